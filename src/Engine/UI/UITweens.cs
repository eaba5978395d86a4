/*
 * Builds tweens that read and write one property of an interface component through a pair of
 * lambdas, and sets that component as the tween's target. The vertical move goes through a helper
 * that works along one axis.
 */
using System.Numerics;
using FernHollow.Engine.Tweens;

namespace FernHollow.Engine.UI;

/// <summary>Tweens of interface components, which are their targets. For colours see <see cref="DrawingTweens"/>.</summary>
public static class UITweens
{
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float seconds) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, seconds).SetTarget(rect);

    public static Tween TweenAnchoredPositionY(this RectTransform rect, float end, float seconds) =>
        TweenAnchoredAlong(rect, Axis.Vertical, end, seconds);

    public static Tween TweenAlpha(this CanvasGroup group, float end, float seconds) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, end, seconds).SetTarget(group);

    /// <summary>
    /// An element with no preferred height starts from its present height; the first value written
    /// then sets one.
    /// </summary>
    public static Tween TweenPreferredHeight(this LayoutElement element, float end, float seconds) =>
        Tween
            .To(
                () => element.PreferredHeight ?? element.RectTransform.Height,
                v => element.PreferredHeight = v,
                end,
                seconds
            )
            .SetTarget(element);

    /// <summary>
    /// Writes one coordinate and takes the other from the current position, so whatever else moves
    /// the rectangle along the other axis is kept.
    /// </summary>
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
