/*
 * Works out what a bundle holds and gives it to the player. GrantAsync first totals currencies and
 * items through the two resolve methods, which share Total and differ only in the entries they
 * pick, and then grants currencies followed by items. Entries for the other kind yield null and
 * are skipped. The totals live in pooled dictionaries, which whoever calls a resolve method must
 * dispose.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;
using static OstrelGames.Vantic.Core.Simulation.Definitions.BundleItemDefinition;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>Totals a bundle's fixed and computed entries by definition, in order of first mention, and grants them.</summary>
internal static class BundleContents
{
    public static async Task<(ImmutableList<IVanticItemContext>, ImmutableList<IVanticCurrencyContext>)> GrantAsync(
        IVanticBundleItemContext bundle,
        VanticEvent? causedBy
    )
    {
        var opening = new BundleOpenEvent(bundle);
        // Both maps are complete before the first grant, so computed entries are not resolved
        // against anything this opening has granted.
        using var currencyTotals = ResolveAllBundleCurrencies(bundle, opening);
        using var itemTotals = ResolveAllBundleItems(bundle, opening);

        ImmutableList<IVanticCurrencyContext> currencies = [];
        foreach (var (definition, total) in currencyTotals)
        {
            var currency = bundle.AssetsContext.GetCurrency(definition);
            // A total may exceed the int range: 3000000000 becomes 2147483647 instead of wrapping
            // to a negative amount.
            await currency.IncrementAsync(int.CreateSaturating(total), causedBy).ConfigureAwait(false);
            currencies = currencies.Add(currency);
        }

        ImmutableList<IVanticItemContext> items = [];
        foreach (var (definition, total) in itemTotals)
            items = items.AddRange(
                await bundle.AssetsContext.StackOrGrantAsync(definition, total, causedBy).ConfigureAwait(false)
            );

        return (items, currencies);
    }

    /// <summary>
    /// The sides differ between the two kinds of entry: a currency is on the left in a fixed entry
    /// but on the right in a computed one. Items are the reverse.
    /// </summary>
    internal static PooledDictionary<VirtualCurrencyDefinition, uint> ResolveAllBundleCurrencies(
        IVanticBundleItemContext bundle,
        BundleOpenEvent opening
    ) =>
        Total(
            bundle,
            opening,
            entry => entry.ItemOrCurrency.IsLeft ? entry.ItemOrCurrency.Left : null,
            entry =>
                entry.ItemOrCurrencyValue.IsRight
                    ? entry.ItemOrCurrencyValue.Right.Resolve(bundle, opening, null)
                    : null
        );

    internal static PooledDictionary<VanticItemDefinition, uint> ResolveAllBundleItems(
        IVanticBundleItemContext bundle,
        BundleOpenEvent opening
    ) =>
        Total(
            bundle,
            opening,
            entry => entry.ItemOrCurrency.IsRight ? entry.ItemOrCurrency.Right : null,
            entry =>
                entry.ItemOrCurrencyValue.IsLeft ? entry.ItemOrCurrencyValue.Left.Resolve(bundle, opening, null) : null
        );

    private static PooledDictionary<T, uint> Total<T>(
        IVanticBundleItemContext bundle,
        BundleOpenEvent opening,
        Func<StaticBundleEntry, T?> fixedDefinition,
        Func<DynamicBundleEntry, T?> computedDefinition
    )
        where T : VanticDefinition
    {
        // Not disposed here, because ownership passes to the caller.
        var totals = DictionaryPool.Get<T, uint>();
        foreach (var entry in bundle.BundleItem.StaticBundleContents)
        {
            if (fixedDefinition(entry) is { } definition)
                Add(definition, entry.Quantity);
        }

        foreach (var entry in bundle.BundleItem.DynamicBundleContents)
        {
            // The quantity is resolved only for entries of the wanted kind.
            if (computedDefinition(entry) is { } definition)
                Add(definition, entry.QuantityValue.ResolveInteger(bundle, opening));
        }

        return totals;

        void Add(T definition, long quantity)
        {
            // Zero and negative quantities are ignored and add no key. Quantities of 5 and 7 give
            // 12. The sum is made as a long and then capped, so 4294967290 + 10 ends at
            // 4294967295.
            if (quantity > 0)
                totals[definition] = uint.CreateSaturating(
                    quantity + (totals.TryGetValue(definition, out var total) ? total : 0)
                );
        }
    }
}
