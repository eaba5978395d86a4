using System.Collections.Immutable;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Objects;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>Says where the game's records are, and makes their provider the container's source of definitions.</summary>
public sealed class AssetBasedVanticDefinitions : VanticComponentFactoryProvider
{
    public ImmutableList<VanticDefinitionAssetBuilder> Assets { get; init; } = [];

    /// <summary>Templates whose root carries a record.</summary>
    public ImmutableList<Template> Behaviors { get; init; } = [];

    public ImmutableList<AssetReference> BuilderAssetRefs { get; init; } = [];

    /// <summary>Catalogue keys or labels; every record or template under any of them is loaded.</summary>
    public ImmutableList<string> DefinitionKeys { get; init; } = [];

    public override void CollectComponents(IComponentCollection collection) =>
        collection.Add<IVanticDefinitionProvider>(new AssetBasedVanticDefinitionProvider(this));
}
