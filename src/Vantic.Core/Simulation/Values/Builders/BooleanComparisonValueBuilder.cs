/*
 * Validates a comparison step and builds the value that performs it. Build checks the Comparison
 * setting, builds the right side, and only then judges whether the two types fit, since the right
 * side's type is known only from its result. Equality goes through a generic method closed at run
 * time over both types; ordering goes to CreateOrdering, which picks one of the typed ordering
 * factories. Failed checks come back as results with a message, and ValidateOnly stops before a
 * comparison value is made.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Compares the piped input with a second value. Anything can be tested for equality; numbers and times can be ordered.</summary>
public partial class BooleanComparisonValueBuilder : BaseDynamicValueBuilder
{
    /// <summary>
    /// For must be given the types in the order of the target's type parameters: context, event,
    /// left, right. The delegate type must match that method's parameters.
    /// </summary>
    private static readonly GenericMethod<Func<bool, object?, VanticValueBuilderResult>> BuildEquality = new(
        typeof(BooleanComparisonValueBuilder),
        nameof(GenericBuildReferentialEqualityResult)
    );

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

        // An undefined number such as 7 would otherwise count as an ordering and end up in the
        // default arm, which means less-than.
        if (!Enum.IsDefined(comparison))
        {
            return Fail($"Invalid 'Comparison': {comparison}");
        }

        // A failure of the right side is returned unchanged. When only validating, a success still
        // tells its output type, which the ordering check needs.
        var right = BuildOperand<Tcontext, Tevent>(mode, RightSide, "Missing 'RightSide' of the boolean comparison.");
        if (!right.IsSuccess)
        {
            return right;
        }

        // Equality skips the type check, so a string may be tested against a BoxInt, while
        // GreaterThan between them fails.
        var equality = comparison is ComparisonType.EqualTo or ComparisonType.NotEqualTo;
        if (!equality && !CanOrder<Tin>(right.OutputType))
        {
            return Fail(
                $"Values of type '{typeof(Tin).Name}' and '{right.OutputType.Name}' cannot be compared using '{comparison}'. Valid comparisons are: 'EqualTo' and 'NotEqualTo'"
            );
        }

        if (mode == VanticBuilderMode.ValidateOnly)
        {
            return Validated<Tcontext, Tevent, Tin, BoxBool>();
        }

        return equality
            ? BuildEquality.For(typeof(Tcontext), typeof(Tevent), typeof(Tin), right.OutputType)(
                comparison == ComparisonType.EqualTo,
                right.WeakResult
            )
            : Success(mode, CreateOrdering<Tcontext, Tevent, Tin>(comparison, right));
    }

    /// <summary>
    /// The closed equality build for one type quadruple: a new success holding <see cref="BooleanComparisonValues.ReferencesEqual{Tcontext,Tevent,Tleft,Tright}"/>
    /// or its opposite over the right side's built value.
    /// </summary>
    public static VanticValueBuilderResult GenericBuildReferentialEqualityResult<Tcontext, Tevent, Tleft, Tright>(
        bool equals,
        object? weakRightSideValue
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tleft : class
        where Tright : class
    {
        // A null right side becomes a value that yields null, so the comparison still has
        // something to resolve.
        var rightSide = ((IVanticValue<Tcontext, Tevent, NoInput, Tright>?)weakRightSideValue).OrNullValue();
        return equals
            ? new VanticValueBuilderResult<Tcontext, Tevent, Tleft, BoxBool>(
                new BooleanComparisonValues.ReferencesEqual<Tcontext, Tevent, Tleft, Tright>(rightSide)
            )
            : new VanticValueBuilderResult<Tcontext, Tevent, Tleft, BoxBool>(
                new BooleanComparisonValues.ReferencesNotEqual<Tcontext, Tevent, Tleft, Tright>(rightSide)
            );
    }

    /// <summary>Numbers order against any number, durations and timestamps against their own kind; nothing else orders.</summary>
    private static bool CanOrder<Tin>(Type rightType) =>
        typeof(Tin) == typeof(BoxInt) || typeof(Tin) == typeof(BoxFloat) ? typeof(BoxFloat).IsAssignableFrom(rightType)
        : typeof(Tin) == typeof(BoxTimeSpan) ? rightType == typeof(BoxTimeSpan)
        : typeof(Tin) == typeof(BoxDateTimeOffset) && rightType == typeof(BoxDateTimeOffset);

    private static IVanticValue<Tcontext, Tevent, Tin, BoxBool> CreateOrdering<Tcontext, Tevent, Tin>(
        ComparisonType comparison,
        VanticValueBuilderResult right
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
    {
        // For times, Tin settles the kind; for numbers, the right side does. A BoxFloat input with
        // a BoxInt right side gets an integer ordering, and a BoxInt input with a BoxFloat right
        // side gets a decimal one. This relies on CanOrder having passed: other types would fall
        // through to the decimal branch and fail at a cast.
        object ordering =
            typeof(Tin) == typeof(BoxTimeSpan)
                ? TimeSpanOrdering(comparison, ValueOf<Tcontext, Tevent, BoxTimeSpan>(right))
            : typeof(Tin) == typeof(BoxDateTimeOffset)
                ? DateTimeOffsetOrdering(comparison, ValueOf<Tcontext, Tevent, BoxDateTimeOffset>(right))
            : right.WeakResult is IVanticValue<Tcontext, Tevent, NoInput, BoxInt> integer
                ? IntegerOrdering(comparison, integer)
            : DecimalOrdering(comparison, ValueOf<Tcontext, Tevent, BoxFloat>(right));
        return (IVanticValue<Tcontext, Tevent, Tin, BoxBool>)ordering;
    }
}
