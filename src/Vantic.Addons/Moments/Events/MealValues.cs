using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>The durable items of a meal or a dry run.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Durable Items Event/Durable Item Contexts To Eat")]
public sealed record DurableItemsToEatValue : EventValue<VanticEvent, IEnumerable<IVanticDurableItemContext>>
{
    protected override IEnumerable<IVanticDurableItemContext> Read(VanticEvent evt) =>
        ((IFeedMonsterDurableItemsEventLike)evt).DurableItemContexts;
}

/// <inheritdoc cref="DurableItemsToEatValue"/>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Durable Items Event/Durable Item Contexts To Eat Builder")]
[SimpleFieldAccessor]
public class DurableItemsToEatValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Event Details/Durable Item Contexts To Eat";

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        !IsExactly<Tin, NoInput>() ? ExpectedNoInput<Tin>()
        : Is<Tevent, IFeedMonsterDurableItemsEventLike>()
            ? Success(mode, ValueAdapter<Tcontext, Tevent, Tin>.Adapt(new DurableItemsToEatValue()))
        : Fail(
            $"Expected event of type 'IFeedMonsterDurableItemsEventLike'. Got event of type '{typeof(Tevent).Name}' instead."
        );
}

/// <summary>The stack that a meal is taken from.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Consumable Items Event/Context of Consumable Item Contexts To Eat")]
public sealed record ConsumableItemToEatContextValue
    : EventValue<FeedMonsterConsumableItemsEvent, IVanticConsumableItemContext>
{
    protected override IVanticConsumableItemContext Read(FeedMonsterConsumableItemsEvent evt) =>
        evt.ConsumableItemContext;
}

/// <inheritdoc cref="ConsumableItemToEatContextValue"/>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Consumable Items Event/Durable Item Contexts To Eat Context Builder")]
public class ConsumableItemsToEatContextValueBuilder()
    : EventValueBuilder<FeedMonsterConsumableItemsEvent, IVanticConsumableItemContext>(
        "Event Details/Consumable Item Context To Eat",
        new ConsumableItemToEatContextValue()
    );

/// <summary>How many of the stack are eaten.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Consumable Items Event/Quantity of Consumable Item Contexts To Eat")]
public sealed record ConsumableItemsToEatQuantityValue : EventValue<FeedMonsterConsumableItemsEvent, BoxInt>
{
    protected override BoxInt Read(FeedMonsterConsumableItemsEvent evt) => evt.Quantity;
}

/// <inheritdoc cref="ConsumableItemsToEatQuantityValue"/>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Consumable Items Event/Durable Item Contexts To Eat Quantity Builder")]
public class ConsumableItemsToEatQuantityValueBuilder()
    : EventValueBuilder<FeedMonsterConsumableItemsEvent, BoxInt>(
        "Event Details/Quantity of Consumable Item To Eat",
        new ConsumableItemsToEatQuantityValue()
    );
