using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Variables;

/// <summary>Replaces the whole content of a collection variable.</summary>
public sealed record SetCollectionOfElementsOntoCollectionVariableTrigger<Tevent, Tcontext, Telement>(
    CollectionVariableDefinition<Telement> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<Telement>> Elements
) : SynchronousTrigger<Tevent, Tcontext>
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Telement : class
{
    protected override void Fire(Tevent evt, Tcontext context) =>
        context.SetValue(Variable, Elements.Resolve(context, evt));
}

/// <summary>Adds one element to a collection variable.</summary>
public sealed record AddValueToCollectionVariableTrigger<Tevent, Tcontext, Telement>(
    CollectionVariableDefinition<Telement> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, Telement> Element
) : SynchronousTrigger<Tevent, Tcontext>
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Telement : class
{
    protected override void Fire(Tevent evt, Tcontext context) =>
        context.AddElement(Variable, Element.Resolve(context, evt)!);
}

/// <summary>Removes one element from a collection variable.</summary>
public sealed record RemoveValueFromCollectionVariableTrigger<Tevent, Tcontext, Telement>(
    CollectionVariableDefinition<Telement> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, Telement> Element
) : SynchronousTrigger<Tevent, Tcontext>
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Telement : class
{
    protected override void Fire(Tevent evt, Tcontext context) =>
        context.RemoveElement(Variable, Element.Resolve(context, evt)!);
}

/// <summary>Inserts one element into a list variable.</summary>
public sealed record InsertValueAtIndexIntoCollectionVariableTrigger<Tevent, Tcontext, Telement>(
    CollectionVariableDefinition<Telement> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, Telement> Element,
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> Index
) : SynchronousTrigger<Tevent, Tcontext>
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Telement : class
{
    protected override void Fire(Tevent evt, Tcontext context) =>
        context.InsertElement(Variable, Element.Resolve(context, evt)!, Index.ResolveInt(context, evt));
}

/// <summary>Removes the element at an index of a list variable.</summary>
public sealed record RemoveValueAtIndexFromCollectionVariableTrigger<Tevent, Tcontext, Telement>(
    CollectionVariableDefinition<Telement> Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> Index
) : SynchronousTrigger<Tevent, Tcontext>
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Telement : class
{
    protected override void Fire(Tevent evt, Tcontext context) =>
        context.RemoveElementAt(Variable, Index.ResolveInt(context, evt));
}

/// <summary>Empties a collection variable.</summary>
public sealed record ClearAllElementsFromCollectionVariableTrigger<Tevent, Tcontext, Telement>(
    CollectionVariableDefinition<Telement> Variable
) : SynchronousTrigger<Tevent, Tcontext>
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Telement : class
{
    protected override void Fire(Tevent evt, Tcontext context) => context.ClearElements(Variable);
}
