/*
 * Describes one kind of durable item as get-only data: how much durability it starts with, what a
 * use costs, how it looks and what its events trigger. The parts common to items go to
 * VanticItemDefinition through the constructor. The durability numbers are only stored here;
 * wearing an item down is left to whoever reads them. Create fills in defaults and ends in the
 * same constructor.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>An item that is kept, and may wear with use.</summary>
[JsonType("Vantic/Definitions", "Durable Item")]
public class DurableItemDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    string? displayName,
    string? description,
    bool hiddenFromView,
    IEnumerable<UniversalPurchasePrice?>? purchasePrices,
    bool infiniteDurability,
    float initialDurability,
    float durabilityPerUse,
    EventTriggersCollection<IVanticDurableItemContext>? eventTriggers,
    IVanticValue<IVanticDurableItemContext, DurableItemEvent, NoInput, string>? smallVisual,
    IVanticValue<IVanticDurableItemContext, DurableItemEvent, NoInput, string>? largeVisual,
    IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? smallPreviewVisual,
    IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? largePreviewVisual
)
    : VanticItemDefinition(
        id,
        name,
        alternateIds,
        tags,
        displayName,
        description,
        hiddenFromView,
        purchasePrices,
        smallPreviewVisual,
        largePreviewVisual
    )
{
    /// <summary>
    /// Does not alter the two numbers below: they keep the values passed in even when this is true,
    /// so a reader has to look at this flag first.
    /// </summary>
    public bool InfiniteDurability { get; } = infiniteDurability;
    /// <summary>
    /// Stored without a range check, as is DurabilityPerUse; zero and negative numbers are kept as
    /// given.
    /// </summary>
    public float InitialDurability { get; } = initialDurability;
    public float DurabilityPerUse { get; } = durabilityPerUse;
    /// <summary>
    /// Worked out on the durable item's own context, unlike the preview visuals in the base, which
    /// take a player context.
    /// </summary>
    public IVanticValue<IVanticDurableItemContext, DurableItemEvent, NoInput, string> SmallVisual { get; } =
        smallVisual.OrNullValue();
    public IVanticValue<IVanticDurableItemContext, DurableItemEvent, NoInput, string> LargeVisual { get; } =
        largeVisual.OrNullValue();
    public EventTriggersCollection<IVanticDurableItemContext> EventTriggers { get; } = eventTriggers.OrEmpty();

    /// <summary>
    /// With no arguments this gives a finite item whose initial durability and cost per use are
    /// both 0, under a new random id. The constructor takes eventTriggers before the visuals,
    /// whereas ConsumableItemDefinition takes them last. Arguments go on by position, and the two
    /// adjacent floats could be swapped without a compile error, so keep both lists in step.
    /// </summary>
    public static DurableItemDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        string? displayName = null,
        string? description = null,
        bool hiddenFromView = false,
        IEnumerable<UniversalPurchasePrice?>? purchasePrices = null,
        bool infiniteDurability = false,
        float initialDurability = 0,
        float durabilityPerUse = 0,
        EventTriggersCollection<IVanticDurableItemContext>? eventTriggers = null,
        IVanticValue<IVanticDurableItemContext, DurableItemEvent, NoInput, string>? smallVisual = null,
        IVanticValue<IVanticDurableItemContext, DurableItemEvent, NoInput, string>? largeVisual = null,
        IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? smallPreviewVisual = null,
        IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? largePreviewVisual = null
    ) =>
        new(
            id ?? Guid.NewGuid(),
            name,
            alternateIds,
            tags,
            displayName,
            description,
            hiddenFromView,
            purchasePrices,
            infiniteDurability,
            initialDurability,
            durabilityPerUse,
            eventTriggers,
            smallVisual,
            largeVisual,
            smallPreviewVisual,
            largePreviewVisual
        );
}
