using System.Globalization;

namespace OstrelGames.Vantic.Core.Simulation.Values.Boxed;

/// <summary>An integer travelling through a pipeline; it also serves as a decimal. Converting a small int allocates nothing.</summary>
public sealed class BoxInt(int value) : BoxFloat(value), IEquatable<BoxInt>
{
    public const int MaxLookupInt = 1000;
    public const int LookupSize = 2 * MaxLookupInt + 1;

    /// <summary>The shared boxes of -1000 to 1000; element k holds k - 1000.</summary>
    public static readonly BoxInt[] LowNumberLookups =
    [
        .. Enumerable.Range(-MaxLookupInt, LookupSize).Select(number => new BoxInt(number)),
    ];

    public static readonly BoxInt Zero = LowNumberLookups[MaxLookupInt];

    public readonly int i = value;

    public int Int => i;

    public static implicit operator BoxInt(int value) =>
        value is >= -MaxLookupInt and <= MaxLookupInt ? LowNumberLookups[value + MaxLookupInt] : new BoxInt(value);

    public static implicit operator int(BoxInt? box) => box?.Int ?? 0;

    public static bool operator ==(BoxInt? left, BoxInt? right) => left?.Int == right?.Int;

    public static bool operator !=(BoxInt? left, BoxInt? right) => !(left == right);

    public bool Equals(BoxInt? other) => Int == other?.Int;

    public override bool Equals(object? obj) => Equals(obj as BoxInt);

    public override int GetHashCode() => Int;

    public override int GetConsistentHashCode() => Int;

    public override string ToString() => Int.ToString(CultureInfo.InvariantCulture);
}
