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
    /// <summary>Variables of the base's own, written in place.</summary>
    [Authored]
    public List<IVanticVariableDefinitionAssetBuilder>? Variables { get; set; } = [];

    /// <summary>Every kind of structure that the base may hold; a saved base with another is set aside.</summary>
    [Authored]
    public List<BaseStructureDefinitionAsset>? StructureTypes { get; set; } = [];

    /// <summary>What stands where at first, and what each plot builds.</summary>
    [Authored]
    public List<InitialTilePlacementConfig>? InitialTiles { get; set; } = [];

    /// <summary>Rules that the base runs, on itself.</summary>
    [Authored, ContextType(typeof(IPlayerBaseContext))]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    protected override PlayerBaseDefinitionBuilder CreateInternalBuilder() =>
        new()
        {
            EventTriggers = EventsAndActions,
            VariableDefinitions = [.. Variables ?? []],
            StructureTypes = (StructureTypes ??= []).CreateBuilders(),
            InitialTiles = (InitialTiles ??= []).ConvertAll(plot => plot.CreateBuilder()),
        };
}

/// <summary>A plot, written inside the base.</summary>
public class InitialTilePlacementConfig
{
    /// <summary>What stands there at first.</summary>
    [Authored]
    public BaseStructureDefinitionAsset? TileDefinition { get; set; }

    /// <summary>What the plot's chip builds there.</summary>
    [Authored]
    public BaseStructureDefinitionAsset? BuildTileDefinition { get; set; }

    /// <summary>Where in the base it stands.</summary>
    [Authored]
    public Vector2Int Position { get; set; }

    /// <summary>The base level at which it opens.</summary>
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
