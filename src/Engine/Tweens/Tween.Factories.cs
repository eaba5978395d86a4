using System.Numerics;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Tweens;

// Each tween reads its starting value when its delay is over, not when it is made.
public abstract partial class Tween
{
    public static Tween To(Func<float> get, Action<float> set, float end, float seconds) =>
        new ValueTween<float>(
            get,
            set,
            seconds,
            (from, t, relative) => float.Lerp(from, relative ? from + end : end, t)
        );

    public static Tween To(Func<int> get, Action<int> set, int end, float seconds) =>
        new ValueTween<int>(
            get,
            set,
            seconds,
            (from, t, relative) => (int)Math.Round(double.Lerp(from, relative ? from + end : end, t))
        );

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float seconds) =>
        new ValueTween<Vector2>(
            get,
            set,
            seconds,
            (from, t, relative) => Vector2.Lerp(from, relative ? from + end : end, t)
        );

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float seconds) =>
        new ValueTween<Vector3>(
            get,
            set,
            seconds,
            (from, t, relative) => Vector3.Lerp(from, relative ? from + end : end, t)
        );

    public static Tween To(Func<Color> get, Action<Color> set, Color end, float seconds) =>
        new ValueTween<Color>(
            get,
            set,
            seconds,
            (from, t, relative) => Color.LerpUnclamped(from, relative ? from + end : end, t)
        );

    /// <summary>Feeds a callback the numbers from one to another.</summary>
    public static Tween Between(float from, float to, float seconds, Action<float> set) =>
        To(() => from, set, to, seconds);

    /// <summary>Swings out by <paramref name="punch"/> and back, ever less, and ends where it began.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="elasticity">How far it swings to the other side, from 0 (not at all) to 1 (as far).</param>
    public static Tween Punch(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 punch,
        float seconds,
        int vibrato = 10,
        float elasticity = 1
    )
    {
        var swings = Math.Max(2, (int)(vibrato * seconds));
        return new ValueTween<Vector3>(get, set, seconds, (from, t, _) => from + punch * Swing(t)).SetEase(Ease.Linear);

        float Swing(float t)
        {
            var swing = float.SinPi(t * swings) * (1 - MathF.Floor(t * swings) / swings);
            return swing < 0 ? swing * MathX.Clamp01(elasticity) : swing;
        }
    }

    /// <summary>Jolts about at random, within <paramref name="strength"/> on each axis, and ends where it began.</summary>
    /// <param name="vibrato">Jolts a second.</param>
    public static Tween Shake(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 strength,
        float seconds,
        int vibrato = 10,
        bool fadeOut = true
    )
    {
        var jolts = Math.Max(2, (int)(vibrato * seconds));
        var offsets = new Vector3[jolts + 1];
        var heading = Dice.Range(0f, 360f);
        for (var i = 1; i < jolts; i++)
        {
            heading += Dice.Range(90f, 270f);
            var direction = MathX.Direction(heading).WithZ(i % 2 == 0 ? 1 : -1);
            offsets[i] = direction * strength * (fadeOut ? 1 - (i - 1f) / jolts : 1);
        }
        return new ValueTween<Vector3>(get, set, seconds, (from, t, _) => from + Offset(t)).SetEase(Ease.Linear);

        Vector3 Offset(float t)
        {
            var index = Math.Clamp((int)(t * jolts), 0, jolts - 1);
            return MathX.Lerp(offsets[index], offsets[index + 1], t * jolts - index);
        }
    }

    public static Sequence Sequence() => new();

    /// <summary>A timer that can be killed, paused and awaited like any tween.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false) =>
        Sequence().AppendInterval(seconds).OnComplete(callback).SetUnscaled(unscaled);
}
