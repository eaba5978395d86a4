/*
 * Checks that item steps without settings build to shared values and that those values treat the
 * piped item correctly. The first test keeps a table of step, event type, input type and expected
 * instance, filled mostly by the Read and Granted helpers, and builds each row through the untyped
 * Build overload. The second resolves the kind steps against a durable item and null. The third
 * validates a grant step against the wrong event. Event and input types have to fit the step,
 * because they decide which closed generic value is built.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.Items;
using OstrelGames.Vantic.Core.Simulation.Values.Items;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Values;

/// <summary>The settingless item steps, each of which builds one shared value.</summary>
public class ItemStepTests
{
    /// <summary>
    /// The As and Is steps of one kind expect the same instance, since a single class serves both
    /// the narrowed context and the yes-or-no answer. The quantity step is written out in full
    /// because its input is a consumable item, narrower than the IVanticItemContext that Read fills
    /// in.
    /// </summary>
    [Fact]
    public void EachItemStepBuildsTheSharedValueOfItsOwnClass()
    {
        (BaseDynamicValueBuilder Step, Type Event, Type Input, object Value)[] steps =
        [
            Read(new AsDurableItemContextBuilder(), AsIsDurableItemContext<string, ScoreEvent>.Instance),
            Read(new AsConsumableItemContextBuilder(), AsIsConsumableItemContext<string, ScoreEvent>.Instance),
            Read(new AsBundleItemContextBuilder(), AsIsBundleItemContext<string, ScoreEvent>.Instance),
            Read(new IsDurableItemContextBuilder(), AsIsDurableItemContext<string, ScoreEvent>.Instance),
            Read(new IsConsumableItemContextBuilder(), AsIsConsumableItemContext<string, ScoreEvent>.Instance),
            Read(new IsBundleItemContextBuilder(), AsIsBundleItemContext<string, ScoreEvent>.Instance),
            Read(new GetItemInstanceIdValueBuilder(), GetItemInstanceIdValue<string, ScoreEvent>.Instance),
            Read(new GetItemOwnerPlayerValueBuilder(), GetItemOwnerPlayerValue<string, ScoreEvent>.Instance),
            Read(new ItemGrantedTimestampValueBuilder(), ItemGrantedTimestampValue<string, ScoreEvent>.Instance),
            (
                new ConsumableItemInstanceQuantityValueBuilder(),
                typeof(ScoreEvent),
                typeof(IVanticConsumableItemContext),
                ConsumableItemInstanceQuantityValue<string, ScoreEvent>.Instance
            ),
            Granted(new ContextOfItemGrantedToPlayerValueBuilder(), ContextOfItemGrantedToPlayerValue<string>.Instance),
            Granted(
                new OriginalQuantityOfItemInstancePriorToGrantingValueBuilder(),
                OriginalQuantityOfItemInstancePriorToGrantingValue<string>.Instance
            ),
        ];

        // WeakResult is typed loosely, so rows of different output types can be compared in one
        // loop; Assert.Same demands the shared instance itself and not an equal copy.
        Assert.All(
            steps,
            entry =>
                Assert.Same(
                    entry.Value,
                    entry
                        .Step.Build(VanticBuilderMode.ValidateAndBuild, typeof(string), entry.Event, entry.Input)
                        .WeakResult
                )
        );
    }

    /// <summary>
    /// For an item of another kind, narrowing gives null while testing gives false. The test also
    /// gives false for a null item, so callers get an answer and never a null BoxBool.
    /// </summary>
    [Fact]
    public void TheKindStepsNarrowAndTestThePipedItem()
    {
        var durable = Stub<IVanticDurableItemContext>(new { });
        // The nullable parameter lets the same step be tried with a durable item and with no item
        // at all.
        BoxBool? IsBundle(IVanticItemContext? item) => Resolve(new IsBundleItemContextBuilder(), item);

        Assert.Same(durable, Resolve(new AsDurableItemContextBuilder(), durable));
        Assert.Null(Resolve(new AsConsumableItemContextBuilder(), durable));
        Assert.Same((BoxBool)true, Resolve(new IsDurableItemContextBuilder(), durable));
        Assert.Same((BoxBool)false, IsBundle(durable));
        Assert.Same((BoxBool)false, IsBundle(null));
    }

    /// <summary>
    /// A grant step can be built only for the grant event. The mismatch comes back as a message
    /// naming both types, and no exception is thrown.
    /// </summary>
    [Fact]
    public void AStepOfTheGrantEventRefusesOtherEvents()
    {
        // The input type is NoInput, as in the Granted rows, so the event type is the one thing
        // wrong with this request.
        var result = new ContextOfItemGrantedToPlayerValueBuilder().Build(
            VanticBuilderMode.ValidateOnly,
            typeof(string),
            typeof(ScoreEvent),
            typeof(NoInput)
        );

        Assert.Equal(
            "Expected event of type 'ItemGrantedToPlayerEvent'. Got event of type 'ScoreEvent' instead.",
            result.Message
        );
    }

    /// <summary>
    /// Row for steps that read the piped item; the event plays no part in their result, so a
    /// ScoreEvent will do.
    /// </summary>
    private static (BaseDynamicValueBuilder, Type, Type, object) Read(BaseDynamicValueBuilder step, object value) =>
        (step, typeof(ScoreEvent), typeof(IVanticItemContext), value);

    /// <summary>
    /// Row for steps that take their result from the grant event and therefore need no piped input.
    /// </summary>
    private static (BaseDynamicValueBuilder, Type, Type, object) Granted(BaseDynamicValueBuilder step, object value) =>
        (step, typeof(ItemGrantedToPlayerEvent), typeof(NoInput), value);

    /// <summary>
    /// Tout is inferred from the step, and the cast then selects the matching side of the built
    /// value: a context for the As steps, a BoxBool for the Is steps. The cast also fails loudly if
    /// the build produced a value for other types.
    /// </summary>
    private static Tout? Resolve<Tout>(SharedInputValueBuilder<IVanticItemContext, Tout> step, IVanticItemContext? item)
        where Tout : class =>
        (
            (IVanticValue<string, ScoreEvent, IVanticItemContext, Tout>)
                step.Build(
                    VanticBuilderMode.ValidateAndBuild,
                    typeof(string),
                    typeof(ScoreEvent),
                    typeof(IVanticItemContext)
                ).WeakResult!
        ).Resolve("", new ScoreEvent(0), item);
}
