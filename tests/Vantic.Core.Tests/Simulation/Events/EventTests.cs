/*
 * Checks how simulation events are delivered, described and linked to one another. Listener tests
 * register callbacks and emit events through one handler, while a reflection test scans the event
 * assembly for missing authoring attributes. The remaining tests construct events directly over
 * stub contexts. An event built without a cause is a root with depth 0 and finds its root context
 * through the object it concerns; one built with a cause copies the root context from it and sits
 * one level deeper. Passing null as the cause has to be refused.
 */
using System.Reflection;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Entity;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Events;

public class EventTests
{
    /// <summary>
    /// Delivery goes by the exact runtime class and over the listeners present when the emission
    /// starts. A throwing listener does not stop the ones after it.
    /// </summary>
    [Fact]
    public void Listeners_survive_one_that_throws_or_adds_another()
    {
        var handler = new EmittedEventListenerHandler();
        List<string> heard = [];
        void Last(ScoreEvent evt) => heard.Add("last");
        // This listener adds another one on each emission. The one added during the first emission
        // is heard only in the second, and the one added during the second is not heard at all,
        // which leaves a single "added".
        handler.AddListener<ScoreEvent>(_ => handler.AddListener<ScoreEvent>(_ => heard.Add("added")));
        handler.AddListener<ScoreEvent>(_ => throw new InvalidOperationException());
        handler.AddListener<VanticEvent>(_ => heard.Add("base class"));
        // Each use of Last creates a new delegate, but delegates with the same target and method
        // are equal. That is why the second registration is refused with false and the later
        // removal finds its match.
        Assert.True(handler.AddListener<ScoreEvent>(Last));
        Assert.False(handler.AddListener<ScoreEvent>(Last));

        // The cast makes the static type VanticEvent, yet the ScoreEvent listeners still run and
        // the base class listener stays silent. Dispatch therefore has to use the runtime type.
        handler.Emit((VanticEvent)new ScoreEvent(1));
        Assert.True(handler.RemoveListener<ScoreEvent>(Last));
        handler.Emit(new ScoreEvent(2));

        Assert.Equal(["last", "added"], heard);
    }

    [Fact]
    public void Every_event_is_described_for_authoring_or_marked_as_general()
    {
        // A type lands in this list when it has no name and description, is not marked as not
        // selectable, and has no restriction to object. All is true for an empty sequence, so a
        // type without any restriction attribute still counts as unmarked. When a new serialized
        // event class fails here, it needs one of these three markings.
        var unmarked = typeof(VanticEvent)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(VanticEvent)) && type.IsDefined(typeof(JsonTypeAttribute), false))
            .Where(type =>
                type.GetCustomAttribute<NameAndDescriptionAttribute>() is null
                && type.GetCustomAttribute<NotSelectableAttribute>() is null
                && type.GetCustomAttributes<EventRestrictedToVanticContextTypeAttribute>()
                    .All(restriction => restriction.ContextType != typeof(object))
            );

        Assert.Empty(unmarked);
    }

    /// <summary>
    /// In the first row 3 - 5 gives a raw result of -2, which the call returns, while NewDurability
    /// reads 0 and the change stays at -5. With infinite durability the returned, new and old
    /// values are float.MaxValue, and the change is 0.
    /// </summary>
    [Theory]
    [InlineData(false, -2, 0, 3, -5)]
    [InlineData(true, float.MaxValue, float.MaxValue, float.MaxValue, 0)]
    public void Durability_is_clamped_when_read(bool infinite, float returned, float now, float before, float change)
    {
        var use = new ItemUsedByPlayerEvent(
            Stub<IVanticDurableItemContext>(new { HasInfiniteDurability = infinite, MaxDurability = 10f }),
            3,
            new ScoreEvent(0)
        );

        // Tuple elements are evaluated from left to right, so the increment happens before the
        // three properties are read. Reordering them would test the state before the change.
        Assert.Equal(
            (returned, now, before, change),
            (use.IncrementDurability(-5), use.NewDurability, use.OldDurability, use.DurabilityChange)
        );
    }

    [Fact]
    public void A_caused_event_takes_its_root_and_depth_from_the_cause_and_refuses_none()
    {
        var currency = Stub<IVanticCurrencyContext>(new { });
        var root = new ScoreEvent(0);
        // The amounts are the old and new balance: going from 20 to 50 adds 30, and going from 50
        // to 20 deducts 30. Both differences are reported as positive numbers.
        var first = new CurrencyGrantedToPlayerEvent(currency, 20, 50, root);
        var second = new CurrencyDeductedFromPlayerEvent(currency, 50, 20, first);

        // The root has depth 0, the grant depth 1 and the deduction depth 2. Cause is the direct
        // parent, not the root of the chain.
        Assert.Equal((2u, root.VanticRootContext, first), (second.Depth, second.VanticRootContext, second.Cause));
        Assert.Equal((30, 30), (first.AddedAmount, second.DeductionAmount));

        // The cast on the null gives it a type, so overload resolution picks the constructor that
        // takes a cause.
        Action[] withoutCause =
        [
            () => _ = new CurrencyGrantedToPlayerEvent(currency, 20, 50, null!),
            () => _ = new ThisItemContextLoadedEvent((VanticEvent)null!),
            () => _ = new ItemUsedByPlayerEvent(Stub<IVanticDurableItemContext>(new { }), 3, null!),
        ];
        // Checking the parameter name proves that the guard for the cause threw, and not one for
        // another argument.
        Assert.All(withoutCause, make => Assert.Equal("cause", Assert.Throws<ArgumentNullException>(make).ParamName));
    }

    [Fact]
    public void A_quest_game_event_or_store_event_reads_its_context_only_for_a_root_event_and_a_caused_one_refuses_none()
    {
        // Each stub answers only the members on the path to the owning player. A task, for
        // example, goes through its quest and quest line to Owner and then VanticContext.
        var line = Stub<IVanticQuestLineContext>(
            new { Owner = Stub<IVanticPlayerContext>(new { VanticContext = Root }) }
        );
        var quest = Stub<IVanticQuestContext>(new { QuestLineContext = line });
        var task = Stub<IVanticQuestTaskContext>(new { QuestContext = quest });
        var owner = Stub<IVanticPlayerContext>(new { VanticContext = Root });
        var gameEvent = Stub<IVanticGameEventContext>(new { Owner = owner });
        var gameEventTask = Stub<IVanticGameEventTaskContext>(new { EventContext = gameEvent });
        var store = Stub<IVanticStoreContext>(new { Owner = owner });
        Func<int, uint> progress = amount => (uint)amount;
        var score = new IntegerEntity(0);
        VanticEvent[] roots =
        [
            new QuestLineRewardsClaimedByPlayerEvent(line, []),
            new QuestRewardsClaimedByPlayerEvent(quest, []),
            new QuestTaskRewardsClaimedByPlayerEvent(task, []),
            new QuestTaskProgressChangedEvent(task, 1, 2, progress, progress),
            new RewardsClaimedFromGameEvent(gameEvent, []),
            new RewardsClaimedFromThisGameEventTaskEvent(gameEventTask, []),
            new GameEventScoreChangedEvent(gameEvent, 0, score),
            new GameEventTaskCreatedAndAddedEvent(gameEventTask),
            new StoreSkuItemPurchasedFromStoreEvent(store, null!, []),
            new QuestLineEvent(line),
            new QuestEvent(quest),
            new QuestTaskEvent(task),
            new GameEventEvent(gameEvent),
            new GameEventTaskEvent(gameEventTask),
            new StoreEvent(store),
        ];
        // The cast gives the null a type, so that the expected and actual tuples have matching
        // element types.
        Assert.All(
            roots,
            root => Assert.Equal((Root, 0u, (VanticEvent?)null), (root.VanticRootContext, root.Depth, root.Cause))
        );

        // The caused forms get contexts that answer nothing, so reading one would fail.
        var cause = new ScoreEvent(0, new ScoreEvent(0));
        // The cause has a parent of its own and so has depth 1. The expected depth of 2 shows that
        // the constructors add one to the cause's depth and do not just set it to 1.
        VanticEvent[] caused =
        [
            new QuestLineRewardsClaimedByPlayerEvent(Stub<IVanticQuestLineContext>(new { }), [], cause),
            new QuestRewardsClaimedByPlayerEvent(Stub<IVanticQuestContext>(new { }), [], cause),
            new QuestTaskRewardsClaimedByPlayerEvent(Stub<IVanticQuestTaskContext>(new { }), [], cause),
            new QuestTaskProgressChangedEvent(Stub<IVanticQuestTaskContext>(new { }), 1, 2, progress, progress, cause),
            new RewardsClaimedFromThisGameEvent(Stub<IVanticGameEventContext>(new { }), [], cause),
            new RewardsClaimedFromGameEventTaskEvent(Stub<IVanticGameEventTaskContext>(new { }), [], cause),
            new GameEventScoreChangedEvent(Stub<IVanticGameEventContext>(new { }), 0, score, cause),
            new ThisGameEventTaskCreatedEvent(Stub<IVanticGameEventTaskContext>(new { }), cause),
            new StoreSkuItemPurchasedFromStoreEvent(Stub<IVanticStoreContext>(new { }), null!, [], cause),
            new QuestLineEvent(Stub<IVanticQuestLineContext>(new { }), cause),
            new QuestEvent(Stub<IVanticQuestContext>(new { }), cause),
            new QuestTaskEvent(Stub<IVanticQuestTaskContext>(new { }), cause),
            new GameEventEvent(Stub<IVanticGameEventContext>(new { }), cause),
            new GameEventTaskEvent(Stub<IVanticGameEventTaskContext>(new { }), cause),
            new StoreEvent(Stub<IVanticStoreContext>(new { }), cause),
        ];
        Assert.All(
            caused,
            evt => Assert.Equal((Root, 2u, (VanticEvent?)cause), (evt.VanticRootContext, evt.Depth, evt.Cause))
        );

        // The contexts here are the working ones, so an empty stub cannot be what fails. Leaving
        // out the cause makes a root event while an explicit null must throw, so the two forms
        // have to stay separate constructors: an optional parameter defaulting to null could not
        // tell them apart.
        Action[] withoutCause =
        [
            () => _ = new QuestLineRewardsClaimedByPlayerEvent(line, [], null!),
            () => _ = new QuestRewardsClaimedByPlayerEvent(quest, [], null!),
            () => _ = new QuestTaskRewardsClaimedByPlayerEvent(task, [], null!),
            () => _ = new QuestTaskProgressChangedEvent(task, 1, 2, progress, progress, null!),
            () => _ = new RewardsClaimedFromGameEvent(gameEvent, [], null!),
            () => _ = new RewardsClaimedFromThisGameEventTaskEvent(gameEventTask, [], null!),
            () => _ = new GameEventScoreChangedEvent(gameEvent, 0, score, null!),
            () => _ = new GameEventTaskPointsChangedEvent(gameEventTask, 0, score, null!),
            () => _ = new GameEventTaskCreatedAndAddedEvent(gameEventTask, null!),
            () => _ = new StoreSkuItemPurchasedFromStoreEvent(store, null!, [], null!),
            () => _ = new QuestLineEvent(line, null!),
            () => _ = new QuestEvent(quest, null!),
            () => _ = new QuestTaskEvent(task, null!),
            () => _ = new GameEventEvent(gameEvent, null!),
            () => _ = new GameEventTaskEvent(gameEventTask, null!),
            () => _ = new StoreEvent(store, null!),
        ];
        Assert.All(withoutCause, make => Assert.Equal("cause", Assert.Throws<ArgumentNullException>(make).ParamName));
    }
}
