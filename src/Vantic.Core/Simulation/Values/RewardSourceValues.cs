/*
 * Tells which quest line, quest, task, game event or game event task a claimed reward came from.
 * Each class is tied by its type arguments to one claim event and returns that event's Context,
 * without using any piped input. The event type is fixed and not a type parameter, so a value fits
 * only where that very kind of claim is handled.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The quest line whose rewards were claimed.</summary>
public sealed class ContextOfQuestLineThatProvidedTheRewards<Tcontext>
    : SharedEventValue<
        ContextOfQuestLineThatProvidedTheRewards<Tcontext>,
        Tcontext,
        QuestLineRewardsClaimedByPlayerEvent,
        IVanticQuestLineContext
    >
    where Tcontext : class
{
    /// <summary>
    /// The event is already typed, so no cast or type test is needed. The line can be piped on, for
    /// instance into ListAllQuestContextsValue.
    /// </summary>
    protected override IVanticQuestLineContext Read(QuestLineRewardsClaimedByPlayerEvent evt) => evt.Context;
}

/// <summary>The quest whose rewards were claimed.</summary>
public sealed class ContextOfQuestThatProvidedTheRewards<Tcontext>
    : SharedEventValue<
        ContextOfQuestThatProvidedTheRewards<Tcontext>,
        Tcontext,
        QuestRewardsClaimedByPlayerEvent,
        IVanticQuestContext
    >
    where Tcontext : class
{
    /// <summary>
    /// Covers claims on the quest itself; GetQuestLineValue leads from here to its line.
    /// </summary>
    protected override IVanticQuestContext Read(QuestRewardsClaimedByPlayerEvent evt) => evt.Context;
}

/// <summary>The quest task whose rewards were claimed.</summary>
public sealed class ContextOfQuestTaskThatProvidedTheRewards<Tcontext>
    : SharedEventValue<
        ContextOfQuestTaskThatProvidedTheRewards<Tcontext>,
        Tcontext,
        QuestTaskRewardsClaimedByPlayerEvent,
        IVanticQuestTaskContext
    >
    where Tcontext : class
{
    /// <summary>
    /// Piping the task into GetQuestValue gives the quest it belongs to.
    /// </summary>
    protected override IVanticQuestTaskContext Read(QuestTaskRewardsClaimedByPlayerEvent evt) => evt.Context;
}

/// <summary>The game event whose rewards were claimed.</summary>
public sealed class ContextOfGameEventThatProvidedTheRewards<Tcontext>
    : SharedEventValue<
        ContextOfGameEventThatProvidedTheRewards<Tcontext>,
        Tcontext,
        RewardsClaimedFromGameEvent,
        IVanticGameEventContext
    >
    where Tcontext : class
{
    /// <summary>
    /// Covers claims on the game event as a whole; a claim on one of its tasks is a separate event
    /// type, read by the class below.
    /// </summary>
    protected override IVanticGameEventContext Read(RewardsClaimedFromGameEvent evt) => evt.Context;
}

/// <summary>The game event task whose rewards were claimed.</summary>
public sealed class ContextOfGameEventTaskThatProvidedTheRewards<Tcontext>
    : SharedEventValue<
        ContextOfGameEventTaskThatProvidedTheRewards<Tcontext>,
        Tcontext,
        RewardsClaimedFromGameEventTaskEvent,
        IVanticGameEventTaskContext
    >
    where Tcontext : class
{
    /// <summary>
    /// Gives the task's own context, not that of the game event around it.
    /// </summary>
    protected override IVanticGameEventTaskContext Read(RewardsClaimedFromGameEventTaskEvent evt) => evt.Context;
}
