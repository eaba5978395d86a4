using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Variables;

/// <summary>Resolves a value and applies it to one variable of the trigger's own context.</summary>
public abstract record BaseModifyVariableTrigger<Tevent, Tcontext, Tvalue, Tvariable>(
    VariableDefinition<Tvariable> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, Tvalue> Value
) : IVanticTrigger<Tevent, Tcontext>
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Tvalue : class
    where Tvariable : class
{
    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        Modify(context, Value.Resolve(context, evt));
        return ValueTask.CompletedTask;
    }

    protected internal abstract void Modify(IVanticVariablesContext variables, Tvalue? value);

    /// <summary>The same change, made on the context that <paramref name="target"/> yields, if there is a target.</summary>
    public IVanticTrigger<Tevent, Tcontext> On(
        IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext>? target
    ) =>
        target is null
            ? this
            : new ModifyVariableOnAnotherTargetTrigger<Tevent, Tcontext, Tvalue, Tvariable>(this, target);
}

/// <summary>Resolves a change against its own context and makes it on another; does nothing when there is no other.</summary>
public sealed record ModifyVariableOnAnotherTargetTrigger<Tevent, Tcontext, Tvalue, Tvariable>(
    BaseModifyVariableTrigger<Tevent, Tcontext, Tvalue, Tvariable> Change,
    IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext> Target
) : IVanticTrigger<Tevent, Tcontext>
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Tvalue : class
    where Tvariable : class
{
    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        var value = Change.Value.Resolve(context, evt);
        if (Target.Resolve(context, evt) is { } variables)
            Change.Modify(variables, value);
        return ValueTask.CompletedTask;
    }
}
