using FernHollow.Engine.Records;

namespace OstrelGames.Vantic.Inspector.Utils;

/// <summary>A duration as numbers that a person edits. Each may exceed its usual range and simply adds.</summary>
public sealed class InspectorTimeSpan
{
    public const int FieldPadding = 12;

    /// <summary>Whole weeks.</summary>
    [Authored]
    public int Weeks { get; set; }

    /// <summary>Days.</summary>
    [Authored]
    public int Days { get; set; }

    /// <summary>Hours.</summary>
    [Authored]
    public int Hours { get; set; }

    /// <summary>Minutes.</summary>
    [Authored]
    public int Minutes { get; set; }

    /// <summary>Seconds.</summary>
    [Authored]
    public int Seconds { get; set; }

    /// <summary>Milliseconds.</summary>
    [Authored]
    public int Milliseconds { get; set; }

    private TimeSpan? cachedTimeSpan;

    /// <summary>Computed on the first read and kept; a write, <see cref="OnTimeSpanInputChanged"/> or a recalculation replaces it.</summary>
    public TimeSpan TimeSpan
    {
        get => cachedTimeSpan ?? RecalculateCachedTimeSpan();
        set
        {
            cachedTimeSpan = value;
            (Weeks, Days) = Math.DivRem(value.Days, 7);
            (Hours, Minutes, Seconds, Milliseconds) = (value.Hours, value.Minutes, value.Seconds, value.Milliseconds);
        }
    }

    public static InspectorTimeSpan Parse(string text) => new() { TimeSpan = Durations.Parse(text) };

    /// <summary>Carries each unit that has passed its limit into the next.</summary>
    public void OnTimeSpanInputChanged()
    {
        (Milliseconds, Seconds) = Carry(Milliseconds, 1000, Seconds);
        (Seconds, Minutes) = Carry(Seconds, 60, Minutes);
        (Minutes, Hours) = Carry(Minutes, 60, Hours);
        (Hours, Days) = Carry(Hours, 24, Days);
        (Days, Weeks) = Carry(Days, 7, Weeks);
        RecalculateCachedTimeSpan();
    }

    public TimeSpan RecalculateCachedTimeSpan() =>
        (cachedTimeSpan = new TimeSpan(Days + 7 * Weeks, Hours, Minutes, Seconds, Milliseconds)).Value;

    private static (int Unit, int Next) Carry(int unit, int limit, int next) =>
        unit > limit ? (unit % limit, next + unit / limit) : (unit, next);
}
