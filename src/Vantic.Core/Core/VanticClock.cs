namespace OstrelGames.Vantic.Core;

/// <summary>The framework's only source of wall time and timers. The program replaces it once, at start.</summary>
public static class VanticClock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTimeOffset UtcNow => Provider.GetUtcNow();
}
