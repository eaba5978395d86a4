/*
 * Defines a store offer: the entries sold, the price, the phone store product ids and the
 * player-dependent enabled state and visual. The price is an Either, real money on the left and
 * game resources on the right, which JSON cannot hold as one member, so it is written as IsIAP,
 * IAP_Price and VIRT_Price. On reading, the private constructor uses the flag to pick one side,
 * filters the entries and chains to the public constructor. Code normally goes through Create,
 * which does no filtering, and can call IsValid to check the result.
 */
using System.Collections.Immutable;
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>One offer of a store: what the buyer receives, for real money or for game resources.</summary>
[JsonType("Vantic/Definitions", "Store Sku")]
public class StoreSkuDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    string? displayName,
    string? description,
    IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, BoxBool>? enabled,
    IEnumerable<StoreSkuDefinitionItem?>? itemsAndCurrenciesForSale,
    Either<PriceUSD, ImmutableList<StoreSkuDefinitionNonIAPCost>> price,
    IEnumerable<string?>? skuIdentifiers,
    IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? visual
) : VanticDefinition(id, name, alternateIds, tags)
{
    /// <summary>JSON holds the two sides of the price as separate members; invalid entries are dropped on reading.</summary>
    [JsonConstructor]
    private StoreSkuDefinition(
        Guid id,
        string? name,
        List<TagDefinition?>? tags,
        List<string?>? alternateIds,
        string? displayName,
        string? description,
        IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, BoxBool>? enabled,
        List<StoreSkuDefinitionItem?>? itemsAndCurrenciesForSale,
        bool isIAP,
        PriceUSD iap_Price,
        List<StoreSkuDefinitionNonIAPCost?>? virt_Price,
        List<string?>? skuIdentifiers,
        IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? visual
    )
        : this(
            id,
            name,
            alternateIds,
            tags,
            displayName,
            description,
            enabled,
            ValidEntries(itemsAndCurrenciesForSale),
            isIAP ? iap_Price : ValidEntries(virt_Price),
            skuIdentifiers,
            visual
        ) { }

    public string DisplayName { get; } = displayName ?? "";
    public string Description { get; } = description ?? "";

    /// <summary>Whether the SKU can be bought; no value means no.</summary>
    public IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, BoxBool> Enabled { get; } = enabled.OrNullValue();
    /// <summary>
    /// Entries with a zero quantity are filtered out on the JSON route only; here just nulls go.
    /// </summary>
    public ImmutableList<StoreSkuDefinitionItem> ItemsAndCurrenciesForSale { get; } =
        itemsAndCurrenciesForSale.Freeze();

    /// <summary>Real money or a list of costs; an empty list makes the SKU free.</summary>
    [JsonIgnore]
    public Either<PriceUSD, ImmutableList<StoreSkuDefinitionNonIAPCost>> Price { get; } = price;

    /// <summary>The product ids in the phones' stores.</summary>
    public ImmutableList<string> SkuIdentifiers { get; } = skuIdentifiers.Freeze();
    public IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string> Visual { get; } = visual.OrNullValue();
    /// <summary>
    /// Also written to JSON, where it tells the reading constructor which price member to take.
    /// </summary>
    public bool IsIAP => Price.IsLeft;

    /// <summary>
    /// The attribute is needed because Newtonsoft.Json skips private properties by default. The
    /// name must keep matching the iap_Price constructor parameter, ignoring case, or the price is
    /// lost on reading.
    /// </summary>
    [JsonProperty]
    private PriceUSD IAP_Price => Price.GetLeftOrDefault();

    /// <summary>
    /// Null for a real-money SKU, which is harmless because reading then ignores this member. Its
    /// name is tied to the virt_Price parameter in the same way.
    /// </summary>
    [JsonProperty]
    private List<StoreSkuDefinitionNonIAPCost>? VIRT_Price => Price.GetRightOrDefault()?.ToList();

    /// <summary>
    /// An omitted price becomes zero real money, not an empty cost list, so IsIAP is true and
    /// IsValid is false until a price is given. The parameter order differs from the constructor's,
    /// so prefer named arguments.
    /// </summary>
    public static StoreSkuDefinition Create(
        Guid? id = null,
        string? name = null,
        string? displayName = null,
        string? description = null,
        IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, BoxBool>? enabled = null,
        IEnumerable<TagDefinition?>? tags = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<StoreSkuDefinitionItem?>? itemsAndCurrenciesForSale = null,
        Either<PriceUSD, ImmutableList<StoreSkuDefinitionNonIAPCost>>? price = null,
        IEnumerable<string?>? skuIdentifiers = null,
        IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? visual = null
    ) =>
        new(
            id ?? Guid.NewGuid(),
            name,
            alternateIds,
            tags,
            displayName,
            description,
            enabled,
            itemsAndCurrenciesForSale,
            price ?? PriceUSD.Zero,
            skuIdentifiers,
            visual
        );

    /// <summary>
    /// Needs something to sell and, for real money only, a price above zero. One item at a zero
    /// real-money price fails, while one item with an empty cost list passes. Enabled plays no
    /// part.
    /// </summary>
    public bool IsValid() => !ItemsAndCurrenciesForSale.IsEmpty && (!IsIAP || IAP_Price > PriceUSD.Zero);

    /// <summary>
    /// Freeze turns a null list into an empty one and removes nulls before IsValid is called on the
    /// entries. Quantities 5, 0 and 2 come out as 5 and 2, provided that both hold a definition.
    /// </summary>
    private static ImmutableList<T> ValidEntries<T>(List<T?>? entries)
        where T : StoreSkuEntry => entries.Freeze().FindAll(entry => entry.IsValid());
}
