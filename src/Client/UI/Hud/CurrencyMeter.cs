/*
 * Follows one currency of the player and shows its amount and icon. Bind opens with the present
 * balance and continues with grants and deductions, while TakeShownObject fetches the balance
 * afresh; both lead to InternalSetCurrencyAsync, which constructs the object before its icon and
 * amount are used.
 */
using log4net;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Inspector.Utils;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Counts a currency.</summary>
public class CurrencyMeter : Meter
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(CurrencyMeter));

    public required VanticDefinitionReference<VirtualCurrencyDefinition> CurrencyRef { get; init; }
    public VanticCurrencyObject? CurrencyObj { get; private set; }

    public override bool ShouldBeVisibleInCurrentState() => DynamicResourceBar.IsMetercurrentlyVisible(this);

    /// <summary>
    /// Counts 0 until a currency object has been taken.
    /// </summary>
    public override void UpdateMeter() => UpdateMeter(CurrencyObj?.Context.CurrentAmount ?? 0);

    /// <summary>
    /// Unlike ConsumableItemMeter, this does not touch CurrentDisplayedValue.
    /// </summary>
    public override void UpdateMeter(int newValue) => CurrentValue.Value = newValue;

    protected override IDisposable Bind(IVanticPlayerAssetsContext assets)
    {
        // Without a definition there is nothing to match events against, so the caller gets a
        // subscription whose disposal does nothing.
        if (CurrencyRef.Definition is not { } currency)
            return Disposable.Empty;
        // The present context is prepended after the filter, since it is fetched by the currency
        // itself and needs no matching.
        var contexts = VanticEventHandler
            .PlayerContext.ObserveVanticEvents<CurrencyGrantedToPlayerEvent, CurrencyDeductedFromPlayerEvent>()
            .Select(change => change.IsLeft ? change.Left.CurrencyContext : change.Right.CurrencyContext)
            .Where(context => context.Currency.Equals(currency))
            .Prepend(assets.GetCurrency(currency));
        return Follow(
            contexts,
            context => context.CurrentAmount,
            context => InternalSetCurrencyAsync(new(assets, context, constructAndForget: false))
        );
    }

    protected override Task TakeShownObject(IVanticPlayerAssetsContext assets) =>
        CurrencyRef.Definition is { } currency
            ? InternalSetCurrencyAsync(new(assets, assets.GetCurrency(currency), constructAndForget: false))
            : Task.CompletedTask;

    protected override void OnBindingCancelled() =>
        Log.Warn(
            $"CurrencyMeter {SceneObject.Name} could not complete OnEnableAsync process because it was cancelled or this component or its game object was destroyed."
        );

    private async Task InternalSetCurrencyAsync(VanticCurrencyObject currencyObj)
    {
        await currencyObj.Construct();
        (Icon.Sprite, CurrencyObj) = (currencyObj.SmallMultipleIcon, currencyObj);
        // Asked after the await, so a hold that begins during construction counts too. A held
        // meter takes the new icon and object here, but its number is not written.
        if (!IsHeld)
            UpdateMeter();
    }
}
