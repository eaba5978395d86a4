using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>Asks the rules which positions the player may move to.</summary>
[NameAndDescription("On Reachable Tiles Requested", "Rules list the positions the player may move to.")]
public class RequestMoveableTilePositionsEvent : TiledWorldEvent, IEmittedVanticEvent
{
    public RequestMoveableTilePositionsEvent(ISingleplayerWorldContext world)
        : base(world) { }

    public RequestMoveableTilePositionsEvent(ISingleplayerWorldContext world, VanticEvent cause)
        : base(world, cause) { }

    private readonly OrderedDictionary<TilePosition, PriorityValue<bool>> tileMovements = new(100);

    /// <summary>In the order in which they were first answered for.</summary>
    public ImmutableList<TilePosition> AllPermittedTilePositions =>
        [.. tileMovements.Keys.Where(IsTileMovementAllowed)];

    public bool IsTileMovementAllowed(TilePosition position) =>
        tileMovements.TryGetValue(position, out var answer) && answer.Value;

    /// <summary>The highest priority wins, and among equals the last. A position without a tile starts refused at the highest.</summary>
    public bool TrySetTileMovementAllowed(TilePosition position, bool allowed, int priority)
    {
        if (!tileMovements.TryGetValue(position, out var answer))
            answer = WorldContext.GetTileAtPosition(position) is null
                ? new(false, int.MaxValue)
                : new(allowed, priority);
        else if (!answer.SetValue(allowed, priority))
            return false;

        tileMovements[position] = answer;
        return true;
    }
}
