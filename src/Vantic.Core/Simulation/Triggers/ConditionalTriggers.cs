using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>A condition and the actions it guards. A condition that yields nothing is false.</summary>
public abstract class ConditionalTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? condition,
    TriggerActionList<Tcontext, Tevent> actions
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected bool HasActions => !actions.IsEmpty;

    public abstract ValueTask FireAsync(Tevent evt, Tcontext context);

    public bool AreConditionsMet(Tcontext context, Tevent evt) => condition?.Resolve(context, evt) is { Boolean: true };

    public ValueTask ExecuteTriggerActionsAsync(Tcontext context, Tevent evt) => actions.FireAsync(context, evt);
}

/// <summary>Runs its actions when the condition holds.</summary>
public sealed class IfThenTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? condition,
    TriggerActionList<Tcontext, Tevent> actions
) : ConditionalTrigger<Tcontext, Tevent>(condition, actions)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>Keeps the condition and actions as they are.</summary>
    public IfThenTrigger(
        IVanticValue<Tcontext, Tevent, NoInput, BoxBool> condition,
        ImmutableList<TriggerAction<Tcontext, Tevent>> actions
    )
        : this(condition, new TriggerActionList<Tcontext, Tevent>(actions)) { }

    /// <summary>Keeps the actions that are present; a missing condition is false.</summary>
    public IfThenTrigger(
        IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? condition,
        List<TriggerAction<Tcontext, Tevent>?>? actions
    )
        : this(
            condition ?? new BooleanValue<Tcontext, Tevent, NoInput>(false),
            new TriggerActionList<Tcontext, Tevent>(actions)
        ) { }

    public override ValueTask FireAsync(Tevent evt, Tcontext context) =>
        AreConditionsMet(context, evt) ? ExecuteTriggerActionsAsync(context, evt) : ValueTask.CompletedTask;
}

/// <summary>Runs its actions for as long as the condition holds, without any limit.</summary>
public sealed class WhileTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? condition,
    TriggerActionList<Tcontext, Tevent> actions
) : ConditionalTrigger<Tcontext, Tevent>(condition, actions)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>Keeps the condition and actions as they are.</summary>
    public WhileTrigger(
        IVanticValue<Tcontext, Tevent, NoInput, BoxBool> condition,
        ImmutableList<TriggerAction<Tcontext, Tevent>> actions
    )
        : this(condition, new TriggerActionList<Tcontext, Tevent>(actions)) { }

    /// <summary>Keeps the actions that are present; a missing condition is false.</summary>
    public WhileTrigger(
        IVanticValue<Tcontext, Tevent, NoInput, BoxBool>? condition,
        List<TriggerAction<Tcontext, Tevent>?>? actions
    )
        : this(
            condition ?? new BooleanValue<Tcontext, Tevent, NoInput>(false),
            new TriggerActionList<Tcontext, Tevent>(actions)
        ) { }

    public override async ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        while (HasActions && AreConditionsMet(context, evt))
            await ExecuteTriggerActionsAsync(context, evt).ConfigureAwait(false);
    }
}
