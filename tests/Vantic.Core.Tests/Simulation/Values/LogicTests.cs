/*
 * Pins down how comparison, boolean, branching and procedural random steps behave, chiefly with
 * null input and mixed number types. Each step is fed a constant or a typed null through Run,
 * which validates, builds and resolves the pipeline. Operands that must stay unread are built from
 * Untouchable, which throws when resolved, so a passing test also proves that they were skipped.
 * The last test checks the hashing and caching of the boxed numbers directly.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.BooleanComparisonValueBuilder;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Values;

public class LogicTests
{
    [Fact]
    public void ComparisonsFollowTheTypesOfBothSides()
    {
        // Noon at +02:00 is 10:00 UTC, so the last case compares it with 10:01 UTC. It holds only
        // when instants are compared, because the clock readings 12:00 and 10:01 are the other way
        // round.
        var noon = new DateTimeOffset(2024, 1, 1, 12, 0, 0, TimeSpan.FromHours(2));
        (VanticValueBuilder Left, ComparisonType Comparison, VanticValueBuilder Right, bool Holds)[] cases =
        [
            (Wrap(3), ComparisonType.GreaterThan, Wrap(2.5f), true),
            (Wrap(16_777_217), ComparisonType.GreaterThan, Wrap(16_777_216), true),
            (Wrap(16_777_217), ComparisonType.GreaterThan, Wrap(16_777_216f), false),
            (Wrap(float.NaN), ComparisonType.LessThanOrEqualTo, Wrap(1), false),
            (Wrap(3), ComparisonType.EqualTo, Wrap(3f), false),
            (Wrap(3f), ComparisonType.EqualTo, Wrap(3), true),
            (Null<BoxInt>(), ComparisonType.GreaterThanOrEqualTo, Wrap(0), true),
            (Null<BoxInt>(), ComparisonType.NotEqualTo, Wrap(0), true),
            (Null<BoxInt>(), ComparisonType.EqualTo, Null<BoxBool>(), true),
            (Null<BoxTimeSpan>(), ComparisonType.LessThan, Wrap(TimeSpan.FromSeconds(1)), true),
            (Wrap(noon), ComparisonType.LessThan, Wrap(noon.ToUniversalTime().AddMinutes(1)), true),
        ];

        // Two integers compare exactly, but against a float 16,777,217 rounds to 16,777,216 and is
        // no longer greater. Equality follows the left side's type, so 3 equals 3f only with the
        // float on the left. Ordering treats null as zero, while equality keeps null apart from
        // zero.
        Assert.All(
            cases,
            row => Assert.Equal(row.Holds, Run<BoxBool>(row.Left, Compare(row.Comparison, row.Right))!.Boolean)
        );
    }

    [Fact]
    public void AndAndOrResolveTheirOperandOnlyWhenItMatters()
    {
        // Resolving this throws, so it can stand as an operand only where the left side already
        // settles the result.
        var never = Wrap(Untouchable(), Compare(ComparisonType.EqualTo, Wrap(1)));
        var or = BooleanOperationValueBuilder.OperationType.OR;

        // With no operation set the step acts as AND, and a null left side counts as false, which
        // ends it early.
        Assert.False(Run<BoxBool>(Null<BoxBool>(), new BooleanOperationValueBuilder { Operand = never }));
        Assert.True(Run<BoxBool>(Wrap(true), new BooleanOperationValueBuilder { Operation = or, Operand = never }));
        Assert.True(
            Run<BoxBool>(Wrap(false), new BooleanOperationValueBuilder { Operation = or, Operand = Wrap(true) })
        );
        Assert.True(Run<BoxBool>(new BooleanNOTOperationValueBuilder { Operand = Null<BoxBool>() }));
    }

    [Fact]
    public void IsNotNullTellsWhetherThePipedValueExistsAndFeedsABranch()
    {
        // The branch takes the boolean from IsNotNull, so a present value gives 1.5 and a missing
        // one gives 1.
        var bonus = new ConditionalTernaryValueBuilder { ValueIfTrue = Wrap(1.5f), ValueIfFalse = Wrap(1f) };

        Assert.True(Run<BoxBool>(Wrap("worker"), new IsNotNullValueBuilder())!.Boolean);
        Assert.True(Run<BoxBool>(Wrap(0), new IsNotNullValueBuilder())!.Boolean);
        Assert.False(Run<BoxBool>(Null<BoxInt>(), new IsNotNullValueBuilder())!.Boolean);
        Assert.Equal(1.5f, Run<BoxFloat>(Wrap("worker"), new IsNotNullValueBuilder(), bonus)!.Float);
        Assert.Equal(1f, Run<BoxFloat>(Null<string>(), new IsNotNullValueBuilder(), bonus)!.Float);
    }

    [Fact]
    public void BranchesArePickedByTheInput()
    {
        // One branch is an integer and the other a float, so the result is a float whichever is
        // chosen: true gives 1f, and null counts as false and gives 2.5f.
        var ternary = new ConditionalTernaryValueBuilder { ValueIfTrue = Wrap(1), ValueIfFalse = Wrap(2.5f) };
        // Null integer input must match case 0. Falling through to the default would throw.
        var byNumber = new SwitchValueBuilder
        {
            DefaultValue = Untouchable(),
            SwitchValues = new() { [0] = Wrap(7) },
        };
        var byText = new SwitchValueBuilder
        {
            DefaultValue = Wrap(8),
            SwitchValues = new() { ["ABC"] = Wrap(9) },
        };

        Assert.Equal(1f, Run<BoxFloat>(Wrap(true), ternary)!.Float);
        Assert.Equal(2.5f, Run<BoxFloat>(Null<BoxBool>(), ternary)!.Float);
        Assert.Equal(7, Run<BoxInt>(Null<BoxInt>(), byNumber)!.Int);
        // Text cases are case-sensitive, and null text takes the default instead of matching a
        // case.
        Assert.Equal([9, 8, 8], new[] { "ABC", "abc", null }.Select(text => Run<BoxInt>(Wrap(text), byText)!.Int));
    }

    /// <summary>
    /// The expected numbers pin the exact roll for the text "abc", so a change to the hash or to
    /// its mapping onto the range fails here. A Max one below Min yields Min, and the full integer
    /// range must work although its width doesn't fit in an int.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 4)]
    [InlineData(1, 100, 10)]
    [InlineData(5, 4, 5)]
    [InlineData(int.MinValue, int.MaxValue, -1285074839)]
    public void AProceduralRollDependsOnlyOnItsInput(int min, int max, int expected) =>
        Assert.Equal(
            expected,
            Run<BoxInt>(Wrap("abc"), new ProceduralRandomIntegerBuilder { Min = min, Max = max })!.Int
        );

    [Fact]
    public void BoxesHashByValue()
    {
        // Negative zero has its sign bit set, so its raw bits aren't 0. It must hash like positive
        // zero because the two compare equal.
        Assert.Equal(0, new BoxFloat(-0f).GetConsistentHashCode());
        Assert.Equal(0x7F800000, new BoxFloat(float.NaN).GetConsistentHashCode());
        Assert.Equal(1001, ((IProducesConsistentHashCodes)new BoxInt(1001)).GetConsistentHashCode());
        // Converting the same integer twice returns one shared instance here, so callers can
        // receive the same box.
        Assert.Same((BoxInt)(-1000), (BoxInt)(-1000));
    }
}
