/*
 * Gives the tests in this folder a game, a logged-in player and builders for small definitions
 * whose numbers the assertions depend on. A test calls LogInAsync with the definitions it needs,
 * which sets Player; the helpers that walk, grant, spend, count or open a store all go through
 * that player and so work only afterwards. Conditions, rewards and triggers are supplied by
 * Scripted, so that a definition behaves in a fixed way. xUnit creates a new instance of the class
 * for each test, so the game is fresh each time, while the static resource definitions are shared.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Events.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Tests.Contexts;

/// <summary>A game with a few resources, and shorthand for the definitions that tests add to it.</summary>
public abstract class PlayerTestBase : IDisposable
{
    protected static readonly VirtualCurrencyDefinition Coin = VirtualCurrencyDefinition.Create(displayName: "Coins");
    protected static readonly VirtualCurrencyDefinition Gem = VirtualCurrencyDefinition.Create(displayName: "Gems");
    /// <summary>
    /// Stackable, so a grant of several potions ends up as one instance with a quantity, which the
    /// consumption tests take from.
    /// </summary>
    protected static readonly ConsumableItemDefinition Potion = ConsumableItemDefinition.Create(isStackable: true);
    /// <summary>
    /// The last use may cost more than is left: durability goes 10, 6, 2 and is then used up, so a
    /// sword lasts three uses.
    /// </summary>
    protected static readonly DurableItemDefinition Sword = DurableItemDefinition.Create(
        initialDurability: 10,
        durabilityPerUse: 4
    );

    protected TestGame Game { get; } = new(Coin, Gem, Potion, Sword);
    /// <summary>
    /// Null until LogInAsync has run, and assigned anew by each login. Contexts fetched before a
    /// second login should be fetched again from the new value.
    /// </summary>
    protected IVanticPlayerContext Player { get; private set; } = null!;

    public void Dispose() => Game.Dispose();

    protected static ResourceAmount Coins(int quantity) => new CurrencyResourceAmount(Coin, quantity);

    protected static ResourceAmount Gems(int quantity) => new CurrencyResourceAmount(Gem, quantity);

    protected static ResourceAmount Potions(int quantity) => new ItemResourceAmount(Potion, quantity);

    protected static ResourceAmount Swords(int quantity) => new ItemResourceAmount(Sword, quantity);

    /// <summary>
    /// Turns a synchronous action into a handler that returns a task. The action runs before the
    /// method returns, so its effect is visible at once, and an exception from it is thrown to the
    /// caller directly, not stored in the task.
    /// </summary>
    protected static Task Do(Action action)
    {
        action();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Coins are listed twice on purpose: opening the chest has to yield 10 + 5 = 15 coins besides
    /// the sword.
    /// </summary>
    protected static BundleItemDefinition Chest() =>
        BundleItemDefinition.Create(staticBundleContents: [new(Coin, 10), new(Coin, 5), new(Sword, 1)]);

    /// <summary>
    /// Each Walked event adds one step of progress with the walk as its cause, so a threshold of 2
    /// takes two walks. A threshold of 0 makes the task claimable without any walk.
    /// </summary>
    protected static QuestTaskDefinition QuestTask(uint threshold, params ResourceAmount[] rewards) =>
        QuestTaskDefinition.Create(
            completionProgress: threshold,
            enabledCondition: Scripted<IVanticQuestTaskContext, QuestTaskEvent>.Is(true),
            completionRewards: Scripted<IVanticQuestTaskContext, QuestTaskEvent>.Pays(rewards),
            eventTriggers: Scripted.On<IVanticQuestTaskContext, Walked>(
                (task, walked) => task.AddProgressAsync(1, walked)
            )
        );

    /// <summary>
    /// Builds a line with exactly one quest. The rewards belong to the line; the quest itself gets
    /// none, so a test that needs rewards on a task must give them to QuestTask.
    /// </summary>
    protected static QuestLineDefinition QuestLine(
        QuestTaskDefinition[] tasks,
        bool questEnabled = true,
        params ResourceAmount[] rewards
    ) =>
        QuestLineDefinition.Create(
            quests:
            [
                QuestDefinition.Create(
                    tasks: tasks,
                    enabledCondition: Scripted<IVanticQuestContext, QuestEvent>.Is(questEnabled)
                ),
            ],
            enabledCondition: Scripted<IVanticQuestLineContext, QuestLineEvent>.Is(true),
            completionRewards: Scripted<IVanticQuestLineContext, QuestLineEvent>.Pays(rewards)
        );

    /// <summary>A daily event that pays 7 coins at a score of 10, under the reward id <see cref="Guid.AllBitsSet"/>.</summary>
    protected static GameEventDefinition Daily(
        int startHour = 0,
        int endHour = 23,
        int goneHour = 23,
        EventTriggersCollection<IVanticGameEventContext>? triggers = null
    )
    {
        // The hours are offsets into the day. The new id serves both in the entry and as its key
        // in the schedule below, so the two must stay the same.
        var entry = new GameEventDefinition.DailyScheduleEntry(
            Guid.NewGuid(),
            TimeSpan.FromHours(startHour),
            TimeSpan.FromHours(endHour),
            TimeSpan.FromHours(goneHour)
        );
        // Without triggers the event still runs and can be scored, as the condition is scripted to
        // be true. The reward's key and its own id are the same value too.
        return GameEventDefinition.Create(
            eventTriggers: triggers,
            enabledCondition: Scripted<IVanticGameEventContext, GameEventEvent>.Is(true),
            schedule: new Dictionary<
                Guid,
                Either<GameEventDefinition.StaticScheduleEntry, GameEventDefinition.DynamicScheduleEntry>
            >
            {
                [entry.Id] = entry,
            },
            scoreBasedRewards: new Dictionary<Guid, GameEventDefinition.ScoreBasedRewardsConfiguration>
            {
                [Guid.AllBitsSet] = new(
                    Guid.AllBitsSet,
                    10,
                    Scripted<IVanticGameEventContext, GameEventEvent>.Pays(Coins(7))
                ),
            }
        );
    }

    /// <summary>An ad that pays 3 gems and is ready again an hour after each view.</summary>
    protected static RewardedAdDefinition HourlyAd(
        EventTriggersCollection<IVanticRewardedAdContext>? triggers = null
    ) =>
        RewardedAdDefinition.Create(
            nextAdReadyTimestampCalculation: Scripted<
                IVanticRewardedAdContext,
                RewardedAdEvent
            >.Value<BoxDateTimeOffset>(ad => ad.LastViewedAt.ToDateTimeOffset().AddHours(1)),
            rewards: Scripted<IVanticRewardedAdContext, RewardedAdEvent>.Pays(Gems(3)),
            eventTriggers: triggers
        );

    /// <summary>An offer of two potions for 4 + 6 coins.</summary>
    protected IVanticStoreSkuForVirtualExchangeContext PotionOffer(bool enabled = true)
    {
        // The price names one currency twice, so affordability depends on the sum. With 9 coins
        // each part could be paid alone, but not the 10 coins together.
        ImmutableList<StoreSkuDefinitionNonIAPCost> price = [new(Coin, 4), new(Coin, 6)];
        // The enabled flag applies to the whole offer and is evaluated as a condition against the
        // player.
        var sku = StoreSkuDefinition.Create(
            enabled: Scripted<IVanticPlayerContext, PlayerEvent>.Is(enabled),
            itemsAndCurrenciesForSale: [new(Potion, 2)],
            price: price
        );
        // The contents of the shelf are a scripted value, which returns this single offer for
        // whichever player asks.
        var shelf = new StoreDefinitionCategory(
            "Potions",
            "",
            Scripted<IVanticPlayerContext, PlayerEvent>.Value<IEnumerable<StoreSkuDefinition>>(_ => [sku])
        );
        // The indexes are fixed because the store has one category with one offer. Right is the
        // branch for offers paid in virtual currency. Every call creates new definitions, so two
        // calls give two distinct offers, not two handles on one.
        return Player
            .GetStore(StoreDefinition.Create(categories: [shelf]))
            .Categories[0]
            .Skus[0]
            .AsSpecificTypeOfSkuContext()
            .Right;
    }

    /// <summary>
    /// The only place that sets Player. Tests call it again to simulate a later login within the
    /// same game.
    /// </summary>
    protected async Task LogInAsync(params VanticDefinition[] definitions) =>
        Player = await Game.LogInAsync(definitions);

    /// <summary>
    /// Fires a root event, one without a cause, so it waits for the player's lock. The returned
    /// task ends when the event has been handled, and fails if a rule throws.
    /// </summary>
    protected Task WalkAsync() => Player.FireEventAsync(new Walked(Player));

    /// <summary>
    /// Grants through the player's assets, so currency and item events are fired and rules on them
    /// run during the set-up of a test too.
    /// </summary>
    protected Task GrantAsync(params ResourceAmount[] amounts) =>
        ResourceManagementUtils.GrantResourcesAsync(Player.Assets, [.. amounts]);

    protected Task<bool> SpendAsync(params ResourceAmount[] amounts) =>
        ResourceManagementUtils.SpendResourcesAsync(Player.Assets, [.. amounts]);

    /// <summary>
    /// Fails the test unless the grant returns exactly one instance, so a quantity above 1 fits
    /// only stackable items. The cast also fails if the item's context is not a T.
    /// </summary>
    protected async Task<T> GrantOneAsync<T>(VanticItemDefinition item, uint quantity = 1) =>
        (T)Assert.Single(await Player.Assets.GrantNewItemsAsync(item, quantity));

    protected int Owned(VirtualCurrencyDefinition currency) => Player.Assets.GetCurrency(currency).CurrentAmount;

    /// <summary>
    /// Adds up quantities, not instances: a stack of 5 potions counts as 5, and two separate swords
    /// count as 2.
    /// </summary>
    protected long Owned(VanticItemDefinition item) => Player.Assets.GetItems(item).Sum(instance => instance.Quantity);

    /// <summary>A root event of the game's own.</summary>
    protected sealed class Walked(IVanticPlayerContext player) : PlayerEvent(player);
}
