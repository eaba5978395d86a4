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
    protected internal override void Modify(IVanticVariablesContext variables, T? value) =>
        variables.SetValue(Variable, value);
}

/// <summary>Adds to or subtracts from an integer variable.</summary>
public sealed record IncrementIntegerVariableTrigger<Tevent, Tcontext>(
    bool Adding,
    VariableDefinition<BoxInt> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> Value
) : BaseModifyVariableTrigger<Tevent, Tcontext, BoxInt, BoxInt>(Variable, Value)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
{
    protected internal override void Modify(IVanticVariablesContext variables, BoxInt? value) =>
        variables.AddInteger(Variable, Adding ? (int)value : -(int)value);
}

/// <summary>Adds to or subtracts from a float variable.</summary>
public sealed record IncrementDecimalVariableTrigger<Tevent, Tcontext>(
    bool Adding,
    VariableDefinition<BoxFloat> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> Value
) : BaseModifyVariableTrigger<Tevent, Tcontext, BoxFloat, BoxFloat>(Variable, Value)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
{
    protected internal override void Modify(IVanticVariablesContext variables, BoxFloat? value) =>
        variables.AddDecimal(Variable, Adding ? (float)value : -(float)value);
}

/// <summary>Lengthens or shortens a duration variable.</summary>
public sealed record IncrementTimeSpanVariableTrigger<Tevent, Tcontext>(
    bool Adding,
    VariableDefinition<BoxTimeSpan> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> Value
) : BaseModifyVariableTrigger<Tevent, Tcontext, BoxTimeSpan, BoxTimeSpan>(Variable, Value)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
{
    protected internal override void Modify(IVanticVariablesContext variables, BoxTimeSpan? value) =>
        variables.AddTimeSpan(Variable, Adding ? (TimeSpan)value : -(TimeSpan)value);
}

/// <summary>Moves a date variable forward or back by a duration.</summary>
public sealed record IncrementDateTimeOffsetVariableTrigger<Tevent, Tcontext>(
    bool Adding,
    VariableDefinition<BoxDateTimeOffset> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxTimeSpan> Value
) : BaseModifyVariableTrigger<Tevent, Tcontext, BoxTimeSpan, BoxDateTimeOffset>(Variable, Value)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
{
    protected internal override void Modify(IVanticVariablesContext variables, BoxTimeSpan? value) =>
        variables.AddDateTimeOffset(Variable, Adding ? (TimeSpan)value : -(TimeSpan)value);
}
