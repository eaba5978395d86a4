/*
 * Tests how a list of value steps is joined into one value whose input and output types are those
 * wanted, and the type helpers that this relies on. Steps are grouped into chains of at most five
 * stages, and the chains are grouped again until one remains. A counting step makes the result of
 * a chain equal to the number of steps that ran, while reflection on the private stages shows the
 * nesting.
 */
using System.Reflection;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Core.Utils;

public class IntermediateValueFactoryTests
{
    /// <summary>A step that counts: it yields one more than its input, or 1 without one.</summary>
    private sealed class Increment : IVanticValue<string, ScoreEvent, object, BoxInt>
    {
        /// <summary>
        /// A missing input, or one that is not a BoxInt, counts as 0, so the first step of a chain
        /// yields 1.
        /// </summary>
        public BoxInt Resolve(string context, ScoreEvent evt, object? input) => (input as BoxInt ?? 0) + 1;
    }

    /// <summary>
    /// The steps accept any object, so the same step fits both at the start, where there is no
    /// input, and after another step.
    /// </summary>
    private static VanticValueBuilderResult[] Steps(int count) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(_ => new VanticValueBuilderResult<string, ScoreEvent, object, BoxInt>(new Increment())),
        ];

    /// <summary>
    /// The cast also checks that the chain really offers the wanted input and output types. The
    /// result is declared as BoxFloat but is still the BoxInt of the last step; -1 marks any other
    /// result and can never equal a step count.
    /// </summary>
    private static int Resolve(VanticValueBuilderResult chain) =>
        ((IVanticValue<string, ScoreEvent, NoInput, BoxFloat>)chain.WeakResult!).Resolve("", new ScoreEvent(0), null)
            is BoxInt count
            ? count
            : -1;

    /// <summary>
    /// The stages are not public, so the field is found by a part of its name. Single fails when no
    /// field or more than one matches, which makes a renamed stage show up here.
    /// </summary>
    private static object Stage(object chain, string name) =>
        chain
            .GetType()
            .GetFields(BindingFlags.NonPublic | BindingFlags.Instance)
            .Single(field => field.Name.Contains(name, StringComparison.Ordinal))
            .GetValue(chain)!;

    [Fact]
    public void OneStepOfTheWantedTypesComesBackAsItIs()
    {
        var step = new VanticValueBuilderResult<string, ScoreEvent, NoInput, BoxInt>(null);

        // The step holds no value at all, so returning the same instance shows that matching types
        // alone decide and that nothing is wrapped.
        Assert.Same(step, IntermediateValueFactory.WrapVanticValues<string, ScoreEvent, BoxInt>([step]));
    }

    /// <summary>
    /// The number after the backtick counts type parameters, four plus two for each stage: 6 means
    /// one stage and 14 means five. Six steps form groups of five and one, and so an outer chain of
    /// two stages.
    /// </summary>
    [Theory]
    [InlineData(1, "VanticIntermmediateValue`6")]
    [InlineData(2, "VanticIntermmediateValue`8")]
    [InlineData(3, "VanticIntermmediateValue`10")]
    [InlineData(4, "VanticIntermmediateValue`12")]
    [InlineData(5, "VanticIntermmediateValue`14")]
    [InlineData(6, "VanticIntermmediateValue`8")]
    [InlineData(26, "VanticIntermmediateValue`8")]
    public void StepsAreChainedByFivesAndEveryStepRuns(int count, string outerChain)
    {
        // Even a single step is wrapped here, because its types, object and BoxInt, are not the
        // wanted NoInput and BoxFloat.
        var chain = IntermediateValueFactory.WrapVanticValues<string, ScoreEvent, BoxFloat>(Steps(count));

        Assert.Equal(typeof(NoInput), chain.InputType);
        Assert.Equal(typeof(BoxFloat), chain.OutputType);
        Assert.Equal(outerChain, chain.WeakResult!.GetType().Name);
        Assert.Equal(count, Resolve(chain));
    }

    [Fact]
    public void TwentySixStepsNestFiveStageChainsOfFiveStageChains()
    {
        var chain = IntermediateValueFactory.WrapVanticValues<string, ScoreEvent, BoxFloat>(Steps(26));
        // The 26 steps make six groups, five of five and one of one. Those six are again too many
        // for one chain and become two, the first of which holds five chains of five steps.
        var first = Stage(chain.WeakResult!, "first");

        Assert.Equal("VanticIntermmediateValue`8", chain.WeakResult!.GetType().Name);
        Assert.Equal("VanticIntermmediateValue`14", first.GetType().Name);
        Assert.Equal("VanticIntermmediateValue`14", Stage(first, "first").GetType().Name);
    }

    [Fact]
    public void AnEmptyListIsRefused()
    {
        var error = Assert.Throws<ArgumentException>(() =>
            IntermediateValueFactory.WrapVanticValues<string, ScoreEvent, BoxInt>([])
        );

        // The parameter name is part of what is checked, so renaming that parameter in the factory
        // breaks this test.
        Assert.Equal("elements", error.ParamName);
        Assert.StartsWith("Elements list cannot be empty.", error.Message);
    }

    [Fact]
    public void KeysHashTheirFirstSevenTypesThenTheRest()
    {
        // Fourteen types are enough for the largest key, since five stages need 4 + 2 * 5.
        Type[] t = [.. typeof(object).Assembly.GetExportedTypes().Take(14)];
        var firstSeven = ConsistentHashCode.Combine(t[0], t[1], t[2], t[3], t[4], t[5], t[6]);
        // The slice is passed as the argument array, so each type becomes one constructor
        // argument, and the key must have a public constructor for exactly that many.
        int KeyHash(int stages) =>
            Activator
                .CreateInstance(
                    typeof(IntermediateValueFactory).GetNestedType($"WrapValueKey{stages}")!,
                    t[..(4 + 2 * stages)]
                )!
                .GetHashCode();

        Assert.Equal(ConsistentHashCode.Combine(t[0], t[1], t[2], t[3], t[4], t[5]), KeyHash(1));
        Assert.Equal(ConsistentHashCode.Combine(t[0], t[1], t[2], t[3], t[4], t[5], t[6], t[7]), KeyHash(2));
        // Combine takes at most eight values. Ten types no longer fit, so the hash of the first
        // seven stands as one value before the remaining three; with fourteen types, one and seven
        // fill all eight places.
        Assert.Equal(ConsistentHashCode.Combine(firstSeven, t[7], t[8], t[9]), KeyHash(3));
        Assert.Equal(ConsistentHashCode.Combine(firstSeven, t[7], t[8], t[9], t[10], t[11], t[12], t[13]), KeyHash(5));
    }

    /// <summary>
    /// The names are short and quoted, with commas between them and "or" before the last; an empty
    /// list gives a marker instead of an empty text.
    /// </summary>
    [Theory]
    [InlineData(new Type[0], "<None>")]
    [InlineData(new[] { typeof(BoxInt) }, "'BoxInt'")]
    [InlineData(new[] { typeof(BoxInt), typeof(BoxFloat), typeof(string) }, "'BoxInt', 'BoxFloat' or 'String'")]
    public void TypeListsReadAsText(Type[] types, string expected) =>
        Assert.Equal(expected, ValueBuilderUtils.CreateTypeNamesString(types));

    /// <summary>
    /// Outside one to five stages the lookup returns null instead of throwing, so a caller has to
    /// check the result.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void ChainClassesExistForOneToFiveStages(int stages, bool exists) =>
        Assert.Equal(exists, ValueBuilderUtils.GetVanticIntermmediateType(stages) is not null);

    [Fact]
    public void SuccessesForRuntimeTypesAreCheckedAndShared()
    {
        // The types are known only at run time, yet the result must be the very instance that the
        // generic class exposes.
        var shared = ValueBuilderUtils.CreateGenericValidationSuccessResult(
            typeof(string),
            typeof(ScoreEvent),
            typeof(object),
            typeof(BoxInt)
        );
        // The second type has to be an event, and string is not. Such a mismatch is reported as an
        // ArgumentException.
        var notAnEvent = Assert.Throws<ArgumentException>(() =>
            ValueBuilderUtils.CreateGenericValidationSuccessResult(
                typeof(string),
                typeof(string),
                typeof(object),
                typeof(BoxInt)
            )
        );
        // All four types are valid here, but the text is not a BoxFloat, so the error names the
        // value and not a type.
        var wrongValue = Assert.Throws<ArgumentException>(() =>
            ValueBuilderUtils.CreateGenericValidationSuccessResult(
                typeof(string),
                typeof(ScoreEvent),
                typeof(object),
                typeof(BoxFloat),
                "text"
            )
        );

        Assert.Same(VanticValueBuilderResult<string, ScoreEvent, object, BoxInt>.ValidationSuccessResult, shared);
        Assert.StartsWith("Type must be assignable to 'VanticEvent'.", notAnEvent.Message);
        Assert.Equal("value", wrongValue.ParamName);
        // The value may be left out, as in the first call, but passing null for it is refused.
        Assert.Throws<ArgumentNullException>(() =>
            ValueBuilderUtils.CreateGenericValidationSuccessResult(
                typeof(string),
                typeof(ScoreEvent),
                typeof(object),
                typeof(BoxInt),
                null!
            )
        );
    }
}
