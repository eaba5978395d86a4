using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>
/// Authors a set of, or an addition to, the progress of one kind of task (<typeparamref name="Ttask"/>).
/// Each member names its task kind, its wording of a bad operation and the two triggers it creates.
/// </summary>
public abstract class TaskProgressTriggerBuilder<Ttask> : BaseTriggerBuilder
    where Ttask : class
{
    public enum Operation
    {
        Set = 0,
        Add = 1,
    }

    public virtual Operation? Op { get; set; }
    public virtual VanticValueBuilder? Value { get; set; }

    /// <summary>The refusal of another context, up to the quote before its type name.</summary>
    protected abstract string ContextRefusal { get; }

    /// <summary>What follows the operation's name when it is neither a set nor an add.</summary>
    protected abstract string InvalidOperationEnding { get; }

    protected abstract IVanticTrigger<Tevent, Ttask> Create<Tevent>(
        Operation op,
        IVanticValue<Ttask, Tevent, NoInput, BoxInt> amount
    )
        where Tevent : VanticEvent;

    /// <summary>A member's own refusal of a value that failed to build, ahead of the shared one; null to leave it to the build.</summary>
    protected virtual VanticTriggerBuilderResult? RefuseValue(VanticValueBuilderResult result) => null;

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        build.Require(Op is not null, "Missing Op.");
        build.Require(Value is not null, "Missing Value.");
        build.Require(
            typeof(Tcontext).IsAssignableTo(typeof(Ttask)),
            $"{ContextRefusal}{typeof(Tcontext).Name}' instead."
        );
        if (build.Failure is { } failure)
            return failure;

        var result = Value!.BuildVanticValue<Ttask, Tevent, BoxInt>(mode);
        if (RefuseValue(result) is { } refusal)
            return refusal;

        var amount = build.ValueOf<Ttask, BoxInt>(result);
        build.Require(Op is Operation.Set or Operation.Add, $"Operation '{Op}{InvalidOperationEnding}");
        return build.FinishFor<Ttask>(() => Create(Op!.Value, amount));
    }
}
