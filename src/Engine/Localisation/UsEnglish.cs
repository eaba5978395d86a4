using System.Globalization;

namespace FernHollow.Engine.Localisation;

/// <summary>
/// The culture that the game writes its numbers and dates in, as the United States writes them. The game runs without
/// the system's culture data, where "en-US" is made from the invariant culture; what the two write differently is
/// set here, so that a date, a price or a share reads the same with the data or without.
/// </summary>
public static class UsEnglish
{
    public static CultureInfo Create()
    {
        var culture = new CultureInfo("en-US");
        var dates = culture.DateTimeFormat;
        dates.ShortDatePattern = "M/d/yyyy";
        dates.LongDatePattern = "dddd, MMMM d, yyyy";
        dates.ShortTimePattern = "h:mm tt";
        dates.LongTimePattern = "h:mm:ss tt";
        dates.FullDateTimePattern = "dddd, MMMM d, yyyy h:mm:ss tt";
        dates.MonthDayPattern = "MMMM d";
        dates.YearMonthPattern = "MMMM yyyy";
        var numbers = culture.NumberFormat;
        numbers.NumberDecimalDigits = 3;
        numbers.CurrencySymbol = "$";
        numbers.CurrencyNegativePattern = 1;
        numbers.PercentDecimalDigits = 3;
        numbers.PercentPositivePattern = 1;
        numbers.PercentNegativePattern = 1;
        numbers.PositiveInfinitySymbol = "∞";
        numbers.NegativeInfinitySymbol = "-∞";
        return culture;
    }
}
