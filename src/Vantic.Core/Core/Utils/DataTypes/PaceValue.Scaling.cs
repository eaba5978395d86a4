/*
 * Lets a pace be multiplied or divided by each built-in integer type from sbyte to ulong. The cast
 * to float is what selects the single-precision operator; without it each operator would call
 * itself without end. Results then pass through the PaceValue constructor, so 0 divided by 0 gives
 * a pace of 0, while any other pace divided by 0 is infinite.
 */
namespace OstrelGames.Vantic.Core.Utils.DataTypes;

// Whole-number factors go through the single-precision operators, as a float would.
public readonly partial struct PaceValue
{
    public static PaceValue operator *(PaceValue left, sbyte right) => left * (float)right;

    public static PaceValue operator /(PaceValue left, sbyte right) => left / (float)right;

    public static PaceValue operator *(PaceValue left, byte right) => left * (float)right;

    public static PaceValue operator /(PaceValue left, byte right) => left / (float)right;

    public static PaceValue operator *(PaceValue left, short right) => left * (float)right;

    public static PaceValue operator /(PaceValue left, short right) => left / (float)right;

    public static PaceValue operator *(PaceValue left, ushort right) => left * (float)right;

    public static PaceValue operator /(PaceValue left, ushort right) => left / (float)right;

    /// <summary>
    /// A float holds whole numbers exactly only up to 16,777,216, so larger factors may be rounded:
    /// 16,777,217 scales as 16,777,216.
    /// </summary>
    public static PaceValue operator *(PaceValue left, int right) => left * (float)right;

    public static PaceValue operator /(PaceValue left, int right) => left / (float)right;

    public static PaceValue operator *(PaceValue left, uint right) => left * (float)right;

    public static PaceValue operator /(PaceValue left, uint right) => left / (float)right;

    public static PaceValue operator *(PaceValue left, long right) => left * (float)right;

    public static PaceValue operator /(PaceValue left, long right) => left / (float)right;

    public static PaceValue operator *(PaceValue left, ulong right) => left * (float)right;

    public static PaceValue operator /(PaceValue left, ulong right) => left / (float)right;
}
