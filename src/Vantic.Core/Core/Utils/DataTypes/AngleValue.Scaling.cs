/*
 * Scales an angle by the built-in integer types from sbyte to ulong. Each operator casts its right
 * operand to float and calls the float operator in AngleValue.cs, whose result passes the float
 * constructor and so loses whole turns: 3 radians times 3 is 9, stored as about 2.717.
 */
namespace OstrelGames.Vantic.Core.Utils.DataTypes;

// Whole-number factors go through the single-precision operators, as a float would.
public readonly partial struct AngleValue
{
    public static AngleValue operator *(AngleValue left, sbyte right) => left * (float)right;

    public static AngleValue operator /(AngleValue left, sbyte right) => left / (float)right;

    public static AngleValue operator *(AngleValue left, byte right) => left * (float)right;

    /// <summary>
    /// A zero divisor does not throw as integer division would: the result is infinite, or NaN for
    /// a zero angle.
    /// </summary>
    public static AngleValue operator /(AngleValue left, byte right) => left / (float)right;

    public static AngleValue operator *(AngleValue left, short right) => left * (float)right;

    public static AngleValue operator /(AngleValue left, short right) => left / (float)right;

    public static AngleValue operator *(AngleValue left, ushort right) => left * (float)right;

    public static AngleValue operator /(AngleValue left, ushort right) => left / (float)right;

    /// <summary>
    /// A float holds whole numbers exactly only up to 16,777,216, so a factor of 16,777,217 acts as
    /// 16,777,216.
    /// </summary>
    public static AngleValue operator *(AngleValue left, int right) => left * (float)right;

    public static AngleValue operator /(AngleValue left, int right) => left / (float)right;

    public static AngleValue operator *(AngleValue left, uint right) => left * (float)right;

    public static AngleValue operator /(AngleValue left, uint right) => left / (float)right;

    public static AngleValue operator *(AngleValue left, long right) => left * (float)right;

    public static AngleValue operator /(AngleValue left, long right) => left / (float)right;

    public static AngleValue operator *(AngleValue left, ulong right) => left * (float)right;

    public static AngleValue operator /(AngleValue left, ulong right) => left / (float)right;
}
