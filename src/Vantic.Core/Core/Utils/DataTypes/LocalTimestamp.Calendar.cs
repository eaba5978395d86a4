namespace OstrelGames.Vantic.Core.Utils.DataTypes;

// The calendar fields come from TimestampCalendar; the texts stay here, as they override and implement.
public readonly partial struct LocalTimestamp : IFormattable, ITimestamp
{
    public static bool IsLeapYear(int year) => DateTime.IsLeapYear(year);

    public override string ToString() => ToDateTime().ToString();

    public string ToString(string? format) => ToDateTime().ToString(format);

    public string ToString(IFormatProvider? provider) => ToDateTime().ToString(provider);

    public string ToString(string? format, IFormatProvider? provider) => ToDateTime().ToString(format, provider);
}
