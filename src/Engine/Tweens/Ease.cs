using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Tweens;

/// <summary>The shape of a tween's progress.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>The curves of <see cref="Ease"/>. Each family is one inward curve, mirrored for its other two members.</summary>
public static class Easing
{
    /// <summary>Makes the back curves go a tenth beyond their range.</summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(this Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        if (ease == Ease.Linear || t is <= 0 or >= 1)
            return MathX.Clamp01(t);

        var member = (ease - Ease.InSine) % 3;
        var family = ease - member;
        return member switch
        {
            0 => In(family, t, overshoot),
            1 => 1 - In(family, 1 - t, overshoot),
            _ => t < 0.5f ? In(family, 2 * t, overshoot) / 2 : 1 - In(family, 2 - 2 * t, overshoot) / 2,
        };
    }

    private static float In(Ease family, float t, float overshoot) =>
        family switch
        {
            Ease.InSine => 1 - float.CosPi(t / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InExpo => float.Exp2(10 * (t - 1)),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InBack => t * t * ((overshoot + 1) * t - overshoot),
            _ => 1 - Bounce(1 - t),
        };

    /// <summary>A fall and three rebounds, each a parabola a quarter as high as the one before.</summary>
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (apex, depth) = x switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return (x - apex) * (x - apex) + 1 - depth;
    }
}
