/*
 * Tests branches in order against the context and the event, and runs the actions of the first one
 * that holds, or the else actions if none does. Conditions and their actions belong to the
 * branches; this class only chooses between them.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>Runs the first branch whose condition holds, or else the else branch.</summary>
public sealed class IfThenElseTrigger<Tcontext, Tevent>(
    ImmutableArray<IfThenTrigger<Tcontext, Tevent>> branches,
    TriggerActionList<Tcontext, Tevent> elseBranch
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>Keeps the branches and else actions as they are.</summary>
    public IfThenElseTrigger(
        ImmutableList<IfThenTrigger<Tcontext, Tevent>> branches,
        ImmutableList<TriggerAction<Tcontext, Tevent>> elseBranch
    )
        : this([.. branches], new TriggerActionList<Tcontext, Tevent>(elseBranch)) { }

    /// <summary>Keeps the branches and else actions that are present.</summary>
    public IfThenElseTrigger(
        List<IfThenTrigger<Tcontext, Tevent>?>? branches,
        List<TriggerAction<Tcontext, Tevent>?>? elseBranch
    )
        : this(
            [.. branches?.OfType<IfThenTrigger<Tcontext, Tevent>>() ?? []],
            new TriggerActionList<Tcontext, Tevent>(elseBranch)
        ) { }

    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        // Order matters, because a match ends the search. With conditions "over 10" and then "over
        // 5", 12 runs just the first branch and 7 the second.
        foreach (var branch in branches)
        {
            if (branch.AreConditionsMet(context, evt))
                return branch.ExecuteTriggerActionsAsync(context, evt);
        }

        // Also reached when there are no branches at all.
        return ExecuteElseBranchAsync(context, evt);
    }

    public ValueTask ExecuteElseBranchAsync(Tcontext context, Tevent evt) => elseBranch.FireAsync(context, evt);
}
