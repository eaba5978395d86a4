/*
 * Checks how ReadStepsResponse merges raw health records, written here as "start-end:count" in
 * milliseconds.
 */
using FernHollow.Phone.Steps;
using OstrelGames.HealthConnect.Data;

namespace FernHollow.Client.Tests.Steps;

public sealed class ReadStepsResponseTests
{
    /// <summary>
    /// In the last row 0-60 and 10-20 overlap and become 0-20 with 110 steps: the end is that of
    /// the later record, so 30-40 no longer overlaps and stays apart. The second row shows that
    /// records are sorted first.
    /// </summary>
    [Theory]
    [InlineData("0-30:50 20-40:30", "0-40:80")]
    [InlineData("30-60:30 0-30:50", "0-30:50 30-60:30")]
    [InlineData("0-60:100 10-20:10 30-40:1", "0-20:110 30-40:1")]
    public void Overlapping_records_add_up_and_touching_ones_stay_apart(string given, string expected)
    {
        var records = given
            .Split(' ')
            .Select(record => record.Split('-', ':').Select(long.Parse).ToArray())
            .Select(numbers => new HealthRecord(numbers[0], numbers[1], numbers[2]));

        var combined = new ReadStepsResponse(new HealthReading(0, 60, [.. records])).StepsRecords.Select(record =>
            $"{record.StartTime.Millisecond}-{record.EndTime.Millisecond}:{record.Count}"
        );

        Assert.Equal(expected, string.Join(' ', combined));
    }
}
