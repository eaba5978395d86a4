/*
 * Fills one squad slot in two steps. Setup at once stores the monster, view and index and swaps
 * the card, then starts an asynchronous part that waits for the player's squads addon before it
 * decides whether the slot is open, for sale or hidden. A slot for sale also fetches its price and
 * then watches the balance, so that the price is fetched again after each grant or spend. Each
 * Setup draws a new number, and whatever still runs under an older number stops after its next
 * wait.
 */
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>One slot of the squad strip: open, the next one to buy with its price, or hidden.</summary>
public sealed partial class SquadInventoryItem : MonsterInventoryItem
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(SquadInventoryItem));

    // Every opening of the squad sets up a card for each monster alike: that line is told once.
    private static readonly LogLines SetUpLines = new(Log, LogLines.Holding.Unchanged);

    /// <summary>
    /// Marks the latest Setup. Asynchronous work carries the number it began with and must compare
    /// it after each await, or a slow answer would overwrite the slot's newer content.
    /// </summary>
    private int currentSetupIteration;

    public required Label CoinCostLabel { get; init; }
    public required SceneObject LockedObject { get; init; }
    public required SceneObject LeaderObject { get; init; }

    /// <summary>The strip, which is no list view: the inherited one stays empty.</summary>
    public new SquadView? View { get; private set; }

    public override bool IsSquadSlot => true;
    public bool IsSlotFilled => Monster is not null;
    /// <summary>
    /// Without a squad the capacity counts as 0, so no slot is purchased.
    /// </summary>
    public bool IsSlotPurchased => Index < (SquadController.Squad?.CurrentSquadCapacity ?? 0);

    public void Setup(Monster? monster, SquadView? view, int index)
    {
        (Monster, View, Index, Item) = (monster, view, index, monster);
        if (Card is not null)
        {
            // Slots are set up again on every refresh of the squad, so the former card has to go
            // first or cards would pile up under CardRoot.
            TavrinUtilities.DestroyInstance(Card.SceneObject);
            Card = null;
        }
        if (monster is not null)
            Card = UICreator.InstantiateSquadMonsterCard(monster, CardRoot, 0);
        currentSetupIteration = Dice.NextInt();
        // An empty slot has no monster to tell its owner, so the squad leader's owner is asked
        // next, and the current player last.
        var player =
            monster?.Context.AssetsContext.Owner
            ?? SquadController.Squad?.SquadLeader?.Context.AssetsContext.Owner
            ?? VanticEventHandler.PlayerContext.CurrentValue;
        InternalSetupAsync(player, currentSetupIteration).Forget();
    }

    public override void OnClick() => View?.OnSquadItemClicked(this);

    public override void OnDoubleClick() => View?.OnSquadItemDoubleClicked(this);

    private async Task InternalSetupAsync(IVanticPlayerContext? playerContext, int setupIteration)
    {
        SetUpLines.Info(nameof(InternalSetupAsync));
        if (!playerContext.IsValid())
            return;
        if (!await playerContext.WaitForPlayerSquadsAddonInitializedAsync())
        {
            Log.Error(
                playerContext.IsPlayerSquadsAddonEnabled()
                    ? $"{nameof(InternalSetupAsync)} - Squads addon failed to initialize a squad context for the current player."
                    : $"{nameof(InternalSetupAsync)} - Squads addon is not enabled in Vantic right now."
            );
            return;
        }
        if (setupIteration != currentSetupIteration)
        {
            Log.Warn(
                $"{nameof(InternalSetupAsync)} - Setup was invoked again while waiting for player squads addon to fully initialize."
            );
            return;
        }
        // The wait may have outlived the item or the squad, so both are checked before any scene
        // object is touched.
        if (IsDestroyed || SquadController.Squad is not { } squad)
            return;
        LeaderObject.SetActive(Index == 0);
        var (capacity, max) = (squad.CurrentSquadCapacity, squad.MaxPossibleSquadCapacity);
        // With a capacity of 3 and a maximum of 6, slots 0 to 2 are open, slot 3 is for sale, and
        // 4 and 5 are hidden. At full capacity none is for sale.
        var isNextToBuy = Index == capacity && capacity < max;
        LockedObject.SetActive(isNextToBuy);
        SceneObject.SetActive(Index < capacity || isNextToBuy);
        // Comes before the return, so that a slot just bought stops watching, and before
        // WatchBalance, which overwrites the subscription without disposing of the old one.
        StopWatchingBalance();
        if (!isNextToBuy)
            return;
        await ShowPriceAsync(squad, setupIteration);
        // Checked again because the price was awaited: a newer Setup starts its own watch, and a
        // destroyed item would have nobody left to dispose of this one.
        if (!IsDestroyed && setupIteration == currentSetupIteration)
            WatchBalance(squad, setupIteration);
    }

    private async Task ShowPriceAsync(Squad squad, int setupIteration)
    {
        var costs = await squad.Context.GetSquadSlotUnlockCostsAsync(Index);
        if (IsDestroyed || setupIteration != currentSetupIteration)
            return;
        CoinCostLabel.Text = CoinPrice(costs);
        ShowWhetherPayable(costs.Status);
    }

    /// <summary>The sum of the currency amounts of the price, written as what the purchase takes.</summary>
    private static string CoinPrice(SquadSlotUnlockResult costs) =>
        "<sprite=\"CoinSpriteAsset\" name=\"GoldResource\"> -"
        + $"{costs.UnlockCosts?.OfType<CurrencyResourceAmount>().Sum(cost => cost.Quantity) ?? 0}";
}
