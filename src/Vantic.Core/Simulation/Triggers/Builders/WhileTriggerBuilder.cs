/*
 * Builds a loop trigger from a condition and a list of actions, using TriggerBuild to keep the
 * first failure. The actions share the loop's context and event types, so each pass works on what
 * the condition reads.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>Authors a loop. Its body must change what the condition reads.</summary>
public class WhileTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "While Trigger";
    public virtual VanticValueBuilder? Condition { get; set; }
    public virtual List<TriggerActionBuilder>? WhileActions { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        var condition = build.Value<BoxBool>(Condition, missing: "Condition is not set or empty.");
        // Skipped if the condition failed. A null list gives no actions, and WhileTrigger then
        // ends without testing its condition.
        var actions = build.Actions<Tcontext, Tevent>(WhileActions);
        return build.Finish(() => new WhileTrigger<Tcontext, Tevent>(condition, actions));
    }
}
