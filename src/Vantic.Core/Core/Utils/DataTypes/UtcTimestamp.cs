/*
 * Holds an instant as a single count of UTC ticks and converts it to and from the platform's date
 * types, file times, Unix times and LocalTimestamp. Every constructor ends in the DateTime one,
 * which normalises to UTC, so the kind of the DateTime passed along decides whether ticks are
 * shifted. Conversions out rebuild a DateTime of UTC kind from Ticks.
 */
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Serialization.Json.Converters;

namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>An instant in UTC: the form in which the framework stores, sends and compares every point in time.</summary>
[JsonConverter(typeof(UtcAndLocalTimestampConverter))]
public readonly partial struct UtcTimestamp
{
    // 621,355,968,000,000,000: 1970-01-01 00:00:00 UTC.
    private static readonly long UnixEpochTicks = DateTimeOffset.FromUnixTimeSeconds(0).UtcTicks;

    /// <summary>
    /// A tick is 100 nanoseconds, so 10,000 of them make a millisecond.
    /// </summary>
    private const long TicksPerMillisecond = 10_000;

    private const long TicksPerSecond = 10_000_000;

    public static readonly UtcTimestamp MinValue = new(DateTime.MinValue.Ticks);

    public static readonly UtcTimestamp MaxValue = new(DateTime.MaxValue.Ticks);

    public static readonly UtcTimestamp UnixEpoch = FromUnixTimeMilliseconds(0);

    /// <summary>A date-time of unspecified kind is taken as the device's local time.</summary>
    public UtcTimestamp(DateTime dateTime) => Ticks = dateTime.ToUniversalTime().Ticks;

    public UtcTimestamp(LocalTimestamp timestamp)
        : this(timestamp.ToDateTime()) { }

    /// <summary>
    /// UtcDateTime applies the offset, so 12:00 at +02:00 is stored as 10:00; the offset itself is
    /// not kept.
    /// </summary>
    public UtcTimestamp(DateTimeOffset dateTimeOffset)
        : this(dateTimeOffset.UtcDateTime) { }

    /// <summary>
    /// The explicit UTC kind keeps the ticks as given; without it they would be read as local time
    /// and shifted by the device's offset. Ticks outside DateTime's range throw.
    /// </summary>
    public UtcTimestamp(long ticks)
        : this(new DateTime(ticks, DateTimeKind.Utc)) { }

    public UtcTimestamp(int year, int month, int day)
        : this(new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Utc)) { }

    public UtcTimestamp(int year, int month, int day, int hour, int minute, int second)
        : this(new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc)) { }

    public UtcTimestamp(int year, int month, int day, int hour, int minute, int second, int millisecond)
        : this(new DateTime(year, month, day, hour, minute, second, millisecond, DateTimeKind.Utc)) { }

    public static UtcTimestamp Now => new(VanticClock.UtcNow);

    /// <summary>
    /// Midnight of the current UTC day, which may differ from the device's day. Date keeps the UTC
    /// kind, so the constructor does not shift it.
    /// </summary>
    public static UtcTimestamp Today => new(Now.Date);

    /// <summary>
    /// The only instance state, so a default timestamp has 0 ticks and equals MinValue.
    /// </summary>
    public long Ticks { get; }

    public static UtcTimestamp FromTicks(long ticks) => new(ticks);

    public static UtcTimestamp FromDateTime(DateTime dateTime) => new(dateTime);

    public static UtcTimestamp FromDateTimeOffset(DateTimeOffset dateTimeOffset) => new(dateTimeOffset);

    public static UtcTimestamp FromLocalTimestamp(LocalTimestamp timestamp) => new(timestamp);

    /// <summary>
    /// The binary form carries the kind, so a value written by ToBinary comes back with the same
    /// ticks.
    /// </summary>
    public static UtcTimestamp FromBinary(long dateData) => new(DateTime.FromBinary(dateData));

    public static UtcTimestamp FromFileTime(long fileTime) => new(DateTime.FromFileTimeUtc(fileTime));

    public static UtcTimestamp FromUnixTimeSeconds(long seconds) => new(DateTimeOffset.FromUnixTimeSeconds(seconds));

    public static UtcTimestamp FromUnixTimeMilliseconds(long milliseconds) =>
        new(DateTimeOffset.FromUnixTimeMilliseconds(milliseconds));

    /// <summary>Truncated toward zero, so an instant before 1970 rounds up.</summary>
    public long ToUnixTimeSeconds() => (Ticks - UnixEpochTicks) / TicksPerSecond;

    /// <summary>
    /// Also truncates toward zero: 15,000 ticks before the epoch is -1.5 ms and gives -1.
    /// </summary>
    public long ToUnixTimeMilliseconds() => (Ticks - UnixEpochTicks) / TicksPerMillisecond;

    public DateTime ToDateTime() => new(Ticks, DateTimeKind.Utc);

    /// <summary>
    /// The instant stays the same; only the clock time and offset change to those of the zone.
    /// </summary>
    public DateTimeOffset ToDateTimeOffset(TimeZoneInfo timeZone) =>
        TimeZoneInfo.ConvertTime(ToDateTimeOffset(), timeZone);

    public DateTimeOffset ToDateTimeOffset() => new(ToDateTime());

    public LocalTimestamp ToLocalTimestamp() => new(this);

    public long ToBinary() => ToDateTime().ToBinary();

    /// <summary>
    /// File times start in 1601, so an earlier instant throws.
    /// </summary>
    public long ToFileTime() => ToDateTime().ToFileTimeUtc();

    /// <summary>
    /// Being implicit, this lets a local timestamp be compared with or passed as a UTC one, while
    /// DateTime and DateTimeOffset need a cast.
    /// </summary>
    public static implicit operator UtcTimestamp(LocalTimestamp localTimestamp) => new(localTimestamp);

    public static explicit operator UtcTimestamp(DateTime dateTime) => new(dateTime);

    public static explicit operator UtcTimestamp(DateTimeOffset dateTimeOffset) => new(dateTimeOffset);

    public static explicit operator DateTime(UtcTimestamp timestamp) => timestamp.ToDateTime();

    public static explicit operator DateTimeOffset(UtcTimestamp timestamp) => timestamp.ToDateTimeOffset();
}
