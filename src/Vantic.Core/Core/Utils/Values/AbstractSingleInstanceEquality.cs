/*
 * Gives stateless types equality by type, so a separately constructed object is interchangeable
 * with the shared one. The static fields exist once for each Tvalue, and a derived type passes
 * itself as Tvalue.
 */
namespace OstrelGames.Vantic.Core.Utils.Values;

/// <summary>The base of stateless values: all instances of one type are equal, and <see cref="Instance"/> serves for all.</summary>
public abstract class AbstractSingleInstanceEquality<Tvalue> : IEquatable<Tvalue>
    where Tvalue : AbstractSingleInstanceEquality<Tvalue>, new()
{
    private static readonly int HashCode = typeof(Tvalue).GetHashCode();

    public static readonly Tvalue Instance = new();

    public virtual bool Equals(Tvalue? other) => other is not null;

    public override bool Equals(object? obj) => obj is Tvalue;

    public override int GetHashCode() => HashCode;

    /// <summary>
    /// Equal when both are null or neither is. Equals is not consulted, so overriding it leaves
    /// this operator unchanged.
    /// </summary>
    public static bool operator ==(
        AbstractSingleInstanceEquality<Tvalue>? left,
        AbstractSingleInstanceEquality<Tvalue>? right
    ) => (left is null) == (right is null);

    public static bool operator !=(
        AbstractSingleInstanceEquality<Tvalue>? left,
        AbstractSingleInstanceEquality<Tvalue>? right
    ) => !(left == right);
}
