/*
 * Builds a choice from a list of condition-and-actions branches plus an optional else list. Build
 * first turns each BranchBuilder into an IfThenTrigger and stops at the first one that fails, then
 * builds the else actions, then checks that there is something to choose from. A lone branch
 * without else actions is returned as it is, with no IfThenElseTrigger around it.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>Authors a choice between branches.</summary>
public class IfThenElseTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "If-Then-Else Trigger";
    public virtual List<BranchBuilder>? Branches { get; set; }
    public virtual List<TriggerActionBuilder>? ElseBranch { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        List<IfThenTrigger<Tcontext, Tevent>?> branches = [];
        // A null entry is skipped but still uses up its index, so with a null first entry a faulty
        // second one is reported as Branches[1].
        foreach (var (index, branch) in (Branches ?? []).Index())
        {
            var result = branch?.BuildBranch<Tevent, Tcontext>(index, this, mode);
            // The cast holds because BuildBranch finishes with an IfThenTrigger. A success may
            // carry a null Result; it is added all the same, so that the count below still sees a
            // branch.
            if (result is VanticTriggerBuilderResult<Tevent, Tcontext> success)
                branches.Add((IfThenTrigger<Tcontext, Tevent>?)success.Result);
            else if (result is not null)
                return result;
        }

        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        var elseBranch = build.Actions<Tcontext, Tevent>(ElseBranch);
        // This check follows the else actions because its message depends on them.
        build.Require(
            branches.Count > 0,
            elseBranch.IsEmpty ? "No branches specified." : "Cannot have an ELSE branch when there is no IF branch."
        );
        // The pattern needs exactly one non-null branch; OfType drops null entries from a longer
        // list.
        return build.Finish(() =>
            branches is [{ } only] && elseBranch.IsEmpty
                ? only
                : new IfThenElseTrigger<Tcontext, Tevent>(
                    [.. branches.OfType<IfThenTrigger<Tcontext, Tevent>>()],
                    elseBranch
                )
        );
    }

    /// <summary>One condition and its actions.</summary>
    public class BranchBuilder
    {
        public virtual VanticValueBuilder? Condition { get; set; }
        public virtual List<TriggerActionBuilder>? BranchActions { get; set; }

        public VanticTriggerBuilderResult BuildBranch<Tevent, Tcontext>(
            int idx,
            BaseTriggerBuilder builder,
            VanticBuilderMode mode
        )
            where Tevent : VanticEvent
            where Tcontext : class
        {
            // A null condition and one with no steps are refused alike, with the branch's index in
            // the text.
            if (Condition is not { Values.Count: > 0 })
                return new(
                    builder,
                    new VanticValueBuilderResult(failedBuilder: null, $"Branches[{idx}].Condition is missing.")
                );

            var build = new TriggerBuild<Tevent, Tcontext>(builder, mode);
            var condition = build.Value<BoxBool>(Condition);
            var actions = build.Actions<Tcontext, Tevent>(BranchActions);
            return build.Finish(() => new IfThenTrigger<Tcontext, Tevent>(condition, actions));
        }
    }
}
