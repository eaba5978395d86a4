namespace OstrelGames.Vantic.Core.Utils.DataTypes;

public readonly partial struct Either<Tleft, Tmiddle, Tright>
{
    public static implicit operator Either<Tleft, Tmiddle, Tright>(Tleft left) => new(left);

    public static implicit operator Either<Tleft, Tmiddle, Tright>(Tmiddle middle) => new(middle);

    public static implicit operator Either<Tleft, Tmiddle, Tright>(Tright right) => new(right);

    public static implicit operator Either<Tleft, Tmiddle, Tright>(Either<Tleft, Tright> eitherLeftOrRight) =>
        eitherLeftOrRight.IsLeft ? new(eitherLeftOrRight.Left) : new(eitherLeftOrRight.Right);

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

    public static explicit operator Tleft(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsLeft ? either.Left : throw EitherRules.SideNotHeld(either.GetType(), typeof(Tleft), nameof(IsLeft));

    public static explicit operator Tmiddle(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsMiddle
            ? either.Middle
            : throw EitherRules.SideNotHeld(either.GetType(), typeof(Tmiddle), nameof(IsMiddle));

    public static explicit operator Tright(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsRight
            ? either.Right
            : throw EitherRules.SideNotHeld(either.GetType(), typeof(Tright), nameof(IsRight));

    public static explicit operator Either<Tleft, Tright>(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsLeft ? new(either.Left)
        : either.IsRight ? new(either.Right)
        : throw EitherRules.SidesNotHeld(
            either.GetType(),
            typeof(Either<Tleft, Tright>),
            nameof(IsLeft),
            nameof(IsRight)
        );

    public static explicit operator Either<Tleft, Tmiddle>(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsLeft ? new(either.Left)
        : either.IsMiddle ? new(either.Middle)
        : throw EitherRules.SidesNotHeld(
            either.GetType(),
            typeof(Either<Tleft, Tmiddle>),
            nameof(IsLeft),
            nameof(IsMiddle)
        );

    public static explicit operator Either<Tmiddle, Tright>(Either<Tleft, Tmiddle, Tright> either) =>
        either.IsMiddle ? new(either.Middle)
        : either.IsRight ? new(either.Right)
        : throw EitherRules.SidesNotHeld(
            either.GetType(),
            typeof(Either<Tmiddle, Tright>),
            nameof(IsMiddle),
            nameof(IsRight)
        );
}
