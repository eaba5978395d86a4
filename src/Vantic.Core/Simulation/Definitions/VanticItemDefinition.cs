/*
 * Gathers what the kinds of ownable item have in common: display texts, a visibility flag,
 * purchase prices and preview visuals. Concrete item classes pass these through the constructor,
 * which replaces missing ones, and identity and tags come from VanticDefinition.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>Something other than a currency that a player can own.</summary>
public abstract class VanticItemDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    string? displayName,
    string? description,
    bool hiddenFromView,
    IEnumerable<UniversalPurchasePrice?>? purchasePrices,
    IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? smallPreviewVisual,
    IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? largePreviewVisual
) : VanticDefinition(id, name, alternateIds, tags)
{
    public string DisplayName { get; } = displayName ?? "";
    public string Description { get; } = description ?? "";
    /// <summary>
    /// Only carried here; code that lists items has to honour it.
    /// </summary>
    public bool HiddenFromView { get; } = hiddenFromView;
    /// <summary>
    /// Each price has its own costs and the quantity they buy, so an item can be offered in several
    /// bundle sizes.
    /// </summary>
    public ImmutableList<UniversalPurchasePrice> PurchasePrices { get; } = purchasePrices.Freeze();

    /// <summary>The previews need no owned instance of the item.</summary>
    public IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string> SmallPreviewVisual { get; } =
        smallPreviewVisual.OrNullValue();
    /// <summary>
    /// Resolved from a player context alone, and independent of the small preview: neither falls
    /// back to the other.
    /// </summary>
    public IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string> LargePreviewVisual { get; } =
        largePreviewVisual.OrNullValue();
}
