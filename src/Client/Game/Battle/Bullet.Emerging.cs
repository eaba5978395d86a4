using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.Battle;

// A shot fired from the middle of a body is not drawn over that body: it shows as it comes out at its edge.
public sealed partial class Bullet
{
    /// <summary>
    /// How far out, as a share of the way from the body's middle to the edge of the oval that its picture fills, a
    /// shot begins to show, and how far out it is whole: a volley is born as one point, which over the monster's face
    /// would read as a clump of shots.
    /// </summary>
    private const float ShowsFrom = 0.7f;
    private const float WholeFrom = 1;

    private SpriteRenderer? emergingFrom;
    private Color wholeColour;

    /// <summary>Hides the shot while it is over a body's picture, and fades it in as it leaves it.</summary>
    public void EmergeFrom(SpriteRenderer body)
    {
        (emergingFrom, wholeColour) = (body, SpriteRenderer.Color);
        ShowAsItLeaves();
    }

    private void ShowAsItLeaves()
    {
        if (emergingFrom is null)
            return;
        var outward = emergingFrom.IsDestroyed ? float.PositiveInfinity : HowFarOut(emergingFrom);
        var shown = MathX.Clamp01((outward - ShowsFrom) / (WholeFrom - ShowsFrom));
        SpriteRenderer.Color = wholeColour.WithAlpha(wholeColour.A * shown);
        // Once out, the shot no longer follows the body, which may come after it.
        if (shown >= 1)
            StopEmerging();
    }

    /// <summary>0 at the picture's middle, 1 on the oval that its bounds hold, more beyond.</summary>
    private float HowFarOut(SpriteRenderer body)
    {
        if (body.WorldBounds is not { Width: > 0, Height: > 0 } bounds)
            return float.PositiveInfinity;
        var offset = Transform.Position.XY() - bounds.Center;
        return new Vector2(offset.X / (bounds.Width / 2), offset.Y / (bounds.Height / 2)).Length();
    }

    /// <summary>Gives the shot its whole colour back, so that a shot lent out again is not drawn faded.</summary>
    private void StopEmerging()
    {
        if (emergingFrom is null)
            return;
        SpriteRenderer.Color = wholeColour;
        emergingFrom = null;
    }
}
