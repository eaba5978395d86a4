using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions.Builders;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>One kind of tile, and the place of a monster. A tile that is flipped by default never costs or gives anything.</summary>
public sealed partial class TavrinWorldTileAsset : WorldTileAssetBuilderBehavior
{
    private const int ExpectedTriggerActions = 32;

    private static readonly ILog Log = LogManager.GetLogger(typeof(TavrinWorldTileAsset));

    /// <summary>What stands in for a visual that is not authored, so that the ground and the four edges keep their places.</summary>
    public static VanticValueBuilder DefaultVisualBuilder { get; } = VanticValueAssetBuilder.Simple("");

    public VanticValueAssetBuilder? GroundTileVisual { get; set; }
    public VanticValueAssetBuilder? NorthEdgeTileVisual { get; set; }
    public VanticValueAssetBuilder? EastEdgeTileVisual { get; set; }
    public VanticValueAssetBuilder? SouthEdgeTileVisual { get; set; }
    public VanticValueAssetBuilder? WestEdgeTileVisual { get; set; }
    public List<VanticValueAssetBuilder> AdditionalDecorationVisuals { get; set; } = [];

    /// <summary>Half the width, on both axes, of the square in which a beaten monster looks for a new tile.</summary>
    public int MonsterFleeRadius { get; set; }
    public List<TagDefinitionAsset> TagsForTilesMonsterCannotFleeTo { get; set; } = [];
    public BooleanVariableDefinitionAsset? BattleInProgressVar { get; set; }
    public DurableItemVariableDefinitionAsset? MonsterOnTileVar { get; set; }
    public BooleanVariableDefinitionAsset? MonsterEncounterInitializedVar { get; set; }
    public TagDefinitionAsset? TileNotMovableTag { get; set; }
    public TagDefinitionAsset? MonsterNotAllowedHereTag { get; set; }

    /// <summary>The item that stands for an empty tile.</summary>
    public DurableItemDefinitionAsset? NullMonsterDefinition { get; set; }

    /// <summary>Makes the tile a monster's lair.</summary>
    public MonsterLairTileBehavior? Lair { get; set; }
    public ConsumableItemTileBehaviour? ConsumableItem { get; set; }

    /// <summary>The cells besides its own where the same tile stands; a cell claimed first keeps its tile.</summary>
    public TavrinWorldTilePositionGroup? PositionGroup { get; set; }
    public VirtualCurrencyRewardTileBehaviour? VirtualCurrencyReward { get; set; }

    /// <summary>A new builder on every call, with the pictures and the monster's rules; the world builds it at each position of this kind of tile.</summary>
    public override TiledWorldDefinitionBuilder.WorldTileBuilder CreateBuilder()
    {
        var builder = Fill(new TavrinLazyWorldTileBuilder());
        builder.VisualReferenceValues = CollectVisuals();
        var actions = new List<TriggerActionBuilder>(ExpectedTriggerActions);
        AddMonsterEncounterLogic(builder, actions);
        if (EventsAndActions?.TriggerActions is { Count: > 0 } authored)
            actions.AddRange(authored);
        builder.EventTriggers = new EventTriggersCollectionBuilder { TriggerActions = actions };
        return builder;
    }

    private List<VanticValueBuilder> CollectVisuals()
    {
        VanticValueAssetBuilder?[] layers =
        [
            GroundTileVisual,
            NorthEdgeTileVisual,
            EastEdgeTileVisual,
            SouthEdgeTileVisual,
            WestEdgeTileVisual,
        ];
        var visuals = new List<VanticValueBuilder>(layers.Length + AdditionalDecorationVisuals.Count);
        visuals.AddRange(layers.Select(layer => layer is { Values.Count: > 0 } ? layer : DefaultVisualBuilder));
        visuals.AddRange(AdditionalDecorationVisuals);
        return visuals;
    }
}
