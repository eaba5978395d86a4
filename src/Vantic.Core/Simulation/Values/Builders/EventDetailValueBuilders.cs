using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="ContextOfLoadedEventValue{Tcontext}"/>
[SimpleFieldAccessor]
public class ContextOfLoadedEventValueBuilder
    : BaseDynamicValueBuilder<object, GameEventLoadedEvent, NoInput, IVanticGameEventContext>
{
    public override string Name => "Event Details/Context of Loaded Game Event";

    protected override IVanticValue<Tcontext, Tevent, NoInput, IVanticGameEventContext> BuildValue<
        Tcontext,
        Tevent
    >() => ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(ContextOfLoadedEventValue<Tcontext>.Instance);
}

/// <inheritdoc cref="DefinitionOfLoadedEventValue{Tcontext}"/>
[SimpleFieldAccessor]
public class DefinitionOfLoadedEventValueBuilder
    : BaseDynamicValueBuilder<object, GameEventLoadedEvent, NoInput, GameEventDefinition>
{
    public override string Name => "Event Details/Definition of Loaded Game Event";

    protected override IVanticValue<Tcontext, Tevent, NoInput, GameEventDefinition> BuildValue<Tcontext, Tevent>() =>
        ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(DefinitionOfLoadedEventValue<Tcontext>.Instance);
}

/// <inheritdoc cref="ContextOfAddedEventTaskValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class ContextOfAddedEventTaskValueBuilder
    : BaseDynamicValueBuilder<object, ThisGameEventTaskCreatedEvent, NoInput, IVanticGameEventTaskContext>
{
    public override string Name => "Event Details/Added Task Context";

    protected override IVanticValue<Tcontext, Tevent, NoInput, IVanticGameEventTaskContext> BuildValue<
        Tcontext,
        Tevent
    >() =>
        AddedTaskValues.Offer<Tcontext, Tevent, IVanticGameEventTaskContext>(
            ContextOfAddedEventTaskValue<Tcontext, ThisGameEventTaskCreatedEvent>.Instance,
            ContextOfAddedEventTaskValue<Tcontext, GameEventTaskCreatedAndAddedEvent>.Instance
        );
}

/// <inheritdoc cref="DefinitionOfAddedEventTaskValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class DefinitionOfAddedEventTaskValueBuilder
    : BaseDynamicValueBuilder<object, ThisGameEventTaskCreatedEvent, NoInput, GameEventTaskDefinition>
{
    public override string Name => "Event Details/Definition of Added Task";

    protected override IVanticValue<Tcontext, Tevent, NoInput, GameEventTaskDefinition> BuildValue<
        Tcontext,
        Tevent
    >() =>
        AddedTaskValues.Offer<Tcontext, Tevent, GameEventTaskDefinition>(
            DefinitionOfAddedEventTaskValue<Tcontext, ThisGameEventTaskCreatedEvent>.Instance,
            DefinitionOfAddedEventTaskValue<Tcontext, GameEventTaskCreatedAndAddedEvent>.Instance
        );
}

/// <summary>
/// Picks the added-task value for the pipeline's event: the one for the task-created event itself, or else the one
/// for the created-and-added event. Any other event type cannot take either and fails the build with a cast error.
/// </summary>
internal static class AddedTaskValues
{
    public static IVanticValue<Tcontext, Tevent, NoInput, Tout> Offer<Tcontext, Tevent, Tout>(
        IVanticValue<Tcontext, ThisGameEventTaskCreatedEvent, NoInput, Tout> created,
        IVanticValue<Tcontext, GameEventTaskCreatedAndAddedEvent, NoInput, Tout> createdAndAdded
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class =>
        typeof(Tevent) == typeof(ThisGameEventTaskCreatedEvent)
            ? (IVanticValue<Tcontext, Tevent, NoInput, Tout>)created
            : (IVanticValue<Tcontext, Tevent, NoInput, Tout>)createdAndAdded;
}

/// <inheritdoc cref="ModifiedQuestTaskContextValue{Tcontext}"/>
[SimpleFieldAccessor]
public class ModifiedQuestTaskContextValueBuilder
    : BaseDynamicValueBuilder<object, QuestTaskProgressChangedEvent, NoInput, IVanticQuestTaskContext>
{
    public override string Name => "Event Details/Modified Quest Task Context";

    protected override IVanticValue<Tcontext, Tevent, NoInput, IVanticQuestTaskContext> BuildValue<
        Tcontext,
        Tevent
    >() => ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(ModifiedQuestTaskContextValue<Tcontext>.Instance);
}

/// <inheritdoc cref="PreviousQuestTaskProgressValue{Tcontext}"/>
[SimpleFieldAccessor]
public class PreviousQuestTaskProgressValueBuilder
    : BaseDynamicValueBuilder<object, QuestTaskProgressChangedEvent, NoInput, BoxInt>
{
    public override string Name => "Event Details/Old Progress";

    protected override IVanticValue<Tcontext, Tevent, NoInput, BoxInt> BuildValue<Tcontext, Tevent>() =>
        ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(PreviousQuestTaskProgressValue<Tcontext>.Instance);
}

/// <inheritdoc cref="NewQuestTaskProgressValue{Tcontext}"/>
[SimpleFieldAccessor]
public class NewQuestTaskProgressValueBuilder
    : BaseDynamicValueBuilder<object, QuestTaskProgressChangedEvent, NoInput, BoxInt>
{
    public override string Name => "Event Details/New Progress";

    protected override IVanticValue<Tcontext, Tevent, NoInput, BoxInt> BuildValue<Tcontext, Tevent>() =>
        ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(NewQuestTaskProgressValue<Tcontext>.Instance);
}

/// <inheritdoc cref="StoreSkuItemPurchasedValue{Tcontext}"/>
[SimpleFieldAccessor]
public class StoreSkuItemPurchasedValueBuilder
    : BaseDynamicValueBuilder<object, StoreSkuItemPurchasedFromStoreEvent, NoInput, StoreSkuDefinition>
{
    public override string Name => "Store Details/StoreSkuDefinition Purchased";

    protected override IVanticValue<Tcontext, Tevent, NoInput, StoreSkuDefinition> BuildValue<Tcontext, Tevent>() =>
        ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(StoreSkuItemPurchasedValue<Tcontext>.Instance);
}

/// <inheritdoc cref="StoreSkuItemPurchasedRewardListValue{Tcontext}"/>
[SimpleFieldAccessor]
public class StoreSkuItemPurchasedRewardListValueBuilder
    : BaseDynamicValueBuilder<object, StoreSkuItemPurchasedFromStoreEvent, NoInput, ImmutableList<ResourceAmount>>
{
    public override string Name => "Store Details/StoreSkuItem Purchased RewardList";

    protected override IVanticValue<Tcontext, Tevent, NoInput, ImmutableList<ResourceAmount>> BuildValue<
        Tcontext,
        Tevent
    >() => ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(StoreSkuItemPurchasedRewardListValue<Tcontext>.Instance);
}
