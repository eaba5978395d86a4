/*
 * Turns typed reads and changes of variables into calls on the entity that a derived class
 * supplies. Each method first passes the definition through Own, so that a derived class can
 * substitute its own declaration, and then hands the work to Variables. Nothing here saves the
 * entity or takes a lock; both are left to the code around it.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts;

/// <summary>The base of every context that keeps its variables in an entity.</summary>
public abstract class EntityVariablesContext : IVanticVariablesContext
{
    /// <summary>
    /// Fetched anew on each call, so a derived class may return a different entity over time, but
    /// it must have one ready whenever a variable is used.
    /// </summary>
    protected abstract IVariablesEntity Variables { get; }

    /// <summary>
    /// Any accessor added here must call Own too, or it would work with the caller's declaration
    /// and its default while the others use the context's.
    /// </summary>
    public T? GetValue<T>(VariableDefinition<T> variable)
        where T : class => Variables.ReadValue(Own(variable));

    /// <summary>
    /// The result is either a list or a set, so callers must deal with both forms.
    /// </summary>
    public Either<ImmutableList<T>, ImmutableHashSet<T>> GetValue<T>(CollectionVariableDefinition<T> variable)
        where T : class => Variables.ReadValues(Own(variable));

    public void SetValue<T>(VariableDefinition<T> variable, T? value)
        where T : class => Variables.SetValue(Own(variable), value);

    public void SetValue<T>(CollectionVariableDefinition<T> variable, IEnumerable<T>? value)
        where T : class => Variables.SetValues(Own(variable), value);

    public void AddInteger(VariableDefinition<BoxInt> variable, int amountToAdd) =>
        Variables.Increment(Own(variable), amountToAdd);

    public void AddDecimal(VariableDefinition<BoxFloat> variable, float amountToAdd) =>
        Variables.Increment(Own(variable), amountToAdd);

    public void AddTimeSpan(VariableDefinition<BoxTimeSpan> variable, TimeSpan amountToAdd) =>
        Variables.Increment(Own(variable), amountToAdd);

    /// <summary>
    /// A point in time is moved by a TimeSpan, as two points in time cannot be added; a negative
    /// span moves it back.
    /// </summary>
    public void AddDateTimeOffset(VariableDefinition<BoxDateTimeOffset> variable, TimeSpan amountToAdd) =>
        Variables.Increment(Own(variable), amountToAdd);

    public void AddElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class => Variables.AddElement(Own(variable), element);

    /// <summary>
    /// The entity takes the index before the element, the reverse of this method's order. With a
    /// collection of integers in mind, keep the two apart when changing the call.
    /// </summary>
    public void InsertElement<T>(CollectionVariableDefinition<T> variable, T element, int index)
        where T : class => Variables.InsertElement(Own(variable), index, element);

    public void RemoveElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class => Variables.RemoveElement(Own(variable), element);

    public void RemoveElementAt<T>(CollectionVariableDefinition<T> variable, int index)
        where T : class => Variables.RemoveElementAt(Own(variable), index);

    public void ClearElements<T>(CollectionVariableDefinition<T> variable)
        where T : class => Variables.ClearElements(Own(variable));

    public int CountElements<T>(CollectionVariableDefinition<T> variable)
        where T : class => Variables.ElementCount(Own(variable));

    public bool ContainsElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class => Variables.ContainsElement(Own(variable), element);

    /// <summary>Lets a context put its own declaration of a variable, with its own default, in the given one's place.</summary>
    protected virtual VariableDefinition<T> Own<T>(VariableDefinition<T> variable)
        where T : class => variable;

    /// <inheritdoc cref="Own{T}(VariableDefinition{T})"/>
    protected virtual CollectionVariableDefinition<T> Own<T>(CollectionVariableDefinition<T> variable)
        where T : class => variable;
}
