using FernHollow.Engine.Maths;
using FernHollow.Engine.Tweens;

namespace FernHollow.Engine.Drawing;

/// <summary>Tweens of colours, effects and the camera. What is tweened is the target.</summary>
public static class DrawingTweens
{
    public static Tween TweenColor(this IColored target, Color end, float seconds) =>
        Tween.To(() => target.Color, color => target.Color = color, end, seconds).SetTarget(target);

    public static Tween TweenAlpha(this IColored target, float end, float seconds) =>
        Tween
            .To(() => target.Color.A, alpha => target.Color = target.Color.WithAlpha(alpha), end, seconds)
            .SetTarget(target);

    public static Tween TweenFloat(this Effect effect, string property, float end, float seconds) =>
        Tween
            .To(() => effect.GetFloat(property), value => effect.SetFloat(property, value), end, seconds)
            .SetTarget(effect);

    public static Tween TweenSize(this Camera camera, float end, float seconds) =>
        Tween.To(() => camera.Size, size => camera.Size = size, end, seconds).SetTarget(camera);

    public static Tween TweenBlur(this Camera camera, float end, float seconds) =>
        Tween.To(() => camera.Blur, blur => camera.Blur = blur, end, seconds).SetTarget(camera);
}
