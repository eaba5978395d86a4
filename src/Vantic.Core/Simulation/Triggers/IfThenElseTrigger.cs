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
    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        foreach (var branch in branches)
        {
            if (branch.AreConditionsMet(context, evt))
                return branch.ExecuteTriggerActionsAsync(context, evt);
        }

        return ExecuteElseBranchAsync(context, evt);
    }

    public ValueTask ExecuteElseBranchAsync(Tcontext context, Tevent evt) => elseBranch.FireAsync(context, evt);
}
