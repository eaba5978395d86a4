/*
 * Turns integers, time spans and identifiers into short text. Both number formatters go through
 * Signed, which splits off the minus sign and hands the bare magnitude to a format function, and
 * both find their suffix with MagnitudeOf. Names are split into words by two regular expressions
 * whose order matters.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;

namespace OstrelGames.Tools.Utility;

// Numbers, durations and names as the player reads them.
public static partial class OstrelExtensions
{
    /// <summary>
    /// Must stay sorted from largest to smallest, because MagnitudeOf takes the first entry that
    /// fits.
    /// </summary>
    private static readonly (ulong Size, char Suffix)[] Magnitudes =
    [
        (1_000_000_000_000, 'T'),
        (1_000_000_000, 'B'),
        (1_000_000, 'M'),
        (1_000, 'K'),
    ];

    /// <summary>1,234 and 12.3K: from 10,000 on, three digits, cut and not rounded.</summary>
    public static string TryFormatAsVeryLargeNumber<T>(this T number)
        where T : IBinaryInteger<T> => Signed(number, Compact);

    public static StringBuilder TryAppendVeryLargeInteger<T>(this StringBuilder sb, T num)
        where T : IBinaryInteger<T> => sb.Append(num.TryFormatAsVeryLargeNumber());

    /// <summary>999 and 1K: at most three digits, without decimals.</summary>
    public static string TryFormatIntegerMaxThreeDigits<T>(this T number)
        where T : IBinaryInteger<T> =>
        Signed(
            number,
            size =>
                size is >= 1_000 and < 1_000_000_000_000_000 && MagnitudeOf(size) is var unit
                    ? $"{size / unit.Size}{unit.Suffix}"
                    : $"{size}"
        );

    /// <summary>
    /// Zero parts drop out: one day and five minutes gives "1 day, 5 minutes", and a zero span
    /// gives an empty string.
    /// </summary>
    public static string ToReadableString(this TimeSpan span) =>
        string.Join(", ", span.GetReadableStringElements().Where(part => part != ""));

    /// <summary>Days, hours, minutes and seconds; each empty when it is zero.</summary>
    public static IEnumerable<string> GetReadableStringElements(this TimeSpan span) =>
        new (int Count, string Unit)[]
        {
            ((int)Math.Floor(span.TotalDays), "day"),
            (span.Hours, "hour"),
            (span.Minutes, "minute"),
            (span.Seconds, "second"),
        }.Select(part =>
            part.Count switch
            {
                0 => "",
                1 => $"1 {part.Unit}",
                _ => $"{part.Count} {part.Unit}s",
            }
        );

    public static string ToFileFormat(this string text) => text.Replace(' ', '_').ToLowerInvariant();

    /// <summary>Pads with zeros, or keeps the leading digits, rounded.</summary>
    public static string ToFixedLengthString(this int i, int length)
    {
        var text = i.ToString(CultureInfo.InvariantCulture);
        // 12367 at length 3 becomes 0.12367, then "0.124", and the slice drops "0." to leave 124.
        return text.Length <= length
            ? text.PadLeft(length, '0')
            : (i / MathF.Pow(10, text.Length)).ToString($"F{length}", CultureInfo.InvariantCulture)[2..];
    }

    [return: NotNullIfNotNull(nameof(value))]
    public static string? Truncate(this string? value, int maxLength) =>
        value?.Length > maxLength ? value[..maxLength] : value;

    /// <summary>
    /// Acronyms go first, so HTTPServer becomes HTTP Server. In the reverse order, the space just
    /// put into "my Server" would itself match as a non-lowercase character and be doubled.
    /// </summary>
    public static string ToNonCamelCase(this string text) =>
        WordEnd().Replace(AcronymEnd().Replace(text, "$1 $2"), "$1 $2");

    /// <summary>
    /// Int128 has room for the absolute value of long.MinValue, which long cannot hold.
    /// </summary>
    private static string Signed<T>(T number, Func<ulong, string> format)
        where T : IBinaryInteger<T> =>
        (T.IsNegative(number) ? "-" : "") + format((ulong)Int128.Abs(Int128.CreateChecked(number)));

    /// <summary>
    /// Below 1,000 no entry fits and Find returns a default of Size 0, so callers check the size
    /// before they divide by it.
    /// </summary>
    private static (ulong Size, char Suffix) MagnitudeOf(ulong size) =>
        Array.Find(Magnitudes, unit => size >= unit.Size);

    private static string Compact(ulong size)
    {
        if (size < 10_000)
            return size.ToString("#,0", CultureInfo.InvariantCulture);
        var (step, unit) = (1UL, MagnitudeOf(size));
        // Stops once three digits are left; dividing and multiplying by step then zeroes the
        // others. 12,345 ends at step 100, becomes 12,300 and prints as 12.3K.
        while (size / step >= 1_000)
            step *= 10;
        return FormattableString.Invariant($"{(decimal)(size / step * step) / unit.Size:0.##}{unit.Suffix}");
    }

    [GeneratedRegex(@"(\P{Ll})(\P{Ll}\p{Ll})")]
    private static partial Regex AcronymEnd();

    [GeneratedRegex(@"(\p{Ll})(\P{Ll})")]
    private static partial Regex WordEnd();
}
