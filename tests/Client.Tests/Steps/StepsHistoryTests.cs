/*
 * Checks how the step history merges new counts into the time ranges it already holds. Most tests
 * start from TwoHours, one step in hour 8-9 and one in 10-11, change it, and compare the text that
 * Describe makes of it, hours since the Unix epoch and steps. The host's fake clock stands at hour
 * 200, from which loading judges age.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Settings;
using Microsoft.Extensions.Time.Testing;
using OstrelGames.Tavrin.Client;

namespace FernHollow.Client.Tests.Steps;

public sealed class StepsHistoryTests : IDisposable
{
    private readonly OffscreenHost host = new(clock: new FakeTimeProvider(At(200)));

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(7, 9, "7-8:100 8-9:1 10-11:1")]
    [InlineData(8, 9, "8-9:1 10-11:1")]
    [InlineData(7, 13, "7-8:33 8-9:1 9-10:33 10-11:1 11-13:67")]
    [InlineData(12, 12, "8-9:1 10-11:1")]
    public void A_range_fills_only_the_gaps_with_their_share_of_its_steps(int from, int to, string expected)
    {
        // For 7 to 13 the 200 steps spread over six hours, 33.3 each; the gaps 7-8, 9-10 and 11-13
        // get 33, 33 and 67, and the share of the two held hours is dropped.
        var history = TwoHours();

        _ = history.AddSteps(200, At(from), At(to)).ToList();

        Assert.Equal(expected, Describe(history));
    }

    [Fact]
    public void A_moment_counts_once_and_stretches_the_range_before_it()
    {
        var history = TwoHours();

        Assert.False(history.TryAddSteps(5, At(9)));
        Assert.True(history.TryAddSteps(5, At(12)));
        Assert.Equal("8-9:1 10-12:6", Describe(history));
        Assert.Equal(At(9), history.SuggestedCloudFetchStartTime);
    }

    [Fact]
    public void It_is_stored_in_whole_seconds_and_loading_folds_what_is_older_than_two_days()
    {
        var history = TwoHours();
        // Two days before hour 200 is hour 152, so this entry survives loading while the two older
        // ones fold into 8-11 with 1 + 1 steps.
        history.Entries.Add(new(At(190), At(191), 7));
        history.Save();

        Assert.StartsWith(
            """{"Entries":[{"StartTime":28800,"EndTime":32400,"StepsQuantity":1},""",
            SettingsStore.GetString("TrackedStepsHistory")
        );
        Assert.Equal("8-11:2 190-191:7", Describe(PersistentStepsHistory.Load()));
    }

    private static DateTimeOffset At(int hour) => DateTimeOffset.UnixEpoch.AddHours(hour);

    private static PersistentStepsHistory TwoHours() => new([new(At(10), At(11), 1), new(At(8), At(9), 1)]);

    private static string Describe(PersistentStepsHistory history) =>
        string.Join(
            ' ',
            history.Entries.Select(entry =>
                $"{(entry.StartTime - At(0)).TotalHours}-{(entry.EndTime - At(0)).TotalHours}:{entry.StepsQuantity}"
            )
        );
}
