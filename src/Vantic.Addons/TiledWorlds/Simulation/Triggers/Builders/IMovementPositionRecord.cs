/*
 * Turns the position settings of a movement record into a value pipeline. Records that implement
 * the interface call PositionPipeline from their Position getter, so changed settings show at the
 * next read.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Triggers.Builders;

/// <summary>How a movement record's simple settings name a position.</summary>
public enum SimplePositionMode
{
    ExactPosition = 0,
    OffsetFromPlayerPosition = 1,
}

/// <summary>The settings with which a movement record names a position.</summary>
internal interface IMovementPositionRecord
{
    bool AdvancedMode { get; }
    SimplePositionMode PositionType { get; }
    int AtPositionXSimple { get; }
    int AtPositionYSimple { get; }
    int AtOffsetXSimple { get; }
    int AtOffsetYSimple { get; }
    VanticValueAssetBuilder? AtPositionAdvanced { get; }
}

/// <summary>Turns those settings into a pipeline.</summary>
internal static class MovementPositions
{
    /// <summary>
    /// Advanced mode returns its builder as it is, even null, and ignores the simple settings. Any
    /// simple mode but ExactPosition counts as an offset: the chain goes from the world to the
    /// player's position and adds the offset, so (4,2) with (-1,3) gives (3,5).
    /// </summary>
    public static VanticValueBuilder? PositionPipeline(this IMovementPositionRecord record) =>
        record.AdvancedMode ? record.AtPositionAdvanced
        : record.PositionType == SimplePositionMode.ExactPosition
            ? StaticTilePositionValueAssetBuilder.At(record.AtPositionXSimple, record.AtPositionYSimple)
        : VanticValueBuilder.Wrap(
            new GetTiledWorldContextValueBuilder(),
            new PlayerCurrentWorldPositionValueBuilder(),
            new AddTilePositionOffsetValueAssetBuilder
            {
                SimpleOperandX = record.AtOffsetXSimple,
                SimpleOperandY = record.AtOffsetYSimple,
            }
        );
}
