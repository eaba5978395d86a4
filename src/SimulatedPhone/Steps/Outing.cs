namespace FernHollow.SimulatedPhone.Steps;

/// <summary>Time spent away from the app.</summary>
public abstract record Outing;

/// <summary>A walk with the phone in the pocket.</summary>
/// <param name="RowKey">Names the row of the steps file that it plays, if it plays one.</param>
public sealed record Walk(int Steps, TimeSpan Duration, string? RowKey = null) : Outing
{
    private const double StepsPerMinute = 100;

    public static Walk Of(int steps) => new(steps, TimeSpan.FromMinutes(steps / StepsPerMinute));
}

/// <summary>A night's sleep, until the coming morning: gone to bed in the small hours, the sleeper wakes later that same
/// day, as a phone's owner would; gone to bed once the morning has come, they sleep until the next one, for a sleep of an
/// hour until eight would bring nothing that a night brings.</summary>
public sealed record Sleep : Outing
{
    /// <summary>Late enough for an eight o'clock reminder to have come.</summary>
    private static readonly TimeSpan WakingTime = new(8, 5, 0);

    /// <summary>
    /// Dawn: gone to bed before it, the sleeper is still in the night that this morning ends; the earliest that a
    /// sleeper gets up, if they are to wake within a day of their last steps.
    /// </summary>
    private static readonly TimeSpan Dawn = new(5, 0, 0);

    /// <summary>
    /// How long before a day has passed since the last steps the sleeper wakes: apps that look for a day without step
    /// data must not find one in a night.
    /// </summary>
    private static readonly TimeSpan WithinADay = TimeSpan.FromHours(24) - TimeSpan.FromMinutes(10);

    /// <summary>
    /// The coming morning's waking time, or earlier, but not before dawn nor before the sleeper lay down, when that is
    /// more than a day after the last steps, as after a walk in the early morning.
    /// </summary>
    internal static DateTime MorningAfter(DateTime local, DateTime? lastSteps)
    {
        var morning = local.Date.AddDays(local.TimeOfDay < Dawn ? 0 : 1);
        var latest = lastSteps + WithinADay;
        return latest is { } early && early > local && early < morning + WakingTime && early >= morning + Dawn
            ? early
            : morning + WakingTime;
    }
}
