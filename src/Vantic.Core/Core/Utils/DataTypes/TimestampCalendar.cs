namespace OstrelGames.Vantic.Core.Utils.DataTypes;

/// <summary>The calendar fields and standard texts of a timestamp, read from its date in its own zone.</summary>
public static class TimestampCalendar
{
    extension<T>(T stamp)
        where T : struct, ITimestamp
    {
        public DateTime Date => stamp.ToDateTime().Date;

        public int Year => stamp.ToDateTime().Year;

        public int Month => stamp.ToDateTime().Month;

        public int Day => stamp.ToDateTime().Day;

        public int Hour => stamp.ToDateTime().Hour;

        public int Minute => stamp.ToDateTime().Minute;

        public int Second => stamp.ToDateTime().Second;

        public int Millisecond => stamp.ToDateTime().Millisecond;

        public int DayOfYear => stamp.ToDateTime().DayOfYear;

        public DayOfWeek DayOfWeek => stamp.ToDateTime().DayOfWeek;

        public TimeSpan TimeOfDay => stamp.ToDateTime().TimeOfDay;

        // A UTC date is never in daylight saving time; a local one is where its zone observes it.
        public bool IsDaylightSavingTime() => stamp.ToDateTime().IsDaylightSavingTime();

        public string ToLongDateString() => stamp.ToDateTime().ToLongDateString();

        public string ToLongTimeString() => stamp.ToDateTime().ToLongTimeString();

        public string ToShortDateString() => stamp.ToDateTime().ToShortDateString();

        public string ToShortTimeString() => stamp.ToDateTime().ToShortTimeString();
    }
}
