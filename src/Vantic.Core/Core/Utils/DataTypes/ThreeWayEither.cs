/*
 * Stores one value of three possible types, with two flags that say which side is held; neither
 * flag set means the middle. The constructors set the flags, and the accessors, type tests and
 * printing read them to choose a field. Json.NET writes the three fields and both flags, and
 * reading goes back through the constructors.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>
/// Exactly one of three things. It compares, hashes and prints as the value it holds; the default union holds the middle side.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public readonly partial struct Either<Tleft, Tmiddle, Tright>
{
    [JsonProperty]
    private readonly Tleft? left;

    [JsonProperty]
    private readonly Tmiddle? middle;

    [JsonProperty]
    private readonly Tright? right;

    [JsonProperty]
    public readonly bool IsLeft;

    [JsonProperty]
    public readonly bool IsRight;

    public Either(Tleft left)
    {
        this.left = left;
        IsLeft = true;
    }

    /// <summary>
    /// Sets no flag, because middle is the state in which both are false. This is also why a
    /// default union counts as middle.
    /// </summary>
    public Either(Tmiddle middle) => this.middle = middle;

    public Either(Tright right)
    {
        this.right = right;
        IsRight = true;
    }

    /// <summary>
    /// The flags alone choose the side, and left wins if both are true. Delegating to the public
    /// constructors drops values given for the other sides, so a read union never has two flags
    /// set.
    /// </summary>
    [JsonConstructor]
    private Either(bool isLeft, bool isRight, Tleft left, Tmiddle middle, Tright right) =>
        this =
            isLeft ? new(left)
            : isRight ? new(right)
            : new(middle);

    public bool IsMiddle => !IsLeft && !IsRight;

    public Tleft Left => IsLeft ? left! : throw WrongSideLeft();

    public Tmiddle Middle => IsMiddle ? middle! : throw WrongSideMiddle();

    public Tright Right => IsRight ? right! : throw WrongSideRight();

    /// <summary>
    /// Value types are boxed here, which gives the untyped callers one object to work on.
    /// </summary>
    private object? Held =>
        IsLeft ? left
        : IsRight ? right
        : middle;

    /// <summary>
    /// Runs only when left is not held, so one test of IsRight is enough to tell the other two
    /// apart.
    /// </summary>
    private InvalidOperationException WrongSideLeft() =>
        new(
            IsRight
                ? "Cannot access the Tleft value because this Either contains a Tright value."
                : "Cannot access the Tleft value because this Either contains a Tmiddle value."
        );

    private InvalidOperationException WrongSideMiddle() =>
        new(
            IsLeft
                ? "Cannot access the Tmiddle value because this Either contains a Tleft value."
                : "Cannot access the Tmiddle value because this Either contains a Tright value."
        );

    private InvalidOperationException WrongSideRight() =>
        new(
            IsLeft
                ? "Cannot access the Tright value because this Either contains a Tleft value."
                : "Cannot access the Tright value because this Either contains a Tmiddle value."
        );

    /// <summary>Puts the input on the first side that can hold it; null goes to the left.</summary>
    public static Either<Tleft, Tmiddle, Tright> CastFrom<Tfrom>(Tfrom input) =>
        input switch
        {
            null => new(left: default!),
            Tleft value => new(value),
            Tmiddle value => new(value),
            Tright value => new(value),
            _ => throw EitherRules.CannotHold(typeof(Either<Tleft, Tmiddle, Tright>), typeof(Tfrom)),
        };

    /// <summary>
    /// Does not check the side: an int left gives 0 both when 0 is held and when another side is.
    /// Test IsLeft to tell them apart.
    /// </summary>
    public Tleft? GetLeftOrDefault() => left;

    public Tmiddle? GetMiddleOrDefault() => middle;

    public Tright? GetRightOrDefault() => right;

    /// <summary>
    /// A held null does not throw; the caller gets what Is left in value. The exception is for a
    /// non-null value that Is rejects.
    /// </summary>
    public Tcast Cast<Tcast>() =>
        Is<Tcast>(out var value) || Held is null ? value! : throw EitherRules.CannotCast(GetType(), typeof(Tcast));

    public Tas? As<Tas>() => Is<Tas>(out var value) ? value : default;

    public bool Is<Tis>([MaybeNullWhen(false)] out Tis value) =>
        IsLeft ? EitherRules.Is(left, out value)
        : IsRight ? EitherRules.Is(right, out value)
        : EitherRules.Is(middle, out value);

    public override string? ToString() => Held?.ToString();
}
