using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Triggers.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Quest;

/// <summary>Authors a change of a quest task's progress.</summary>
public class UpdateQuestTaskProgressTriggerBuilder : BaseTriggerBuilder
{
    public const string TriggerName = "Update Quest Task Progress";

    public enum Operation
    {
        Set = 0,
        Add = 1,
    }

    public override string Name => TriggerName;
    public virtual Operation? Op { get; set; }
    public virtual VanticValueBuilder? Value { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        build.Require(Op is not null, "Missing Op.");
        build.Require(Value is not null, "Missing Value.");
        build.Require(
            typeof(Tcontext).IsAssignableTo(typeof(IVanticQuestTaskContext)),
            $"Context of type 'IVanticQuestTaskContext' required. Got context of type '{typeof(Tcontext).Name}' instead."
        );
        if (build.Failure is { } failure)
            return failure;

        var result = Value!.BuildVanticValue<IVanticQuestTaskContext, Tevent, BoxInt>(mode);
        if (result.Status != VanticBuilderStatus.Success)
            return result.Error is { } error
                ? new(error, this)
                : new(this, $"Value validation failed: {result.Message}");

        var amount = build.ValueOf<IVanticQuestTaskContext, BoxInt>(result);
        build.Require(
            Op is Operation.Set or Operation.Add,
            $"Operation '{Op}' is not a valid quest task progress update operation type."
        );
        return build.FinishFor<IVanticQuestTaskContext>(() =>
            Op == Operation.Add
                ? new IncrementQuestTaskProgressTrigger<Tevent>(amount)
                : new SetQuestTaskProgressTrigger<Tevent>(amount)
        );
    }
}
