using FernHollow.Engine.Maths;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

// The price of the next slot is written in the colour of what cannot be paid while the player holds too little for it,
// as the store's and the base's prices are, and turns back as soon as a grant or a spend covers it.
public sealed partial class SquadInventoryItem
{
    /// <summary>The price's colour while the player cannot pay it; none leaves it as it is.</summary>
    public Color? UnpayableColor { get; init; }

    // The price's own colour, taken once before it is first changed.
    private Color? payableColor;
    private IDisposable? balanceWatch;

    /// <summary>Whether the price shows as more than the player holds.</summary>
    public bool IsUnpayable { get; private set; }

    private void WatchBalance(Squad squad, int setupIteration)
    {
        if (UnpayableColor is null)
            return;
        var players = VanticEventHandler.PlayerContext;
        balanceWatch = Observable
            .Merge(
                players.ObserveVanticEvent<CurrencyGrantedToPlayerEvent>().AsUnitObservable(),
                players.ObserveVanticEvent<CurrencyDeductedFromPlayerEvent>().AsUnitObservable()
            )
            .Subscribe(_ => ShowPriceAsync(squad, setupIteration).Forget());
    }

    private void StopWatchingBalance()
    {
        balanceWatch?.Dispose();
        balanceWatch = null;
    }

    private void ShowWhetherPayable(ESquadOperationStatus status)
    {
        if (UnpayableColor is not { } unpayable)
            return;
        payableColor ??= CoinCostLabel.Color;
        IsUnpayable = status == ESquadOperationStatus.SquadSlotUnlockUnaffordable;
        CoinCostLabel.Color = IsUnpayable ? unpayable : payableColor.Value;
    }

    protected override void HandleDestroyed()
    {
        StopWatchingBalance();
        base.HandleDestroyed();
    }
}
