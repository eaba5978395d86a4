using System.Collections.Immutable;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>An authored variable: a record of its own, or one written inside another.</summary>
public interface IVanticVariableDefinitionAssetBuilder : IVanticVariableDefinitionBuilder, INamedPolymorphicObject
{
    const int LabelWidth = 128;
    const string VariableDefinitionIdValidator = "";

    Guid Id { get; }
}

/// <summary>An authored variable that holds a list or a set.</summary>
public interface IVanticCollectionVariableDefinitionAssetBuilder
    : IVanticVariableDefinitionAssetBuilder,
        IVanticCollectionVariableDefinitionBuilder
{
    ECollectionVariableType CollectionType { get; }
    bool IsHashSet => CollectionType == ECollectionVariableType.Set;
}

public enum ECollectionVariableType
{
    List,
    Set,
}

/// <summary>A variable's default decides whether it is a list or a set.</summary>
internal static class CollectionKinds
{
    public static IEnumerable<T> Gather<T>(this ECollectionVariableType kind, IEnumerable<T> elements) =>
        kind == ECollectionVariableType.Set ? elements.ToImmutableHashSet() : elements.ToImmutableList();

    public static ECollectionVariableType Of<T>(IEnumerable<T>? elements) =>
        elements is ISet<T> ? ECollectionVariableType.Set : ECollectionVariableType.List;
}

/// <summary>A variable written inside another record. Its id and name are authored here, for every kind at once.</summary>
public interface IInlineVariableRecord : IVanticVariableDefinitionAssetBuilder
{
    /// <summary>The variable's own id; a record that inherits another's must still give one.</summary>
    [Authored(Required = true)]
    new Guid Id { get; }

    /// <summary>The name that logs and tools show.</summary>
    [Authored(Name = "nameStr")]
    new string Name { get; }
}
