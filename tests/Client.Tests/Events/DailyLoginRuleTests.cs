/*
 * Plays rows of returns against the daily-login rules on a fake clock and checks, for each return,
 * the streak, the gift due and whether the welcome-back view was asked for. The test moves the
 * clock, fires the focus event and steps the host, then finds the event through Login and reads or
 * claims its gift through Due. The clock reaches the rules through the static
 * VanticClock.Provider, so it is installed before the game is made and replaced only after the
 * game is disposed.
 */
using System.Globalization;
using FernHollow.Client.Tests.Support;
using Microsoft.Extensions.Time.Testing;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace FernHollow.Client.Tests.Events;

/// <summary>
/// The shipped daily-login rules: each return is a player's local time in Berlin, followed by the claim of what is due
/// unless it is marked "left".
/// </summary>
public sealed class DailyLoginRuleTests : IDisposable
{
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    private readonly FakeTimeProvider clock = new();
    /// <summary>
    /// Made inside the test, because the clock must first be set to suit the row's first return.
    /// </summary>
    private ContentGame? game;

    public DailyLoginRuleTests()
    {
        VanticClock.Provider = clock;
    }

    public void Dispose()
    {
        // The provider is static: left in place, the fake clock would carry over into later tests.
        game?.Dispose();
        VanticClock.Provider = TimeProvider.System;
    }

    /// <summary>
    /// The arrays match by position. In the first row the third return falls on the same day as the
    /// second, so the streak stays 2 and the gift is 0, day 2's having been claimed that morning.
    /// </summary>
    public static TheoryData<string, string[], int[], int[]> Returns =>
        new()
        {
            {
                "a day at a time, and twice on one day",
                ["2026-03-04 13:00", "2026-03-05 09:00", "2026-03-05 21:00", "2026-03-06 23:59"],
                [1, 2, 2, 3],
                [1, 2, 0, 3]
            },
            {
                "a missed day starts again",
                ["2026-03-04 13:00", "2026-03-05 13:00", "2026-03-07 08:00"],
                [1, 2, 1],
                [1, 2, 1]
            },
            {
                "a gift left is offered again",
                ["2026-03-04 13:00 left", "2026-03-04 18:00", "2026-03-05 09:00 left", "2026-03-05 10:00"],
                [1, 1, 2, 2],
                [1, 1, 2, 2]
            },
            {
                "the night the clocks go back",
                ["2026-10-24 13:00", "2026-10-25 01:30", "2026-10-25 15:00", "2026-10-26 00:30"],
                [1, 2, 2, 3],
                [1, 2, 0, 3]
            },
            {
                "the night the clocks go forward",
                ["2026-03-28 23:30", "2026-03-29 04:00", "2026-03-30 00:30"],
                [1, 2, 3],
                [1, 2, 3]
            },
            {
                "a fortnight, then the first gift again",
                [.. Days("2026-05-01 12:00", 16)],
                [.. Enumerable.Range(1, 14), 1, 2],
                [.. Enumerable.Range(1, 14), 1, 2]
            },
        };

    [Theory]
    [MemberData(nameof(Returns))]
    public void Each_new_day_back_counts_once_and_its_gift_is_offered_until_claimed(
        string why,
        string[] returns,
        int[] streaks,
        int[] gifts
    )
    {
        // The first 16 characters are the date and time without the "left" mark. The clock starts
        // an hour early because a FakeTimeProvider refuses to go back; for the same reason each
        // row lists its returns in order.
        clock.SetUtcNow(LocalTime(returns[0][..16]) - TimeSpan.FromHours(1));
        game = new("");
        game.Host.Finish(game.Player.Profile!.SetTimeZoneAsync(Berlin));
        var requests = new List<ClientShouldDisplayViewAwaitableEvent>();
        game.Player.AddEmittedEventListener<ClientShouldDisplayViewAwaitableEvent>(requests.Add);
        var (seen, due, asked) = (new List<int>(), new List<int>(), new List<bool>());
        foreach (var moment in returns)
        {
            clock.SetUtcNow(LocalTime(moment[..16]));
            // Requests from earlier returns are dropped, so that the answer below speaks for this
            // one only.
            requests.Clear();
            game.Host.Finish(game.Player.FireEventAsync(new ClientFocusRegainedEvent(game.Player)));
            // The fake clock moves only when told, so waits measured on it need this advance
            // before the host is stepped.
            clock.Advance(TimeSpan.FromSeconds(4));
            game.Host.StepSeconds(0.1f);
            asked.Add(requests.Exists(request => request.ViewAssetReference == "views/welcome-back"));
            var login = Login();
            seen.Add(login.GetValue(ContentGame.Get<VariableDefinition<BoxInt>>("daily-login/streak"))?.Int ?? 0);
            // Comes last in the loop because it may claim the gift, after the view request and
            // streak have been noted.
            due.Add(Due(Assert.Single(login.TaskContexts), claim: !moment.EndsWith("left", StringComparison.Ordinal)));
        }

        Assert.True(streaks.SequenceEqual(seen), $"{why}: the streak ran {string.Join(", ", seen)}");
        // A gift waits until it is claimed, and every return meanwhile asks for the welcome back.
        Assert.True(gifts.SequenceEqual(due), $"{why}: the gifts due were of days {string.Join(", ", due)}");
        // The expected requests follow from the gifts: 1, 2, 0, 3 means asked, asked, not asked,
        // asked.
        Assert.True(due.Select(day => day > 0).SequenceEqual(asked), $"{why}: asked {string.Join(", ", asked)}");
    }

    private static IEnumerable<string> Days(string first, int count) =>
        Enumerable
            .Range(0, count)
            .Select(day =>
                DateTime
                    .Parse(first, CultureInfo.InvariantCulture)
                    .AddDays(day)
                    .ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            );

    /// <summary>
    /// Takes Berlin's offset for that very moment: 23:30 on 28 March is 22:30 UTC, while 04:00 the
    /// next day is 02:00 UTC, only three and a half hours later.
    /// </summary>
    private static DateTimeOffset LocalTime(string text)
    {
        var local = DateTime.Parse(text, CultureInfo.InvariantCulture);
        return new(local, Berlin.GetUtcOffset(local));
    }

    /// <summary>The required score of the reward due, or 0 when none is; claimed if asked.</summary>
    private int Due(IVanticGameEventTaskContext task, bool claim)
    {
        // The lowest unclaimed score within the points wins. The cast to a nullable lets
        // FirstOrDefault give null when no reward fits, instead of a default value that looks like
        // a reward.
        var due = task.CreateRewardDetailsList()
            .OrderBy(reward => reward.RequiredScore)
            .Where(reward => !reward.IsClaimed && reward.RequiredScore <= task.Points)
            .Cast<ScoreBasedRewardDetails?>()
            .FirstOrDefault();
        if (due is null)
            return 0;
        if (claim)
            game!.Host.Finish(task.ClaimRewardsAsync(due.Value.RewardId));
        return due.Value.RequiredScore;
    }

    private IVanticGameEventContext Login()
    {
        var definition = ContentGame.Get<GameEventDefinition>("daily-login/login");
        game!.Host.StepUntil(() => game.Player.GetGameEvent(definition, GameEventLookupMode.ActiveOnly) is not null);
        return game.Player.GetGameEvent(definition, GameEventLookupMode.ActiveOnly)!;
    }
}
