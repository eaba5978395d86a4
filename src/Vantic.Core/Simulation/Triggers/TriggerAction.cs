using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>A context's reaction to one class of event.</summary>
public abstract class TriggerAction<Tcontext>
    where Tcontext : class
{
    public Type ContextType => typeof(Tcontext);
    public abstract Type EventType { get; }

    public abstract ValueTask FireEventAsync(Tcontext sourceContext, VanticEvent evt);
}

/// <summary>A reaction to <typeparamref name="Tevent"/>; it ignores any other event.</summary>
public abstract class TriggerAction<Tcontext, Tevent> : TriggerAction<Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public override Type EventType => typeof(Tevent);

    public override ValueTask FireEventAsync(Tcontext sourceContext, VanticEvent evt) =>
        evt is Tevent typed ? FireEventAsync(sourceContext, typed) : ValueTask.CompletedTask;

    public abstract ValueTask FireEventAsync(Tcontext sourceContext, Tevent evt);
}

/// <summary>Finds a target from the context and the event, and runs its triggers on that target in order.</summary>
public class TriggerAction<Tsourcectx, Ttriggerctx, Tevent> : TriggerAction<Tsourcectx, Tevent>
    where Tsourcectx : class
    where Ttriggerctx : class
    where Tevent : VanticEvent
{
    public TriggerAction(
        IVanticValue<Tsourcectx, Tevent, NoInput, Ttriggerctx> target,
        IEnumerable<IVanticTrigger<Tevent, Ttriggerctx>>? triggers
    )
    {
        Target = target;
        Triggers = [.. triggers ?? []];
        SingleTrigger = Triggers.Count switch
        {
            0 => NoOpTrigger<Tevent, Ttriggerctx>.Instance,
            1 => Triggers[0],
            _ => null,
        };
    }

    public IVanticValue<Tsourcectx, Tevent, NoInput, Ttriggerctx> Target { get; }
    public ImmutableList<IVanticTrigger<Tevent, Ttriggerctx>> Triggers { get; }

    /// <summary>The one call that does all the work, unless there are several triggers.</summary>
    public IVanticTrigger<Tevent, Ttriggerctx>? SingleTrigger { get; }

    public override ValueTask FireEventAsync(Tsourcectx sourceContext, Tevent evt)
    {
        if (Target.Resolve(sourceContext, evt) is not { } target)
            return ValueTask.CompletedTask;
        return SingleTrigger?.FireAsync(evt, target)
            ?? Triggers.ForEachAsync(evt, target, static (trigger, evt, target) => trigger.FireAsync(evt, target));
    }
}
