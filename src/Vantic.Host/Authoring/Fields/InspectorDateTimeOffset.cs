using System.Globalization;
using FernHollow.Engine.Records;

namespace OstrelGames.Vantic.Inspector.Utils;

/// <summary>An instant as numbers that a person edits. Its offset is the zone's standard one, whatever the date.</summary>
public sealed class InspectorDateTimeOffset
{
    public const int FieldPadding = 12;

    public static IReadOnlyList<(string Name, int Number)> Months { get; } =
    [.. Enumerable.Range(1, 12).Select(month => (DateTimeFormatInfo.InvariantInfo.GetMonthName(month), month))];

    /// <summary>Month of the year.</summary>
    [Authored]
    public int Month { get; set; }

    /// <summary>Day of the month.</summary>
    [Authored]
    public int Day { get; set; }

    /// <summary>Year.</summary>
    [Authored]
    public int Year { get; set; }

    /// <summary>Hour of the day.</summary>
    [Authored]
    public int Hour { get; set; }

    /// <summary>Minute of the hour.</summary>
    [Authored]
    public int Minute { get; set; }

    /// <summary>Second of the minute.</summary>
    [Authored]
    public int Second { get; set; }

    /// <summary>Milliseconds of the second.</summary>
    [Authored]
    public int Millisecond { get; set; }

    /// <summary>Time zone: a system time-zone id; UTC where it is empty.</summary>
    [Authored]
    public string TimeZoneId
    {
        get;
        set
        {
            field = value;
            TimeOffsetHours = TimeZoneInfo.TryFindSystemTimeZoneById(value, out var zone)
                ? zone.BaseUtcOffset.TotalHours
                : 0;
        }
    } = TimeZoneInfo.Utc.Id;

    public double TimeOffsetHours { get; private set; }

    /// <summary>Computed on the first read and kept; a write, <see cref="OnUserInputChanged"/> or a recalculation replaces it.</summary>
    public DateTimeOffset DateTimeOffset
    {
        get => cachedDateTime ?? RecalculateDateTimeOffset();
        set
        {
            // Listing the zones names them all, which takes a good half second the first time: none is needed for UTC.
            var zone =
                value.Offset == TimeSpan.Zero
                    ? TimeZoneInfo.Utc
                    : TimeZoneInfo.GetSystemTimeZones().FirstOrDefault(zone => zone.BaseUtcOffset == value.Offset)
                        ?? TimeZoneInfo.Utc;
            TimeZoneId = zone.Id;
            Store(value.ToOffset(zone.BaseUtcOffset).DateTime);
            RecalculateDateTimeOffset();
        }
    }

    private DateTimeOffset? cachedDateTime;

    public static InspectorDateTimeOffset Parse(string text) =>
        new()
        {
            DateTimeOffset = DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal),
        };

    public static IEnumerable<(string DisplayName, string Id)> EnumerateTimeZones() =>
        TimeZoneInfo.GetSystemTimeZones().Select(zone => (zone.DisplayName, zone.Id));

    /// <summary>Brings every number into its range.</summary>
    public void OnUserInputChanged()
    {
        Store(Clamp(Year, Month, Day, Hour, Minute, Second, Millisecond));
        RecalculateDateTimeOffset();
    }

    /// <summary>The instant of the numbers, each brought into its range, at the zone's standard offset.</summary>
    public DateTimeOffset RecalculateDateTimeOffset() =>
        (
            cachedDateTime = new(
                Clamp(Year, Month, Day, Hour, Minute, Second, Millisecond),
                TimeSpan.FromHours(TimeOffsetHours)
            )
        ).Value;

    internal static DateTime Clamp(int year, int month, int day, int hour, int minute, int second, int millisecond = 0)
    {
        (year, month) = (Math.Clamp(year, 1, 9999), Math.Clamp(month, 1, 12));
        return new(
            year,
            month,
            Math.Clamp(day, 1, DateTime.DaysInMonth(year, month)),
            Math.Clamp(hour, 0, 23),
            Math.Clamp(minute, 0, 59),
            Math.Clamp(second, 0, 59),
            Math.Clamp(millisecond, 0, 999)
        );
    }

    private void Store(DateTime time)
    {
        (Year, Month, Day) = time;
        (Hour, Minute, Second, Millisecond) = (time.Hour, time.Minute, time.Second, time.Millisecond);
    }
}
