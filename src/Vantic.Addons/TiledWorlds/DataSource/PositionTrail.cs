using System.Collections.Immutable;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.DataSource;

/// <summary>Where the player stands, and the positions left, newest first. Safe on any thread.</summary>
internal sealed class PositionTrail(TilePosition start, int maxHistory)
{
    private readonly Lock gate = new();
    private volatile Place place = new(start, []);

    public TilePosition Position => place.Position;
    public ImmutableList<TilePosition> History => place.History;

    /// <summary>A history that was restored too long is kept at that length.</summary>
    public void MoveTo(TilePosition position)
    {
        lock (gate)
        {
            var history = maxHistory > 0 ? History.Insert(0, Position) : History;
            place = new(
                position,
                maxHistory > 0 && history.Count > maxHistory ? history.RemoveAt(history.Count - 1) : history
            );
        }
    }

    public void Restore(TilePosition position, ImmutableList<TilePosition> history)
    {
        lock (gate)
            place = new(position, history);
    }

    private sealed record Place(TilePosition Position, ImmutableList<TilePosition> History);
}
