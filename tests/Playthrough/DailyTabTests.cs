using System.Globalization;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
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

    // The count lettered on each day's bar, "0/5" on a bar barely begun as on one nearly full: it reads against the
    // empty track as against the green fill, at the contrast small bold text asks for.
    [Fact]
    public void The_count_on_a_daily_quest_s_bar_reads_against_its_track_and_its_fill()
    {
        game.Tap("Quests");
        game.Tap("Daily");
        game.Until(() => Cards().Length == 2, "today's cards");
        game.Host.StepSeconds(1);
        var counts = Stage
            .FindAll<DailyQuestCard>()
            .Where(card => !card.IsDestroyed)
            .Select(card =>
                card.SceneObject.GetAllInChildren<Label>().Single(label => label.SceneObject.Name == "Count")
            )
            .ToList();
        Assert.Equal(2, counts.Count);
        foreach (var count in counts)
        {
            Assert.Matches(@"^\d+/\d+$", count.PlainText);
            var bar = count.SceneObject.Parent!;
            var (track, fill) = (
                bar.GetInChildren<RoundedShape>()!.Color,
                bar.GetAllInChildren<RoundedShape>().Single(shape => shape.SceneObject.Name == "Fill").Color
            );
            Assert.True(Contrast(count.Color, track) >= 4.5f, $"{count.PlainText}: {count.Color} on the track {track}");
            Assert.True(Contrast(count.Color, fill) >= 3f, $"{count.PlainText}: {count.Color} on the fill {fill}");
        }
        game.Photograph("daily-tab-counts-on-their-bars");

        static float Contrast(Color a, Color b)
        {
            var (x, y) = (Luminance(a), Luminance(b));
            return (Math.Max(x, y) + 0.05f) / (Math.Min(x, y) + 0.05f);
        }

        static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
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
