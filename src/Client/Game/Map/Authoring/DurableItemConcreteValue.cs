using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>A durable item as a constant of its own type, which a variable of durable items accepts; a plain reference gives any item.</summary>
public sealed class DurableItemDefinitionConcreteValueAssetBuilder
    : DefinitionConcreteValueAssetBuilder<DurableItemDefinitionAsset, DurableItemDefinition>;
