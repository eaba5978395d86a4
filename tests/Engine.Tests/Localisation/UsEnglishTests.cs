/*
 * Checks the culture that UsEnglish.Create builds against fixed texts for dates and numbers. The
 * two theories pass the culture to ToString themselves; the last test passes none, and so shows
 * that a running host makes it the default.
 */
using System.Globalization;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Localisation;

namespace FernHollow.Engine.Tests.Localisation;

/// <summary>The tests run as the game does, without the system's culture data; the texts are those that it writes.</summary>
public sealed class UsEnglishTests
{
    /// <summary>
    /// The single-digit month, day and minute show which fields are padded, and the hour after noon
    /// shows the 12-hour clock.
    /// </summary>
    private static readonly DateTime Afternoon = new(2026, 1, 5, 13, 7, 9);

    [Theory]
    [InlineData("d", "1/5/2026")]
    [InlineData("D", "Monday, January 5, 2026")]
    [InlineData("t", "1:07 PM")]
    [InlineData("T", "1:07:09 PM")]
    [InlineData("g", "1/5/2026 1:07 PM")]
    [InlineData("G", "1/5/2026 1:07:09 PM")]
    [InlineData("F", "Monday, January 5, 2026 1:07:09 PM")]
    [InlineData("M", "January 5")]
    [InlineData("Y", "January 2026")]
    [InlineData("ddd MMM d", "Mon Jan 5")]
    public void Dates_read_as_in_the_United_States(string format, string written) =>
        Assert.Equal(written, Afternoon.ToString(format, UsEnglish.Create()));

    /// <summary>
    /// Without a digit count, N and P write three decimals and C writes two. P multiplies by 100
    /// first, so -0.4567 becomes -45.67 and P0 rounds it to -46%.
    /// </summary>
    [Theory]
    [InlineData("N", -1234567.891, "-1,234,567.891")]
    [InlineData("N0", 1234567.891, "1,234,568")]
    [InlineData("N2", 0.4567, "0.46")]
    [InlineData("C", -1234567.891, "-$1,234,567.89")]
    [InlineData("C0", 0.4567, "$0")]
    [InlineData("P", 0.4567, "45.670%")]
    [InlineData("P0", -0.4567, "-46%")]
    [InlineData("0.##", 2.5, "2.5")]
    [InlineData("G", double.PositiveInfinity, "∞")]
    public void Numbers_read_as_in_the_United_States(string format, double value, string written) =>
        Assert.Equal(written, value.ToString(format, UsEnglish.Create()));

    [Fact]
    public void A_run_of_the_engine_writes_in_it_on_every_thread()
    {
        using var host = new OffscreenHost();
        var onAnother = "";
        // The thread is made after the host starts and sets no culture, so it formats with the
        // default for new threads. Join makes sure that its text is there to compare.
        var thread = new Thread(() => onAnother = $"{Afternoon:g} {1234.5:N1}");
        thread.Start();
        thread.Join();
        Assert.Equal(("en-US", "1/5/2026 1:07 PM 1,234.5"), (CultureInfo.CurrentCulture.Name, onAnother));
    }
}
