using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>An event that offers a monster durable items.</summary>
public interface IFeedMonsterDurableItemsEventLike
{
    ImmutableList<IVanticDurableItemContext> DurableItemContexts { get; }
}

/// <summary>The player confirmed a meal of durable items; the rules do the eating.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Durable Items Event")]
[NameAndDescription(
    "Feed Monster DurableItems",
    "This event is raised when a monster item instance should eat a list of durable items."
)]
public class FeedMonsterDurableItemsEvent(
    IVanticDurableItemContext monsterContext,
    ImmutableList<IVanticDurableItemContext> durableItemContexts
) : MonsterContextEvent(monsterContext), IEmittedVanticEvent, IFeedMonsterDurableItemsEventLike
{
    public ImmutableList<IVanticDurableItemContext> DurableItemContexts { get; } = durableItemContexts;
}

/// <summary>The player confirmed a meal from one stack; the rules do the eating.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Stackable Items Event")]
[NameAndDescription(
    "Feed Monster ConsumableItems",
    "This event is raised when a monster item instance should eat a stack of consumable item."
)]
public class FeedMonsterConsumableItemsEvent(
    IVanticDurableItemContext monsterContext,
    IVanticConsumableItemContext consumableItemContext,
    int quantity
) : MonsterContextEvent(monsterContext), IEmittedVanticEvent
{
    public IVanticConsumableItemContext ConsumableItemContext { get; } = consumableItemContext;
    public int Quantity { get; } = quantity;
}
