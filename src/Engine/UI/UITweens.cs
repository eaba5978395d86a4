using System.Numerics;
using FernHollow.Engine.Tweens;

namespace FernHollow.Engine.UI;

/// <summary>Tweens of interface components, which are their targets. For colours see <see cref="DrawingTweens"/>.</summary>
public static class UITweens
{
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float seconds) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, seconds).SetTarget(rect);

    public static Tween TweenAnchoredPositionX(this RectTransform rect, float end, float seconds) =>
        TweenAnchoredAlong(rect, Axis.Horizontal, end, seconds);

    public static Tween TweenAnchoredPositionY(this RectTransform rect, float end, float seconds) =>
        TweenAnchoredAlong(rect, Axis.Vertical, end, seconds);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 end, float seconds) =>
        Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, seconds).SetTarget(rect);

    public static Tween TweenAlpha(this CanvasGroup group, float end, float seconds) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, end, seconds).SetTarget(group);

    public static Tween TweenFillAmount(this Image image, float end, float seconds) =>
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, end, seconds).SetTarget(image);

    public static Tween TweenValue(this Slider slider, float end, float seconds) =>
        Tween.To(() => slider.Value, v => slider.Value = v, end, seconds).SetTarget(slider);

    public static Tween TweenPreferredHeight(this LayoutElement element, float end, float seconds) =>
        Tween
            .To(
                () => element.PreferredHeight ?? element.RectTransform.Height,
                v => element.PreferredHeight = v,
                end,
                seconds
            )
            .SetTarget(element);

    public static Tween TweenVerticalPosition(this ScrollView view, float end, float seconds) =>
        Tween
            .To(() => view.VerticalNormalizedPosition, v => view.VerticalNormalizedPosition = v, end, seconds)
            .SetTarget(view);

    public static Tween TweenHorizontalPosition(this ScrollView view, float end, float seconds) =>
        Tween
            .To(() => view.HorizontalNormalizedPosition, v => view.HorizontalNormalizedPosition = v, end, seconds)
            .SetTarget(view);

    private static Tween TweenAnchoredAlong(RectTransform rect, Axis axis, float end, float seconds) =>
        Tween
            .To(
                () => rect.AnchoredPosition.Along(axis),
                v => rect.AnchoredPosition = rect.AnchoredPosition.With(axis, v),
                end,
                seconds
            )
            .SetTarget(rect);
}
