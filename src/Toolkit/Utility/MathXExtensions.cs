/*
 * Adds static helpers that are called on MathX itself, and conversions called on numbers and
 * vectors. The int Remap and RemapInverse reduce to the float Remap, while the int Round, Ceil and
 * Floor divide, round the quotient and multiply back. Roll differs from the rest in that it starts
 * a tween.
 */
using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Tweens;
using log4net;

namespace OstrelGames.Tools.Utility;

/// <summary>Adds remapping, wrapping, rounding to steps and conversions to the engine's <see cref="MathX"/>.</summary>
public static class MathXExtensions
{
    private const float FeetPerMeter = 3.28084f;

    extension(MathX)
    {
        // Not clamped: from 0..10 to 0..100, 5 gives 50 and 15 gives 150. An empty old range
        // divides by zero and gives infinity or NaN.
        public static float Remap(float oldValue, float oldMin, float oldMax, float newMin, float newMax) =>
            (oldValue - oldMin) * (newMax - newMin) / (oldMax - oldMin) + newMin;

        // The cast picks the float overload; without it this method would call itself forever.
        public static int Remap(int oldValue, int oldMin, int oldMax, int newMin, int newMax) =>
            MathX.RoundToInt(MathX.Remap((float)oldValue, oldMin, oldMax, newMin, newMax));

        // Swapping the old bounds flips the direction: 2 in 0..10 lands on 80 in 0..100.
        public static float RemapInverse(float oldValue, float oldMin, float oldMax, float newMin, float newMax) =>
            MathX.Remap(oldValue, oldMax, oldMin, newMin, newMax);

        public static float RemapNormalized(float oldValue, float oldMin, float oldMax) =>
            (oldValue - oldMin) / (oldMax - oldMin);

        public static float RemapInverseNormalized(float oldValue, float oldMin, float oldMax) =>
            (oldMax - oldValue) / (oldMax - oldMin);

        public static int Loop(int i, int max, int min = 0) =>
            i % max < min ? max
            : max < 0 ? min
            : i % max;

        // The remainder keeps the sign of i - min, so values below min count back from max: in
        // 0..360, 370 gives 10 and -10 gives 350. An empty or crossed range gives 0.
        public static float Loop(float i, float min, float max) =>
            min >= max ? 0 : (i < min ? max : min) + (i - min) % (max - min);

        // Clamps, then mirrors: in 0..10, 2 gives 8 and 12 gives 0.
        public static int Invert(int i, int max, int min = 0) => max + min - Math.Max(min, Math.Min(i, max));

        // The default mode sends halves to the even quotient: to tens, 5 gives 0 and 15 gives 20.
        public static int Round(int number, int multiple, MidpointRounding mode = default) =>
            multiple * (int)Math.Round((double)number / multiple, mode);

        public static int Ceil(int number, int multiple) => multiple * MathX.CeilToInt((float)number / multiple);

        // The float division keeps the fraction that int division would drop, so -1 in fives goes
        // down to -5.
        public static int Floor(int number, int multiple) => multiple * MathX.FloorToInt((float)number / multiple);

        /// <summary>Steps below 1 are counted from the whole number beneath.</summary>
        public static float Round(float number, float multiple, MidpointRounding mode = default)
        {
            if (multiple >= 1)
                return MathF.Round(number / multiple, mode) * multiple;
            var whole = MathF.Floor(number);
            // With steps of 0.3, 1.4 gives 1 plus one step, 1.3, where counting from 0 would offer
            // 1.2 or 1.5. Halves go up here, and mode is not used.
            return whole + MathF.Round((number - whole) / multiple, MidpointRounding.AwayFromZero) * multiple;
        }

        /// <summary>Null, with a warning, when there is not enough for every part.</summary>
        public static int[]? SplitToEqualParts(int number, int parts)
        {
            // The remainder goes to the first parts, one each, so that the sum is kept: 10 in 3
            // parts is 4, 3, 3. In 0 parts it is an empty array, as the selector never runs.
            if (number >= parts)
                return [.. Enumerable.Range(0, parts).Select(part => number / parts + (part < number % parts ? 1 : 0))];
            LogManager.GetLogger(typeof(MathX)).Warn($"Cannot split: {number} into: {parts} parts");
            return null;
        }
    }

    public static float ToFeet(this float meters, bool precise = true) => meters * (precise ? FeetPerMeter : 3);

    /// <summary>
    /// Undoes ToFeet only with the same precise flag; the rough factor is 3.
    /// </summary>
    public static float ToMeters(this float feet, bool precise = true) => feet / (precise ? FeetPerMeter : 3);

    public static float ToFloat(this int value) => value;

    public static bool ToBool(this float value) => value >= 0;

    public static bool ToBoolBinary(this int value) => value == 1;

    public static bool[] ToBoolBinary(this int[] values) => Array.ConvertAll(values, ToBoolBinary);

    public static bool ToBoolEvenOdd(this int value) => int.IsEvenInteger(value);

    public static Vector3Int RoundToInt(this Vector3 vector) =>
        new(MathX.RoundToInt(vector.X), MathX.RoundToInt(vector.Y), MathX.RoundToInt(vector.Z));

    public static Vector3Int ToVector3Int(this Vector2Int vector) => new(vector.X, vector.Y, 0);

    public static Vector3 ToVector3(this Vector2Int vector) => new(vector.X, vector.Y, 0);

    public static Vector3 ToVector3(this Vector2 vector) => vector.WithZ();

    public static Vector3 ToVector3(this Vector3Int vector) => new(vector.X, vector.Y, vector.Z);

    public static Vector2Int ToVector2Int(this Vector3Int vector) => new(vector.X, vector.Y);

    public static Vector2 ToVector2(this Vector3 vector) => vector.XY();

    /// <summary>Counts a shown number up or down to a new value.</summary>
    public static Tween Roll(this int i, Func<int> getter, Action<int> setter, int endValue, float duration)
    {
        Tween.KillAll(i);
        return Tween.To(getter, setter, endValue, duration).SetEase(Ease.InOutSine);
    }

    /// <summary>Counts a shown number up or down to a new value.</summary>
    public static Tween Roll(this float i, Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        Tween.KillAll(i);
        return Tween.To(getter, setter, endValue, duration).SetEase(Ease.InOutSine);
    }
}
