/*
 * Checks value steps that read from a context, from the current event or from definitions.
 * Builders are wrapped into a pipeline and then either run against a stubbed context or built for
 * explicit context, event and output types and resolved by hand. Several steps have no settings
 * and hand out one shared Instance per closed generic type, which is why the tests compare by
 * reference. The event-based tests also settle which event types a step accepts and how far back
 * it looks along the chain of causes.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.BooleanComparisonValueBuilder;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Values;

public class ContextValueTests
{
    /// <summary>
    /// The pipeline goes from task to owner to level and compares the level with 5. Levels 4 and 5
    /// sit on either side of the limit, which is inclusive.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void ATaskReadsItsOwnersLevel(int level, bool expected)
    {
        var task = Stub<IVanticQuestTaskContext>(
            new { Owner = Stub<IVanticPlayerContext>(new { PlayerLevel = level }) }
        );
        var condition = This(
            new InternalGetOwnerPlayerValueBuilder(),
            new PlayerLevelValueBuilder(),
            Compare(ComparisonType.GreaterThanOrEqualTo, Wrap(5))
        );

        // Assert.Same works because converting a bool to BoxBool yields a shared object for each
        // of the two values.
        Assert.Same((BoxBool)expected, Run<IVanticQuestTaskContext, BoxBool>(task, condition));
    }

    /// <summary>
    /// The step is built for ThisGameEventStartedEvent, a more specific event than the loaded event
    /// it reads, and must return the very context that event carries.
    /// </summary>
    [Fact]
    public void AReaderServesEventsDerivedFromItsOwn()
    {
        var gameEvent = Stub<IVanticGameEventContext>(new { });
        var value = Wrap(new ContextOfLoadedEventValueBuilder())
            .BuildAndValidateOrThrow<string, ThisGameEventStartedEvent, IVanticGameEventContext>();

        Assert.Same(gameEvent, value.Resolve("", new ThisGameEventStartedEvent(gameEvent, new ScoreEvent(0))));
    }

    /// <summary>
    /// Static members belong to each closed generic type, so the two event types have separate
    /// Instance objects. Building must pick the one for the requested event, and resolving returns
    /// the list the event holds.
    /// </summary>
    [Fact]
    public void AClaimedRewardsStepSharesOneValuePerEventTypeAndHandsBackTheClaimsList()
    {
        var gameEvent = Stub<IVanticGameEventContext>(new { });
        ImmutableList<ResourceAmount> rewards = [];
        var step = Wrap(new ListOfClaimedGameEventRewardsValueBuilder());

        var fromThis = step.BuildAndValidateOrThrow<
            string,
            RewardsClaimedFromThisGameEvent,
            IEnumerable<ResourceAmount>
        >();
        var fromAny = step.BuildAndValidateOrThrow<string, RewardsClaimedFromGameEvent, IEnumerable<ResourceAmount>>();

        Assert.Same(ListOfClaimedGameEventRewardsValue<string, RewardsClaimedFromThisGameEvent>.Instance, fromThis);
        Assert.Same(ListOfClaimedGameEventRewardsValue<string, RewardsClaimedFromGameEvent>.Instance, fromAny);
        Assert.Same(
            rewards,
            fromThis.Resolve("", new RewardsClaimedFromThisGameEvent(gameEvent, rewards, new ScoreEvent(0)))
        );
    }

    /// <summary>
    /// Two event types are supported, each with its own shared value. A class derived from one of
    /// them is still refused, unlike the loaded-event step above, which serves derived events.
    /// </summary>
    [Fact]
    public void AnAddedTaskStepTakesTheValueOfItsEventTypeAndRefusesOthers()
    {
        var task = Stub<IVanticGameEventTaskContext>(new { });
        var step = Wrap(new ContextOfAddedEventTaskValueBuilder());

        var created = step.BuildAndValidateOrThrow<
            string,
            ThisGameEventTaskCreatedEvent,
            IVanticGameEventTaskContext
        >();
        var added = step.BuildAndValidateOrThrow<
            string,
            GameEventTaskCreatedAndAddedEvent,
            IVanticGameEventTaskContext
        >();

        Assert.Same(ContextOfAddedEventTaskValue<string, ThisGameEventTaskCreatedEvent>.Instance, created);
        Assert.Same(ContextOfAddedEventTaskValue<string, GameEventTaskCreatedAndAddedEvent>.Instance, added);
        Assert.Same(task, added.Resolve("", new GameEventTaskCreatedAndAddedEvent(task, new ScoreEvent(0))));
        // The refusal surfaces as an InvalidCastException while building, before any event is
        // resolved.
        Assert.Throws<InvalidCastException>(() =>
            step.BuildAndValidateOrThrow<string, OtherTaskCreatedEvent, IVanticGameEventTaskContext>()
        );
    }

    /// <summary>
    /// An end time one day ago has ended and one a day ahead has not. A full day leaves room for
    /// the clock to move between creating the stub and evaluating the step.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void TimeEndedTakesADerivedInput(int daysLeft, bool expected)
    {
        var gameEvent = Stub<IDerivedGameEvent>(new { EndTime = UtcTimestamp.Now + TimeSpan.FromDays(daysLeft) });

        Assert.Same(
            (BoxBool)expected,
            Run<IDerivedGameEvent, BoxBool>(gameEvent, This(new HasGameEventTimeEndedValueBuilder()))
        );
    }

    /// <summary>
    /// The lookup asks whichever context is piped into it, here a stub that answers GetValue with
    /// 12. When the piped context is null the result is null and nothing is thrown.
    /// </summary>
    [Fact]
    public void AVariableIsReadFromThePipedContext()
    {
        var player = Stub<IVanticPlayerContext>(new { GetValue = new BoxInt(12) });
        var lookup = new GetVariableIntegerValueBuilder { Variable = new() { Name = "Steps" } };

        Assert.Equal(12, Run<IVanticPlayerContext, BoxInt>(player, This(lookup))!.Int);
        Assert.Null(Run<BoxInt>(Null<IVanticPlayerContext>(), lookup));
    }

    [Fact]
    public void TheCauseTestLooksAtTheDirectCauseByItsRegisteredName()
    {
        // The category and name come from the serializer's own registry, so the step is configured
        // with exactly the pair it will look up.
        var (category, name) = VanticJson.GetCategoryAndNameForType(typeof(GameEventLoadedEvent));
        var step = new EventIsCausedByTypeOfOtherEventBuilder { eventTypeCategory = category, eventTypeName = name };
        var test = Wrap(step).BuildAndValidateOrThrow<string, ScoreEvent, BoxBool>();
        // The score event is caused by a started event, not by a plain GameEventLoadedEvent, so
        // the first assertion also shows that the cause need not be of exactly the named type.
        var direct = new ScoreEvent(
            0,
            new ThisGameEventStartedEvent(Stub<IVanticGameEventContext>(new { }), new ScoreEvent(0))
        );

        Assert.True(test.ResolveBool("", direct));
        // One more score event on top moves the started event two steps back. The direct cause is
        // now a ScoreEvent, so the test yields false.
        Assert.False(test.ResolveBool("", new ScoreEvent(0, direct)));
    }

    /// <summary>
    /// A name that cannot be resolved is reported like a missing event type, whether the category
    /// is null, empty or filled in. Validation returns this as a message and does not throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Vantic/Events")]
    public void ACauseOfAnUnknownNameIsRefused(string? category)
    {
        var step = new EventIsCausedByTypeOfOtherEventBuilder { eventTypeCategory = category, eventTypeName = "Nope" };

        var result = Wrap(step).BuildVanticValue<string, ScoreEvent, BoxBool>(VanticBuilderMode.ValidateOnly);

        Assert.Equal("Missing 'EventType'.", result.Message);
    }

    /// <summary>
    /// Tag order must not count: both orders collapse to one entry in the set, which needs matching
    /// hash codes as well as equality. A list with only some of the tags is different.
    /// </summary>
    [Fact]
    public void TaggedListsAreEqualOnlyForTheSameTags()
    {
        var (fire, water) = (TagDefinition.Create(), TagDefinition.Create());
        static object Tagged(params TagDefinition[] tags) =>
            new ListAllTaggedVanticDefinitionsValue<VanticDefinition>([.. tags]);

        Assert.Single(new HashSet<object> { Tagged(fire, water), Tagged(water, fire) });
        Assert.NotEqual(Tagged(fire), Tagged(fire, water));
    }

    /// <summary>
    /// Gives the time test an input type more specific than IVanticGameEventContext, to show that
    /// the step accepts it.
    /// </summary>
    public interface IDerivedGameEvent : IVanticGameEventContext;

    /// <summary>
    /// Derives from a supported event so that the refusal test covers a near match and not just an
    /// unrelated type.
    /// </summary>
    public sealed class OtherTaskCreatedEvent(IVanticGameEventTaskContext context)
        : ThisGameEventTaskCreatedEvent(context);
}
