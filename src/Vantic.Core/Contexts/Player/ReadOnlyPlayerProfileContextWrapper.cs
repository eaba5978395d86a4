/*
 * Lays a display name and a time zone over a real profile: a setter keeps its value in this
 * object, and the getter prefers that value to the real one.
 */
namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

/// <summary>The sandbox view of a profile: it checks nothing and saves nothing.</summary>
public class ReadOnlyPlayerProfileContextWrapper(IVanticPlayerProfileContext context) : IVanticPlayerProfileContext
{
    /// <summary>
    /// Null means no override, so setting a null name shows the real one again.
    /// </summary>
    private string? overrideDisplayName;
    private TimeZoneInfo? overrideTimeZone;

    public IVanticPlayerContext Owner => context.Owner.AsReadOnly();
    public string DisplayName => overrideDisplayName ?? context.DisplayName;
    public TimeZoneInfo TimeZone => overrideTimeZone ?? context.TimeZone;

    public Task SetDisplayNameAsync(string? displayName)
    {
        overrideDisplayName = displayName;
        return Task.CompletedTask;
    }

    public Task SetTimeZoneAsync(TimeZoneInfo? timeZone)
    {
        // Null is stored as UTC and does not bring back the real time zone.
        overrideTimeZone = timeZone ?? TimeZoneInfo.Utc;
        return Task.CompletedTask;
    }

    public IVanticPlayerProfileContext AsReadOnly() => this;
}
