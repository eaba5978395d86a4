using System.Globalization;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Playthrough;

/// <summary>Where a collected quest's reward flies from, and what it passes over on its way to the counter.</summary>
public sealed class QuestFlareTests : IDisposable
{
    private readonly Game game = new();

    public QuestFlareTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // The day's walk is collected by "Collect all" beside the card of three tiles still to open, whose Go the player
    // may tap next: the reward bursts on its own card, and flies from there to its counter over neither button.
    [Fact]
    public void A_day_s_reward_collected_with_the_others_flies_from_its_own_card_over_none_of_the_buttons()
    {
        game.Phone.Walker.TakeSteps(1000);
        game.Tap("Quests");
        game.Tap("Daily");
        game.Until(() => game.Find("Collect") is not null, "the walk's quest to collect");
        var cards = Stage.FindAll<DailyQuestCard>();
        var walked = cards.Single(card => card.CardState.CurrentValue == ECardState.Complete);
        var go = cards.Single(card => card != walked).Parts.ActionButton.RectTransform;
        var collectAll = Stage.Find<CollectAllDailyTaskTrigger>()!.QuickClaimBtn.RectTransform;
        game.Host.StepSeconds(1);
        game.Tap("Collect all");
        int? firstSpark = null;
        for (var frame = 0; frame < 3 / OffscreenHost.FrameSeconds; frame++)
        {
            game.Host.Step();
            // The wallet keeps a flare of its own, which flies only over the map.
            foreach (
                var flare in Stage
                    .FindAll<CurrencyObtainedFlare>()
                    .Where(flare => flare.GetInParents<ResourceWallet>() is null)
            )
            {
                var (start, card) = (
                    flare.SceneObject.RectTransform.ScreenRect.Center,
                    walked.SceneObject.RectTransform.ScreenRect
                );
                Assert.True(card.Contains(start), $"the reward flies from {start}, off its card {card}");
                var sparks = flare
                    .SceneObject.GetAllInChildren<Image>()
                    .Where(spark => spark.IsActiveAndEnabled)
                    .Select(spark => spark.RectTransform.ScreenRect.Center)
                    .ToList();
                if (sparks.Count > 0)
                    firstSpark ??= frame;
                foreach (var (name, button) in new[] { ("Go", go), ("Collect all", collectAll) })
                {
                    var place = button.ScreenRect;
                    Assert.False(sparks.Exists(place.Contains), $"a spark over {name} at {place}");
                }
            }
            if (frame == firstSpark + (int)(0.15f / OffscreenHost.FrameSeconds))
            {
                game.PhotographMidway("quests-daily-collect-all-flare");
                AssertTheNamesAddUpToTheReward(400);
            }
        }
        Assert.NotNull(firstSpark);
    }

    // The stamina's card sums what the walk paid and what steps brought meanwhile: the words beside it say so, or
    // name the reward alone, and never a figure that disagrees with the reward without saying where the rest came from.
    private static void AssertTheNamesAddUpToTheReward(int reward)
    {
        var names = Stage.Find<FernHollow.Scenes.UI.WalletCardNames>()!.Label.PlainText;
        // What the steps brought, if anything, stands on the line under the stamina's.
        var parts = System.Text.RegularExpressions.Regex.Match(
            names,
            @"(?m)^\+([\d,]+) Stamina(?:\n\(([\d,]+) from steps\))?$"
        );
        Assert.True(parts.Success, $"the stamina's words read '{names}'");
        int Figure(int group) =>
            int.Parse(parts.Groups[group].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
        if (!parts.Groups[2].Success)
            Assert.Equal(reward, Figure(1));
        else
        {
            Assert.Equal(reward, Figure(1) - Figure(2));
        }
    }
}
