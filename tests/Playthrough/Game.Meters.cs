using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Components;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// How much of the stamina bar's colour is left beside its figures, at the end where less is, in heights of the
    /// bar: the amount and the cap after it stand clear of the bar's round ends by that much.
    /// </summary>
    public static float StaminaFiguresAir(StaminaMeter meter)
    {
        var (shown, cap) = (meter.Text.RectTransform.ScreenRect, meter.CapText!.RectTransform.ScreenRect);
        var bar = meter.Text.SceneObject.Parent!.RectTransform.ScreenRect;
        var (left, right) = (shown.XMin + Unwritten(meter.Text), cap.XMax - Unwritten(meter.CapText));
        return MathF.Min(left - bar.XMin, bar.XMax - right) / bar.Height;
    }

    // Screen pixels of a right- or left-aligned label's box that its letters leave empty.
    private static float Unwritten(Label label)
    {
        var box = label.RectTransform.ScreenRect;
        var perUnit = label.RectTransform.Rect.Width > 0 ? box.Width / label.RectTransform.Rect.Width : 0;
        return MathF.Max(0, box.Width - label.WidthOf(label.Text) * label.ShownFontSize / label.FontSize * perUnit);
    }
}
