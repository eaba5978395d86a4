/*
 * Shows a currency balance that can be changed without touching the real one. Reads prefer the
 * sandbox amount, then the real balance, then zero; increments store their result in the sandbox
 * only. The visual references come from the real balance if there is one, and otherwise from the
 * definition's authored values.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>The sandbox view of a balance. It follows the real one until its first change, tests nothing and fires nothing.</summary>
public class ReadOnlyCurrencyContextWrapper(
    IVanticPlayerAssetsContext assetsContext,
    VirtualCurrencyDefinition currencyDefinition
) : IVanticCurrencyContext
{
    private readonly Lock gate = new();
    private readonly IVanticCurrencyContext? real;
    private int? overrideQuantity;

    public ReadOnlyCurrencyContextWrapper(IVanticCurrencyContext context)
        : this(context.AssetsContext, context.Currency) => real = context;

    public IVanticPlayerAssetsContext AssetsContext { get; } = assetsContext.AsReadOnly();
    public VirtualCurrencyDefinition Currency => currencyDefinition;
    /// <summary>
    /// Once a sandbox amount is set, later changes of the real balance no longer show here.
    /// </summary>
    public int CurrentAmount => overrideQuantity ?? real?.CurrentAmount ?? 0;
    public string SmallSingleVisualReference =>
        real?.SmallSingleVisualReference ?? Currency.SmallVisual.ResolveText(this, GenericEvent);
    public string SmallMultipleVisualReference =>
        real?.SmallMultipleVisualReference ?? Currency.SmallVisualMultiple.ResolveText(this, GenericEvent);
    public string LargeSingleVisualReference =>
        real?.LargeSingleVisualReference ?? Currency.LargeVisual.ResolveText(this, GenericEvent);
    public string LargeMultipleVisualReference =>
        real?.LargeMultipleVisualReference ?? Currency.LargeVisualMultiple.ResolveText(this, GenericEvent);

    /// <summary>
    /// Made on first use and then kept, to give the authored visuals an event to resolve against.
    /// </summary>
    private CurrencyEvent GenericEvent => field ??= new(this);

    public Task<int> IncrementAsync(int quantityToAdd) => IncrementAsync(quantityToAdd, null);

    public Task<int> IncrementAsync(int quantityToAdd, VanticEvent? causedBy)
    {
        lock (gate)
        {
            // Adding zero leaves the override unset, so the view goes on following the real
            // balance. Other sums are clamped at the ends of int, not at zero: 10 plus -30 gives
            // -20.
            if (quantityToAdd != 0)
                overrideQuantity = int.CreateSaturating((long)CurrentAmount + quantityToAdd);

            return Task.FromResult(CurrentAmount);
        }
    }
}
