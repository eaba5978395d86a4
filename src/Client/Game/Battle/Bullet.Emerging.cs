using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.Battle;

// A shot fired from the middle of a body is not drawn over that body: it shows as it comes out at its edge.
public sealed partial class Bullet
{
    private SpriteRenderer? emergingFrom;
    private Color wholeColour;

    /// <summary>
    /// Hides the shot while any of it lies over a body's art, and shows it whole once it is clear: a volley is born as
    /// one point, which over the monster's face would read as a clump of shots, and shots drawn faint over its feet as
    /// they left it read as dirt on the art.
    /// </summary>
    public void EmergeFrom(SpriteRenderer body)
    {
        (emergingFrom, wholeColour) = (body, SpriteRenderer.Color);
        ShowAsItLeaves();
    }

    private void ShowAsItLeaves()
    {
        if (emergingFrom is null)
            return;
        if (IsOverTheArt(emergingFrom))
        {
            SpriteRenderer.Color = wholeColour.WithAlpha(0);
            return;
        }
        // Once out, the shot no longer follows the body, which may come after it.
        StopEmerging();
    }

    private bool IsOverTheArt(SpriteRenderer body) =>
        !body.IsDestroyed && SpriteRenderer.DrawnBounds is { Width: > 0 } shot && body.CoveredCells(shot, limit: 1) > 0;

    /// <summary>Gives the shot its whole colour back, so that a shot lent out again is not drawn faded.</summary>
    private void StopEmerging()
    {
        if (emergingFrom is null)
            return;
        SpriteRenderer.Color = wholeColour;
        emergingFrom = null;
    }
}
