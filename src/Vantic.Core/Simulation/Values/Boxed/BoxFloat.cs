/*
 * Wraps a float in a class with value equality, so that numbers can fill type parameters limited
 * to classes.
 */
using System.Globalization;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values.Boxed;

/// <summary>A decimal number travelling through a pipeline. A missing box converts to 0.</summary>
public class BoxFloat(float value) : IEquatable<BoxFloat>, IProducesConsistentHashCodes
{
    private const int NaNHash = 0x7F800000;

    /// <summary>The number; an integer box holds its int here as a float.</summary>
    public readonly float f = value;

    public float Float => f;

    public static implicit operator BoxFloat(float value) => new(value);

    public static implicit operator BoxFloat(int value) => new(value);

    public static implicit operator float(BoxFloat? box) => box?.Float ?? 0;

    /// <summary>
    /// Truncates towards zero: 2.9 gives 2 and -2.9 gives -2.
    /// </summary>
    public static explicit operator int(BoxFloat? box) => (int)(box?.Float ?? 0);

    public static bool operator ==(BoxFloat? left, BoxFloat? right) =>
        ReferenceEquals(left, right) || (left is not null && left.Equals(right));

    public static bool operator !=(BoxFloat? left, BoxFloat? right) => !(left == right);

    public bool Equals(BoxFloat? other) => other is not null && Float == other.Float;

    public override bool Equals(object? obj) => Equals(obj as BoxFloat);

    public override int GetHashCode() => GetConsistentHashCode();

    /// <summary>
    /// Zero has its own arm because -0 equals 0 but has different bits, so the two would otherwise
    /// hash apart. NaN has many bit patterns, which the second arm maps to one hash. GetHashCode
    /// calls this method, so overriding it changes both.
    /// </summary>
    public virtual int GetConsistentHashCode() =>
        Float switch
        {
            0 => 0,
            float.NaN => NaNHash,
            _ => BitConverter.SingleToInt32Bits(Float),
        };

    public override string ToString() => Float.ToString(CultureInfo.InvariantCulture);
}
