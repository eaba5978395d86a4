/*
 * Turns the costs, rewards, variables and rules authored in a test's rule text into a tiled world
 * definition. The properties are filled from the text first; CreateInternalBuilder then copies
 * them into a single tile builder and lays that out over the grid.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Definitions.Builders;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.Addons.Tests.Support;

/// <summary>A world for rule text: three by three tiles, all alike, entered at (0, 0).</summary>
public sealed class MeadowAsset : VanticDefinitionAssetBuilder<TiledWorldDefinitionBuilder, TiledWorldDefinition>
{
    /// <summary>
    /// Costs and Rewards stay empty lists when the rule text leaves them out, so a test names only
    /// what it needs.
    /// </summary>
    [Authored, ResultType(typeof(ResourceAmount))]
    public List<VanticValueAssetBuilder> Costs { get; set; } = [];

    [Authored, ResultType(typeof(ResourceAmount))]
    public List<VanticValueAssetBuilder> Rewards { get; set; } = [];

    [Authored]
    public List<IVanticVariableDefinitionAssetBuilder> TileVariables { get; set; } = [];

    /// <summary>
    /// Rules here run with the tile as their context, not the player; null means the text gave
    /// none.
    /// </summary>
    [Authored, ContextType(typeof(ISingleplayerWorldTileContext))]
    public EventTriggersCollectionAssetBuilder? TileRules { get; set; }

    protected override TiledWorldDefinitionBuilder CreateInternalBuilder()
    {
        var tile = new WorldTileAssetBuilderBehavior
        {
            CostsToFlipTile = Costs,
            RewardsForFlippingTile = Rewards,
            Variables = TileVariables,
            CanStationItemOnThisTile = VanticValueAssetBuilder.Simple(true),
            EventsAndActions = TileRules,
        }.CreateBuilder();
        // The index runs row by row, so 5 becomes (2, 1). The nine positions share one builder,
        // and a change to it would show on each tile.
        return new()
        {
            Tiles = Enumerable.Range(0, 9).ToDictionary(index => new TilePosition(index % 3, index / 3), _ => tile),
        };
    }
}
