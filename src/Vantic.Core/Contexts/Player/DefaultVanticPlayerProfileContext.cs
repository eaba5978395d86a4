using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

/// <summary>A player's profile over its entity, which is saved on every change.</summary>
public class DefaultVanticPlayerProfileContext(
    IVanticPlayerContext owner,
    IPlayerProfileEntity entity,
    IPlayerProfileDao dao
) : IVanticPlayerProfileContext
{
    private ReadOnlyPlayerProfileContextWrapper? readOnlyWrapper;

    public IVanticPlayerContext Owner => owner;
    public string DisplayName => entity.DisplayName ?? "";
    public TimeZoneInfo TimeZone => entity.TimeZone;

    public Task SetDisplayNameAsync(string? displayName)
    {
        ArgumentNullException.ThrowIfNull(displayName);
        if (string.IsNullOrWhiteSpace(displayName))
            throw new ArgumentException("String cannot be empty or whitespace-only.", nameof(displayName));

        entity.DisplayName = displayName.Trim();
        return dao.SavePlayerProfileAsync(entity);
    }

    public Task SetTimeZoneAsync(TimeZoneInfo? timeZone)
    {
        entity.TimeZone = timeZone ?? TimeZoneInfo.Utc;
        return dao.SavePlayerProfileAsync(entity);
    }

    public IVanticPlayerProfileContext AsReadOnly() =>
        LazyInitializer.EnsureInitialized(ref readOnlyWrapper, () => new(this));
}
