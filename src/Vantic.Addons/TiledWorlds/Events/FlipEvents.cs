using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>An event that tells what a flip cost and gave.</summary>
public interface ITileFlippedEvent
{
    ImmutableList<ResourceAmount> FlipCosts { get; }
    ImmutableList<ResourceAmount> FlipRewards { get; }
}

/// <summary>A tile was flipped.</summary>
[NameAndDescription("On Any Tile Flipped", "A tile came out of the fog.")]
public class TileFlippedEvent(
    ISingleplayerWorldTileContext tile,
    ImmutableList<ResourceAmount> flipCosts,
    ImmutableList<ResourceAmount> flipRewards,
    VanticEvent? cause
) : TiledWorldTileEvent(tile, cause), ITileFlippedEvent, IEmittedVanticEvent
{
    public TileFlippedEvent(
        ISingleplayerWorldTileContext tile,
        ImmutableList<ResourceAmount> flipCosts,
        ImmutableList<ResourceAmount> flipRewards
    )
        : this(tile, flipCosts, flipRewards, null) { }

    public ImmutableList<ResourceAmount> FlipCosts { get; } = flipCosts;
    public ImmutableList<ResourceAmount> FlipRewards { get; } = flipRewards;
}

/// <summary>This tile was flipped.</summary>
[NameAndDescription("On This Tile Flipped", "This tile came out of the fog.")]
[EventRestrictedToVanticContextType(typeof(ISingleplayerWorldTileContext))]
public class ThisTileFlippedEvent(
    ISingleplayerWorldTileContext tile,
    ImmutableList<ResourceAmount> flipCosts,
    ImmutableList<ResourceAmount> flipRewards,
    VanticEvent? cause
) : TiledWorldTileEvent(tile, cause), ITileFlippedEvent, IEmittedVanticEvent
{
    public ThisTileFlippedEvent(
        ISingleplayerWorldTileContext tile,
        ImmutableList<ResourceAmount> flipCosts,
        ImmutableList<ResourceAmount> flipRewards
    )
        : this(tile, flipCosts, flipRewards, null) { }

    public ImmutableList<ResourceAmount> FlipCosts { get; } = flipCosts;
    public ImmutableList<ResourceAmount> FlipRewards { get; } = flipRewards;
}

/// <summary>A tile was unflipped.</summary>
[NameAndDescription("On Any Tile Unflipped", "A tile went back under the fog.")]
public class TileUnflippedEvent(ISingleplayerWorldTileContext tile, VanticEvent? cause)
    : TiledWorldTileEvent(tile, cause),
        IEmittedVanticEvent
{
    public TileUnflippedEvent(ISingleplayerWorldTileContext tile)
        : this(tile, null) { }
}

/// <summary>This tile was unflipped.</summary>
[NameAndDescription("On This Tile Unflipped", "This tile went back under the fog.")]
[EventRestrictedToVanticContextType(typeof(ISingleplayerWorldTileContext))]
public class ThisTileUnflippedEvent(ISingleplayerWorldTileContext tile, VanticEvent? cause)
    : TiledWorldTileEvent(tile, cause),
        IEmittedVanticEvent
{
    public ThisTileUnflippedEvent(ISingleplayerWorldTileContext tile)
        : this(tile, null) { }
}
