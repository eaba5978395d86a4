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

/// <summary>The shipped daily-login rules: each return is a player's local time in Berlin, and each is followed by the claim of what is due.</summary>
public sealed class DailyLoginRuleTests : IDisposable
{
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    private readonly FakeTimeProvider clock = new();
    private ContentGame? game;

    public DailyLoginRuleTests()
    {
        VanticClock.Provider = clock;
    }

    public void Dispose()
    {
        game?.Dispose();
        VanticClock.Provider = TimeProvider.System;
    }

    public static TheoryData<string, string[], int[]> Returns =>
        new()
        {
            {
                "a day at a time, and twice on one day",
                ["2026-03-04 13:00", "2026-03-05 09:00", "2026-03-05 21:00", "2026-03-06 23:59"],
                [1, 2, 2, 3]
            },
            { "a missed day starts again", ["2026-03-04 13:00", "2026-03-05 13:00", "2026-03-07 08:00"], [1, 2, 1] },
            {
                "the night the clocks go back",
                ["2026-10-24 13:00", "2026-10-25 01:30", "2026-10-25 15:00", "2026-10-26 00:30"],
                [1, 2, 2, 3]
            },
            {
                "the night the clocks go forward",
                ["2026-03-28 23:30", "2026-03-29 04:00", "2026-03-30 00:30"],
                [1, 2, 3]
            },
            {
                "a fortnight, then the first gift again",
                [.. Days("2026-05-01 12:00", 16)],
                [.. Enumerable.Range(1, 14), 1, 2]
            },
        };

    [Theory]
    [MemberData(nameof(Returns))]
    public void Each_new_day_back_counts_once_and_makes_its_own_gift_due(string why, string[] returns, int[] streaks)
    {
        clock.SetUtcNow(LocalTime(returns[0]) - TimeSpan.FromHours(1));
        game = new("");
        game.Host.Finish(game.Player.Profile!.SetTimeZoneAsync(Berlin));
        var seen = new List<int>();
        var paid = new List<int>();
        foreach (var moment in returns)
        {
            clock.SetUtcNow(LocalTime(moment));
            game.Host.Finish(game.Player.FireEventAsync(new ClientFocusRegainedEvent(game.Player)));
            var login = Login();
            seen.Add(login.GetValue(ContentGame.Get<VariableDefinition<BoxInt>>("daily-login/streak"))?.Int ?? 0);
            paid.Add(ClaimWhatIsDue(Assert.Single(login.TaskContexts)));
        }

        Assert.True(streaks.SequenceEqual(seen), $"{why}: the streak ran {string.Join(", ", seen)}");
        // The gift of a day is paid on its first return; a second return that day pays nothing.
        var gifts = streaks.Select((streak, i) => i > 0 && streak == streaks[i - 1] ? 0 : streak);
        Assert.True(gifts.SequenceEqual(paid), $"{why}: the gifts paid were of days {string.Join(", ", paid)}");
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

    private static DateTimeOffset LocalTime(string text)
    {
        var local = DateTime.Parse(text, CultureInfo.InvariantCulture);
        return new(local, Berlin.GetUtcOffset(local));
    }

    /// <summary>The required score of the reward claimed, or 0 when none was due.</summary>
    private int ClaimWhatIsDue(IVanticGameEventTaskContext task)
    {
        var due = task.CreateRewardDetailsList()
            .OrderBy(reward => reward.RequiredScore)
            .Where(reward => !reward.IsClaimed && reward.RequiredScore <= task.Points)
            .Cast<ScoreBasedRewardDetails?>()
            .FirstOrDefault();
        if (due is null)
            return 0;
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
