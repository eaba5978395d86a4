using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Vantic.Inspector.Utils;

/// <summary>Names a definition that exists only once the definitions are loaded. It looks again until it is found.</summary>
public class VanticDefinitionReference<Tdefinition>(Guid definitionId) : IDefinitionReference
    where Tdefinition : VanticDefinition
{
    public Guid DefinitionId { get; } = definitionId;

    /// <summary>Null while no host runs or the definition is not loaded.</summary>
    public Tdefinition? Definition =>
        field ??= VanticRuntime.Instance is { IsDestroyed: false } host
            ? host.VanticDefinitions.Get<Tdefinition>(DefinitionId)
            : null;

    public static implicit operator Tdefinition?(VanticDefinitionReference<Tdefinition>? reference) =>
        reference?.Definition;

    /// <summary>The reference to the record with this catalogue key.</summary>
    public static implicit operator VanticDefinitionReference<Tdefinition>(string key) =>
        new(DefinitionLibrary.IdOf<Tdefinition>(key));
}

/// <summary>Names a definition that is authored as a component of a template.</summary>
public class VanticDefinitionBehaviorReference<Tdefinition>(Guid definitionId)
    : VanticDefinitionReference<Tdefinition>(definitionId)
    where Tdefinition : VanticDefinition;

/// <summary>A reference whose target is picked among the records of <typeparamref name="Tasset"/>.</summary>
public class VanticDefinitionReference<Tasset, Tdefinition>(Guid definitionId)
    : VanticDefinitionReference<Tdefinition>(definitionId)
    where Tasset : VanticDefinitionAssetBuilder
    where Tdefinition : VanticDefinition;

/// <summary>A reference whose target is picked among the templates that carry a <typeparamref name="Tasset"/>.</summary>
public class VanticDefinitionBehaviorReference<Tasset, Tdefinition>(Guid definitionId)
    : VanticDefinitionBehaviorReference<Tdefinition>(definitionId)
    where Tasset : VanticDefinitionAssetBuilderBehavior
    where Tdefinition : VanticDefinition;

/// <summary>Marks the classes that content fills from an <c>"@key"</c> by passing the record's id to their constructor.</summary>
public interface IDefinitionReference
{
    Guid DefinitionId { get; }
}

public sealed class StoreDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<StoreDefinitionAsset, StoreDefinition>(definitionId);

public sealed class StoreSkuDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<StoreSkuDefinitionAsset, StoreSkuDefinition>(definitionId);

public sealed class StoreVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<StoreVariableDefinitionAsset, VariableDefinition<StoreDefinition>>(definitionId);

public sealed class StoreSkuVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<StoreSkuVariableDefinitionAsset, VariableDefinition<StoreSkuDefinition>>(definitionId);

public sealed class StoreSkuCollectionVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<
        StoreSkuCollectionVariableDefinitionAsset,
        CollectionVariableDefinition<StoreSkuDefinition>
    >(definitionId);

public sealed class StatisticsMetricVanticDefinitionReference(Guid definitionId)
    : VanticDefinitionReference<StatisticsMetricDefinitionAsset, StatisticsMetricDefinition>(definitionId);
