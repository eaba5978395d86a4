namespace FernHollow.Engine.Animation;

/// <summary>Curves of normalised time, for writing clips as functions.</summary>
public static class Keyframes
{
    /// <summary>Passes smoothly through (time, value) keys in rising order of time, and holds the outer values.</summary>
    public static float Through(float time, params ReadOnlySpan<(float Time, float Value)> keys)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
            {
                var part = Phase(time, from.Time, to.Time);
                return float.Lerp(from.Value, to.Value, part * part * (3 - 2 * part));
            }
        }
        return keys[^1].Value;
    }

    /// <summary>0 until the start, 1 from the end, and even in between.</summary>
    public static float Phase(float time, float start, float end) =>
        time >= end ? 1
        : time <= start ? 0
        : (time - start) / (end - start);

    /// <summary>Swings between -1 and 1, starting upwards from 0. Whole cycles loop without a jump.</summary>
    public static float Wave(float time, float cycles = 1) => MathF.Sin(time * cycles * MathF.Tau);
}
