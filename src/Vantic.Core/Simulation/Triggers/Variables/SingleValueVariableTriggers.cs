using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Variables;

/// <summary>Sets a variable. A value that yields nothing returns the variable to its default.</summary>
public sealed record SetVariableTrigger<Tevent, Tcontext, T>(
    VariableDefinition<T> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, T> Value
) : BaseModifyVariableTrigger<Tevent, Tcontext, T, T>(Variable, Value)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where T : class
{
    protected override ValueTask ModifyAsync(Tcontext context, T? resolvedValue) =>
        VariableChanges.Set(context, Variable, resolvedValue);
}

/// <summary>The change of <see cref="SetVariableTrigger{Tevent, Tcontext, T}"/>, made on the context that a value selects.</summary>
public sealed record SetVariableOnAnotherTargetTrigger<Tevent, Tcontext, T>(
    VariableDefinition<T> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, T> Value,
    IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext> Target
) : BaseModifyVariableOnAnotherTargetTrigger<Tevent, Tcontext, T, T>(Variable, Value, Target)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where T : class
{
    protected override ValueTask ModifyAsync(IVanticVariablesContext targetContext, T? resolvedValue) =>
        VariableChanges.Set(targetContext, Variable, resolvedValue);
}

/// <summary>Adds to or subtracts from an integer variable.</summary>
public sealed record IncrementIntegerVariableTrigger<Tevent, Tcontext>(
    bool Adding,
    VariableDefinition<BoxInt> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> Value
) : BaseIncrementVariableTrigger<Tevent, Tcontext, BoxInt, BoxInt>(Adding, Variable, Value)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext;

/// <summary>The change of <see cref="IncrementIntegerVariableTrigger{Tevent, Tcontext}"/>, made on the context that a value selects.</summary>
public sealed record IncrementIntegerVariableOnAnotherTargetTrigger<Tevent, Tcontext>(
    bool Adding,
    VariableDefinition<BoxInt> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> Value,
    IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext> Target
) : BaseIncrementVariableOnAnotherTargetTrigger<Tevent, Tcontext, BoxInt, BoxInt>(Adding, Variable, Value, Target)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext;

/// <summary>Adds to or subtracts from a float variable.</summary>
public sealed record IncrementDecimalVariableTrigger<Tevent, Tcontext>(
    bool Adding,
    VariableDefinition<BoxFloat> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> Value
) : BaseIncrementVariableTrigger<Tevent, Tcontext, BoxFloat, BoxFloat>(Adding, Variable, Value)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext;

/// <summary>The change of <see cref="IncrementDecimalVariableTrigger{Tevent, Tcontext}"/>, made on the context that a value selects.</summary>
public sealed record IncrementDecimalVariableOnAnotherTargetTrigger<Tevent, Tcontext>(
    bool Adding,
    VariableDefinition<BoxFloat> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> Value,
    IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext> Target
) : BaseIncrementVariableOnAnotherTargetTrigger<Tevent, Tcontext, BoxFloat, BoxFloat>(Adding, Variable, Value, Target)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext;

/// <summary>Lengthens or shortens a duration variable.</summary>
public sealed record IncrementTimeSpanVariableTrigger<Tevent, Tcontext>(
    bool Adding,
    VariableDefinition<BoxTimeSpan> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> Value
) : BaseIncrementVariableTrigger<Tevent, Tcontext, BoxTimeSpan, BoxTimeSpan>(Adding, Variable, Value)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext;

/// <summary>The change of <see cref="IncrementTimeSpanVariableTrigger{Tevent, Tcontext}"/>, made on the context that a value selects.</summary>
public sealed record IncrementTimeSpanVariableOnAnotherTargetTrigger<Tevent, Tcontext>(
    bool Adding,
    VariableDefinition<BoxTimeSpan> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> Value,
    IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext> Target
)
    : BaseIncrementVariableOnAnotherTargetTrigger<Tevent, Tcontext, BoxTimeSpan, BoxTimeSpan>(
        Adding,
        Variable,
        Value,
        Target
    )
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext;

/// <summary>Moves a date variable forward or back by a duration.</summary>
public sealed record IncrementDateTimeOffsetVariableTrigger<Tevent, Tcontext>(
    bool Adding,
    VariableDefinition<BoxDateTimeOffset> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> Value
) : BaseIncrementVariableTrigger<Tevent, Tcontext, BoxTimeSpan, BoxDateTimeOffset>(Adding, Variable, Value)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext;

/// <summary>The change of <see cref="IncrementDateTimeOffsetVariableTrigger{Tevent, Tcontext}"/>, made on the context that a value selects.</summary>
public sealed record IncrementDateTimeOffsetVariableOnAnotherTargetTrigger<Tevent, Tcontext>(
    bool Adding,
    VariableDefinition<BoxDateTimeOffset> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> Value,
    IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext> Target
)
    : BaseIncrementVariableOnAnotherTargetTrigger<Tevent, Tcontext, BoxTimeSpan, BoxDateTimeOffset>(
        Adding,
        Variable,
        Value,
        Target
    )
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext;
