using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Triggers.Builders;

/// <inheritdoc/>
public class SetTileMovementPermittedTriggerAssetBuilder : SetMovementPermittedTriggerBuilder, IMovementPositionRecord
{
    /// <summary>The answer, outside advanced mode.</summary>
    public enum SimpleAllowMovementDecision
    {
        AllowPlayerToMoveToTile = 0,
        DoNotAllowPlayerToMoveToTile = 1,
    }

    [Authored]
    public SimpleAllowMovementDecision AllowMovementSimple { get; set; }

    [Authored(Needs = "advancedMode"), ResultType(typeof(bool))]
    public VanticValueAssetBuilder? AllowMovementAdvanced { get; set; }

    [Authored(Name = "decisionPriority")]
    public override int Priority { get; set; }

    [Authored]
    public bool AdvancedMode { get; set; }

    [Authored]
    public SimplePositionMode PositionType { get; set; }

    [Authored]
    public int AtPositionXSimple { get; set; }

    [Authored]
    public int AtPositionYSimple { get; set; }

    [Authored(Needs = "positionType")]
    public int AtOffsetXSimple { get; set; }

    [Authored(Needs = "positionType")]
    public int AtOffsetYSimple { get; set; }

    [Authored(Needs = "advancedMode"), ResultType(typeof(BoxTilePosition))]
    public VanticValueAssetBuilder? AtPositionAdvanced { get; set; }

    public override VanticValueBuilder? Position
    {
        get => this.PositionPipeline();
        set => throw Refusal.CannotSet();
    }

    public override VanticValueBuilder? AllowMovement
    {
        get =>
            AdvancedMode
                ? AllowMovementAdvanced
                : VanticValueAssetBuilder.Simple(
                    AllowMovementSimple == SimpleAllowMovementDecision.AllowPlayerToMoveToTile
                );
        set => throw Refusal.CannotSet();
    }
}

/// <inheritdoc/>
public class IsMovementPermittedValueAssetBuilder : IsMovementToTilePermittedBuilder, IMovementPositionRecord
{
    [Authored]
    public bool AdvancedMode { get; set; }

    [Authored]
    public SimplePositionMode PositionType { get; set; }

    [Authored]
    public int AtPositionXSimple { get; set; }

    [Authored]
    public int AtPositionYSimple { get; set; }

    [Authored(Needs = "positionType")]
    public int AtOffsetXSimple { get; set; }

    [Authored(Needs = "positionType")]
    public int AtOffsetYSimple { get; set; }

    [Authored(Needs = "advancedMode"), ResultType(typeof(BoxTilePosition))]
    public VanticValueAssetBuilder? AtPositionAdvanced { get; set; }

    public override VanticValueBuilder? Position
    {
        get => this.PositionPipeline();
        set => throw Refusal.CannotSet();
    }
}
