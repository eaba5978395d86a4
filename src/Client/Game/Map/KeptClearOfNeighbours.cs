using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// A piece of the screen over the map, such as the event's badge, that stays solid and readable, while the map glides
/// the neighbours near the explorer out from under it (see <see cref="ExplorerInSight"/>), so that none is lost behind it.
/// </summary>
public sealed class KeptClearOfNeighbours : Component
{
    /// <summary>The parts that cover the map: the space between them, such as the corners beside a moon, does not.</summary>
    public required IReadOnlyList<RectTransform> Parts { get; init; }

    /// <summary>
    /// Its parts as one, where one of them covers the area given on the screen now: none while the piece is hidden or
    /// faded out. As one, so that a neighbour freed from the first part is not carried under the next.
    /// </summary>
    public Rect? WholeOver(Rect area)
    {
        if (CanvasGroup.ShownAlpha(SceneObject) <= 0.01f)
            return null;
        var (whole, meets) = ((Rect?)null, false);
        for (var i = 0; i < Parts.Count; i++)
        {
            var part = Parts[i].ScreenRect;
            meets |= part.Overlaps(area);
            whole = whole is { } before ? before.Union(part) : part;
        }
        return meets ? whole : null;
    }
}
