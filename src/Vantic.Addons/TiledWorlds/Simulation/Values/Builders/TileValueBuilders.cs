using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

/// <inheritdoc cref="IsWorldTileFlippedValue"/>
public class IsWorldTileFlippedValueBuilder()
    : InputValueBuilder<ISingleplayerWorldTileContext, BoxBool>(ValueName, new IsWorldTileFlippedValue())
{
    public const string ValueName = "Tiled Worlds/Tiles/Is Tile Flipped";
}

/// <inheritdoc cref="CanItemBeStationedOnWorldTileValue"/>
public class CanItemBeStationedOnWorldTileValueBuilder()
    : InputValueBuilder<ISingleplayerWorldTileContext, BoxBool>(ValueName, new CanItemBeStationedOnWorldTileValue())
{
    public const string ValueName = "Tiled Worlds/Tiles/Can Item Be Stationed On World Tile";
}

/// <inheritdoc cref="IsItemStationedOnWorldTileValue"/>
public class IsItemStationedOnWorldTileValueBuilder()
    : InputValueBuilder<ISingleplayerWorldTileContext, BoxBool>(ValueName, new IsItemStationedOnWorldTileValue())
{
    public const string ValueName = "Tiled Worlds/Tiles/Is Item Stationed On World Tile";
}

/// <inheritdoc cref="GetTilePositionValue"/>
public class GetTilePositionValueBuilder()
    : InputValueBuilder<ISingleplayerWorldTileContext, BoxTilePosition>(ValueName, GetTilePositionValue.Instance)
{
    public const string ValueName = "Tiled Worlds/Tiles/Get Tile Position";
}

/// <summary>Reads the definition of the piped tile.</summary>
public class GetTileDefinitionValueBuilder : AbstractGetDefinitionValueBuilder<TiledWorldDefinition.WorldTile>;
