/*
 * Describes a currency as a read-only definition: each property is set once from a constructor
 * parameter and has no setter. Most inputs may be null, and the initialisers turn those into
 * values the non-null property types accept, so readers need no null checks. The id, name,
 * alternate ids and tags go straight to the base class. Create is a shorthand over the constructor
 * that makes every argument optional and supplies an id when none is given.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>A currency of the game, with visuals for one unit and for several.</summary>
[JsonType("Vantic/Definitions", "Virtual Currency")]
public class VirtualCurrencyDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    bool hiddenFromView,
    bool allowNegativeQuantity,
    string? displayName,
    string? description,
    IEnumerable<UniversalPurchasePrice?>? purchasePrices,
    IVanticValue<IVanticCurrencyContext, CurrencyEvent, NoInput, string>? smallVisual,
    IVanticValue<IVanticCurrencyContext, CurrencyEvent, NoInput, string>? largeVisual,
    IVanticValue<IVanticCurrencyContext, CurrencyEvent, NoInput, string>? smallVisualMultiple,
    IVanticValue<IVanticCurrencyContext, CurrencyEvent, NoInput, string>? largeVisualMultiple
) : VanticDefinition(id, name, alternateIds, tags)
{
    /// <summary>
    /// A missing display name becomes an empty string; the name passed to the base class is not
    /// used in its place.
    /// </summary>
    public string DisplayName { get; } = displayName ?? "";
    public string Description { get; } = description ?? "";
    public bool HiddenFromView { get; } = hiddenFromView;
    public bool AllowNegativeQuantity { get; } = allowNegativeQuantity;
    /// <summary>
    /// The parameter may be null and may hold null entries, while the property's type allows
    /// neither; Freeze bridges the two. The result is an immutable list, so later changes to the
    /// caller's collection do not show here.
    /// </summary>
    public ImmutableList<UniversalPurchasePrice> PurchasePrices { get; } = purchasePrices.Freeze();
    /// <summary>
    /// A visual is a value worked out from a currency context and a CurrencyEvent, not a fixed
    /// string. OrNullValue stands in for one that was left out, so the property can be evaluated
    /// without a null check.
    /// </summary>
    public IVanticValue<IVanticCurrencyContext, CurrencyEvent, NoInput, string> SmallVisual { get; } =
        smallVisual.OrNullValue();
    public IVanticValue<IVanticCurrencyContext, CurrencyEvent, NoInput, string> LargeVisual { get; } =
        largeVisual.OrNullValue();
    public IVanticValue<IVanticCurrencyContext, CurrencyEvent, NoInput, string> SmallVisualMultiple { get; } =
        smallVisualMultiple.OrNullValue();
    public IVanticValue<IVanticCurrencyContext, CurrencyEvent, NoInput, string> LargeVisualMultiple { get; } =
        largeVisualMultiple.OrNullValue();

    /// <summary>
    /// Without an id a new random one is drawn on each call, so two calls with equal arguments give
    /// definitions with different ids; pass an id when the definition has to match one known
    /// elsewhere. The four visuals share one type and are handed on by position, so a swapped pair
    /// would still compile.
    /// </summary>
    public static VirtualCurrencyDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        bool hiddenFromView = false,
        bool allowNegativeQuantity = false,
        string? displayName = null,
        string? description = null,
        IEnumerable<UniversalPurchasePrice?>? purchasePrices = null,
        IVanticValue<IVanticCurrencyContext, CurrencyEvent, NoInput, string>? smallVisual = null,
        IVanticValue<IVanticCurrencyContext, CurrencyEvent, NoInput, string>? largeVisual = null,
        IVanticValue<IVanticCurrencyContext, CurrencyEvent, NoInput, string>? smallVisualMultiple = null,
        IVanticValue<IVanticCurrencyContext, CurrencyEvent, NoInput, string>? largeVisualMultiple = null
    ) =>
        new(
            id ?? Guid.NewGuid(),
            name,
            alternateIds,
            tags,
            hiddenFromView,
            allowNegativeQuantity,
            displayName,
            description,
            purchasePrices,
            smallVisual,
            largeVisual,
            smallVisualMultiple,
            largeVisualMultiple
        );
}
