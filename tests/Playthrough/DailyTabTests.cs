/*
 * Plays the daily quests through a running game, on their tab and in the new day's dialog, and
 * checks the cards against the quests the controller lists. xUnit makes a new instance for each
 * test, so each one has a Game of its own, entered in the constructor and disposed at the end. A
 * test taps by label, waits with Until for a state to come, then steps time and looks. Cards()
 * reads the titles of cards not destroyed, seen or unseen, while Shown() keeps only the cards the
 * player sees; Today() sorts the controller's names as Cards() sorts its titles, so that the two
 * can be compared.
 */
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
        // The titles are copied out as strings, so they stay yesterday's after the cards
        // themselves are replaced.
        var yesterday = Cards();

        game.TapPhone("until morning");
        // The pattern asks for exactly two quests, so a moment with none or one listed does not
        // pass. Both arrays are sorted, so the same pair in another order still counts as
        // yesterday's.
        game.Until(() => Today() is [_, _] today && !today.SequenceEqual(yesterday), "the new day's quests");
        game.Host.StepSeconds(3);

        var countdown = Stage.Find<QuestsView>()!.DailyTaskCountdownText!;
        Assert.Equal(Today(), Cards());
        // ParseExact throws on anything but two digits each for hours, minutes and seconds, so
        // this checks the label's format as well as reading it.
        var left = TimeSpan.ParseExact(countdown.PlainText, @"hh\:mm\:ss", CultureInfo.InvariantCulture);
        var due = TimeUntilTheNextDay();
        // Duration drops the sign: the label may run up to two seconds ahead of the event's end or
        // behind it.
        Assert.True((left - due).Duration() <= TimeSpan.FromSeconds(2), $"{countdown.PlainText} against {due}");
        game.Host.StepSeconds(3);
        var later = TimeSpan.ParseExact(countdown.PlainText, @"hh\:mm\:ss", CultureInfo.InvariantCulture);
        // The label shows whole seconds, so three seconds of play may read as one more or one
        // fewer. A countdown that has stopped gives 0 and fails.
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
        // Single throws when a card has no label named Count, or has two, so a renamed object
        // fails here instead of being passed over.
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
            // The first rounded shape found from the bar is taken for the track, so the order of
            // the shapes matters; the fill is found by its name.
            var (track, fill) = (
                bar.GetInChildren<RoundedShape>()!.Color,
                bar.GetAllInChildren<RoundedShape>().Single(shape => shape.SceneObject.Name == "Fill").Color
            );
            // The track is held to 4.5 to 1 and the fill to 3 to 1, the least contrast WCAG allows
            // for ordinary and for large text.
            Assert.True(Contrast(count.Color, track) >= 4.5f, $"{count.PlainText}: {count.Color} on the track {track}");
            Assert.True(Contrast(count.Color, fill) >= 3f, $"{count.PlainText}: {count.Color} on the fill {fill}");
        }
        game.Photograph("daily-tab-counts-on-their-bars");

        // The lighter luminance over the darker, each raised by 0.05, so the order of the colours
        // does not matter: equal colours give 1, black and white 1.05 / 0.05 = 21.
        static float Contrast(Color a, Color b)
        {
            var (x, y) = (Luminance(a), Luminance(b));
            return (Math.Max(x, y) + 0.05f) / (Math.Min(x, y) + 0.05f);
        }

        // The weights add up to 1, so white has luminance 1 and black 0, for channels running from
        // 0 to 1.
        static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

        // Undoes the sRGB curve before the channels are weighed: 0.5 becomes (0.555 / 1.055) to
        // the power 2.4, about 0.21.
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }

    // The tab builds its cards again after a claim: in no frame of it does the player see a card without its
    // contents, nor the cards twice over; the new cards come in the old ones' places.
    [Fact]
    public void After_a_claim_the_daily_cards_come_back_whole_in_every_frame()
    {
        game.TapPhone("1,000 steps");
        game.Until(() => game.Phone.Walker.IsSettled, "the walk");
        game.CloseTheWindows();
        game.Tap("Quests");
        game.Tap("Daily");
        game.Until(() => game.Find("Collect") is not null && Cards().Length == 2, "the walk's card to collect");
        game.Host.StepSeconds(1);
        // The card objects are kept, not their titles, so that the rebuilt cards can be told from
        // these afterwards.
        var before = Shown();
        var places = before.Select(card => card.RectTransform.ScreenRect.Y).Order().ToList();
        game.Tap("Collect");
        // One frame at a time, because a card that is wrong for a single frame would slip by
        // between longer steps.
        for (var frame = 0; frame < 300; frame++)
        {
            game.Host.Step();
            var shown = Shown();
            // Only an upper bound: a frame with no card on show passes this and the two checks
            // below. That all of them return is checked after the loop.
            Assert.True(shown.Count <= 2, $"{shown.Count} cards on show in frame {frame}");
            Assert.All(
                shown,
                card =>
                    Assert.True(
                        places.Exists(place => MathF.Abs(place - card.RectTransform.ScreenRect.Y) < 1),
                        $"{card.Parts.TitleLabel.PlainText} at {card.RectTransform.ScreenRect.Y} in frame {frame}"
                    )
            );
            Assert.All(
                shown,
                card =>
                    Assert.True(
                        card.CardState.Value != ECardState.None,
                        $"{card.Parts.TitleLabel.PlainText} without its contents in frame {frame}"
                    )
            );
        }
        var after = Shown();
        // None of the old cards may remain, which proves that the rebuild happened within the
        // frames watched.
        Assert.Empty(after.Intersect(before));
        Assert.Equal(places, after.Select(card => card.RectTransform.ScreenRect.Y).Order());
        game.Photograph("daily-tab-after-a-claim");
        AssertTheChipsReadInTheQuestsOrder();
    }

    // The new day's quests in their dialog, one of them done while it is open: the dialog builds its cards again after
    // a claim too, and in no frame of it grows for cards not yet shown, nor shows a card without its contents.
    [Fact]
    public void After_a_claim_in_the_day_s_dialog_its_cards_come_back_whole_and_it_keeps_its_size()
    {
        game.TapPhone("until morning");
        // The checks run inside the callback, so without this flag the test would pass when the
        // dialog never opened.
        var answered = false;
        game.CloseTheWindows(window =>
        {
            if (window is not DailyQuestsModalView modal)
                return false;
            game.Until(() => modal.DailyTasks.Count == 2, "the day's cards");
            var task = modal.DailyTasks[0].Context!;
            // Raises the first task straight to its full points, so that its card can be collected
            // while the dialog stays open.
            game.Host.Finish(task.SetPointsAsync(task.Definition.Points!.MaxPoints));
            game.Until(() => game.Find("Collect") is not null, "a card to collect");
            // The cards' container sits inside the dialog, so its parent is what is measured,
            // before the claim. Later frames may be at most one unit taller; shrinking is not
            // checked.
            var dialog = modal.DailyTaskParentTransform.SceneObject.Parent!.RectTransform;
            var height = dialog.ScreenRect.Height;
            game.Tap("Collect");
            for (var frame = 0; frame < 300; frame++)
            {
                game.Host.Step();
                Assert.True(dialog.ScreenRect.Height <= height + 1, $"the dialog grew in frame {frame}");
                Assert.All(
                    Shown(),
                    card =>
                        Assert.True(
                            card.CardState.Value != ECardState.None,
                            $"{card.Parts.TitleLabel.PlainText} without its contents in frame {frame}"
                        )
                );
            }
            Assert.Equal(2, Shown().Count);
            game.Photograph("daily-quests-dialog-after-a-claim");
            AssertTheChipsReadInTheQuestsOrder();
            answered = true;
            return false;
        });
        Assert.True(answered, "the day's quests came");
    }

    /// <summary>
    /// Each quest's reward chips stand from the left in one order for every quest, coins before stamina, rather than in
    /// the order of the ids the quest keeps them by.
    /// </summary>
    private static void AssertTheChipsReadInTheQuestsOrder()
    {
        // Only cards with several rewards have an order to check, and at least one must be on show
        // or the loop would prove nothing.
        var cards = Shown().OfType<MultiRewardDailyQuestCard>().ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            // The tiers are joined into one list, a tier without rewards adding nothing, and
            // sorted by display name. Cast throws on a reward that is not a currency amount.
            var given = card.Context!.CreateRewardDetailsList()
                .SelectMany(tier => tier.Rewards ?? [])
                .Cast<CurrencyResourceAmount>()
                .OrderBy(reward => reward.Currency.DisplayName, StringComparer.Ordinal)
                .Select(reward => reward.Quantity);
            var shown = card
                .ItemCardsContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                .Where(chip => !chip.IsDestroyed && Game.IsSeen(chip.SceneObject))
                .OrderBy(chip => chip.RectTransform.ScreenRect.X)
                .Select(chip => chip.Quantity);
            Assert.Equal(given, shown);
        }
    }

    private static List<DailyQuestCard> Shown() =>
        [.. Stage.FindAll<DailyQuestCard>().Where(card => !card.IsDestroyed && Game.IsSeen(card.SceneObject))];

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

    /// <summary>
    /// First throws when no enabled, visible event carries the daily tag, so this needs a day to be
    /// running.
    /// </summary>
    private static TimeSpan TimeUntilTheNextDay()
    {
        var tag = QuestLinesController.Instance!.IsDailyEventTagRef!.Definition;
        var day = QuestLinesController.AllGameEvents.First(day =>
            day.Definition.IsTagged(tag) && day.IsEnabled && day.IsVisible
        );
        return day.DisappearTime - UtcTimestamp.Now;
    }
}
