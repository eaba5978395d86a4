/*
 * Exercises how a player handles events: who hears them and in what order, how root events queue
 * for the player's lock, how deep a chain of caused events may go, and what a save or a load does
 * around them. A test logs in with scripted definitions, fires Walked or grants an item, then
 * checks what the scripts, listeners or addon recorded. Addons and services are put into Game
 * before the player is created. The two nested doubles at the end let a test count saves and
 * decide when a quest load finishes.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Quests;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Analytics;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Tests.Support;

namespace OstrelGames.Vantic.Core.Tests.Contexts;

public class PlayerEventTests : PlayerTestBase
{
    [Fact]
    public async Task An_event_reaches_rules_items_quests_game_events_ads_and_addons_in_that_order()
    {
        List<string> order = [];
        // Builds a trigger on Walked that only appends its name, so the list shows the sequence in
        // which contexts of different types were reached.
        EventTriggersCollection<T> Notes<T>(string name)
            where T : class => Scripted.On<T, Walked>((_, _) => Do(() => order.Add(name)));
        // The enabled flag becomes part of the recorded name, so a disabled line that heard the
        // event would show up as "line False".
        QuestLineDefinition Line(bool enabled) =>
            QuestLineDefinition.Create(
                eventTriggers: Notes<IVanticQuestLineContext>($"line {enabled}"),
                enabledCondition: Scripted<IVanticQuestLineContext, QuestLineEvent>.Is(enabled)
            );
        Game.Addons.Add(new Addon { Heard = evt => order.AddRange(evt is Walked ? ["addon"] : []) });
        // The definitions are handed over in an order unlike the expected one, so the assertion
        // cannot pass merely because events follow the order of registration.
        await LogInAsync(
            HourlyAd(Notes<IVanticRewardedAdContext>("ad")),
            Daily(triggers: Notes<IVanticGameEventContext>("daily")),
            Line(false),
            Line(true),
            RuleDefinition.Create(eventTriggers: Notes<IVanticPlayerContext>("rule"))
        );
        await Player.Assets.GrantNewItemsAsync(
            DurableItemDefinition.Create(eventTriggers: Notes<IVanticDurableItemContext>("item")),
            1
        );

        await WalkAsync();

        Assert.Equal(["rule", "item", "line True", "daily", "ad", "addon"], order);
    }

    [Fact]
    public async Task Listeners_hear_a_consequence_before_its_cause()
    {
        // Passing walked along makes it the Cause of the currency event, which the last assertion
        // relies on.
        await LogInAsync(
            Scripted.Rule<Walked>((player, walked) => player.Assets.GetCurrency(Coin).IncrementAsync(1, walked))
        );
        List<VanticEvent> heard = [];
        Player.AddEmittedEventListener<Walked>(heard.Add);
        Player.AddEmittedEventListener<CurrencyGrantedToPlayerEvent>(heard.Add);

        await WalkAsync();

        // The coin event comes first in the list because a Walked event is emitted to listeners
        // only after its rules have run, and the rule grants the coin.
        Assert.Equal(2, heard.Count);
        Assert.Same(heard[1], heard[0].Cause);
    }

    [Fact]
    public async Task Root_events_wait_for_the_lock_and_a_save_does_not()
    {
        var (gate, started) = (new TaskCompletionSource(), 0);
        // The counter goes up before the rule waits on the gate, so it counts the walks that got
        // into the rule, not those that finished.
        await LogInAsync(Scripted.Rule<Walked>((_, _) => Task.WhenAll(Do(() => started++), gate.Task)));

        // Both walks are started without awaiting. The first runs synchronously as far as the gate
        // and keeps the lock; the second has to queue, which is why started is 1 directly
        // afterwards.
        Task[] walks = [WalkAsync(), WalkAsync()];

        Assert.Equal(1, started);
        // The save has to be complete on return while the first walk still holds the lock. If
        // saving queued for the lock, this would be false.
        Assert.True(Player.SaveAsync().IsCompletedSuccessfully);
        gate.SetResult();
        await Task.WhenAll(walks);
        Assert.Equal(2, started);
    }

    [Fact]
    public async Task A_failed_event_is_not_emitted_and_leaves_its_save_request_to_the_next()
    {
        var (addon, fail) = (new Addon(), true);
        Game.Addons.Add(addon);
        // The lambda reads the captured fail variable on each call, so clearing it later changes
        // the behaviour of the rule already registered.
        await LogInAsync(Scripted.Rule<Walked>((_, _) => fail ? throw new IOException() : Task.CompletedTask));
        var heard = Player.Record<Walked>();
        Player.RequestSave();

        await Assert.ThrowsAsync<IOException>(WalkAsync);
        Assert.Equal((0, 0), (heard.Count, addon.Saves));

        fail = false;
        await WalkAsync();
        await WalkAsync();
        // Three walks give two emitted events, as the first one threw. The save requested before
        // it is carried out by the second walk, and the third finds no request left, hence one
        // save.
        Assert.Equal((2, 1), (heard.Count, addon.Saves));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_cycle_of_rules_stops_after_depth_25(bool inSandbox)
    {
        uint deepest = 0;
        await LogInAsync(
            Scripted.Rule<PlayerEvent>(
                (player, evt) =>
                {
                    // Overwritten at each level, so it ends as the depth of the last event that
                    // reached the rule. The event fired from depth 25 is rejected before the rule
                    // sees it.
                    deepest = evt.Depth;
                    return player.FireEventAsync(new PlayerEvent(evt));
                }
            )
        );
        // The same limit has to hold in the sandbox, whose events run through its own context.
        var target = inSandbox ? Player.AsReadOnly() : Player;

        await Assert.ThrowsAsync<FireEventStackTooDeepException>(() => target.FireEventAsync(new PlayerEvent(target)));

        Assert.Equal(25u, deepest);
    }

    [Fact]
    public async Task An_item_that_grants_itself_on_loading_is_stopped_too()
    {
        await LogInAsync();
        // Each loaded instance grants another of its own definition and passes the loaded event as
        // cause. The chain thus grows deeper with every grant and runs into the same limit as a
        // cycle of rules.
        var rabbit = DurableItemDefinition.Create(
            eventTriggers: Scripted.On<IVanticDurableItemContext, ThisItemContextLoadedEvent>(
                (item, loaded) => item.AssetsContext.GrantNewItemsAsync(item.Item, loaded, 1)
            )
        );

        await Assert.ThrowsAsync<FireEventStackTooDeepException>(() => Player.Assets.GrantNewItemsAsync(rabbit, 1));
    }

    [Fact]
    public async Task A_load_is_shared_while_it_runs_and_tried_again_after_failing()
    {
        var quests = new SlowQuests();
        Game.Services = Game.Services with { QuestsDao = quests };
        var player = await Game.CreatePlayerAsync();

        // The load stays pending because the quest answer has not been set, so the second call
        // must return the very same task instead of starting another load.
        var load = player.CompleteInitializationAsync();
        Assert.Same(load, player.CompleteInitializationAsync());
        quests.Answer.SetException(new IOException());
        await Assert.ThrowsAsync<IOException>(() => load);
        Assert.Null(player.Assets);

        // A TaskCompletionSource can be completed only once, so the retry needs a new one. The
        // failed load must not be remembered, or GetAssetsAsync would fail again.
        quests.Answer = new();
        quests.Answer.SetResult([]);
        // The awaited argument is evaluated first, so Assets is read only after the second load
        // has filled it.
        Assert.Same(await player.GetAssetsAsync(), player.Assets);
    }

    [Fact]
    public async Task Stored_items_hear_that_they_loaded_at_the_next_login()
    {
        var loads = 0;
        await LogInAsync();
        await Player.Assets.GrantNewItemsAsync(
            DurableItemDefinition.Create(
                eventTriggers: Scripted.On<IVanticDurableItemContext, ThisItemContextLoadedEvent>(
                    (_, _) => Do(() => loads++)
                )
            ),
            2
        );

        await LogInAsync();

        // Two instances are loaded when granted and the same two again at the second login: 2 + 2
        // = 4.
        Assert.Equal(4, loads);
    }

    [Fact]
    public async Task A_save_flushes_metrics_to_listeners_once()
    {
        await LogInAsync();
        var batches = Player.Record<AnalyticsMetricsFlushedEvent>();
        Player.Analytics.LogMetric(StatisticsMetricDefinition.Create("steps"), 1);
        // Moves the clock between the two values of the same metric, so they belong to different
        // moments and must remain separate data points, not be added up to 3.
        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        Player.Analytics.LogMetric(StatisticsMetricDefinition.Create("steps"), 2);

        await Player.SaveAsync();
        await Player.SaveAsync();

        // Assert.Single covers both saves: the first flushes both points in one batch, the second
        // has nothing left and must not emit an empty one.
        Assert.Equal([1f, 2f], Assert.Single(batches).DataPoints.Select(point => point.Value));
    }

    [Fact]
    public async Task A_display_name_is_trimmed_and_may_not_be_blank()
    {
        await LogInAsync();

        await Player.Profile.SetDisplayNameAsync("  Fern ");
        await Assert.ThrowsAsync<ArgumentException>(() => Player.Profile.SetDisplayNameAsync("  "));

        // The refused blank name must leave the earlier, trimmed name in place.
        Assert.Equal("Fern", Player.Profile.DisplayName);
    }

    /// <summary>
    /// Acts as provider and addon at once and hands out itself, so the test holds the instance that
    /// the player calls. Its save count therefore runs on across all players created from it.
    /// </summary>
    private sealed class Addon : IVanticPlayerAddonProvider, IVanticPlayerAddon
    {
        public Action<VanticEvent> Heard { get; init; } = _ => { };
        public int Saves { get; private set; }

        public IVanticPlayerAddon CreatePlayerAddonInstance(IVanticPlayerContext playerContext) => this;

        public Task FireEventAsync(VanticEvent eventDetails) => Do(() => Heard(eventDetails));

        public Task SaveAsync() => Do(() => Saves++);
    }

    /// <summary>
    /// Leaves a quest load pending until the test completes or fails Answer.
    /// </summary>
    private sealed class SlowQuests : IQuestDao
    {
        public TaskCompletionSource<ImmutableList<IQuestLineEntity>> Answer { get; set; } = new();

        public Task<ImmutableList<IQuestLineEntity>> LoadQuestLinesAsync(string playerId) => Answer.Task;

        public Task<IQuestLineEntity> SaveQuestLineAsync(IQuestLineEntity entity) => Task.FromResult(entity);
    }
}
