using System.Collections.Immutable;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Objects;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>Says where the game's records are, and makes their provider the container's source of definitions.</summary>
public sealed class AssetBasedVanticDefinitions : VanticComponentFactoryProvider
{
    private List<VanticDefinitionAssetBuilder>? assets;
    private List<Template>? behaviors;
    private List<AssetReference>? assetReferences;
    private List<string>? catalogueKeys;

    /// <summary>Records given directly.</summary>
    public ImmutableList<VanticDefinitionAssetBuilder> Assets
    {
        get => [.. assets ?? []];
        init => assets = [.. value];
    }

    /// <summary>Templates whose root carries a record.</summary>
    public ImmutableList<Template> Behaviors
    {
        get => [.. behaviors ?? []];
        init => behaviors = [.. value];
    }

    /// <summary>Catalogue keys of single records or templates.</summary>
    public ImmutableList<AssetReference> BuilderAssetRefs
    {
        get => [.. assetReferences ?? []];
        init => assetReferences = [.. value];
    }

    /// <summary>Catalogue keys or labels; every record or template under any of them is loaded.</summary>
    public ImmutableList<string> DefinitionKeys
    {
        get => [.. catalogueKeys ?? []];
        init => catalogueKeys = [.. value];
    }

    public override void CollectComponents(IComponentCollection collection) =>
        collection.Add<IVanticDefinitionProvider>(new AssetBasedVanticDefinitionProvider(this));
}
