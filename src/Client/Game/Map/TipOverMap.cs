using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Marks the panel of a tip over the map, so that the neighbours, who stroll on under it, keep their faces out from
/// under it while it shows, and the word of a tile opened to nothing is not hidden under it.
/// </summary>
public sealed class TipOverMap : Component
{
    /// <summary>Where the tips on show now stand on the screen.</summary>
    public static IEnumerable<Rect> Shown() =>
        Stage
            .FindAll<TipOverMap>()
            .Where(tip => CanvasGroup.ShownAlpha(tip.SceneObject) > 0.01f)
            .Select(tip => tip.SceneObject.RectTransform.ScreenRect);

    /// <summary>Where the tips on show now stand over the map, in world units.</summary>
    public static IEnumerable<Rect> ShownInTheWorld()
    {
        if (Camera.Main is not { } camera)
            yield break;
        foreach (var tip in Shown())
        {
            var (one, other) = (camera.ScreenToWorld(tip.Min), camera.ScreenToWorld(tip.Max));
            yield return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
        }
    }
}
