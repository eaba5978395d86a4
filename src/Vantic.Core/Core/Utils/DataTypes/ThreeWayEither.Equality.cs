/*
 * Defines equality and hashing by the held value and its type, so unions that list the same three
 * types in another order can be equal. Reordered unions are first converted to this order, then
 * compared side by side in the main Equals. The operators delegate to the Equals overloads, so a
 * change to the rules belongs there.
 */
namespace OstrelGames.Vantic.Core.Utils.DataTypes;

public readonly partial struct Either<Tleft, Tmiddle, Tright> : IEquatable<Either<Tleft, Tmiddle, Tright>>
{
    /// <summary>
    /// Both unions must hold the same side before the values are compared, so a left and a right
    /// never match, even if both are null. Two default unions both reach the middle comparison.
    /// </summary>
    public bool Equals(Either<Tleft, Tmiddle, Tright> other) =>
        IsLeft ? other.IsLeft && EitherRules.AreEqual(left, other.left)
        : IsRight ? other.IsRight && EitherRules.AreEqual(right, other.right)
        : other.IsMiddle && EitherRules.AreEqual(middle, other.middle);

    /// <summary>
    /// A held null on the left equals nothing here, not even a null argument, unlike the union
    /// comparison above.
    /// </summary>
    public bool Equals(Tleft? other) => IsLeft && left is not null && EitherRules.AreEqual(left, other);

    /// <summary>
    /// The cast runs the reordering operator, which lines the sides up by type before the main
    /// Equals compares them.
    /// </summary>
    public bool Equals(Either<Tleft, Tright, Tmiddle> other) => Equals((Either<Tleft, Tmiddle, Tright>)other);

    public bool Equals(Either<Tmiddle, Tleft, Tright> other) => Equals((Either<Tleft, Tmiddle, Tright>)other);

    public bool Equals(Either<Tmiddle, Tright, Tleft> other) => Equals((Either<Tleft, Tmiddle, Tright>)other);

    public bool Equals(Either<Tright, Tmiddle, Tleft> other) => Equals((Either<Tleft, Tmiddle, Tright>)other);

    public bool Equals(Either<Tright, Tleft, Tmiddle> other) => Equals((Either<Tleft, Tmiddle, Tright>)other);

    /// <summary>
    /// Each typed arm binds to its own overload, so none calls back into this method. Anything
    /// else, null included, is compared with the bare held value by EitherRules.HeldEquals.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj switch
        {
            Either<Tleft, Tmiddle, Tright> other => Equals(other),
            Either<Tleft, Tright, Tmiddle> other => Equals(other),
            Either<Tmiddle, Tleft, Tright> other => Equals(other),
            Either<Tmiddle, Tright, Tleft> other => Equals(other),
            Either<Tright, Tmiddle, Tleft> other => Equals(other),
            Either<Tright, Tleft, Tmiddle> other => Equals(other),
            _ => EitherRules.HeldEquals(Held, obj),
        };

    /// <summary>
    /// The side is left out of the hash. Equal unions in different orders hold their value on
    /// different sides, and mixing the side in would give them different hash codes.
    /// </summary>
    public override int GetHashCode() =>
        IsLeft ? EitherRules.Hash(left)
        : IsRight ? EitherRules.Hash(right)
        : EitherRules.Hash(middle);

    public static bool operator ==(Either<Tleft, Tmiddle, Tright> first, Either<Tleft, Tmiddle, Tright> second) =>
        first.Equals(second);

    public static bool operator !=(Either<Tleft, Tmiddle, Tright> first, Either<Tleft, Tmiddle, Tright> second) =>
        !first.Equals(second);

    public static bool operator ==(Either<Tleft, Tmiddle, Tright> first, Either<Tleft, Tright, Tmiddle> second) =>
        first.Equals(second);

    public static bool operator !=(Either<Tleft, Tmiddle, Tright> first, Either<Tleft, Tright, Tmiddle> second) =>
        !first.Equals(second);

    public static bool operator ==(Either<Tleft, Tmiddle, Tright> first, Either<Tmiddle, Tleft, Tright> second) =>
        first.Equals(second);

    public static bool operator !=(Either<Tleft, Tmiddle, Tright> first, Either<Tmiddle, Tleft, Tright> second) =>
        !first.Equals(second);

    public static bool operator ==(Either<Tleft, Tmiddle, Tright> first, Either<Tmiddle, Tright, Tleft> second) =>
        first.Equals(second);

    public static bool operator !=(Either<Tleft, Tmiddle, Tright> first, Either<Tmiddle, Tright, Tleft> second) =>
        !first.Equals(second);

    public static bool operator ==(Either<Tleft, Tmiddle, Tright> first, Either<Tright, Tmiddle, Tleft> second) =>
        first.Equals(second);

    public static bool operator !=(Either<Tleft, Tmiddle, Tright> first, Either<Tright, Tmiddle, Tleft> second) =>
        !first.Equals(second);

    public static bool operator ==(Either<Tleft, Tmiddle, Tright> first, Either<Tright, Tleft, Tmiddle> second) =>
        first.Equals(second);

    public static bool operator !=(Either<Tleft, Tmiddle, Tright> first, Either<Tright, Tleft, Tmiddle> second) =>
        !first.Equals(second);

    /// <summary>
    /// Binds to Equals(object), so a boxed union of another order is still recognised by its
    /// runtime type.
    /// </summary>
    public static bool operator ==(Either<Tleft, Tmiddle, Tright> first, object? second) => first.Equals(second);

    public static bool operator !=(Either<Tleft, Tmiddle, Tright> first, object? second) => !first.Equals(second);
}
