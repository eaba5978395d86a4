/*
 * Holds a value of one of two types, with IsLeft recording which field counts while the other
 * field keeps its default. The public constructors and implicit conversions choose the side by
 * static type, and CastFrom chooses it by the input's run-time type. Reads go either through Left
 * and Right, which throw on the wrong side, or through Is, As and Cast, which test the held value
 * itself. Equality and hashing also work on the held value through EitherRules, so a union also
 * compares with a bare value and with the union whose sides are swapped.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;

namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>
/// Exactly one of two things. It compares, hashes and prints as the value it holds; the default union holds the right side.
/// </summary>
[Serializable]
[JsonType("Vantic/Core/DataTypes", "Either")]
[JsonObject(MemberSerialization.OptIn)]
public readonly struct Either<Tleft, Tright> : IEquatable<Either<Tleft, Tright>>
{
    [JsonProperty]
    private readonly Tleft? left;

    [JsonProperty]
    private readonly Tright? right;

    /// <summary>
    /// Decides which field is read. A default struct has false here, which is why it counts as
    /// holding the right side.
    /// </summary>
    [JsonProperty]
    public readonly bool IsLeft;

    public Either(Tleft left)
    {
        this.left = left;
        IsLeft = true;
    }

    public Either(Tright right) => this.right = right;

    /// <summary>
    /// Rebuilds the union from its serialized fields. Only the side named by isLeft is kept and the
    /// other argument is dropped, so the unused field is back at its default whatever the JSON
    /// held.
    /// </summary>
    [JsonConstructor]
    private Either(bool isLeft, Tleft left, Tright right) =>
        this = isLeft ? new Either<Tleft, Tright>(left) : new Either<Tleft, Tright>(right);

    public bool IsRight => !IsLeft;

    public Tleft Left =>
        IsLeft
            ? left!
            : throw new InvalidOperationException(
                "Cannot access the Tleft value because this Either contains a Tright value."
            );

    public Tright Right =>
        IsRight
            ? right!
            : throw new InvalidOperationException(
                "Cannot access the Tright value because this Either contains a Tleft value."
            );

    /// <summary>
    /// The active side as an object, so a value type is boxed on each read.
    /// </summary>
    private object? Held => IsLeft ? left : right;

    /// <summary>Puts the input on the first side that can hold it; null goes to the left.</summary>
    public static Either<Tleft, Tright> CastFrom<Tfrom>(Tfrom input) =>
        input switch
        {
            null => new(left: default!),
            Tleft value => new(value),
            Tright value => new(value),
            _ => throw EitherRules.CannotHold(typeof(Either<Tleft, Tright>), typeof(Tfrom)),
        };

    /// <summary>
    /// Does not check the side: when the right is held, this field was never set and gives null, or
    /// zero for a number.
    /// </summary>
    public Tleft? GetLeftOrDefault() => left;

    public Tright? GetRightOrDefault() => right;

    /// <summary>
    /// A held null matches no type in Is, so it is let through separately and yields the default of
    /// Tcast: null for a class, 0 for int. A non-null value of another type throws.
    /// </summary>
    public Tcast Cast<Tcast>() =>
        Is<Tcast>(out var value) || Held is null ? value! : throw EitherRules.CannotCast(GetType(), typeof(Tcast));

    /// <summary>
    /// For a value type the failure result is its default, not null: As&lt;int&gt;() on a held
    /// string gives 0. Use Is to tell that apart from a real 0.
    /// </summary>
    public Tas? As<Tas>() => Is<Tas>(out var value) ? value : default;

    public bool Is<Tis>() => Is<Tis>(out _);

    /// <summary>
    /// Tests the run-time type of the held side only, so a base class or interface of the value
    /// also matches, and null never does.
    /// </summary>
    public bool Is<Tis>([MaybeNullWhen(false)] out Tis value) =>
        IsLeft ? EitherRules.Is(left, out value) : EitherRules.Is(right, out value);

    public bool Equals(Either<Tleft, Tright> other) =>
        IsLeft == other.IsLeft
        && (IsLeft ? EitherRules.AreEqual(left, other.left) : EitherRules.AreEqual(right, other.right));

    /// <summary>
    /// Swaps the sides of the other union first, so a value on its right is compared with a value
    /// on this left.
    /// </summary>
    public bool Equals(Either<Tright, Tleft> other) => Equals((Either<Tleft, Tright>)other);

    public bool Equals(Tleft? other) => IsLeft && EitherRules.AreEqual(other, left);

    public bool Equals(Tright? other) => IsRight && EitherRules.AreEqual(other, right);

    /// <summary>
    /// Anything that is not a union of these two types is compared with the held value; a union
    /// holding null therefore equals null.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj switch
        {
            Either<Tleft, Tright> other => Equals(other),
            Either<Tright, Tleft> other => Equals(other),
            _ => EitherRules.HeldEquals(Held, obj),
        };

    /// <summary>
    /// The side is left out of the hash, because a union equals its swapped form and both must hash
    /// alike. A held null gives 0.
    /// </summary>
    public override int GetHashCode() => IsLeft ? EitherRules.Hash(left) : EitherRules.Hash(right);

    public override string? ToString() => Held?.ToString();

    public static implicit operator Either<Tleft, Tright>(Tleft left) => new(left);

    public static implicit operator Either<Tleft, Tright>(Tright right) => new(right);

    public static implicit operator Either<Tright, Tleft>(Either<Tleft, Tright> either) =>
        either.IsLeft ? new(either.Left) : new(either.Right);

    /// <summary>
    /// When the right side is held, its value may still be a Tleft at run time: an
    /// Either&lt;string, IComparable&gt; with "a" on the right converts to the string "a". A null
    /// there matches nothing and throws.
    /// </summary>
    public static explicit operator Tleft(Either<Tleft, Tright> either) =>
        either.IsLeft ? either.Left
        : either.right is Tleft value ? value
        : throw EitherRules.NotHeld(
            either.GetType(),
            typeof(Tleft),
            "' because the struct does not contain that type of value. Check IsLeft before casting."
        );

    public static explicit operator Tright(Either<Tleft, Tright> either) =>
        either.IsRight ? either.Right
        : either.left is Tright value ? value
        : throw EitherRules.NotHeld(
            either.GetType(),
            typeof(Tright),
            "' because the struct does not contain that type of value. Check IsRight before casting."
        );

    public static bool operator ==(Either<Tleft, Tright> first, Either<Tleft, Tright> second) => first.Equals(second);

    public static bool operator !=(Either<Tleft, Tright> first, Either<Tleft, Tright> second) => !first.Equals(second);

    public static bool operator ==(Either<Tleft, Tright> first, Either<Tright, Tleft> second) => first.Equals(second);

    public static bool operator !=(Either<Tleft, Tright> first, Either<Tright, Tleft> second) => !first.Equals(second);

    public static bool operator ==(Either<Tleft, Tright> first, Tleft second) => first.Equals(second);

    public static bool operator !=(Either<Tleft, Tright> first, Tleft second) => !first.Equals(second);

    public static bool operator ==(Either<Tleft, Tright> first, Tright second) => first.Equals(second);

    public static bool operator !=(Either<Tleft, Tright> first, Tright second) => !first.Equals(second);

    public static bool operator ==(Either<Tleft, Tright> first, object? second) => first.Equals(second);

    public static bool operator !=(Either<Tleft, Tright> first, object? second) => !first.Equals(second);
}
