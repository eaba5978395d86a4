using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.GameEvents;

/// <summary>Authors a change of the points of a game event's task.</summary>
public class UpdateGameEventTaskProgressTriggerBuilder : BaseTriggerBuilder
{
    public const string TriggerName = "Update Game Event Task Points";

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
            typeof(Tcontext).IsAssignableTo(typeof(IVanticGameEventTaskContext)),
            $"Context of type 'IVanticGameEventTaskContext' required. Got context of type '{typeof(Tcontext).Name}' instead."
        );
        if (build.Failure is { } failure)
            return failure;

        var result = Value!.BuildVanticValue<IVanticGameEventTaskContext, Tevent, BoxInt>(mode);
        var amount = build.ValueOf<IVanticGameEventTaskContext, BoxInt>(result);
        build.Require(
            Op is Operation.Set or Operation.Add,
            $"Operation '{Op}' is not a valid task points update operation type."
        );
        return build.FinishFor<IVanticGameEventTaskContext>(() =>
            Op == Operation.Add
                ? new IncrementGameEventTaskPointsTrigger<Tevent>(amount)
                : new SetGameEventTaskPointsTrigger<Tevent>(amount)
        );
    }
}
