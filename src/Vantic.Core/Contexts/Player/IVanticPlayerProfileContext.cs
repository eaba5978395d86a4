namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

/// <summary>A player's personal settings. Each change is saved at once and fires no event.</summary>
public interface IVanticPlayerProfileContext
{
    IVanticPlayerContext Owner { get; }
    string DisplayName { get; }
    TimeZoneInfo TimeZone { get; }

    Task SetDisplayNameAsync(string? displayName);
    Task SetTimeZoneAsync(TimeZoneInfo? timeZone);
    IVanticPlayerProfileContext AsReadOnly();
}
