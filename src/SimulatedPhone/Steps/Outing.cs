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

/// <summary>A night's sleep, until the next day's morning: the sleeper wakes into a new day even when they go to bed
/// after midnight.</summary>
public sealed record Sleep : Outing
{
    /// <summary>Late enough for an eight o'clock reminder to have come.</summary>
    private static readonly TimeSpan WakingTime = new(8, 5, 0);

    internal static DateTime MorningAfter(DateTime local) => local.Date.AddDays(1) + WakingTime;
}
