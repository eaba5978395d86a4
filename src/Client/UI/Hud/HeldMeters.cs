using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>
/// The meters of what is about to be granted, holding the number from before the grant while it flies to them. Let go,
/// they count what landed, unless something else holds them still.
/// </summary>
/// <remarks>Take them before the grant: a meter follows its amount the moment it changes.</remarks>
public sealed class HeldMeters : IDisposable
{
    // Only those that nothing else held: a hold from elsewhere outlasts this one.
    private readonly List<Meter> meters;

    private HeldMeters(IEnumerable<Meter> meters)
    {
        // A hold, unlike a reward's pause, lasts while the flight shows a hidden meter.
        this.meters = [.. meters.Where(meter => !meter.IsHeld)];
        foreach (var meter in this.meters)
            meter.Hold();
    }

    public static HeldMeters Of(IVanticPlayerAssetsContext? assets, IEnumerable<ResourceAmount?> amounts) =>
        new(MetersOf(assets, amounts));

    /// <summary>The meters that show these amounts, each once.</summary>
    public static IEnumerable<Meter> MetersOf(
        IVanticPlayerAssetsContext? assets,
        IEnumerable<ResourceAmount?> amounts
    ) => assets is null ? [] : amounts.Select(amount => MeterOf(assets, amount)).OfType<Meter>().Distinct();

    public void Dispose()
    {
        foreach (var meter in meters)
            meter.LetGo();
        meters.Clear();
    }

    private static Meter? MeterOf(IVanticPlayerAssetsContext assets, ResourceAmount? amount) =>
        amount switch
        {
            { Quantity: <= 0 } => null,
            CurrencyResourceAmount currency
                when DynamicResourceBar.TryGetCurrencyMeter(assets.GetCurrency(currency.Currency), out var meter) =>
                meter,
            ItemResourceAmount item
                when assets.GetItems(item.Item).FirstOrDefault() is IVanticConsumableItemContext stack
                    && DynamicResourceBar.TryGetConsumableItemMeter(stack, out var itemMeter) => itemMeter,
            _ => null,
        };
}
