/*
 * Turns the fields authored on a tile component into a WorldTileBuilder. CreateBuilder makes the
 * builder and Fill sets it up. A derived tile overrides CreateBuilder, passes its own kind of
 * builder to Fill, and gets the same object back with its type intact.
 */
using FernHollow.Engine.Objects;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Definitions.Builders;

namespace OstrelGames.Vantic.TiledWorlds;

/// <summary>A tile as a component. One that is flipped by default never costs or gives anything.</summary>
public class WorldTileAssetBuilderBehavior : Component, IBuilderHasInlineVariablesList
{
    public List<TagDefinitionAsset> Tags { get; init; } = [];
    public List<IVanticVariableDefinitionAssetBuilder> Variables { get; init; } = [];
    public bool FlippedByDefault { get; init; }
    public List<VanticValueAssetBuilder> CostsToFlipTile { get; init; } = [];
    public List<VanticValueAssetBuilder> RewardsForFlippingTile { get; init; } = [];
    /// <summary>
    /// Refuses items unless the author sets something else.
    /// </summary>
    public VanticValueAssetBuilder? CanStationItemOnThisTile { get; init; } = VanticValueAssetBuilder.Simple(false);
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; init; }

    public virtual TiledWorldDefinitionBuilder.WorldTileBuilder CreateBuilder() =>
        Fill(new TiledWorldDefinitionBuilder.WorldTileBuilder());

    /// <summary>Sets what this component authors on a builder that a derived tile may have made of its own kind.</summary>
    protected T Fill<T>(T builder)
        where T : TiledWorldDefinitionBuilder.WorldTileBuilder
    {
        // Overwrites what the builder holds in these properties, so a derived tile that wants
        // other values must set them after Fill.
        builder.Tags = Tags.CreateBuilders();
        builder.VariableDefinitions = [.. Variables];
        builder.FlippedByDefault = FlippedByDefault;
        // The flag wins over the authored lists: with two costs authored and FlippedByDefault
        // true, the builder gets none, while the component keeps both.
        builder.CostToFlipValues = FlippedByDefault ? [] : [.. CostsToFlipTile];
        builder.RewardForFlippingValues = FlippedByDefault ? [] : [.. RewardsForFlippingTile];
        builder.CanItemBeStationedOnThisTile = CanStationItemOnThisTile;
        builder.EventTriggers = EventsAndActions;
        return builder;
    }
}
