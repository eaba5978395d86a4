/*
 * Changes one variable when a trigger fires, either on the context it fires in or on one that a
 * second value picks out. FireAsync resolves the value and hands it to the abstract ModifyAsync,
 * where the derived record decides what to do with it; the two increment bases fill that step with
 * VariableChanges.Increment and their Adding flag. Equality and hashing are written by hand on top
 * of InternalEquals and InternalGetHashCode, so a property added to one of these bases has to
 * enter both its Equals and its GetHashCode.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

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
    /// <summary>
    /// Not an async method, so an exception from resolving the value leaves this call directly and
    /// not through the returned task.
    /// </summary>
    public virtual ValueTask FireAsync(Tevent evt, Tcontext context) =>
        ModifyAsync(context, Value.Resolve(context, evt));

    /// <summary>
    /// A null resolvedValue means that Value yielded nothing. It is not filtered out beforehand, so
    /// each implementation settles what null means: setting passes it on, incrementing counts it as
    /// zero.
    /// </summary>
    protected abstract ValueTask ModifyAsync(Tcontext context, Tvalue? resolvedValue);

    /// <summary>
    /// Takes the place of the record's generated comparison. The generated Equals of a derived
    /// record calls this one first and then compares only the fields that record adds.
    /// </summary>
    public virtual bool Equals(BaseModifyVariableTrigger<Tevent, Tcontext, Tvalue, Tvariable>? other) =>
        InternalEquals(other);

    public override int GetHashCode() => InternalGetHashCode();

    /// <summary>Equal when of the same class, for an equal variable and an equal value.</summary>
    protected bool InternalEquals(BaseModifyVariableTrigger<Tevent, Tcontext, Tvalue, Tvariable>? other) =>
        other is not null
        && other.GetType() == GetType()
        && Variable.Equals(other.Variable)
        && Value.Equals(other.Value);

    /// <summary>
    /// Covers the same type, variable and value that InternalEquals compares, so equal triggers get
    /// equal hashes. Derived bases mix their own properties into this result.
    /// </summary>
    protected int InternalGetHashCode() => ConsistentHashCode.Combine(GetType(), Variable, Value);
}

/// <summary>Resolves a change against its own context and makes it on the one a value selects; does nothing when there is none.</summary>
public abstract record BaseModifyVariableOnAnotherTargetTrigger<Tevent, Tcontext, Tvalue, Tvariable>(
    VariableDefinition<Tvariable> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, Tvalue> Value,
    IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext> Target
) : IVanticTrigger<Tevent, Tcontext>
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Tvalue : class
    where Tvariable : class
{
    public virtual ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        // Resolved before the target and against the trigger's own context, so the value is
        // evaluated even when no target is found and the result is dropped.
        var resolvedValue = Value.Resolve(context, evt);
        return Target.Resolve(context, evt) is { } targetContext
            ? ModifyAsync(targetContext, resolvedValue)
            : ValueTask.CompletedTask;
    }

    /// <summary>
    /// Takes the general context interface and not Tcontext, because the selected target may be
    /// another kind of context than the one the trigger fires in.
    /// </summary>
    protected abstract ValueTask ModifyAsync(IVanticVariablesContext targetContext, Tvalue? resolvedValue);

    public virtual bool Equals(BaseModifyVariableOnAnotherTargetTrigger<Tevent, Tcontext, Tvalue, Tvariable>? other) =>
        InternalEquals(other);

    public override int GetHashCode() => InternalGetHashCode();

    /// <summary>Equal when of the same class, for an equal variable, value and target.</summary>
    protected bool InternalEquals(
        BaseModifyVariableOnAnotherTargetTrigger<Tevent, Tcontext, Tvalue, Tvariable>? other
    ) =>
        other is not null
        && other.GetType() == GetType()
        && Variable.Equals(other.Variable)
        && Value.Equals(other.Value)
        && Target.Equals(other.Target);

    protected int InternalGetHashCode() => ConsistentHashCode.Combine(GetType(), Variable, Value, Target);
}

/// <summary>Adds a resolved amount to one variable of the trigger's own context, or subtracts it.</summary>
public abstract record BaseIncrementVariableTrigger<Tevent, Tcontext, Tvalue, Tvariable>(
    bool Adding,
    VariableDefinition<Tvariable> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, Tvalue> Value
) : BaseModifyVariableTrigger<Tevent, Tcontext, Tvalue, Tvariable>(Variable, Value)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Tvalue : class
    where Tvariable : class
{
    /// <summary>
    /// Adding only chooses the sign: for an amount of 3 the variable is changed by 3 when it is
    /// true and by -3 when it is false.
    /// </summary>
    protected override ValueTask ModifyAsync(Tcontext context, Tvalue? resolvedValue) =>
        VariableChanges.Increment(context, Variable, Adding, resolvedValue);

    /// <summary>
    /// InternalEquals is false for null, so the right side runs only with a non-null other. Adding
    /// 5 and subtracting 5 on the same variable are thus unequal triggers.
    /// </summary>
    public virtual bool Equals(BaseIncrementVariableTrigger<Tevent, Tcontext, Tvalue, Tvariable>? other) =>
        InternalEquals(other) && Adding == other!.Adding;

    public override int GetHashCode() => ConsistentHashCode.Combine(InternalGetHashCode(), Adding);
}

/// <summary>The change of <see cref="BaseIncrementVariableTrigger{Tevent, Tcontext, Tvalue, Tvariable}"/>, made on the context that a value selects.</summary>
public abstract record BaseIncrementVariableOnAnotherTargetTrigger<Tevent, Tcontext, Tvalue, Tvariable>(
    bool Adding,
    VariableDefinition<Tvariable> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, Tvalue> Value,
    IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext> Target
) : BaseModifyVariableOnAnotherTargetTrigger<Tevent, Tcontext, Tvalue, Tvariable>(Variable, Value, Target)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Tvalue : class
    where Tvariable : class
{
    protected override ValueTask ModifyAsync(IVanticVariablesContext targetContext, Tvalue? resolvedValue) =>
        VariableChanges.Increment(targetContext, Variable, Adding, resolvedValue);

    public virtual bool Equals(
        BaseIncrementVariableOnAnotherTargetTrigger<Tevent, Tcontext, Tvalue, Tvariable>? other
    ) => InternalEquals(other) && Adding == other!.Adding;

    /// <summary>
    /// Adding is mixed in because Equals compares it too; the target is already part of the inner
    /// hash.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(InternalGetHashCode(), Adding);
}
