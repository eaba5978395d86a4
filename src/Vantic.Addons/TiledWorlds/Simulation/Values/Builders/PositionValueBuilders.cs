using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

/// <inheritdoc cref="AddTilePositionValue{Tcontext, Tevent}"/>
public class AddTilePositionValueBuilder : BaseDynamicValueBuilder
{
    public const string ValueName = "Tiled Worlds/Math/Add or Subtract Tile Position";

    public override string Name => ValueName;
    public virtual VanticValueBuilder? Operand { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        IsExactly<Tin, BoxTilePosition>()
            ? WithOperand<Tcontext, Tevent, BoxTilePosition>(
                mode,
                Operand,
                "Missing operand tile position to add.",
                operand => Success(mode, new AddTilePositionValue<Tcontext, Tevent>(operand))
            )
            : WrongInput<Tin, BoxTilePosition>();
}

/// <inheritdoc cref="StaticTilePositionValue{Tcontext, Tevent}"/>
public class StaticTilePositionValueBuilder : BaseDynamicValueBuilder<object, VanticEvent, NoInput, BoxTilePosition>
{
    public const string ValueName = "Tiled Worlds/Static Tile Position";

    public override string Name => ValueName;
    public virtual int X { get; set; }
    public virtual int Y { get; set; }

    protected override IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition> BuildValue<Tcontext, Tevent>() =>
        new StaticTilePositionValue<Tcontext, Tevent>(X, Y);
}

/// <inheritdoc cref="DynamicTilePositionValue{Tcontext, Tevent}"/>
public class DynamicTilePositionValueBuilder : BaseDynamicValueBuilder
{
    public const string ValueName = "Concrete Values/Dynamic Tile Position";

    public override string Name => ValueName;
    public virtual VanticValueBuilder? X { get; set; }
    public virtual VanticValueBuilder? Y { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (!IsExactly<Tin, NoInput>())
            return ExpectedNoInput<Tin>();
        if (X is null || Y is null)
            return Fail(X is null ? "Missing 'X'." : "Missing 'Y'.");

        var x = X.BuildVanticValue<Tcontext, Tevent, BoxInt>(mode);
        if (x is not VanticValueBuilderResult<Tcontext, Tevent, NoInput, BoxInt> builtX)
            return x;
        var y = Y.BuildVanticValue<Tcontext, Tevent, BoxInt>(mode);
        return y is VanticValueBuilderResult<Tcontext, Tevent, NoInput, BoxInt> builtY
            ? Success(mode, new DynamicTilePositionValue<Tcontext, Tevent>(builtX.Result, builtY.Result))
            : y;
    }
}

/// <summary>Reads one coordinate of the piped position.</summary>
public class TilePositionCoordinateValueBuilder : BaseDynamicValueBuilder<object, VanticEvent, BoxTilePosition, BoxInt>
{
    /// <summary>Which coordinate.</summary>
    public enum CoordinateType
    {
        X = 0,
        Y = 1,
    }

    public override string Name =>
        "Tiled Worlds/Math/" + (Coordinate == CoordinateType.X ? "X Coordinate" : "Y Coordinate");
    public virtual CoordinateType Coordinate { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Enum.IsDefined(Coordinate)
            ? base.Build<Tcontext, Tevent, Tin>(mode)
            : Fail($"Invalid coordinate type '{(int)Coordinate}' was provided.");

    protected override IVanticValue<Tcontext, Tevent, BoxTilePosition, BoxInt> BuildValue<Tcontext, Tevent>() =>
        Adapt<Tcontext, Tevent>(
            Coordinate == CoordinateType.Y
                ? TilePositionYCoordinateValue.Instance
                : TilePositionXCoordinateValue.Instance
        );
}
