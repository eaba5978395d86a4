using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;

/// <summary>Stores player rows. An unknown id loads as a new player.</summary>
public interface IPlayerDao
{
    Task<IPlayerEntity> LoadPlayerAsync(string playerId);
    Task<IPlayerEntity> SavePlayerAsync(IPlayerEntity entity);
}

/// <summary>Stores profiles. An unknown id loads as a new profile.</summary>
public interface IPlayerProfileDao
{
    Task<IPlayerProfileEntity> LoadPlayerProfileAsync(string playerId);
    Task<IPlayerProfileEntity> SavePlayerProfileAsync(IPlayerProfileEntity entity);
}
