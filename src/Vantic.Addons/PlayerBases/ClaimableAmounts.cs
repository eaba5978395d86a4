/*
 * Keeps accrued resources as floats under a ResourceKey, which is either an item or a currency,
 * and turns them into whole amounts. KeyOf gives the key, Accrue adds to a pool under it, and
 * WholeUnits reads from the pool what can be handed out as integers.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.PlayerBases;

/// <summary>Converts between whole resource amounts and the fractional pools in which structures accrue them.</summary>
internal static class ClaimableAmounts
{
    /// <summary>
    /// Null for a definition that is neither an item nor a currency, and for null itself.
    /// </summary>
    public static ResourceKey? KeyOf(VanticDefinition? definition) =>
        definition switch
        {
            VanticItemDefinition item => new ResourceKey(item),
            VirtualCurrencyDefinition currency => new ResourceKey(currency),
            _ => (ResourceKey?)null,
        };

    /// <summary>
    /// Whatever isn't an item is taken for a currency, so a third kind of amount would fail at the
    /// cast.
    /// </summary>
    public static ResourceKey KeyOf(ResourceAmount amount) =>
        amount is ItemResourceAmount item
            ? new ResourceKey(item.Item)
            : new ResourceKey(((CurrencyResourceAmount)amount).Currency);

    /// <summary>
    /// A resource missing from the pool counts as 0, so accruing 0.4 and then 0.7 leaves about 1.1.
    /// </summary>
    public static void Accrue(this Dictionary<ResourceKey, float> pool, ResourceKey resource, float amount) =>
        pool[resource] = pool.GetValueOrDefault(resource) + amount;

    public static void Accrue(
        this Dictionary<ResourceKey, float> pool,
        IEnumerable<KeyValuePair<ResourceKey, float>> amounts
    )
    {
        foreach (var (resource, amount) in amounts)
            pool.Accrue(resource, amount);
    }

    /// <summary>
    /// The cast drops the fraction: 2.75 gives 2, while 0.9 is left out, so no zero amount appears.
    /// The pool itself keeps its 2.75.
    /// </summary>
    public static ImmutableList<ResourceAmount> WholeUnits(this Dictionary<ResourceKey, float> pool) =>
        [.. pool.Where(entry => entry.Value >= 1).Select(entry => AmountOf(entry.Key, (int)entry.Value))];

    private static ResourceAmount AmountOf(ResourceKey resource, int quantity) =>
        resource.IsLeft
            ? new ItemResourceAmount(resource.Left, quantity)
            : new CurrencyResourceAmount(resource.Right, quantity);
}
