using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Compares the piped input with a second value. Anything can be tested for equality; numbers and times can be ordered.</summary>
public class BooleanComparisonValueBuilder : BaseDynamicValueBuilder
{
    private static readonly GenericMethod<
        Func<VanticBuilderMode, bool, VanticValueBuilderResult, VanticValueBuilderResult>
    > BuildEquality = new(typeof(BooleanComparisonValueBuilder), nameof(GenericBuildReferentialEqualityResult));

    public enum ComparisonType
    {
        EqualTo = 0,
        NotEqualTo = 1,
        GreaterThanOrEqualTo = 2,
        GreaterThan = 3,
        LessThanOrEqualTo = 4,
        LessThan = 5,
    }

    public override string Name => $"Boolean Logic/Comparison/{Comparison}";
    public virtual VanticValueBuilder? RightSide { get; set; }
    public virtual ComparisonType? Comparison { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (Comparison is not { } comparison)
        {
            return Fail("Missing 'Comparison'.");
        }

        if (!Enum.IsDefined(comparison))
        {
            return Fail($"Invalid 'Comparison': {comparison}");
        }

        var right = BuildOperand<Tcontext, Tevent>(mode, RightSide, "Missing 'RightSide' of the boolean comparison.");
        if (!right.IsSuccess)
        {
            return right;
        }

        if (comparison is ComparisonType.EqualTo or ComparisonType.NotEqualTo)
        {
            return BuildEquality.For(typeof(Tcontext), typeof(Tevent), typeof(Tin), right.OutputType)(
                mode,
                comparison == ComparisonType.EqualTo,
                right
            );
        }

        return CreateOrdering<Tcontext, Tevent, Tin>(comparison, right) is { } ordering
            ? Success(mode, ordering)
            : Fail(
                $"Values of type '{typeof(Tin).Name}' and '{right.OutputType.Name}' cannot be compared using '{comparison}'. Valid comparisons are: 'EqualTo' and 'NotEqualTo'"
            );
    }

    private static IVanticValue<Tcontext, Tevent, Tin, BoxBool>? CreateOrdering<Tcontext, Tevent, Tin>(
        ComparisonType comparison,
        VanticValueBuilderResult right
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
    {
        return Try<BoxInt>(value => new BooleanComparisonValues.IntegerOrdering<Tcontext, Tevent>(comparison, value))
            ?? Try<BoxFloat>(value => new BooleanComparisonValues.DecimalOrdering<Tcontext, Tevent>(comparison, value))
            ?? Try<BoxTimeSpan>(value => new BooleanComparisonValues.TimeSpanOrdering<Tcontext, Tevent>(
                comparison,
                value
            ))
            ?? Try<BoxDateTimeOffset>(value => new BooleanComparisonValues.DateTimeOffsetOrdering<Tcontext, Tevent>(
                comparison,
                value
            ));

        IVanticValue<Tcontext, Tevent, Tin, BoxBool>? Try<Tbox>(
            Func<IVanticValue<Tcontext, Tevent, NoInput, Tbox>, IVanticValue<Tcontext, Tevent, Tbox, BoxBool>> create
        )
            where Tbox : class =>
            Is<Tin, Tbox>() && typeof(Tbox).IsAssignableFrom(right.OutputType)
                ? ValueAdapter<Tcontext, Tevent, Tin>.Adapt(create(ValueOf<Tcontext, Tevent, Tbox>(right)))
                : null;
    }

    private static VanticValueBuilderResult GenericBuildReferentialEqualityResult<Tcontext, Tevent, Tleft, Tright>(
        VanticBuilderMode mode,
        bool equals,
        VanticValueBuilderResult right
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tleft : class
        where Tright : class
    {
        var rightSide = ValueOf<Tcontext, Tevent, Tright>(right);
        return equals
            ? Success(mode, new BooleanComparisonValues.ReferencesEqual<Tcontext, Tevent, Tleft, Tright>(rightSide))
            : Success(mode, new BooleanComparisonValues.ReferencesNotEqual<Tcontext, Tevent, Tleft, Tright>(rightSide));
    }
}
