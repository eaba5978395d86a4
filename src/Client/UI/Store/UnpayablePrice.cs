using FernHollow.Engine.Maths;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Store;

/// <summary>
/// Writes an offer's price in the colour of what cannot be paid while the player holds too little for it, and back in
/// its own colour as soon as a grant or a spend covers it, as the map's tile prices and the base's costs do: the
/// player sees what they can buy before tapping it.
/// </summary>
public sealed class UnpayablePrice(Label label, Color? unpayable) : IDisposable
{
    // The price's own colour, taken once before it is first changed.
    private Color? payable;
    private IDisposable? balanceWatch;

    // Counts the checks begun: a check that a later one has overtaken, or that a stop has ended, colours nothing.
    private int checks;

    /// <summary>Whether the price shows as more than the player holds.</summary>
    public bool IsUnpayable { get; private set; }

    /// <summary>Colours the price by the player's balance now, and again at every change of what they hold.</summary>
    public void Watch(StoreSkuDefinition sku)
    {
        Stop();
        if (unpayable is null)
            return;
        var players = VanticEventHandler.PlayerContext;
        balanceWatch = Observable
            .Merge(
                players.ObserveVanticEvent<CurrencyGrantedToPlayerEvent>().AsUnitObservable(),
                players.ObserveVanticEvent<CurrencyDeductedFromPlayerEvent>().AsUnitObservable(),
                players.ObserveVanticEvent<ItemGrantedToPlayerEvent>().AsUnitObservable(),
                players.ObserveVanticEvent<ItemConsumedByPlayerEvent>().AsUnitObservable(),
                players.ObserveVanticEvent<ItemRevokedFromPlayerEvent>().AsUnitObservable()
            )
            .Subscribe(_ => ShowWhetherPayable(sku).Forget());
        ShowWhetherPayable(sku).Forget();
    }

    /// <summary>Ends the watch and gives the label back its own colour, such as for a free offer's words.</summary>
    public void Stop()
    {
        balanceWatch?.Dispose();
        balanceWatch = null;
        checks++;
        if (IsUnpayable && payable is { } own)
            label.Color = own;
        IsUnpayable = false;
    }

    public void Dispose() => Stop();

    private async Task ShowWhetherPayable(StoreSkuDefinition sku)
    {
        var check = ++checks;
        // The same test as a tap on the offer makes before it opens the purchase or says what is missing.
        var affordability = await StoreController.CanAffordSkuAsync(sku);
        if (check != checks || label.IsDestroyed || unpayable is not { } red)
            return;
        payable ??= label.Color;
        // Without a player to read, nothing is known to be lacking.
        IsUnpayable = !affordability.CanAfford && affordability.Missing is not null;
        label.Color = IsUnpayable ? red : payable.Value;
    }
}
