/*
 * Reports tiles being flipped and unflipped, each in two forms: one for any tile and one
 * restricted to tile contexts, for the tile's own rules. The two forms do not derive from each
 * other, so code that wants the amounts from either should go through ITileFlippedEvent. In each
 * class the constructor without a cause starts a root event from the world's owner, and the one
 * with a cause continues that event's root context and depth.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>An event that tells what a flip cost and gave.</summary>
public interface ITileFlippedEvent
{
    /// <summary>
    /// Only the flip events carry amounts; the unflip events implement no counterpart, so a handler
    /// cannot read from them what the flip had cost or given.
    /// </summary>
    ImmutableList<ResourceAmount> FlipCosts { get; }
    ImmutableList<ResourceAmount> FlipRewards { get; }
}

/// <summary>A tile was flipped.</summary>
[NameAndDescription("On Any Tile Flipped", "A tile came out of the fog.")]
public class TileFlippedEvent : TiledWorldTileEvent, ITileFlippedEvent, IEmittedVanticEvent
{
    /// <summary>
    /// Costs come before rewards. Both lists have the same type, so swapped arguments compile and
    /// silently report the cost as the reward.
    /// </summary>
    public TileFlippedEvent(
        ISingleplayerWorldTileContext tile,
        ImmutableList<ResourceAmount> flipCosts,
        ImmutableList<ResourceAmount> flipRewards
    )
        : base(tile) => (FlipCosts, FlipRewards) = (flipCosts, flipRewards);

    /// <summary>
    /// Use this form while another event is being handled; a null cause throws instead of falling
    /// back to a root event.
    /// </summary>
    public TileFlippedEvent(
        ISingleplayerWorldTileContext tile,
        ImmutableList<ResourceAmount> flipCosts,
        ImmutableList<ResourceAmount> flipRewards,
        VanticEvent cause
    )
        : base(tile, cause) => (FlipCosts, FlipRewards) = (flipCosts, flipRewards);

    public ImmutableList<ResourceAmount> FlipCosts { get; }
    public ImmutableList<ResourceAmount> FlipRewards { get; }
}

/// <summary>This tile was flipped.</summary>
[NameAndDescription("On This Tile Flipped", "This tile came out of the fog.")]
[EventRestrictedToVanticContextType(typeof(ISingleplayerWorldTileContext))]
public class ThisTileFlippedEvent : TiledWorldTileEvent, ITileFlippedEvent, IEmittedVanticEvent
{
    /// <summary>
    /// Takes the same arguments in the same order as TileFlippedEvent, so one pair of lists can
    /// serve both events; being immutable, they can be shared without one handler changing what
    /// another sees.
    /// </summary>
    public ThisTileFlippedEvent(
        ISingleplayerWorldTileContext tile,
        ImmutableList<ResourceAmount> flipCosts,
        ImmutableList<ResourceAmount> flipRewards
    )
        : base(tile) => (FlipCosts, FlipRewards) = (flipCosts, flipRewards);

    public ThisTileFlippedEvent(
        ISingleplayerWorldTileContext tile,
        ImmutableList<ResourceAmount> flipCosts,
        ImmutableList<ResourceAmount> flipRewards,
        VanticEvent cause
    )
        : base(tile, cause) => (FlipCosts, FlipRewards) = (flipCosts, flipRewards);

    public ImmutableList<ResourceAmount> FlipCosts { get; }
    public ImmutableList<ResourceAmount> FlipRewards { get; }
}

/// <summary>A tile was unflipped.</summary>
[NameAndDescription("On Any Tile Unflipped", "A tile went back under the fog.")]
public class TileUnflippedEvent : TiledWorldTileEvent, IEmittedVanticEvent
{
    /// <summary>
    /// The world is read from the tile, so the tile must not be null.
    /// </summary>
    public TileUnflippedEvent(ISingleplayerWorldTileContext tile)
        : base(tile) { }

    public TileUnflippedEvent(ISingleplayerWorldTileContext tile, VanticEvent cause)
        : base(tile, cause) { }
}

/// <summary>This tile was unflipped.</summary>
[NameAndDescription("On This Tile Unflipped", "This tile went back under the fog.")]
[EventRestrictedToVanticContextType(typeof(ISingleplayerWorldTileContext))]
public class ThisTileUnflippedEvent : TiledWorldTileEvent, IEmittedVanticEvent
{
    public ThisTileUnflippedEvent(ISingleplayerWorldTileContext tile)
        : base(tile) { }

    public ThisTileUnflippedEvent(ISingleplayerWorldTileContext tile, VanticEvent cause)
        : base(tile, cause) { }
}
