using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>Asks the rules whether the player may move to a tile. Unanswered, the move is refused.</summary>
[NameAndDescription("On Movement Requested", "The player wants to move; a rule must allow it.")]
public class PlayerMovementRequestedEvent(ISingleplayerWorldTileContext toTile, VanticEvent? cause = null)
    : TiledWorldEvent(toTile.WorldContext, cause),
        IPlayerMovedToTileEvent,
        IEmittedVanticEvent
{
    private PriorityValue<bool> allowMovement = new(false, int.MinValue);

    public ISingleplayerWorldTileContext ToTile { get; } = toTile;
    public bool IsMovementAllowed => allowMovement.Value;

    /// <summary>The highest priority wins, and among equals the last answer.</summary>
    public bool TrySetMovementAllowed(bool allowed, int priority) => allowMovement.SetValue(allowed, priority);
}
