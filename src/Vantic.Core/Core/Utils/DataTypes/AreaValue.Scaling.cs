/*
 * Scales an area by the built-in integer types from sbyte to ulong. Each operator casts its right
 * operand to float and relies on the float operators in AreaValue.cs for the arithmetic, so a
 * change to those reaches these as well.
 */
namespace OstrelGames.Vantic.Core.Utils.DataTypes;

// Whole-number factors go through the single-precision operators, as a float would.
public readonly partial struct AreaValue
{
    public static AreaValue operator *(AreaValue left, sbyte right) => left * (float)right;

    /// <summary>
    /// The cast makes this a floating-point division: 5 square metres divided by 2 gives 2.5, and a
    /// zero divisor gives an infinity or NaN instead of an exception.
    /// </summary>
    public static AreaValue operator /(AreaValue left, sbyte right) => left / (float)right;

    public static AreaValue operator *(AreaValue left, byte right) => left * (float)right;

    public static AreaValue operator /(AreaValue left, byte right) => left / (float)right;

    public static AreaValue operator *(AreaValue left, short right) => left * (float)right;

    public static AreaValue operator /(AreaValue left, short right) => left / (float)right;

    public static AreaValue operator *(AreaValue left, ushort right) => left * (float)right;

    public static AreaValue operator /(AreaValue left, ushort right) => left / (float)right;

    public static AreaValue operator *(AreaValue left, int right) => left * (float)right;

    public static AreaValue operator /(AreaValue left, int right) => left / (float)right;

    public static AreaValue operator *(AreaValue left, uint right) => left * (float)right;

    public static AreaValue operator /(AreaValue left, uint right) => left / (float)right;

    /// <summary>
    /// Large factors are rounded by the cast, as a float keeps only about seven significant digits.
    /// </summary>
    public static AreaValue operator *(AreaValue left, long right) => left * (float)right;

    public static AreaValue operator /(AreaValue left, long right) => left / (float)right;

    public static AreaValue operator *(AreaValue left, ulong right) => left * (float)right;

    public static AreaValue operator /(AreaValue left, ulong right) => left / (float)right;
}
