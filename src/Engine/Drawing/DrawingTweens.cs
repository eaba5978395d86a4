using FernHollow.Engine.Tweens;

namespace FernHollow.Engine.Drawing;

/// <summary>Tweens of colours, effects and the camera. What is tweened is the target.</summary>
public static class DrawingTweens
{
    public static Tween TweenAlpha(this IColored target, float end, float seconds) =>
        Tween
            .To(() => target.Color.A, alpha => target.Color = target.Color.WithAlpha(alpha), end, seconds)
            .SetTarget(target);

    public static Tween TweenSize(this Camera camera, float end, float seconds) =>
        Tween.To(() => camera.Size, size => camera.Size = size, end, seconds).SetTarget(camera);
}
