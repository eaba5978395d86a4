using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Scenes.Kit;

namespace FernHollow.Scenes.Game;

// The point reaches out past the bubble's edge towards the speaker: what it lands on is covered as much as what the
// bubble's body lies on.
public sealed partial class SpeechBubbleStacking
{
    // The points' art in the bubble's canvas units: how wide the one under or over it is, and how far past the edge
    // each reaches. The one under stands 44 past the bottom edge and the one over 53 past the top, each with its tip
    // drawn a few units inside its box.
    private const float PointWidth = 72;
    private const float PointDownReach = 40;
    private const float PointUpReach = 49;
    private const float SidePointHeight = 72;

    // Where the point of a bubble at a place lies in the world, its speaker given.
    private Rect Reach(Vector3 place, Point point, Vector3 speaker)
    {
        var drawn = Extent(place, point);
        var scale = Grown / PixelsPerUnit;
        if (point is Point.Left or Point.Right)
        {
            var (reach, high) = (Speech.SideTailReach * scale, SidePointHeight * scale);
            var middle = speaker.Y + Beside.Y;
            var x = point == Point.Left ? drawn.XMin - reach : drawn.XMax;
            return new(x, middle - high / 2, reach, high);
        }
        // The point slides along the edge to stand over or under the speaker, within the bubble's rim.
        var width = PointWidth * scale;
        var across = Math.Clamp(
            speaker.X,
            drawn.XMin + TailRoom,
            MathF.Max(drawn.XMin + TailRoom, drawn.XMax - TailRoom)
        );
        return point == Point.Down
            ? new(across - width / 2, drawn.YMin - PointDownReach * scale, width, PointDownReach * scale)
            : new(across - width / 2, drawn.YMax, width, PointUpReach * scale);
    }
}
