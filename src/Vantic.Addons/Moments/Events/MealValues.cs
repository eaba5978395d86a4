/*
 * Gives rules access to what a monster is being fed. Durable items are read through
 * IFeedMonsterDurableItemsEventLike, so one value serves both the confirmed meal and the dry run;
 * the stack and its quantity come from FeedMonsterConsumableItemsEvent alone. The two stack
 * builders only name their event and open value type and leave the rest to their base class. The
 * durable builder has to do more, since its value is closed over the event type as well: it checks
 * that type, closes InternalBuild by reflection and caches the resulting delegate.
 */
using System.Collections.Concurrent;
using System.Reflection;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>The durable items of a meal or a dry run.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Durable Items Event/Durable Item Contexts To Eat")]
public sealed class DurableItemsToEatValue<Tcontext, Tevent>
    : SharedEventValue<
        DurableItemsToEatValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IEnumerable<IVanticDurableItemContext>
    >
    where Tcontext : class
    where Tevent : VanticEvent, IFeedMonsterDurableItemsEventLike
{
    /// <summary>
    /// Hands out the event's own immutable list, so repeated reads during one event see the same
    /// items in the same order.
    /// </summary>
    protected override IEnumerable<IVanticDurableItemContext> Read(Tevent evt) => evt.DurableItemContexts;
}

/// <inheritdoc cref="DurableItemsToEatValue{Tcontext, Tevent}"/>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Durable Items Event/Durable Item Contexts To Eat Builder")]
[SimpleFieldAccessor]
public class DurableItemsToEatValueBuilder : BaseDynamicValueBuilder
{
    /// <summary>The typed build for each (context, event) pair, filled on first use.</summary>
    public static readonly ConcurrentDictionary<
        (Type Context, Type Event),
        Func<VanticBuilderMode, VanticValueBuilderResult>
    > CachedInternalBuilderDelegates = new();

    /// <summary>
    /// Finds InternalBuild by name and closes it over the types passed to For. Those go in as
    /// context, then event, and must stay in the order of InternalBuild's type parameters; its
    /// signature must also keep matching this delegate type.
    /// </summary>
    private static readonly GenericMethod<Func<VanticBuilderMode, VanticValueBuilderResult>> TypedBuild = new(
        typeof(DurableItemsToEatValueBuilder),
        nameof(InternalBuild)
    );

    /// <summary>
    /// The method before any types are filled in, as opposed to the closed delegates kept in the
    /// cache.
    /// </summary>
    public static MethodInfo InternalBuildMethod => TypedBuild.Definition;

    /// <summary>
    /// Build below passes the mode to the cached delegate and leaves it out of the key, so one
    /// entry serves each mode. A rule context used with both FeedMonsterDurableItemsEvent and
    /// FeedItemsToMonsterDryRun makes two entries. Under concurrent first use GetOrAdd may create a
    /// delegate twice, which does no harm, as both call the same method and only one is kept.
    /// </summary>
    public override string Name => "Event Details/Durable Item Contexts To Eat";

    // The event's own type closes the value, and only a closed method can name it as one that offers durable items.
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        !IsExactly<Tin, NoInput>() ? ExpectedNoInput<Tin>()
        : Is<Tevent, IFeedMonsterDurableItemsEventLike>()
            ? CachedInternalBuilderDelegates.GetOrAdd(
                (typeof(Tcontext), typeof(Tevent)),
                static types => TypedBuild.For(types.Context, types.Event)
            )(mode)
        : Fail(
            $"Expected event of type 'IFeedMonsterDurableItemsEventLike'. Got event of type '{typeof(Tevent).Name}' instead."
        );

    /// <summary>
    /// Reached through TypedBuild, because Build's own Tevent lacks the interface constraint that
    /// DurableItemsToEatValue demands. Build tests for the interface first; closing this method
    /// over an event type without it would throw.
    /// </summary>
    private static VanticValueBuilderResult InternalBuild<Tcontext, Tevent>(VanticBuilderMode mode)
        where Tcontext : class
        where Tevent : VanticEvent, IFeedMonsterDurableItemsEventLike =>
        Success(mode, DurableItemsToEatValue<Tcontext, Tevent>.Instance);
}

/// <summary>The stack that a meal is taken from.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Consumable Items Event/Context of Consumable Item Contexts To Eat")]
public sealed class ConsumableItemToEatContextValue<Tcontext>
    : SharedEventValue<
        ConsumableItemToEatContextValue<Tcontext>,
        Tcontext,
        FeedMonsterConsumableItemsEvent,
        IVanticConsumableItemContext
    >
    where Tcontext : class
{
    /// <summary>
    /// A confirmed meal has a single stack, so this yields one context, where
    /// ConsumableItemsToEatValue yields a sequence for a dry run.
    /// </summary>
    protected override IVanticConsumableItemContext Read(FeedMonsterConsumableItemsEvent evt) =>
        evt.ConsumableItemContext;
}

/// <inheritdoc cref="ConsumableItemToEatContextValue{Tcontext}"/>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Consumable Items Event/Durable Item Contexts To Eat Context Builder")]
[SimpleFieldAccessor]
public class ConsumableItemsToEatContextValueBuilder()
    : SharedEventValueBuilder<FeedMonsterConsumableItemsEvent, IVanticConsumableItemContext>(
        "Event Details/Consumable Item Context To Eat",
        typeof(ConsumableItemToEatContextValue<>)
    );

/// <summary>How many of the stack are eaten.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Consumable Items Event/Quantity of Consumable Item Contexts To Eat")]
public sealed class ConsumableItemsToEatQuantityValue<Tcontext>
    : SharedEventValue<ConsumableItemsToEatQuantityValue<Tcontext>, Tcontext, FeedMonsterConsumableItemsEvent, BoxInt>
    where Tcontext : class
{
    /// <summary>
    /// The quantity belongs to the stack that ConsumableItemToEatContextValue reads from the same
    /// event, and the two are meant to be used together. It says how many to eat, not how many the
    /// stack holds.
    /// </summary>
    protected override BoxInt Read(FeedMonsterConsumableItemsEvent evt) => evt.Quantity;
}

/// <inheritdoc cref="ConsumableItemsToEatQuantityValue{Tcontext}"/>
[JsonType("Tavrin-Vantic/Events", "Feed Monster Consumable Items Event/Durable Item Contexts To Eat Quantity Builder")]
[SimpleFieldAccessor]
public class ConsumableItemsToEatQuantityValueBuilder()
    : SharedEventValueBuilder<FeedMonsterConsumableItemsEvent, BoxInt>(
        "Event Details/Quantity of Consumable Item To Eat",
        typeof(ConsumableItemsToEatQuantityValue<>)
    );
