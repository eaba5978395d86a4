using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Client.Utilities.TavrinVanticObservables;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

// A price the player cannot pay yet is written in the colour that the base's costs take then, and turns back as soon
// as steps or a spend change the balance: the player sees which tiles they can open before tapping one.
public sealed partial class StaminaCostTileDisplayBehavior
{
    /// <summary>The figure's colour while the player holds less stamina than the tile costs; none leaves it as it is.</summary>
    public Color? UnpayableColor { get; init; }

    // The figure's own colour, taken once before it is first changed.
    private Color? payableColor;
    private IDisposable? balanceWatch;

    /// <summary>Whether the label shows a price that the tile's player holds too little stamina for.</summary>
    public bool IsUnpayable { get; private set; }

    private void WatchBalance(ISingleplayerWorldTileContext tile, VirtualCurrencyDefinition stamina, int price)
    {
        StopWatchingBalance();
        if (UnpayableColor is null)
            return;
        balanceWatch = new ObserveEmittedVanticEvents<CurrencyGrantedToPlayerEvent, CurrencyDeductedFromPlayerEvent>(
            tile.Owner
        )
            .Where(change =>
                (change.IsLeft ? change.Left.CurrencyContext : change.Right.CurrencyContext).Currency.Equals(stamina)
            )
            .Subscribe(_ => ShowWhetherPayable(tile, stamina, price));
        ShowWhetherPayable(tile, stamina, price);
    }

    private void ShowWhetherPayable(ISingleplayerWorldTileContext tile, VirtualCurrencyDefinition stamina, int price)
    {
        if (IsDestroyed || UnpayableColor is not { } unpayable)
            return;
        payableColor ??= StaminaCostText.Color;
        // The same test as the base's costs: what is held against what is asked.
        var held = tile.Owner.Assets?.GetCurrency(stamina).CurrentAmount;
        IsUnpayable = held < price;
        StaminaCostText.Color = IsUnpayable ? unpayable : payableColor.Value;
    }

    private void StopWatchingBalance()
    {
        balanceWatch?.Dispose();
        balanceWatch = null;
    }
}
