/*
 * Shows the result of a won encounter: one reward entry per currency gained, a heading that counts
 * them, and a row for each squad member. Run drives it all: it takes the player and his assets
 * from the monster's context, adds battle and chase amounts, fills the reward list, then has
 * ShowRewards and ShowSquad build the display. The list says only which currencies were gained,
 * while the amounts stay in two fields that ShowRewards reads. Continue stays disabled until the
 * display is built and a short delay has passed.
 */
using FernHollow.Engine;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>What the win paid, as cards, and how the squad has grown. The rules have already granted it all.</summary>
public sealed class RewardsSubview : ViewAwaitable
{
    /// <summary>
    /// Counted from when the cards and rows are built, not from when the view opens, so slow card
    /// loading never eats into it.
    /// </summary>
    private const float ReadySeconds = 0.5f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(RewardsSubview));

    /// <summary>
    /// Emptied at the start of each run, so entries of an earlier win are not counted in the
    /// heading again.
    /// </summary>
    private readonly List<GrantedReward> rewards = [];
    private int rpGained;
    private int coinsGained;

    // The player of the last run is the running game's: a new game has had none.
    static RewardsSubview() => GameLoop.Resetting += () => (AssetsContext, PlayerContext) = (null, null);

    /// <summary>
    /// Static, so it outlives the view; GetCurrencyRef reads it, and therefore gives null until Run
    /// has set it.
    /// </summary>
    public static IVanticPlayerAssetsContext? AssetsContext { get; private set; }
    public static IVanticPlayerContext? PlayerContext { get; set; }

    public required CanvasGroup CanvasGroup { get; init; }
    public required SceneObject RewardsSection { get; init; }
    public required Transform RewardItemsParent { get; init; }
    public required Transform SquadItemsParent { get; init; }
    public required Label RewardText { get; init; }
    public required Template<SquadProgressListItem> SquadProgressListItemTemplate { get; init; }
    public required GenericButton ContinueButton { get; init; }

    /// <summary>The heading; {0} is the number of rewards.</summary>
    public string RewardString { get; init; } = "You earned {0}";
    /// <summary>
    /// Where set, it shows the RP amount in place of a card; where null, RP gets a card as coins
    /// do.
    /// </summary>
    public SceneObject? RpDisplayObject { get; init; }

    /// <summary>Gives each reward card its place in the row; without one a card goes straight under the parent.</summary>
    public Template? CardFrame { get; init; }
    public Label? RpAmountText { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> CoinVirtualCurrencyDefinitionVanticReference { get; init; }
    public required VanticDefinitionReference<VirtualCurrencyDefinition> RpVirtualCurrencyDefinitionVanticReference { get; init; }

    /// <summary>
    /// Battle and chase amounts are summed per currency: 30 and 5 RP with 10 and 0 coins give two
    /// entries, 35 RP and 10 coins. The task ends once Continue is enabled, without waiting for it
    /// to be pressed.
    /// </summary>
    public async Task Run(Monster monster, int battleRP, int battleCoins, int chaseRP, int chaseCoins)
    {
        rewards.Clear();
        PlayerContext = monster.Context.AssetsContext.Owner;
        AssetsContext = PlayerContext is null ? null : await PlayerContext.GetAssetsAsync();
        if (PlayerContext.IsValid())
            (rpGained, coinsGained) = (battleRP + chaseRP, battleCoins + chaseCoins);
        // A missing squad counts as empty, as does one whose slots are all null; RP is then left
        // off the list, while coins do not depend on the squad.
        var squadIsEmpty = SquadController.Squad?.AllSquadMembers.All(member => member is null) ?? true;
        if (rpGained >= 1 && !squadIsEmpty && GetCurrencyRef(RpVirtualCurrencyDefinitionVanticReference) is { } rp)
            rewards.Add(new() { Currency = rp });
        // Added after RP, which fixes the order of display, since ShowRewards goes through the
        // list from the front.
        if (coinsGained >= 1 && GetCurrencyRef(CoinVirtualCurrencyDefinitionVanticReference) is { } coins)
            rewards.Add(new() { Currency = coins });
        Log.Info($"Rewards: {rewards.Count}");
        Show();
        ContinueButton.Button.Interactable.Value = false;
        // Hidden first, as only an RP entry turns it on again: a win of coins alone leaves it out
        // of sight.
        RpDisplayObject?.SetActive(false);
        RewardsSection.SetActive(rewards.Count > 0);
        // With an empty list neither cards nor squad rows are built, yet the delay and the
        // enabling of Continue below still follow.
        if (rewards.Count == 0)
            Log.Info("No rewards to give");
        else
        {
            await ShowRewards();
            ShowSquad();
        }
        await Scheduler.Delay(ReadySeconds);
        ContinueButton.Button.Interactable.Value = true;
    }

    /// <summary>
    /// Null when there are no assets or the reference has no definition; Run then leaves that
    /// currency out, whatever its amount.
    /// </summary>
    public static IVanticCurrencyContext? GetCurrencyRef(
        VanticDefinitionReference<VirtualCurrencyDefinition> currencyRef
    ) => AssetsContext is { } assets && currencyRef.Definition is { } currency ? assets.GetCurrency(currency) : null;

    private async Task ShowRewards()
    {
        RewardText.Text = StringTables.Format(RewardString, rewards.Count);
        foreach (var reward in rewards)
        {
            // The order of the cases matters: RP is told apart by its definition, and any other
            // currency falls to the last case, which shows the coin amount. A further currency
            // would need a case of its own before that one.
            if (reward.Item is { } item)
                Reveal(await UICreator.InstantiateItemCardAsync(item, CardPlace()));
            else if (
                reward.Currency is { } currency
                && currency.Currency.Equals(RpVirtualCurrencyDefinitionVanticReference.Definition)
            )
            {
                if (RpDisplayObject is not null)
                {
                    RpDisplayObject.SetActive(true);
                    if (RpAmountText is not null)
                        RpAmountText.Text = $"{rpGained} XP";
                }
                else
                    Reveal(
                        await UICreator.InstantiateItemCardAsync(
                            new CurrencyResourceAmount(currency.Currency, rpGained),
                            CardPlace()
                        )
                    );
            }
            else if (reward.Currency is { } coins)
                Reveal(
                    await UICreator.InstantiateItemCardAsync(
                        new CurrencyResourceAmount(coins.Currency, coinsGained),
                        CardPlace()
                    )
                );
        }
    }

    /// <summary>Cards are made hidden, to be shown by whoever places them.</summary>
    private static void Reveal(ItemOrCurrencyCard card) => card.SceneObject.SetActive(true);

    /// <summary>
    /// Each call makes a new frame when there is a template, so it is called once per card.
    /// </summary>
    private Transform CardPlace() => CardFrame?.Instantiate(RewardItemsParent).Transform ?? RewardItemsParent;

    /// <summary>
    /// Every slot: a squad with a gap, which the squad's editing allows (an emptied leader's slot), still lists each
    /// member that fought, where reading only as many slots from the first as it has members would pass over the last.
    /// </summary>
    private void ShowSquad()
    {
        // Rows of an earlier run go first, or the members would be listed twice.
        SquadItemsParent.SceneObject.DestroyChildren();
        foreach (var member in SquadController.Squad?.AllSquadMembers ?? [])
            if (member is not null)
                SquadProgressListItemTemplate.Instantiate(SquadItemsParent).Setup(member);
    }
}
