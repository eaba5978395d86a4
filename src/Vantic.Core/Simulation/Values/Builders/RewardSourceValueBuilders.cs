using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="ContextOfQuestLineThatProvidedTheRewards{Tcontext}"/>
[SimpleFieldAccessor]
public class ContextOfQuestLineThatProvidedTheRewardsBuilder
    : BaseDynamicValueBuilder<object, QuestLineRewardsClaimedByPlayerEvent, NoInput, IVanticQuestLineContext>
{
    public override string Name => "Event Details/Context of Quest Line The Rewards Were Claimed From";

    protected override IVanticValue<Tcontext, Tevent, NoInput, IVanticQuestLineContext> BuildValue<
        Tcontext,
        Tevent
    >() => ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(ContextOfQuestLineThatProvidedTheRewards<Tcontext>.Instance);
}

/// <inheritdoc cref="ContextOfQuestThatProvidedTheRewards{Tcontext}"/>
[SimpleFieldAccessor]
public class ContextOfQuestThatProvidedTheRewardsBuilder
    : BaseDynamicValueBuilder<object, QuestRewardsClaimedByPlayerEvent, NoInput, IVanticQuestContext>
{
    public override string Name => "Event Details/Context of Quest The Rewards Were Claimed From";

    protected override IVanticValue<Tcontext, Tevent, NoInput, IVanticQuestContext> BuildValue<Tcontext, Tevent>() =>
        ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(ContextOfQuestThatProvidedTheRewards<Tcontext>.Instance);
}

/// <inheritdoc cref="ContextOfQuestTaskThatProvidedTheRewards{Tcontext}"/>
[SimpleFieldAccessor]
public class ContextOfQuestTaskThatProvidedTheRewardsBuilder
    : BaseDynamicValueBuilder<object, QuestTaskRewardsClaimedByPlayerEvent, NoInput, IVanticQuestTaskContext>
{
    public override string Name => "Event Details/Task Context The Rewards Were Claimed From";

    protected override IVanticValue<Tcontext, Tevent, NoInput, IVanticQuestTaskContext> BuildValue<
        Tcontext,
        Tevent
    >() => ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(ContextOfQuestTaskThatProvidedTheRewards<Tcontext>.Instance);
}

/// <inheritdoc cref="ContextOfGameEventThatProvidedTheRewards{Tcontext}"/>
[SimpleFieldAccessor]
public class ContextOfGameEventThatProvidedTheRewardsBuilder
    : BaseDynamicValueBuilder<object, RewardsClaimedFromGameEvent, NoInput, IVanticGameEventContext>
{
    public override string Name => "Event Details/Context of Game Event The Rewards Were Claimed From";

    protected override IVanticValue<Tcontext, Tevent, NoInput, IVanticGameEventContext> BuildValue<
        Tcontext,
        Tevent
    >() => ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(ContextOfGameEventThatProvidedTheRewards<Tcontext>.Instance);
}

/// <inheritdoc cref="ContextOfGameEventTaskThatProvidedTheRewards{Tcontext}"/>
[SimpleFieldAccessor]
public class ContextOfGameEventTaskThatProvidedTheRewardsBuilder
    : BaseDynamicValueBuilder<object, RewardsClaimedFromGameEventTaskEvent, NoInput, IVanticGameEventTaskContext>
{
    public override string Name => "Event Details/Task Context The Rewards Were Claimed From";

    protected override IVanticValue<Tcontext, Tevent, NoInput, IVanticGameEventTaskContext> BuildValue<
        Tcontext,
        Tevent
    >() =>
        ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(ContextOfGameEventTaskThatProvidedTheRewards<Tcontext>.Instance);
}
