/*
 * Stores a price as a whole number of cents in a long and does its sums on that number. Factories
 * and constructors turn dollars into cents, while Dollars, Cents and the decimal totals turn them
 * back for reading. Comparison and equality use the cent count alone. Dividing by a number gives a
 * price, whereas dividing by another price gives a decimal ratio.
 */
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;

namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>A real-money price in US cents. Its integer arithmetic wraps and never throws.</summary>
[JsonType("Vantic/Core/DataTypes", "PriceUSD")]
[JsonObject(MemberSerialization.OptIn)]
public readonly struct PriceUSD : IEquatable<PriceUSD>, IComparable<PriceUSD>
{
    public static readonly PriceUSD Zero = new(0);

    /// <summary>
    /// Mixed into the hash so that a price does not hash merely as its number of cents.
    /// </summary>
    private static readonly int TypeHash = typeof(PriceUSD).GetHashCode();

    [JsonProperty]
    private readonly long quantityPennies;

    [JsonConstructor]
    public PriceUSD(long quantityPennies) => this.quantityPennies = quantityPennies;

    /// <summary>
    /// The long factor keeps large amounts from overflowing int. Cents may exceed 99: 1 and 250
    /// make 350 cents.
    /// </summary>
    public PriceUSD(int dollars, int cents)
        : this(dollars * 100L + cents) { }

    /// <summary>
    /// Truncates toward zero, and Cents takes the sign of the amount: -250 gives -2 and -50, so
    /// Dollars * 100 + Cents restores the total.
    /// </summary>
    public long Dollars => quantityPennies / 100;

    public int Cents => (int)(quantityPennies % 100);

    public decimal TotalCents => quantityPennies;

    public decimal TotalDollars => quantityPennies / 100m;

    public static PriceUSD FromDollars(float dollars) => new((long)(dollars * 100f));

    /// <summary>Truncates: 19.99 gives 1998 cents. The decimal overload is exact.</summary>
    public static PriceUSD FromDollars(double dollars) => new((long)(dollars * 100));

    /// <summary>
    /// Fractions of a cent are cut off, not rounded: 19.999 gives 1999. An amount too large for
    /// long throws in this conversion.
    /// </summary>
    public static PriceUSD FromDollars(decimal dollars) => new((long)(dollars * 100));

    public static PriceUSD FromCents(int cents) => new(cents);

    public static PriceUSD FromCents(long cents) => new(cents);

    public int CompareTo(PriceUSD other) => quantityPennies.CompareTo(other.quantityPennies);

    public bool Equals(PriceUSD other) => this == other;

    public override bool Equals(object? obj) => obj is PriceUSD other && this == other;

    public override int GetHashCode() => ConsistentHashCode.Combine(TypeHash, quantityPennies);

    public override string ToString() => $"${Dollars}.{Cents:00}";

    public static PriceUSD operator +(PriceUSD left, PriceUSD right) =>
        new(left.quantityPennies + right.quantityPennies);

    public static PriceUSD operator -(PriceUSD left, PriceUSD right) =>
        new(left.quantityPennies - right.quantityPennies);

    public static PriceUSD operator *(PriceUSD left, int right) => left * (long)right;

    public static PriceUSD operator *(PriceUSD left, long right) => new(left.quantityPennies * right);

    public static PriceUSD operator /(PriceUSD left, int right) => left / (long)right;

    /// <summary>
    /// Division by 0 gives Zero instead of throwing. Division by -1 is done as a multiplication,
    /// because long.MinValue / -1 throws while the product wraps. Otherwise the remainder is lost:
    /// 1000 cents / 3 is 333, and three such shares leave one cent over.
    /// </summary>
    public static PriceUSD operator /(PriceUSD left, long right) =>
        right switch
        {
            0 => Zero,
            -1 => left * -1,
            _ => new(left.quantityPennies / right),
        };

    /// <summary>
    /// Decimal division: 250 cents by 100 cents is 2.5. Here a zero divisor does throw.
    /// </summary>
    public static decimal operator /(PriceUSD left, PriceUSD right) => left.TotalCents / right.TotalCents;

    public static bool operator ==(PriceUSD left, PriceUSD right) => left.quantityPennies == right.quantityPennies;

    public static bool operator !=(PriceUSD left, PriceUSD right) => left.quantityPennies != right.quantityPennies;

    public static bool operator <(PriceUSD left, PriceUSD right) => left.quantityPennies < right.quantityPennies;

    public static bool operator <=(PriceUSD left, PriceUSD right) => left.quantityPennies <= right.quantityPennies;

    public static bool operator >(PriceUSD left, PriceUSD right) => left.quantityPennies > right.quantityPennies;

    public static bool operator >=(PriceUSD left, PriceUSD right) => left.quantityPennies >= right.quantityPennies;
}
