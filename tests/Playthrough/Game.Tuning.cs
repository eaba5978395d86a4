using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace FernHollow.Playthrough;

// The tuning that tests count on, read from the rules the game runs, so that retuning the content fails no test.
public sealed partial class Game
{
    /// <summary>The stamina that opening a tile of the current region costs.</summary>
    public static int FlipCost(int x, int y) => Of(World.GetTileAtPosition(new(x, y))!.FlipCosts, "stamina");

    /// <summary>What opening a tile of the current region pays in a currency.</summary>
    public static int FlipReward(int x, int y, string currency) =>
        Of(World.GetTileAtPosition(new(x, y))!.RewardsForFlipping, currency);

    /// <summary>What a quest pays in a currency once it is done.</summary>
    public int Reward(string quest, string currency) =>
        Of(
            Player.FindQuest(((VanticDefinitionReference<QuestDefinition>)quest).Definition)!.CompletionRewards,
            currency
        );

    /// <summary>What a task of a quest pays in a currency once it is done.</summary>
    public int QuestTaskReward(string task, string currency)
    {
        var definition = ((VanticDefinitionReference<QuestTaskDefinition>)task).Definition;
        return Of(
            Player
                .QuestLines.SelectMany(line => line.QuestContexts)
                .SelectMany(quest => quest.Tasks)
                .First(context => context.Definition.Equals(definition))
                .CompletionRewards,
            currency
        );
    }

    /// <summary>What a task of a game event pays in a currency, at one score or in all, such as a daily quest or the day's gift.</summary>
    public int TaskReward(string task, string currency, int? atScore = null)
    {
        var definition = ((VanticDefinitionReference<GameEventTaskDefinition>)task).Definition;
        return Of(
            Player
                .GameEvents.SelectMany(gameEvent => gameEvent.TaskContexts)
                .First(context => context.Definition.Equals(definition))
                .CreateRewardDetailsList()
                .Where(reward => atScore is null || reward.RequiredScore == atScore)
                .SelectMany(reward => reward.Rewards),
            currency
        );
    }

    /// <summary>What a rewarded ad pays in a currency now, the ad named by its alternate id.</summary>
    public int AdReward(string ad, string currency) =>
        Of(
            Player.GetRewardedAd(Player.VanticContext.VanticDefinitions.Get<RewardedAdDefinition>(ad)!)!.CurrentRewards,
            currency
        );

    /// <summary>What the next squad slot costs in a currency, as the squad quotes it.</summary>
    public int NextSlotPrice(string currency) =>
        Of(Host.Finish(SquadController.Squad!.Context.GetNextSquadSlotUnlockCostsAsync()).UnlockCosts, currency);

    /// <summary>What a SKU of <c>store.yaml</c> costs in a currency.</summary>
    public static int SkuPrice(string sku, string currency) =>
        OfSku(Sku(sku).Price.GetRightOrDefault() ?? [], currency);

    /// <summary>What buying a SKU of <c>store.yaml</c> gives in a currency.</summary>
    public static int SkuGives(string sku, string currency) => OfSku(Sku(sku).ItemsAndCurrenciesForSale, currency);

    /// <summary>What building a structure of <c>base.yaml</c> at a place costs in a currency, as its build check quotes it.</summary>
    public int BuildCost(string structure, int x, int y, string currency) =>
        Of(
            Host.Finish(
                PlayerBaseController.PlayerBase!.CheckIfTileCanBeBuiltAsync(
                    ((VanticDefinitionReference<BaseStructureDefinition>)$"base/{structure}").Definition!,
                    new(x, y)
                )
            ).ResourceCosts,
            currency
        );

    /// <summary>What the next level of the structure at a place costs in a currency, as its upgrade check quotes it.</summary>
    public int UpgradeCost(int x, int y, string currency) =>
        Of(
            Host.Finish(
                PlayerBaseController.PlayerBase!.GetTileAtPosition(new(x, y))!.CheckIfTileCanBeUpgradedAsync()
            ).ResourceCosts,
            currency
        );

    /// <summary>The value that a whole-number variable starts at, such as the price of a blast.</summary>
    public static int Tuned(string variable) =>
        ((VanticDefinitionReference<VariableDefinition<BoxInt>>)variable).Definition!.DefaultValue?.Int ?? 0;

    /// <summary>The player's whole-number variable, where a rule has written what it paid.</summary>
    public int Value(string variable) =>
        Player.GetValue(((VanticDefinitionReference<VariableDefinition<BoxInt>>)variable).Definition!)?.Int ?? 0;

    private static int Of(IEnumerable<ResourceAmount> amounts, string currency) =>
        amounts
            .OfType<CurrencyResourceAmount>()
            .Where(amount => amount.Currency.Equals(Currency(currency)))
            .Sum(amount => amount.Quantity);

    private static int OfSku(IEnumerable<StoreSkuEntry> entries, string currency) =>
        (int)
            entries
                .Where(entry =>
                    entry.ItemOrCurrency.As<VirtualCurrencyDefinition>() is { } paid && paid.Equals(Currency(currency))
                )
                .Sum(entry => entry.Quantity);

    private static StoreSkuDefinition Sku(string sku) =>
        ((VanticDefinitionReference<StoreSkuDefinition>)$"store/{sku}").Definition!;

    private static VirtualCurrencyDefinition? Currency(string currency) =>
        ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{currency}").Definition;
}
