using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// Whether the meters at the top have come to rest: each one shown stands in its place, wholly drawn, once a new
    /// screen's row has slid in one meter after another.
    /// </summary>
    public static bool MetersAtRest() =>
        Stage.Find<DynamicResourceBar>() is not { } bar
        || bar.SceneObject.Children.Select(child => child.Get<Meter>())
            .OfType<Meter>()
            .Where(meter => meter.SceneObject.IsActiveInHierarchy)
            .All(meter => meter.CanvasGroup.Alpha >= 1 && meter.GraphicsContainer.AnchoredPosition == Vector2.Zero);

    /// <summary>Whether no window's shade is drawn over the screen, not even one fading out after its window closed.</summary>
    public static bool NoShade() =>
        !Stage.FindAll<Dimming>().Any(shade => CanvasGroup.ShownAlpha(shade.SceneObject) > 0.01f);

    /// <summary>
    /// Whether every quest toast over the map stands where it rests: one caught on its second of rising out of the
    /// region's chip, or of sinking back into it, seems to touch the chip's name.
    /// </summary>
    public static bool ToastsAtRest() =>
        Stage
            .FindAll<QuestToast>()
            .All(toast => toast.WasClicked || toast.RestingScreenRect == toast.SceneObject.RectTransform.ScreenRect);
}
