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

    /// <summary>Where the piece covers the map now: nowhere while it is hidden or faded out.</summary>
    public IEnumerable<Rect> Covered =>
        CanvasGroup.ShownAlpha(SceneObject) > 0.01f ? Parts.Select(part => part.ScreenRect) : [];
}
