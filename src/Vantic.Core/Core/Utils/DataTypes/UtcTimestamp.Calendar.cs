namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>The calendar parts and texts, read from the held date-time in its own zone.</summary>
public readonly partial struct UtcTimestamp : IFormattable
{
    public DateTime Date => ToDateTime().Date;

    public int Year => ToDateTime().Year;

    public int Month => ToDateTime().Month;

    public int Day => ToDateTime().Day;

    public int Hour => ToDateTime().Hour;

    public int Minute => ToDateTime().Minute;

    public int Second => ToDateTime().Second;

    public int Millisecond => ToDateTime().Millisecond;

    public int DayOfYear => ToDateTime().DayOfYear;

    public DayOfWeek DayOfWeek => ToDateTime().DayOfWeek;

    public TimeSpan TimeOfDay => ToDateTime().TimeOfDay;

    public static bool IsLeapYear(int year) => DateTime.IsLeapYear(year);

    // A UTC date-time is never in daylight saving time; a local one is where the device's zone observes it.
    public bool IsDaylightSavingTime() => ToDateTime().IsDaylightSavingTime();

    public override string ToString() => ToDateTime().ToString();

    public string ToString(string? format) => ToDateTime().ToString(format);

    public string ToString(IFormatProvider? provider) => ToDateTime().ToString(provider);

    public string ToString(string? format, IFormatProvider? provider) => ToDateTime().ToString(format, provider);

    public string ToLongDateString() => ToDateTime().ToLongDateString();

    public string ToLongTimeString() => ToDateTime().ToLongTimeString();

    public string ToShortDateString() => ToDateTime().ToShortDateString();

    public string ToShortTimeString() => ToDateTime().ToShortTimeString();
}
