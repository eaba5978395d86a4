/*
 * Writes progress to a quest task, either as a new total or as an addition. Both triggers resolve
 * the amount first and then let the event's run-time class decide where it goes: to the proposal
 * being handled, or to the task context as a new change.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Quest;

/// <summary>Sets a quest task's progress. While handling a proposed change, it adjusts that proposal instead.</summary>
public sealed class SetQuestTaskProgressTrigger<Tevent>(
    IVanticValue<IVanticQuestTaskContext, Tevent, NoInput, BoxInt> amountValue
) : IVanticTrigger<Tevent, IVanticQuestTaskContext>
    where Tevent : VanticEvent
{
    /// <summary>
    /// The amount is passed on as resolved, without a range check here.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, IVanticQuestTaskContext context)
    {
        var amount = amountValue.ResolveInt(context, evt);
        // Tests the actual event, so a trigger declared for a broader event class still recognises
        // a proposal.
        if (evt is not QuestTaskProgressChangedEvent proposal)
            return new(context.SetProgressAsync(amount, evt));

        // Changes the event in place, so there is nothing to await.
        proposal.SetProgress(amount);
        return ValueTask.CompletedTask;
    }
}

/// <summary>Adds to a quest task's progress. While handling a proposed change, it adjusts that proposal instead.</summary>
public sealed class IncrementQuestTaskProgressTrigger<Tevent>(
    IVanticValue<IVanticQuestTaskContext, Tevent, NoInput, BoxInt> amountValue
) : IVanticTrigger<Tevent, IVanticQuestTaskContext>
    where Tevent : VanticEvent
{
    public ValueTask FireAsync(Tevent evt, IVanticQuestTaskContext context)
    {
        var amount = amountValue.ResolveInt(context, evt);
        // Outside a proposal the context makes the change, with this event as its cause.
        if (evt is not QuestTaskProgressChangedEvent proposal)
            return new(context.AddProgressAsync(amount, evt));

        proposal.AddProgress(amount);
        return ValueTask.CompletedTask;
    }
}
