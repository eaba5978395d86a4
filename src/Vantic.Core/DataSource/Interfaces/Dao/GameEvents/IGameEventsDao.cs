using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;

/// <summary>Stores game-event instances.</summary>
public interface IGameEventsDao
{
    /// <summary>One entity for each lookup, in order; those never stored come back new.</summary>
    Task<ImmutableList<IGameEventEntity>> LoadGameEventsAsync(
        string playerId,
        IEnumerable<GameEventEntityLookup> lookups
    );
    Task<IGameEventEntity> SaveGameEventAsync(IGameEventEntity entity);
}
