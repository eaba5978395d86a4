using System.Globalization;
using System.Text;
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.QuestScreens;

/// <summary>The figures that the quest screens write: clocks, step thresholds, distances and progress.</summary>
public sealed class QuestScreenTextTests
{
    [Theory]
    [InlineData(5 * 3600 + 7 * 60 + 3, "05:07:03")]
    [InlineData(26 * 3600, "02:00:00")]
    [InlineData(0, "00:00:00")]
    [InlineData(23 * 3600 + 59 * 60 + 59, "23:59:59")]
    public void The_daily_clock_shows_hours_minutes_and_seconds_without_whole_days(int seconds, string shown)
    {
        var text = new StringBuilder("stale");
        QuestsView.WriteTimeRemaining(text, TimeSpan.FromSeconds(seconds));
        Assert.Equal(shown, text.ToString());
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(999, 2)]
    [InlineData(1_999_999, 25)]
    [InlineData(2_000_000, 26)]
    [InlineData(int.MaxValue, 26)]
    public void Encouragement_comes_from_the_largest_threshold_not_above_the_steps(int steps, int list) =>
        Assert.Equal(list, QuestLifetimeView.MessageListIndex(steps));

    [Fact]
    public void Lifetime_totals_read_in_us_english_with_the_distance_in_kilometres()
    {
        var (steps, distance, days, message) = (new Label(), new Label(), new Label(), new Label());
        var view = new QuestLifetimeView
        {
            StepsUsedTxt = steps,
            DistanceTxt = distance,
            ActiveDaysTxt = days,
            TextMessageRef = message,
            StepMessages =
            [
                ["first"],
                ["second"],
                ["third"],
                ["fourth"],
            ],
        };
        Assert.Equal(0.75f, QuestLifetimeView.CalculateDistance(1000));
        view.InitializedText(1000);
        Assert.Equal(("1,000", "0", "fourth"), (steps.Text, days.Text, message.Text));
        Assert.Equal("", QuestLifetimeView.GetRandomMessage([]));
    }

    [Theory]
    [InlineData(30, 50, "30/50", 0.6f)]
    [InlineData(60, 50, "50/50", 1f)]
    [InlineData(-1, 3, "0/3", 0f)]
    [InlineData(0, 0, "0/0", 1f)]
    [InlineData(0, 999, "0/999", 0f)]
    public void Progress_shows_both_numbers_and_a_bar_held_between_empty_and_full_never_past_the_target(
        int current,
        int maximum,
        string label,
        float fill
    )
    {
        var progress = new ProgressDisplay(new Slider(), new Label());
        progress.Show(current, maximum);
        Assert.Equal((label, fill), (progress.Label.Text, progress.Slider.Value));
    }

    /// <summary>Each achievement's tiers as the shipped rules word them, lowest first.</summary>
    private static readonly (string Line, string[] Descriptions)[] Tiers =
    [
        // A tier's figure stops at its goal while the lifetime tab counts on: the first tier of each says it counts the
        // first ones, so that its "1,000/1,000" never reads as all the steps walked beside the tab's own count.
        (
            "lifetime/walker",
            ["Walk your first 1,000 steps.", "Walk 5,000 steps in all.", "Walk 20,000 steps in all."]
        ),
        ("lifetime/explorer", ["Open your first 10 tiles.", "Open 50 tiles in all.", "Open 150 tiles in all."]),
        ("lifetime/woodcutter", ["Gather your first 50 wood.", "Gather 200 wood in all.", "Gather 800 wood in all."]),
        (
            "lifetime/stonemason",
            ["Gather your first 40 stone.", "Gather 160 stone in all.", "Gather 600 stone in all."]
        ),
        // Beside the story's quest for the gems near the start, the tiers say they count gems of any region too.
        (
            "lifetime/gem-finder",
            [
                "Find your first 3 gems, anywhere on the map.",
                "Find 9 gems in all, anywhere on the map.",
                "Find 18 gems in all, anywhere on the map.",
            ]
        ),
    ];

    [Fact]
    public void An_achievement_tier_names_its_goal_in_the_very_figure_its_card_shows_beneath()
    {
        using var game = new ContentGame("");
        foreach (var (line, descriptions) in Tiers)
        {
            var tiers = game.Player.GetQuestLine(ContentGame.Get<QuestLineDefinition>(line))!.QuestContexts[0].Tasks;
            Assert.Equal(descriptions, tiers.Select(tier => tier.Description));
            // The card writes the goal grouped by thousands under the words, "1,000/1,000", as the lifetime tab writes
            // its counts, so the words hold that very figure.
            foreach (var tier in tiers)
                Assert.Contains(
                    $" {tier.MaxProgress.ToString("N0", CultureInfo.GetCultureInfo("en-US"))} ",
                    tier.Description
                );
        }
    }
}
