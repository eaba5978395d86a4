using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

// A walk too long to be followed step by step, as the Go to an obstacle in the regions' list sends him on, carries the
// map with him only as far as the side of the screen: once he is there, the map glides his tile to the middle of the
// room between the cards, so that he and what he was sent to stand in sight rather than at the screen's edge.
public sealed partial class ExplorerInSight
{
    // Where the walk that the map was carried along with goes; none once he is there and the glide is set off.
    private Vector2? carriedTo;

    private void NoteCarriedWalk()
    {
        if (!VanticWorldDisplayBehavior.IsFastTravelInProgress && Map.ExplorerGraphics.Heading is { } to)
            carriedTo = to;
    }

    private void GlideToTheMiddleOnArrival()
    {
        if (carriedTo is not { } to)
            return;
        if (Map.ExplorerGraphics.Heading != to || !Rig.Target.IsAlive())
        {
            carriedTo = null;
            return;
        }
        if (Vector2.Distance(Rig.Target.Position.XY(), to) > 0.01f)
            return;
        carriedTo = null;
        var middle = new Vector2(Screen.Width / 2, Screen.Height * (1 + CoveredPercent.Y - CoveredPercent.X) / 2);
        walkGlide.Add(Rig.Cam.WorldToScreen(to.WithZ(0)) - walkGlide.Owed - middle);
    }
}
