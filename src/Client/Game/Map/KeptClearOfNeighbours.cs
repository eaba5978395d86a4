using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// A piece of the screen over the map, such as the event's badge, that stays solid and readable, while the map glides
/// the neighbours near the explorer out from under it (see <see cref="ExplorerInSight"/>), so that none is lost behind it.
/// Where the map stays, as the player dragged it there, the neighbours stroll out from under it themselves, and set out
/// on no stroll that ends under it.
/// </summary>
public sealed class KeptClearOfNeighbours : Component
{
    /// <summary>The parts that cover the map: the space between them, such as the corners beside a moon, does not.</summary>
    public required IReadOnlyList<RectTransform> Parts { get; init; }

    /// <summary>
    /// Whether the map glides a neighbour out from under the piece. A small button in a corner leaves the map where the
    /// walk put it, and the neighbour strolls out from under it instead, so that a button that hides no more than a
    /// pair of ears never carries the ground away from under the player's eyes.
    /// </summary>
    public bool MapGlides { get; init; } = true;

    /// <summary>
    /// Its parts as one, where one of them covers the area given on the screen now: none while the piece is hidden or
    /// faded out. As one, so that a neighbour freed from the first part is not carried under the next.
    /// </summary>
    public Rect? WholeOver(Rect area)
    {
        for (var i = 0; i < Parts.Count; i++)
            if (Parts[i].ScreenRect.Overlaps(area))
                return Whole();
        return null;
    }

    /// <summary>Where the pieces on show now cover the map, each its parts as one, in world units.</summary>
    public static IEnumerable<Rect> ShownInTheWorld()
    {
        if (Camera.Main is not { } camera)
            yield break;
        foreach (var piece in Stage.Enabled<KeptClearOfNeighbours>())
        {
            if (piece.Whole() is not { } whole)
                continue;
            var (one, other) = (camera.ScreenToWorld(whole.Min), camera.ScreenToWorld(whole.Max));
            yield return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
        }
    }

    private Rect? Whole()
    {
        if (CanvasGroup.ShownAlpha(SceneObject) <= 0.01f)
            return null;
        Rect? whole = null;
        for (var i = 0; i < Parts.Count; i++)
            whole = whole is { } before ? before.Union(Parts[i].ScreenRect) : Parts[i].ScreenRect;
        return whole;
    }
}
