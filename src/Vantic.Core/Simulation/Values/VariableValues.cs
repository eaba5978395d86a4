using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The current value of a variable of the piped context.</summary>
public sealed class GetVariableValue<Tcontext, Tevent, Tvalue>(VariableDefinition<Tvalue>? variable)
    : IVanticValue<Tcontext, Tevent, IVanticVariablesContext, Tvalue>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tvalue : class
{
    public Tvalue? Resolve(Tcontext context, Tevent evt, IVanticVariablesContext? input) =>
        variable is null ? null : input?.GetValue(variable);
}

/// <summary>The elements of a list or set variable of the piped context; never null.</summary>
public sealed class GetCollectionVariableValue<Tcontext, Tevent, Telement>(
    CollectionVariableDefinition<Telement>? variable
) : IVanticValue<Tcontext, Tevent, IVanticVariablesContext, IEnumerable<Telement>>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    public IEnumerable<Telement> Resolve(Tcontext context, Tevent evt, IVanticVariablesContext? input) =>
        input is null || variable is null ? [] : input.GetValue(variable).As<IEnumerable<Telement>>() ?? [];
}
