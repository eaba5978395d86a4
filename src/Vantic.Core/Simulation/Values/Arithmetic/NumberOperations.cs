/*
 * Pure arithmetic on boxed numbers: the methods unbox both sides, compute on int, long, float or
 * double, and box the result. Math values such as AddIntegers and MinIntegerValue hand these
 * methods to their base class as the operation, so the signatures must fit that use. Only the two
 * integer divisions can return null, the result for which BinaryMathValue substitutes its
 * Fallback.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Arithmetic;

/// <summary>Arithmetic on boxed numbers. A missing side counts as 0 and integers wrap.</summary>
public static class NumberOperations
{
    /// <summary>
    /// Overflow wraps instead of throwing: int.MaxValue plus 1 gives int.MinValue.
    /// </summary>
    public static BoxInt AddIntegers(BoxInt? left, BoxInt? right) => unchecked((int)left + (int)right);

    public static BoxInt SubtractIntegers(BoxInt? left, BoxInt? right) => unchecked((int)left - (int)right);

    public static BoxInt MultiplyIntegers(BoxInt? left, BoxInt? right) => unchecked((int)left * (int)right);

    /// <summary>Null for a zero divisor. Computed in 64 bits, where the smallest integer over -1 does not throw.</summary>
    public static BoxInt? DivideIntegers(BoxInt? left, BoxInt? right) =>
        (int)right == 0 ? null : (BoxInt)unchecked((int)((long)(int)left / (int)right));

    /// <inheritdoc cref="DivideIntegers"/>
    public static BoxInt? ModulusIntegers(BoxInt? left, BoxInt? right) =>
        (int)right == 0 ? null : (BoxInt)(int)((long)(int)left % (int)right);

    public static BoxInt MinIntegerValue(BoxInt? left, BoxInt? right) => Math.Min((int)left, (int)right);

    public static BoxInt MaxIntegerValue(BoxInt? left, BoxInt? right) => Math.Max((int)left, (int)right);

    public static BoxFloat AddDecimals(BoxFloat? left, BoxFloat? right) => (float)left + (float)right;

    public static BoxFloat SubtractDecimals(BoxFloat? left, BoxFloat? right) => (float)left - (float)right;

    public static BoxFloat MultiplyDecimals(BoxFloat? left, BoxFloat? right) => (float)left * (float)right;

    /// <summary>
    /// A zero divisor yields an infinity, or NaN for 0 / 0, and not null as in DivideIntegers.
    /// </summary>
    public static BoxFloat DivideDecimals(BoxFloat? left, BoxFloat? right) => (float)left / (float)right;

    /// <summary>
    /// A NaN on either side makes the comparison false, so the right side is returned.
    /// </summary>
    public static BoxFloat MinDecimalValue(BoxFloat? left, BoxFloat? right) =>
        (float)left < (float)right ? (float)left : (float)right;

    public static BoxFloat MaxDecimalValue(BoxFloat? left, BoxFloat? right) =>
        (float)left > (float)right ? (float)left : (float)right;

    public static BoxFloat RemainderDecimals(BoxFloat? left, BoxFloat? right)
    {
        // The quotient is cut toward zero, so the result takes the dividend's sign: 7.5 by 2 gives
        // 7.5 - 2 * 3 = 1.5, and -7.5 by 2 gives -1.5.
        var (dividend, divisor) = ((float)left, (float)right);
        return dividend != 0 && divisor != 0 && float.IsFinite(dividend) && float.IsFinite(divisor)
            ? dividend - divisor * (int)(dividend / divisor)
            : 0f;
    }

    /// <summary>
    /// An integer base goes straight to double, because a float would already turn 16777217 into
    /// 16777216. Two missing sides give 0 to the power 0, which is 1.
    /// </summary>
    public static BoxFloat NumberToPowerOfNumber(BoxFloat? left, BoxFloat? right) =>
        (float)Math.Pow(left is BoxInt whole ? (double)(int)whole : (float)left, (float)right);
}
