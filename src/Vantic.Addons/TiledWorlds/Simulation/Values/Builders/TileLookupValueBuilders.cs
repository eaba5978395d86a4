using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

/// <inheritdoc cref="LookupTileContextAtPositionValue{Tcontext, Tevent}"/>
public class LookupTileContextAtPositionValueBuilder : WorldValueBuilder
{
    public const string ValueName = "Tiled Worlds/Tiles/Lookup Tile Context At Position";

    public override string Name => ValueName;
    public virtual VanticValueBuilder? TilePosition { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        AtPositionInWorld<Tcontext, Tevent, Tin>(
            mode,
            TilePosition,
            position => Success(mode, new LookupTileContextAtPositionValue<Tcontext, Tevent>(position))
        );
}

/// <inheritdoc cref="IsPositionValidInWorldValue{Tcontext, Tevent}"/>
public class IsPositionValidInWorldValueBuilder : WorldValueBuilder
{
    public const string ValueName = "Tiled Worlds/Is Tile Position Valid In World";

    public override string Name => ValueName;
    public virtual VanticValueBuilder? TilePosition { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        AtPositionInWorld<Tcontext, Tevent, Tin>(
            mode,
            TilePosition,
            position => Success(mode, new IsPositionValidInWorldValue<Tcontext, Tevent>(position))
        );
}

/// <inheritdoc cref="GetTilesInPositionRangeValue{Tcontext, Tevent}"/>
public class GetTilesInPositionRangeValueBuilder : BaseDynamicValueBuilder
{
    public const string ValueName = "Tiled Worlds/All Tiles Within Position Range";

    public override string Name => ValueName;
    public virtual VanticValueBuilder? FirstPosition { get; set; }
    public virtual VanticValueBuilder? SecondPosition { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tin, ISingleplayerWorldContext>()
            ? WithOperand<Tcontext, Tevent, BoxTilePosition>(
                mode,
                FirstPosition,
                "Missing 'FirstPosition'.",
                first =>
                    WithOperand<Tcontext, Tevent, BoxTilePosition>(
                        mode,
                        SecondPosition,
                        "Missing 'SecondPosition'.",
                        second => Success(mode, new GetTilesInPositionRangeValue<Tcontext, Tevent>(first, second))
                    )
            )
            : Fail(
                $"Expected an input of type 'ISingleplayerWorldContext'. Got an input of type '{typeof(Tin).Name}' instead."
            );
}
