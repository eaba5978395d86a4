/*
 * Shares the settings and equality of triggers that raise or lower a variable. One record works on
 * the trigger's own context and the other on a context chosen by Target. Each adds the Adding
 * flag, true to add and false to subtract, to what its base holds, and combines the base's
 * InternalEquals and InternalGetHashCode with that flag.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Variables;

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
    /// Without the flag, adding 5 and subtracting 5 on the same variable would compare as equal.
    /// InternalEquals has to reject null, since only then does the &amp;&amp; keep Adding from
    /// being read on a null reference.
    /// </summary>
    public virtual bool Equals(BaseIncrementVariableTrigger<Tevent, Tcontext, Tvalue, Tvariable>? other) =>
        InternalEquals(other) && Adding == other!.Adding;

    /// <summary>
    /// Includes the flag because Equals does; both must use the same parts.
    /// </summary>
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
    /// <summary>
    /// Relies on InternalEquals to turn away null before the flag is read.
    /// </summary>
    public virtual bool Equals(
        BaseIncrementVariableOnAnotherTargetTrigger<Tevent, Tcontext, Tvalue, Tvariable>? other
    ) => InternalEquals(other) && Adding == other!.Adding;

    /// <summary>
    /// Builds on the base hash, so a part added to the base needs no change here.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(InternalGetHashCode(), Adding);
}
