using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>Asks the rules whether the player may move to a tile. Unanswered, the move is refused.</summary>
[NameAndDescription("On Movement Requested", "The player wants to move; a rule must allow it.")]
public class PlayerMovementRequestedEvent : TiledWorldEvent, IPlayerMovedToTileEvent, IEmittedVanticEvent
{
    public PlayerMovementRequestedEvent(ISingleplayerWorldTileContext toTile)
        : base(toTile.WorldContext) => ToTile = toTile;

    public PlayerMovementRequestedEvent(ISingleplayerWorldTileContext toTile, VanticEvent cause)
        : base(toTile.WorldContext, cause) => ToTile = toTile;

    private PriorityValue<bool> allowMovement = new(false, int.MinValue);

    public ISingleplayerWorldTileContext ToTile { get; }
    public bool IsMovementAllowed => allowMovement.Value;

    /// <summary>The highest priority wins, and among equals the last answer.</summary>
    public bool TrySetMovementAllowed(bool allowed, int priority) => allowMovement.SetValue(allowed, priority);
}
