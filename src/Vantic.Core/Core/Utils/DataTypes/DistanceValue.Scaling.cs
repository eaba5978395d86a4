/*
 * Scales a distance by the built-in integer types from sbyte to ulong. Each operator casts its
 * right operand to float and calls the float operator in DistanceValue.cs. The cast also keeps an
 * operator from choosing itself again, which would recurse without end.
 */
namespace OstrelGames.Vantic.Core.Utils.DataTypes;

// Whole-number factors go through the single-precision operators, as a float would.
public readonly partial struct DistanceValue
{
    public static DistanceValue operator *(DistanceValue left, sbyte right) => left * (float)right;

    /// <summary>
    /// Fractions survive, because the division is done in float: 5 kilometres divided by 2 give
    /// 2.5. Dividing by zero gives an infinity or NaN rather than an exception.
    /// </summary>
    public static DistanceValue operator /(DistanceValue left, sbyte right) => left / (float)right;

    public static DistanceValue operator *(DistanceValue left, byte right) => left * (float)right;

    public static DistanceValue operator /(DistanceValue left, byte right) => left / (float)right;

    public static DistanceValue operator *(DistanceValue left, short right) => left * (float)right;

    public static DistanceValue operator /(DistanceValue left, short right) => left / (float)right;

    public static DistanceValue operator *(DistanceValue left, ushort right) => left * (float)right;

    public static DistanceValue operator /(DistanceValue left, ushort right) => left / (float)right;

    public static DistanceValue operator *(DistanceValue left, int right) => left * (float)right;

    public static DistanceValue operator /(DistanceValue left, int right) => left / (float)right;

    public static DistanceValue operator *(DistanceValue left, uint right) => left * (float)right;

    public static DistanceValue operator /(DistanceValue left, uint right) => left / (float)right;

    public static DistanceValue operator *(DistanceValue left, long right) => left * (float)right;

    public static DistanceValue operator /(DistanceValue left, long right) => left / (float)right;

    /// <summary>
    /// Even the largest ulong fits the range of a float, so the cast loses digits but does not
    /// overflow.
    /// </summary>
    public static DistanceValue operator *(DistanceValue left, ulong right) => left * (float)right;

    public static DistanceValue operator /(DistanceValue left, ulong right) => left / (float)right;
}
