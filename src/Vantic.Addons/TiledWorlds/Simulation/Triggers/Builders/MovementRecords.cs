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

    /// <summary>Allow or forbid the move.</summary>
    [Authored]
    public SimpleAllowMovementDecision AllowMovementSimple { get; set; }

    /// <summary>Whether the move is allowed, worked out by steps.</summary>
    [Authored(Needs = "advancedMode"), ResultType(typeof(bool))]
    public VanticValueAssetBuilder? AllowMovementAdvanced { get; set; }

    /// <summary>Which answer wins where several rules answer: the highest.</summary>
    [Authored(Name = "decisionPriority")]
    public override int Priority { get; set; }

    /// <summary>Whether the position and the answer are worked out by steps.</summary>
    [Authored]
    public bool AdvancedMode { get; set; }

    /// <summary>Whether the position is fixed or an offset from the player.</summary>
    [Authored]
    public SimplePositionMode PositionType { get; set; }

    /// <summary>The column, with a fixed position.</summary>
    [Authored]
    public int AtPositionXSimple { get; set; }

    /// <summary>The row, with a fixed position.</summary>
    [Authored]
    public int AtPositionYSimple { get; set; }

    /// <summary>The columns from the player, with an offset position.</summary>
    [Authored(Needs = "positionType")]
    public int AtOffsetXSimple { get; set; }

    /// <summary>The rows from the player, with an offset position.</summary>
    [Authored(Needs = "positionType")]
    public int AtOffsetYSimple { get; set; }

    /// <summary>The position, worked out by steps.</summary>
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
    /// <summary>Whether the position is worked out by steps.</summary>
    [Authored]
    public bool AdvancedMode { get; set; }

    /// <summary>Whether the position is fixed or an offset from the player.</summary>
    [Authored]
    public SimplePositionMode PositionType { get; set; }

    /// <summary>The column, with a fixed position.</summary>
    [Authored]
    public int AtPositionXSimple { get; set; }

    /// <summary>The row, with a fixed position.</summary>
    [Authored]
    public int AtPositionYSimple { get; set; }

    /// <summary>The columns from the player, with an offset position.</summary>
    [Authored(Needs = "positionType")]
    public int AtOffsetXSimple { get; set; }

    /// <summary>The rows from the player, with an offset position.</summary>
    [Authored(Needs = "positionType")]
    public int AtOffsetYSimple { get; set; }

    /// <summary>The position, worked out by steps.</summary>
    [Authored(Needs = "advancedMode"), ResultType(typeof(BoxTilePosition))]
    public VanticValueAssetBuilder? AtPositionAdvanced { get; set; }

    public override VanticValueBuilder? Position
    {
        get => this.PositionPipeline();
        set => throw Refusal.CannotSet();
    }
}
