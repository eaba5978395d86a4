using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Quests;

/// <summary>Stores quest lines.</summary>
public interface IQuestDao
{
    /// <summary>One entity for each known definition, in the provider's order; those never stored come back new.</summary>
    Task<ImmutableList<IQuestLineEntity>> LoadQuestLinesAsync(string playerId);
    Task<IQuestLineEntity> SaveQuestLineAsync(IQuestLineEntity entity);
}
