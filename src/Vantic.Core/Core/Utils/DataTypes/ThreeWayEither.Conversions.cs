/*
 * Moves values between the three-way union and its single types, two-way unions and other
 * orderings of the same three types. The target constructor is picked by the static type of the
 * value, so a value keeps its type while its side may change. Conversions that fit whichever side
 * is held are implicit. Those that can fail are explicit, test the side flags first and throw the
 * exception built by EitherRules.NotHeld.
 */
namespace OstrelGames.Vantic.Core.Utils.DataTypes;

public readonly partial struct Either<Tleft, Tmiddle, Tright>
{
    /// <summary>
    /// Goes through the public constructor, so a null of type Tleft still yields a union whose left
    /// side is held.
    /// </summary>
    public static implicit operator Either<Tleft, Tmiddle, Tright>(Tleft left) => new(left);

    public static implicit operator Either<Tleft, Tmiddle, Tright>(Tmiddle middle) => new(middle);

    public static implicit operator Either<Tleft, Tmiddle, Tright>(Tright right) => new(right);

    /// <summary>
    /// Widening from two types to three cannot miss, because both source types have a side here.
    /// Whatever is not left is read through Right, which lands on this union's right side.
    /// </summary>
    public static implicit operator Either<Tleft, Tmiddle, Tright>(Either<Tleft, Tright> eitherLeftOrRight) =>
        eitherLeftOrRight.IsLeft ? new(eitherLeftOrRight.Left) : new(eitherLeftOrRight.Right);

    /// <summary>
    /// Here the source's Left is a Tright, so overload resolution sends it to the right side. With
    /// string as Tright, a source holding "a" on its left becomes a union with IsRight set.
    /// </summary>
    public static implicit operator Either<Tleft, Tmiddle, Tright>(Either<Tright, Tleft> eitherLeftOrRight) =>
        eitherLeftOrRight.IsLeft ? new(eitherLeftOrRight.Left) : new(eitherLeftOrRight.Right);

    public static implicit operator Either<Tleft, Tmiddle, Tright>(Either<Tleft, Tmiddle> eitherLeftOrRight) =>
        eitherLeftOrRight.IsLeft ? new(eitherLeftOrRight.Left) : new(eitherLeftOrRight.Right);

    public static implicit operator Either<Tleft, Tmiddle, Tright>(Either<Tmiddle, Tleft> eitherLeftOrRight) =>
        eitherLeftOrRight.IsLeft ? new(eitherLeftOrRight.Left) : new(eitherLeftOrRight.Right);

    public static implicit operator Either<Tleft, Tmiddle, Tright>(Either<Tmiddle, Tright> eitherLeftOrRight) =>
        eitherLeftOrRight.IsLeft ? new(eitherLeftOrRight.Left) : new(eitherLeftOrRight.Right);

    public static implicit operator Either<Tleft, Tmiddle, Tright>(Either<Tright, Tmiddle> eitherLeftOrRight) =>
        eitherLeftOrRight.IsLeft ? new(eitherLeftOrRight.Left) : new(eitherLeftOrRight.Right);

    /// <summary>
    /// Only the side moves: a held Tright sits on the right here and in the middle of the result.
    /// Left and right are tested first because middle is the state with neither flag set, so the
    /// last branch can read Middle without throwing. A default union therefore passes on its
    /// default Tmiddle value.
    /// </summary>
    public static implicit operator Either<Tleft, Tright, Tmiddle>(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsLeft ? new(either.Left)
        : either.IsRight ? new(either.Right)
        : new(either.Middle);

    public static implicit operator Either<Tmiddle, Tleft, Tright>(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsLeft ? new(either.Left)
        : either.IsRight ? new(either.Right)
        : new(either.Middle);

    public static implicit operator Either<Tmiddle, Tright, Tleft>(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsLeft ? new(either.Left)
        : either.IsRight ? new(either.Right)
        : new(either.Middle);

    public static implicit operator Either<Tright, Tmiddle, Tleft>(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsLeft ? new(either.Left)
        : either.IsRight ? new(either.Right)
        : new(either.Middle);

    public static implicit operator Either<Tright, Tleft, Tmiddle>(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsLeft ? new(either.Left)
        : either.IsRight ? new(either.Right)
        : new(either.Middle);

    /// <summary>
    /// The cast looks at the side flag, not at the value, so a held null on the left is returned as
    /// null and does not throw.
    /// </summary>
    public static explicit operator Tleft(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsLeft
            ? either.Left
            : throw EitherRules.NotHeld(
                either.GetType(),
                typeof(Tleft),
                "' because the struct does not contain that type of value. Check IsLeft before casting."
            );

    public static explicit operator Tmiddle(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsMiddle
            ? either.Middle
            : throw EitherRules.NotHeld(
                either.GetType(),
                typeof(Tmiddle),
                "' because the struct does not contain that type of value. Check IsMiddle before casting."
            );

    public static explicit operator Tright(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsRight
            ? either.Right
            : throw EitherRules.NotHeld(
                either.GetType(),
                typeof(Tright),
                "' because the struct does not contain that type of value. Check IsRight before casting."
            );

    /// <summary>
    /// Narrowing drops the middle side, so a held Tmiddle has nowhere to go and throws. A default
    /// union counts as middle and throws here too.
    /// </summary>
    public static explicit operator Either<Tleft, Tright>(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsLeft ? new(either.Left)
        : either.IsRight ? new(either.Right)
        : throw EitherRules.NotHeld(
            either.GetType(),
            typeof(Either<Tleft, Tright>),
            "'. Check IsLeft and IsRight before casting."
        );

    public static explicit operator Either<Tleft, Tmiddle>(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsLeft ? new(either.Left)
        : either.IsMiddle ? new(either.Middle)
        : throw EitherRules.NotHeld(
            either.GetType(),
            typeof(Either<Tleft, Tmiddle>),
            "'. Check IsLeft and IsMiddle before casting."
        );

    /// <summary>
    /// Middle becomes the left side of the result and right stays right. A default union converts
    /// without an exception, carrying the default Tmiddle value.
    /// </summary>
    public static explicit operator Either<Tmiddle, Tright>(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsMiddle ? new(either.Middle)
        : either.IsRight ? new(either.Right)
        : throw EitherRules.NotHeld(
            either.GetType(),
            typeof(Either<Tmiddle, Tright>),
            "'. Check IsMiddle and IsRight before casting."
        );
}
