using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;

/// <summary>The authored variables attached to one entity. A variable that was never set reads as its default.</summary>
public interface IVariablesEntity
{
    T? ReadValue<T>(VariableDefinition<T> variable)
        where T : class;

    /// <summary>Null, or the definition's own default object, resets the variable.</summary>
    void SetValue<T>(VariableDefinition<T> variable, T? value)
        where T : class;

    /// <summary>An unset number or duration counts as zero, not as its default.</summary>
    void Increment(VariableDefinition<BoxInt> variable, int amount);
    void Increment(VariableDefinition<BoxFloat> variable, float amount);
    void Increment(VariableDefinition<BoxTimeSpan> variable, TimeSpan amount);

    /// <summary>An unset time starts from its default.</summary>
    void Increment(VariableDefinition<BoxDateTimeOffset> variable, TimeSpan amount);
    void AddElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class;

    /// <summary>The index is clamped into the list; a set ignores it.</summary>
    void InsertElement<T>(CollectionVariableDefinition<T> variable, int index, T element)
        where T : class;
    bool ContainsElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class;
    int ElementCount<T>(CollectionVariableDefinition<T> variable)
        where T : class;
    void RemoveElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class;

    /// <summary>The index is clamped into the collection.</summary>
    void RemoveElementAt<T>(CollectionVariableDefinition<T> variable, int index)
        where T : class;
    void ClearElements<T>(CollectionVariableDefinition<T> variable)
        where T : class;
    Either<ImmutableList<T>, ImmutableHashSet<T>> ReadValues<T>(CollectionVariableDefinition<T> variable)
        where T : class;

    /// <summary>Null resets the collection to its default.</summary>
    void SetValues<T>(CollectionVariableDefinition<T> variable, IEnumerable<T>? value)
        where T : class;

    /// <summary>Every stored value, with collections as immutable lists or sets.</summary>
    ImmutableDictionary<VariableDefinition, object?> CreateMap();
}
