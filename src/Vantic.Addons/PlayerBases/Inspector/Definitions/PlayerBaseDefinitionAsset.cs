using FernHollow.Engine.Maths;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Definitions.Builders;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Inspector.Definitions;

/// <summary>The base as it is written in content.</summary>
public class PlayerBaseDefinitionAsset : VanticDefinitionAssetBuilder<PlayerBaseDefinitionBuilder, PlayerBaseDefinition>
{
    [Authored]
    public List<IVanticVariableDefinitionAssetBuilder>? Variables { get; set; }

    [Authored]
    public List<BaseStructureDefinitionAsset>? StructureTypes { get; set; }

    [Authored]
    public List<InitialTilePlacementConfig>? InitialTiles { get; set; }

    [Authored, ContextType(typeof(IPlayerBaseContext))]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    protected override PlayerBaseDefinitionBuilder CreateInternalBuilder() =>
        new()
        {
            EventTriggers = EventsAndActions,
            VariableDefinitions = [.. Variables ?? []],
            StructureTypes = StructureTypes?.CreateBuilders(),
            InitialTiles = InitialTiles?.ConvertAll(plot => plot.CreateBuilder()),
        };
}

/// <summary>A plot, written inside the base.</summary>
public class InitialTilePlacementConfig
{
    [Authored]
    public BaseStructureDefinitionAsset? TileDefinition { get; set; }

    [Authored]
    public BaseStructureDefinitionAsset? BuildTileDefinition { get; set; }

    [Authored]
    public Vector2Int Position { get; set; }

    [Authored]
    public int UnlockLevel { get; set; }

    public InitialTilePlacementBuilder CreateBuilder() =>
        new()
        {
            TileDefinition = TileDefinition?.CreateBuilder(),
            BuildTileDefinition = BuildTileDefinition?.CreateBuilder(),
            Position = new(Position.X, Position.Y),
            UnlockLevel = UnlockLevel,
        };
}
