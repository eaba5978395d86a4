using System.Globalization;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace FernHollow.Playthrough;

/// <summary>The daily tab, left open while the player sleeps into the next day.</summary>
public sealed class DailyTabTests : IDisposable
{
    private readonly Game game = new();

    public DailyTabTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_open_daily_tab_follows_the_night_to_the_new_day_s_quests_and_time()
    {
        game.Tap("Quests");
        game.Tap("Daily");
        game.Until(() => Cards().Length == 2, "today's cards");
        var yesterday = Cards();

        game.TapPhone("until morning");
        game.Until(() => Today() is [_, _] today && !today.SequenceEqual(yesterday), "the new day's quests");
        game.Host.StepSeconds(3);

        var countdown = Stage.Find<QuestsView>()!.DailyTaskCountdownText!;
        Assert.Equal(Today(), Cards());
        var left = TimeSpan.ParseExact(countdown.PlainText, @"hh\:mm\:ss", CultureInfo.InvariantCulture);
        var due = TimeUntilTheNextDay();
        Assert.True((left - due).Duration() <= TimeSpan.FromSeconds(2), $"{countdown.PlainText} against {due}");
        game.Host.StepSeconds(3);
        var later = TimeSpan.ParseExact(countdown.PlainText, @"hh\:mm\:ss", CultureInfo.InvariantCulture);
        Assert.InRange((left - later).TotalSeconds, 2, 4);
        game.Photograph("daily-tab-next-morning");
    }

    private static string[] Today() =>
        [.. QuestLinesController.GetDailyTasks().Select(task => task.DisplayName).Order()];

    private static string[] Cards() =>
        [
            .. Stage
                .FindAll<DailyQuestCard>()
                .Where(card => !card.IsDestroyed)
                .Select(card => card.Parts.TitleLabel.PlainText)
                .Order(),
        ];

    private static TimeSpan TimeUntilTheNextDay()
    {
        var tag = QuestLinesController.Instance!.IsDailyEventTagRef!.Definition;
        var day = QuestLinesController.AllGameEvents.First(day =>
            day.Definition.IsTagged(tag) && day.IsEnabled && day.IsVisible
        );
        return day.DisappearTime - UtcTimestamp.Now;
    }
}
