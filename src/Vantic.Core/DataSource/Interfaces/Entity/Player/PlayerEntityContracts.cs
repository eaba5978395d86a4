namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;

/// <summary>The player's own row. Increments saturate at both ends and answer the stored value.</summary>
public interface IPlayerEntity
{
    string Id { get; }
    uint Level { get; }
    uint Exp { get; }
    uint Score { get; }
    IVariablesEntity Variables { get; }

    Task<uint> IncrementLevelAsync(int amount);
    Task<uint> IncrementExpAsync(int amount);
    Task SetExpAsync(uint newExp);
    Task<uint> IncrementScoreAsync(int amount);
    Task SetScoreAsync(uint newScore);
}

/// <summary>The player's name and time zone. Setting them saves nothing.</summary>
public interface IPlayerProfileEntity
{
    string PlayerId { get; }
    string? DisplayName { get; set; }
    TimeZoneInfo TimeZone { get; set; }
}
