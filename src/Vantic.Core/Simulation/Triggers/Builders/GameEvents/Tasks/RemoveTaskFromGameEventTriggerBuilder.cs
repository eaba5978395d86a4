/*
 * Builds a trigger that takes the context's task out of its game event, with separate reactions
 * for a task that was removed and one that was already gone. The base class admits only game event
 * task contexts, and both reaction lists are built through the TriggerBuild that finishes the
 * trigger.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents.RemoveTaskFromGameEventTrigger;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.GameEvents.Tasks;

/// <summary>Authors a task's removal from its game event, and the reactions to its outcome.</summary>
public class RemoveTaskFromGameEventTriggerBuilder : BaseTriggerBuilder<VanticEvent, IVanticGameEventTaskContext>
{
    public override string Name => "Game Event Tasks/Remove This Task From Game Event";
    public virtual List<TriggerActionBuilder>? SuccessActions { get; set; }
    public virtual List<TriggerActionBuilder>? AlreadyRemovedActions { get; set; }

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // Only the outcome event is named here, so each list is tied to its own result.
        var success = build.Reactions<GameEventTaskSuccessfullyRemoved>(SuccessActions);
        var alreadyRemoved = build.Reactions<GameEventTaskContextAlreadyRemoved>(AlreadyRemovedActions);
        // The success list comes first, then the already-removed list.
        return build.Finish(() => new RemoveTaskFromGameEventTrigger<Tcontext, Tevent>(success, alreadyRemoved));
    }
}
