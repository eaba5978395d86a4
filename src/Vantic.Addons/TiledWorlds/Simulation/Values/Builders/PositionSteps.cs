using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

/// <inheritdoc/>
public class StaticTilePositionValueAssetBuilder : StaticTilePositionValueBuilder
{
    /// <summary>The column, counted from the left.</summary>
    [Authored]
    public override int X { get; set; }

    /// <summary>The row, counted from the bottom.</summary>
    [Authored]
    public override int Y { get; set; }

    internal static VanticValueAssetBuilder At(int x, int y) =>
        VanticValueAssetBuilder.Simple(new StaticTilePositionValueAssetBuilder { X = x, Y = y });
}

/// <inheritdoc/>
public class DynamicTilePositionValueAssetBuilder
    : DynamicTilePositionValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The column, counted from the left, worked out by steps.</summary>
    [Authored(Name = "xCoordinate"), ResultType(typeof(int))]
    public override VanticValueBuilder? X
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>The row, counted from the bottom, worked out by steps.</summary>
    [Authored(Name = "yCoordinate"), ResultType(typeof(int))]
    public override VanticValueBuilder? Y
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(StepPosition at) => at.IsFirst;
}

/// <inheritdoc/>
public class AddTilePositionOffsetValueAssetBuilder
    : AddTilePositionValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>Whether the offset is the two numbers below rather than steps.</summary>
    [Authored]
    public bool SimpleMode { get; set; } = true;

    /// <summary>The columns to add.</summary>
    [Authored]
    public int SimpleOperandX { get; set; }

    /// <summary>The rows to add.</summary>
    [Authored]
    public int SimpleOperandY { get; set; }

    /// <summary>The offset to add, worked out by steps, when <c>simpleMode</c> is off.</summary>
    [Authored(Name = "operand", Needs = "simpleMode"), ResultType(typeof(BoxTilePosition))]
    public VanticValueAssetBuilder? AuthoredOperand { get; set; }

    public override VanticValueBuilder? Operand
    {
        get => SimpleMode ? StaticTilePositionValueAssetBuilder.At(SimpleOperandX, SimpleOperandY) : AuthoredOperand;
        set
        {
            if (value?.Values is [StaticTilePositionValueBuilder only])
                (SimpleOperandX, SimpleOperandY) = (only.X, only.Y);
            AuthoredOperand = VanticValueAssetBuilder.Copying(AuthoredOperand, value);
        }
    }

    public bool Fits(StepPosition at) => at.Follows<BoxTilePosition>();
}

/// <inheritdoc/>
public class TilePositionCoordinateValueAssetBuilder : TilePositionCoordinateValueBuilder, IValueBuilderWithPermutations
{
    /// <summary>Which coordinate to give: X or Y.</summary>
    [Authored(Name = "coordinateType")]
    public override CoordinateType Coordinate { get; set; }

    public IEnumerable<BaseDynamicValueBuilder> CreatePermutations() =>
        Enum.GetValues<CoordinateType>()
            .Select(choice => new TilePositionCoordinateValueAssetBuilder { Coordinate = choice });
}
