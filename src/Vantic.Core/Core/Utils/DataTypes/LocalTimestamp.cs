/*
 * Stores a local DateTime and converts other time forms to and from it. Nearly every factory,
 * conversion and constructor ends in the DateTime constructor, where ToLocalTime shifts UTC and
 * unspecified input but leaves local input alone. Constructors given ticks or calendar parts
 * therefore mark them as local before passing them on. On the way out, ToDateTime guarantees the
 * local kind that the offset, binary and file-time forms depend on.
 */
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Serialization.Json.Converters;

namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>A wall-clock time in the device's time zone. Its arithmetic moves the wall clock, whatever daylight saving does.</summary>
[JsonConverter(typeof(UtcAndLocalTimestampConverter))]
public readonly partial struct LocalTimestamp
{
    /// <summary>
    /// Built from ticks, which are taken as local, so no zone offset is applied at either end of
    /// the range.
    /// </summary>
    public static readonly LocalTimestamp MinValue = new(DateTime.MinValue.Ticks);

    public static readonly LocalTimestamp MaxValue = new(DateTime.MaxValue.Ticks);

    // A date-time rather than ticks: it remembers which pass through a repeated daylight-saving hour is meant.
    private readonly DateTime dt;

    /// <summary>A date-time of unspecified kind is taken as UTC.</summary>
    public LocalTimestamp(DateTime dateTime) => dt = dateTime.ToLocalTime();

    public LocalTimestamp(UtcTimestamp timestamp)
        : this(timestamp.ToDateTime()) { }

    /// <summary>
    /// Goes through UTC, so the moment is kept but the source offset is lost: the result shows the
    /// device's zone.
    /// </summary>
    public LocalTimestamp(DateTimeOffset dateTimeOffset)
        : this(dateTimeOffset.UtcDateTime) { }

    public LocalTimestamp(long ticks)
        : this(new DateTime(ticks, DateTimeKind.Local)) { }

    public LocalTimestamp(int year, int month, int day)
        : this(new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Local)) { }

    public LocalTimestamp(int year, int month, int day, int hour, int minute, int second)
        : this(new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local)) { }

    public LocalTimestamp(int year, int month, int day, int hour, int minute, int second, int millisecond)
        : this(new DateTime(year, month, day, hour, minute, second, millisecond, DateTimeKind.Local)) { }

    /// <summary>
    /// Reads VanticClock, so the current time here follows that clock rather than DateTime.Now.
    /// </summary>
    public static LocalTimestamp Now => new(VanticClock.UtcNow);

    public static LocalTimestamp Today => new(Now.Date);

    public long Ticks => dt.Ticks;

    public static LocalTimestamp FromTicks(long ticks) => new(ticks);

    public static LocalTimestamp FromDateTime(DateTime dateTime) => new(dateTime);

    public static LocalTimestamp FromDateTimeOffset(DateTimeOffset dateTimeOffset) => new(dateTimeOffset);

    public static LocalTimestamp FromUtcTimestamp(UtcTimestamp timestamp) => new(timestamp);

    /// <summary>
    /// The binary form carries its kind, so a UTC value is shifted to local here.
    /// </summary>
    public static LocalTimestamp FromBinary(long dateData) => new(DateTime.FromBinary(dateData));

    /// <summary>
    /// Reads the file time as UTC and lets the constructor shift it; ToFileTime shifts it back, so
    /// the two mirror each other.
    /// </summary>
    public static LocalTimestamp FromFileTime(long fileTime) => new(DateTime.FromFileTimeUtc(fileTime));

    public static LocalTimestamp FromOADate(double d) => new(DateTime.FromOADate(d));

    public double ToOADate() => dt.ToOADate();

    /// <summary>
    /// A default struct skips the constructors and holds a date-time of unspecified kind. Marking
    /// it local here keeps its ticks, where passing it on as it is would let later conversions
    /// treat it as UTC.
    /// </summary>
    public DateTime ToDateTime() => dt.Kind == DateTimeKind.Local ? dt : DateTime.SpecifyKind(dt, DateTimeKind.Local);

    public DateTimeOffset ToDateTimeOffset() => new(ToDateTime());

    public UtcTimestamp ToUtcTimestamp() => new(this);

    public long ToBinary() => ToDateTime().ToBinary();

    public long ToFileTime() => ToDateTime().ToFileTimeUtc();

    public static implicit operator LocalTimestamp(UtcTimestamp utcTimestamp) => new(utcTimestamp);

    public static explicit operator LocalTimestamp(DateTime dateTime) => new(dateTime);

    public static explicit operator LocalTimestamp(DateTimeOffset dateTimeOffset) => new(dateTimeOffset);

    public static explicit operator DateTime(LocalTimestamp timestamp) => timestamp.ToDateTime();

    public static explicit operator DateTimeOffset(LocalTimestamp timestamp) => timestamp.ToDateTimeOffset();
}
