/*
 * Changes the content of a collection variable on the context a trigger fires in: replace, add,
 * insert, remove or clear. The base record's Fire checks that a variable is set and passes it to
 * Change, where each sealed record resolves its operands and makes one call on the context.
 * Operands left out at construction are replaced by a NullValue through OrNull, so Change can
 * resolve them without a null check. How the collection itself reacts is up to the context's
 * methods.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Variables;

/// <summary>
/// A change of a collection variable. Without a variable it changes nothing; a missing value is one that yields
/// nothing.
/// </summary>
public abstract record CollectionVariableTrigger<Tevent, Tcontext, Telement>(
    CollectionVariableDefinition<Telement>? Variable
) : SynchronousTrigger<Tevent, Tcontext>
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Telement : class
{
    /// <summary>
    /// Sealed so that a derived record cannot bypass the null check; it supplies Change instead.
    /// </summary>
    protected sealed override void Fire(Tevent evt, Tcontext context)
    {
        // Without a variable Change is not called at all, so the operands are not resolved either.
        if (Variable is not null)
            Change(Variable, evt, context);
    }

    /// <summary>
    /// The variable parameter is the non-null one that Fire has checked. Implementations should use
    /// it and not the Variable property, which may be null.
    /// </summary>
    protected abstract void Change(CollectionVariableDefinition<Telement> variable, Tevent evt, Tcontext context);

    /// <summary>
    /// Turns a missing operand into an object that can be resolved like any other. It is static
    /// because the property initializers of the derived records call it, and those cannot use the
    /// instance.
    /// </summary>
    protected static IVanticValue<Tcontext, Tevent, NoInput, T> OrNull<T>(
        IVanticValue<Tcontext, Tevent, NoInput, T>? value
    )
        where T : class => value ?? NullValue<Tcontext, Tevent, NoInput, T>.Instance;
}

/// <summary>Replaces the whole content of a collection variable.</summary>
public sealed record SetCollectionOfElementsOntoCollectionVariableTrigger<Tevent, Tcontext, Telement>(
    CollectionVariableDefinition<Telement>? Variable,
    IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<Telement>>? CollectionValue
) : CollectionVariableTrigger<Tevent, Tcontext, Telement>(Variable)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Telement : class
{
    /// <summary>
    /// Declared by hand, so the record does not generate its own nullable property from the
    /// parameter of the same name. The initializer reads the constructor parameter, and the
    /// generated equality compares the stored, replaced value.
    /// </summary>
    public IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<Telement>> CollectionValue { get; } =
        OrNull(CollectionValue);

    /// <summary>
    /// When the value yields nothing, null goes to SetValue as it is; no empty collection is put in
    /// its place here.
    /// </summary>
    protected override void Change(CollectionVariableDefinition<Telement> variable, Tevent evt, Tcontext context) =>
        context.SetValue(variable, CollectionValue.Resolve(context, evt));
}

/// <summary>Adds one element to a collection variable.</summary>
public sealed record AddValueToCollectionVariableTrigger<Tevent, Tcontext, Telement>(
    CollectionVariableDefinition<Telement>? Variable,
    IVanticValue<Tcontext, Tevent, NoInput, Telement>? ValueToAddValue
) : CollectionVariableTrigger<Tevent, Tcontext, Telement>(Variable)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Telement : class
{
    public IVanticValue<Tcontext, Tevent, NoInput, Telement> ValueToAddValue { get; } = OrNull(ValueToAddValue);

    /// <summary>
    /// The ! only quiets the compiler. A value that yields nothing still reaches AddElement as
    /// null, and the trigger does not skip the call.
    /// </summary>
    protected override void Change(CollectionVariableDefinition<Telement> variable, Tevent evt, Tcontext context) =>
        context.AddElement(variable, ValueToAddValue.Resolve(context, evt)!);
}

/// <summary>Removes one element from a collection variable.</summary>
public sealed record RemoveValueFromCollectionVariableTrigger<Tevent, Tcontext, Telement>(
    CollectionVariableDefinition<Telement>? Variable,
    IVanticValue<Tcontext, Tevent, NoInput, Telement>? ValueToRemoveValue
) : CollectionVariableTrigger<Tevent, Tcontext, Telement>(Variable)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Telement : class
{
    public IVanticValue<Tcontext, Tevent, NoInput, Telement> ValueToRemoveValue { get; } = OrNull(ValueToRemoveValue);

    /// <summary>
    /// Hands over the element to look for, not a position; as with adding, a null result is passed
    /// on and the call is still made.
    /// </summary>
    protected override void Change(CollectionVariableDefinition<Telement> variable, Tevent evt, Tcontext context) =>
        context.RemoveElement(variable, ValueToRemoveValue.Resolve(context, evt)!);
}

/// <summary>Inserts one element into a list variable; an index that yields nothing counts as 0.</summary>
public sealed record InsertValueAtIndexIntoCollectionVariableTrigger<Tevent, Tcontext, Telement>(
    CollectionVariableDefinition<Telement>? Variable,
    IVanticValue<Tcontext, Tevent, NoInput, Telement>? ValueToInsertValue,
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? IndexValue
) : CollectionVariableTrigger<Tevent, Tcontext, Telement>(Variable)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Telement : class
{
    public IVanticValue<Tcontext, Tevent, NoInput, Telement> ValueToInsertValue { get; } = OrNull(ValueToInsertValue);
    public IVanticValue<Tcontext, Tevent, NoInput, BoxInt> IndexValue { get; } = OrNull(IndexValue);

    /// <summary>
    /// Arguments are evaluated from left to right, so the element is resolved before the index.
    /// With no IndexValue the element goes in at index 0, the front of the list. The index is
    /// passed on as resolved, which leaves range rules to InsertElement.
    /// </summary>
    protected override void Change(CollectionVariableDefinition<Telement> variable, Tevent evt, Tcontext context) =>
        context.InsertElement(variable, ValueToInsertValue.Resolve(context, evt)!, IndexValue.ResolveInt(context, evt));
}

/// <summary>Removes the element at an index of a list variable; an index that yields nothing counts as 0.</summary>
public sealed record RemoveValueAtIndexFromCollectionVariableTrigger<Tevent, Tcontext, Telement>(
    CollectionVariableDefinition<Telement>? Variable,
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? IndexValue
) : CollectionVariableTrigger<Tevent, Tcontext, Telement>(Variable)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Telement : class
{
    public IVanticValue<Tcontext, Tevent, NoInput, BoxInt> IndexValue { get; } = OrNull(IndexValue);

    /// <summary>
    /// A missing index does not turn this into a no-op: it resolves to 0, so removal is requested
    /// for the first element.
    /// </summary>
    protected override void Change(CollectionVariableDefinition<Telement> variable, Tevent evt, Tcontext context) =>
        context.RemoveElementAt(variable, IndexValue.ResolveInt(context, evt));
}

/// <summary>Empties a collection variable.</summary>
public sealed record ClearAllElementsFromCollectionVariableTrigger<Tevent, Tcontext, Telement>(
    CollectionVariableDefinition<Telement>? Variable
) : CollectionVariableTrigger<Tevent, Tcontext, Telement>(Variable)
    where Tevent : VanticEvent
    where Tcontext : class, IVanticVariablesContext
    where Telement : class
{
    /// <summary>
    /// Uses neither the event nor any operand, so the outcome depends only on the variable and the
    /// context.
    /// </summary>
    protected override void Change(CollectionVariableDefinition<Telement> variable, Tevent evt, Tcontext context) =>
        context.ClearElements(variable);
}
