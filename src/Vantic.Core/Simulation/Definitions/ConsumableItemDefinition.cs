/*
 * Describes one kind of consumable item as get-only data, set once during construction. Identity,
 * texts, prices and preview visuals go to VanticItemDefinition, while the stacking flag, the
 * item's own visuals and its triggers are kept here. Optional parts may arrive as null and are
 * replaced as the properties are set. Create ends in the same constructor, so both ways in get the
 * same replacements.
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

/// <summary>An item that is used up.</summary>
[JsonType("Vantic/Definitions", "Consumable Item")]
public class ConsumableItemDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    string? displayName,
    string? description,
    bool hiddenFromView,
    IEnumerable<UniversalPurchasePrice?>? purchasePrices,
    bool isStackable,
    IVanticValue<IVanticConsumableItemContext, ConsumableItemEvent, NoInput, string>? smallVisual,
    IVanticValue<IVanticConsumableItemContext, ConsumableItemEvent, NoInput, string>? largeVisual,
    IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? smallPreviewVisual,
    IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? largePreviewVisual,
    EventTriggersCollection<IVanticConsumableItemContext>? eventTriggers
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
    public bool IsStackable { get; } = isStackable;
    /// <summary>
    /// Typed to the consumable item's context, whereas the previews handed to the base are typed to
    /// the player's and so need no item to be worked out.
    /// </summary>
    public IVanticValue<IVanticConsumableItemContext, ConsumableItemEvent, NoInput, string> SmallVisual { get; } =
        smallVisual.OrNullValue();
    public IVanticValue<IVanticConsumableItemContext, ConsumableItemEvent, NoInput, string> LargeVisual { get; } =
        largeVisual.OrNullValue();
    /// <summary>
    /// Null becomes EventTriggersCollection.Empty; a collection that was passed in is kept as it
    /// is.
    /// </summary>
    public EventTriggersCollection<IVanticConsumableItemContext> EventTriggers { get; } = eventTriggers.OrEmpty();

    /// <summary>
    /// An omitted id becomes a new random one on each call, so two calls with equal arguments give
    /// definitions with different ids. Guid.Empty is not null and is passed on unchanged. The
    /// arguments go on by position, and smallVisual and largeVisual share a type, so swapping them
    /// would still compile.
    /// </summary>
    public static ConsumableItemDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        string? displayName = null,
        string? description = null,
        bool hiddenFromView = false,
        IEnumerable<UniversalPurchasePrice?>? purchasePrices = null,
        bool isStackable = false,
        IVanticValue<IVanticConsumableItemContext, ConsumableItemEvent, NoInput, string>? smallVisual = null,
        IVanticValue<IVanticConsumableItemContext, ConsumableItemEvent, NoInput, string>? largeVisual = null,
        IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? smallPreviewVisual = null,
        IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? largePreviewVisual = null,
        EventTriggersCollection<IVanticConsumableItemContext>? eventTriggers = null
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
            isStackable,
            smallVisual,
            largeVisual,
            smallPreviewVisual,
            largePreviewVisual,
            eventTriggers
        );
}
