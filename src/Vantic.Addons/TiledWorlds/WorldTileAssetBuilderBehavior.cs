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
    public VanticValueAssetBuilder? CanStationItemOnThisTile { get; init; } = VanticValueAssetBuilder.Simple(false);
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; init; }

    public virtual TiledWorldDefinitionBuilder.WorldTileBuilder CreateBuilder() =>
        new()
        {
            Tags = Tags.CreateBuilders(),
            VariableDefinitions = [.. Variables],
            FlippedByDefault = FlippedByDefault,
            CostToFlipValues = FlippedByDefault ? [] : [.. CostsToFlipTile],
            RewardForFlippingValues = FlippedByDefault ? [] : [.. RewardsForFlippingTile],
            CanItemBeStationedOnThisTile = CanStationItemOnThisTile,
            EventTriggers = EventsAndActions,
        };
}
