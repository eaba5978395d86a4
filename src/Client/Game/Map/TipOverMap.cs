using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Marks the panel of a tip over the map, so that the neighbours, who stroll on under it, keep their faces out from
/// under it while it shows.
/// </summary>
public sealed class TipOverMap : Component
{
    /// <summary>Where the tips on show now stand on the screen.</summary>
    public static IEnumerable<Rect> Shown() =>
        Stage
            .FindAll<TipOverMap>()
            .Where(tip => CanvasGroup.ShownAlpha(tip.SceneObject) > 0.01f)
            .Select(tip => tip.SceneObject.RectTransform.ScreenRect);
}
