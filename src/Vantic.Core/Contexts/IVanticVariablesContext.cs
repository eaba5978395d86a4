/*
 * Gives typed access to authored variables, each addressed by its definition, with separate
 * members for single values and collections. Values must be reference types, which is why numbers
 * and times go through the Box types.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts;

/// <summary>A context that holds authored variables. Changing one fires no event and saves nothing.</summary>
public interface IVanticVariablesContext
{
    /// <summary>
    /// The result can be null, so callers have to handle a variable without a value.
    /// </summary>
    T? GetValue<T>(VariableDefinition<T> variable)
        where T : class;
    /// <summary>
    /// The variable is either an ordered list or a set, and the caller must handle both sides.
    /// </summary>
    Either<ImmutableList<T>, ImmutableHashSet<T>> GetValue<T>(CollectionVariableDefinition<T> variable)
        where T : class;
    void SetValue<T>(VariableDefinition<T> variable, T? value)
        where T : class;
    void SetValue<T>(CollectionVariableDefinition<T> variable, IEnumerable<T>? value)
        where T : class;
    /// <summary>
    /// The four Add methods take a signed amount, so a negative one lowers the value or moves a
    /// time back.
    /// </summary>
    void AddInteger(VariableDefinition<BoxInt> variable, int amountToAdd);
    void AddDecimal(VariableDefinition<BoxFloat> variable, float amountToAdd);
    void AddTimeSpan(VariableDefinition<BoxTimeSpan> variable, TimeSpan amountToAdd);
    void AddDateTimeOffset(VariableDefinition<BoxDateTimeOffset> variable, TimeSpan amountToAdd);
    void AddElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class;
    /// <summary>
    /// Positions have meaning only for a list; an ImmutableHashSet has no defined order.
    /// </summary>
    void InsertElement<T>(CollectionVariableDefinition<T> variable, T element, int index)
        where T : class;
    void RemoveElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class;
    void RemoveElementAt<T>(CollectionVariableDefinition<T> variable, int index)
        where T : class;
    void ClearElements<T>(CollectionVariableDefinition<T> variable)
        where T : class;
    int CountElements<T>(CollectionVariableDefinition<T> variable)
        where T : class;
    bool ContainsElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class;
}
