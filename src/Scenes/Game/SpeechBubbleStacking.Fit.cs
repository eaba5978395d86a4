using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

// The bubble is drawn as small as its line allows, inside the place kept for the largest: held against that place's
// edge towards the speaker, so that its point reaches them just as the largest one's would.
public sealed partial class SpeechBubbleStacking
{
    // Room for the three dots and for the point, the least a bubble narrows to, in its canvas units.
    private const float LeastWidth = 260;

    /// <summary>The line the bubble fits: without one, it is drawn at its whole size.</summary>
    public Label? Line { get; init; }

    /// <summary>The room kept round the line inside the bubble, in its canvas units.</summary>
    public Edges Padding { get; init; }

    /// <summary>The size the bubble is drawn at for its line, in its canvas units: at most <see cref="Size"/>.</summary>
    public Vector2 Fitted
    {
        get
        {
            var most = Size * PixelsPerUnit;
            if (Line is null)
                return most;
            var (across, up) = (Padding.Left + Padding.Right, Padding.Bottom + Padding.Top);
            // A pixel to spare, so that the line is not broken anew, or shrunk, by the rounding of its own width.
            var text = Line.SizeWithin(most.X - across) + Vector2.One;
            return Vector2.Clamp(text + new Vector2(across, up), new Vector2(LeastWidth, 0), most);
        }
    }

    // Where the drawn bubble stands in its place, its point given; returns how far its tail must stand from its middle
    // to reach the speaker, who stands tailX from the place's middle.
    private float Fit(Point point, float tailX)
    {
        var (fitted, most) = (Fitted, Size * PixelsPerUnit);
        // The place and the drawn bubble both grow zoomed out; the offset is in the canvas's units, outside that
        // growth.
        var spare = (most - fitted) * Grown / 2;
        var offset = point switch
        {
            Point.Down => new Vector2(Math.Clamp(tailX, -spare.X, spare.X), -spare.Y),
            Point.Up => new Vector2(Math.Clamp(tailX, -spare.X, spare.X), spare.Y),
            Point.Left => new Vector2(-spare.X, 0),
            _ => new Vector2(spare.X, 0),
        };
        Drawn.RectTransform!.Size = fitted;
        Drawn.RectTransform.AnchoredPosition = offset;
        return tailX - offset.X;
    }
}
