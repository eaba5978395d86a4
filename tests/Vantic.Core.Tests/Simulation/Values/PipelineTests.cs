/*
 * Tests how a chain of steps is assembled, validated and compared, whatever the individual steps
 * compute. Valid chains of several lengths must run in order, and badly authored ones must come
 * back as results with exact messages. Other tests check which builder is blamed for a failure and
 * where an exception surfaces. The last test requires that pipelines built separately from equal
 * parts are interchangeable as hash keys.
 */
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.BooleanComparisonValueBuilder;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Values;

public class PipelineTests
{
    /// <summary>
    /// The lengths are total step counts, including the starting constant. The minimum is 1,
    /// because the range of appended steps has length - 1 entries and a negative count would throw.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(11)]
    [InlineData(26)]
    public void StepsResolveInOrder(int length)
    {
        // Each step adds its own position, so a skipped, repeated or swapped step changes the
        // text. Length 5 must give 0,1,2,3,4, and length 1 gives just 0.
        var appends = Enumerable
            .Range(1, length - 1)
            .Select(step => new Read<object, string>(text => $"{text},{step}"));

        Assert.Equal(string.Join(",", Enumerable.Range(0, length)), Run<string>([Wrap("0"), .. appends]));
    }

    /// <summary>
    /// The rows cover empty and null steps, mismatched inputs, outputs and events, and settings
    /// that a step rejects. The messages are compared in full, so rewording one in a builder means
    /// updating it here.
    /// </summary>
    [Fact]
    public void BadAuthoringIsRefusedWithItsMessageInBothModes()
    {
        (VanticValueBuilder Pipeline, string Message)[] cases =
        [
            (new(), "No value inputs provided."),
            (Wrap(Wrap(1), null!), "One or more value inputs are null."),
            (Wrap("a"), "Expected a value of type 'BoxInt'. Got type 'String' instead."),
            (Wrap(Wrap(1), new IntValueBuilder()), "Got an input of type 'BoxInt' when no input is expected."),
            (
                Wrap(Wrap(1), Wrap(new AsTypeValueBuilder<BoxInt>())),
                "Input type 'BoxInt' is not assignable to expected type 'NoInput'."
            ),
            (
                Wrap(new NewQuestTaskProgressValueBuilder()),
                "Expected event of type 'QuestTaskProgressChangedEvent'. Got event of type 'ScoreEvent' instead."
            ),
            (
                Wrap(Wrap("a"), Compare(ComparisonType.LessThan, Wrap("b"))),
                "Values of type 'String' and 'String' cannot be compared using 'LessThan'. Valid comparisons are: 'EqualTo' and 'NotEqualTo'"
            ),
            (
                Wrap(
                    Wrap(1),
                    new SwitchValueBuilder
                    {
                        DefaultValue = Wrap(1),
                        SwitchValues = new() { ["x"] = Wrap(2) },
                    }
                ),
                "Case 'x' is not a 'Int32'."
            ),
            (
                Wrap(
                    Wrap(1),
                    new SwitchValueBuilder
                    {
                        DefaultValue = Wrap(1),
                        SwitchValues = new() { [3] = Wrap("a") },
                    }
                ),
                "Case '3': Expected a value of type 'BoxInt'. Got type 'String' instead."
            ),
            (Wrap(Wrap("a"), new ProceduralRandomIntegerBuilder { Min = 3, Max = 1 }), "Min must be less than Max."),
            (Wrap(ListOf(Wrap(1), new())), "Missing value: 'Values[1]'."),
            (Wrap(ListOf(Wrap(1), Wrap("a"))), "Expected a value of type 'BoxInt'. Got type 'String' instead."),
            (Wrap(Numbers(1), new WhereFilterValueBuilder()), "Missing 'FilterValue'."),
            (
                Wrap(Wrap("a"), new TakeCollectionElementsValueBuilder()),
                "Expected collection of object elements, but got value elements of type 'Char' instead."
            ),
            (Element(), "Expected an iterator event. Got an event of type 'ScoreEvent' instead."),
        ];

        // Each case runs in each mode, so a check made only while building, or only while
        // validating, fails the test.
        foreach (var mode in Enum.GetValues<VanticBuilderMode>())
        foreach (var (pipeline, message) in cases)
        {
            // The integer result type requested here is part of the setup: the lone text constant
            // is invalid only because an integer is expected at the end.
            var result = pipeline.BuildVanticValue<object, ScoreEvent, BoxInt>(mode);
            Assert.Equal((VanticBuilderStatus.ValidationError, message), (result.Status, result.Message));
        }
    }

    [Fact]
    public void AMisfitStepIsNamed()
    {
        // This step needs a player context, but the pipeline is built for a string context and
        // passes that string on to it.
        var misfit = new PlayerLevelValueBuilder();

        var error = Assert.Throws<ValueBuilderException>(() =>
            This(misfit).BuildAndValidateOrThrow<string, ScoreEvent, BoxInt>()
        );

        // The exception must carry the very same builder instance, so a caller can point at the
        // step that was wrong.
        Assert.Same(misfit, error.Result!.FailedBuilder);
        Assert.Equal(
            "Expected input of type 'IVanticPlayerContext'. Got input of type 'String' instead.",
            error.Message
        );
    }

    [Fact]
    public void AnErrorEscapesTheFirstStepButBecomesAResultInALaterOne()
    {
        // One instance serves both pipelines, so only its position differs between the two
        // outcomes.
        var step = new Throwing();

        // As the first step, nothing catches its exception and the caller sees it directly.
        Assert.Throws<FormatException>(() =>
            Wrap(step).BuildVanticValue<object, ScoreEvent>(VanticBuilderMode.ValidateOnly, false)
        );
        // Here a context step comes first, so the exception is caught and turned into a result.
        // That result has status Unknown, names the throwing builder and keeps the exception in
        // Error.
        var result = This(step).BuildVanticValue<object, ScoreEvent>(VanticBuilderMode.ValidateOnly, false);

        Assert.Equal((VanticBuilderStatus.Unknown, step), (result.Status, result.FailedBuilder));
        Assert.IsType<FormatException>(result.Error);
    }

    [Fact]
    public void ValuesBuiltAlikeAreEqual()
    {
        // Each call creates new builders, so equality can't come from sharing the outer step or
        // its operand.
        static object Build(VanticValueBuilder operand) =>
            Wrap(new BooleanNOTOperationValueBuilder { Operand = operand })
                .BuildAndValidateOrThrow<string, ScoreEvent, BoxBool>();

        // A set keeps one entry only if both the hash codes and the equality agree, so this covers
        // the two together.
        Assert.Single(new HashSet<object> { Build(Wrap(true)), Build(Wrap(true)) });
        Assert.NotEqual(Build(Wrap(true)), Build(Wrap(false)));
    }

    /// <summary>
    /// Fails in Build itself and not while resolving, so the exception arises during validation as
    /// well.
    /// </summary>
    private sealed class Throwing : BaseDynamicValueBuilder
    {
        public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
            throw new FormatException();
    }
}
