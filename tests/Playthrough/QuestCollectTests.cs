using System.Globalization;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Progress;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>What a collect leaves on the quests screen: the row that was paid shows it at once, with nothing more to tap.</summary>
public sealed class QuestCollectTests : IDisposable
{
    private readonly Game game = new();

    public QuestCollectTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_collected_friendship_shows_it_at_once_and_offers_no_second_collect()
    {
        var points = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/relationship").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(points).IncrementAsync(40));
        game.Tap("Quests");
        game.Until(() => game.Find("Collect") is { } collect && Game.IsSeen(collect.SceneObject), "Pip's collect");
        game.Host.StepSeconds(1);
        var coins = game.Owned("coin");
        // The count over the tab tells what is left to collect: the card being collected is no longer in it, though
        // it stays on show while its reward flies.
        var count = Stage.FindAll<CollectableCount>().Single(count => count.Trigger is CollectAllQuestTrigger);
        var waiting = int.Parse(count.Label.PlainText, CultureInfo.InvariantCulture);
        game.Tap("Collect");
        // Half a second on, the coins are paid and still fly, and the card already reads collected: no full green card
        // with a grey Collect while they fly.
        game.Host.StepSeconds(0.5f);
        Assert.Equal(coins + 100, game.Owned("coin"));
        Assert.NotEmpty(Stage.FindAll<CurrencyObtainedFlare>());
        Assert.Contains(Stage.FindAll<RelationshipQuestCard>(), card => Game.IsSeen(card.SceneObject));
        Assert.Equal((waiting - 1).ToString(CultureInfo.InvariantCulture), count.Label.PlainText);
        ShowsCollected();
        game.Photograph("quests-friendship-collecting");
        game.Host.StepSeconds(3);
        game.Photograph("quests-friendship-collected");
        ShowsCollected();

        // The card has gone from under the friends, and their line says where it went: down to what is done, where
        // it is.
        game.Until(() => InDone(game.Find("Pip's walking partner")), "the friendship among what is done");
        var note = Stage
            .Find<StoryQuestSubview>()!
            .RelationshipQuestsContainer.Transform.Parent!.SceneObject.GetAllInChildren<Label>()
            .Single(label => Game.IsSeen(label.SceneObject));
        Assert.EndsWith("kept under Done.", note.PlainText);
    }

    private static void ShowsCollected()
    {
        Assert.All(
            Stage.FindAll<RelationshipQuestCard>(),
            card => Assert.Equal(ECardState.RewardClaimed, card.CardState.CurrentValue)
        );
        Assert.DoesNotContain(
            Stage.FindAll<Label>(),
            label => label.PlainText == "Collect" && Game.IsSeen(label.SceneObject)
        );
    }

    [Fact]
    public void Collect_all_lets_every_card_finish_its_own_fly_out_before_the_tab_is_refilled()
    {
        foreach (var quest in (string[])["berry-round", "gift"])
            game.FinishQuest($"chapters/meadow-errands/{quest}");
        game.FinishQuest("friendships/pip-walks");
        game.Tap("Quests");
        game.Until(() => game.Find("Pip's walking partner") is not null && game.Find("The berry round") is not null);
        game.Host.StepSeconds(1);
        var gems = game.Owned("gem");
        game.Tap("Collect all");
        game.Until(() => game.Owned("gem") == gems + 5, "Pip's gems");
        // The friendship's and the errands' fly-outs are over well within this.
        game.Host.StepSeconds(4);
        // A card refilled away while its reward still flies never hears the end of its own claim.
        var cutOff = LogHistory.Lines.Where(line => line.Contains("GameObject was destroyed")).ToList();
        Assert.True(cutOff.Count == 0, string.Join('\n', cutOff));
        Assert.All(
            Stage.FindAll<RelationshipQuestCard>(),
            card => Assert.Equal(ECardState.RewardClaimed, card.CardState.CurrentValue)
        );
    }

    // The last errand of a line, collected, pays what its card shows: the card of what came, under the list, tells
    // that same sum, not a part of it.
    [Fact]
    public void The_last_errand_collected_shows_on_the_strip_what_its_card_promised()
    {
        OpenTheLastErrand();
        Assert.NotNull(game.Find("110"));
        game.Host.StepSeconds(1);
        var coins = game.Owned("coin");
        game.Tap("Collect all");
        // Every figure the coins' card shows, from the moment it springs up until the payment is over.
        var read = new List<int>();
        for (var frame = 0; frame < 600 && (read.Count == 0 || game.Owned("coin") < coins + 110); frame++)
        {
            if (CoinCard() is { } card)
                read.Add(card.Quantity);
            game.Host.Step();
        }
        Assert.Equal(coins + 110, game.Owned("coin"));
        game.Host.StepSeconds(0.5f);
        AssertTheCardsCoverNoneOfTheTabsRows();
        game.PhotographMidway("quests-last-errand-cards");
        game.Host.StepSeconds(2);
        Assert.True(
            read.Count > 0 && read.TrueForAll(figure => figure == 110),
            $"the coins' card read {string.Join(", ", read.Distinct())}"
        );
        game.Photograph("quests-last-errand-collected");
    }

    // The last errand collected goes down to what is done, after its fly-out: the side quests' heading stays, over a
    // line that says none is left, and the heading of what is done never stands in its place.
    [Fact]
    public void The_side_quests_heading_stays_over_a_line_once_the_last_errand_is_collected()
    {
        OpenTheLastErrand();
        game.Host.StepSeconds(1);
        game.Tap("Collect all");
        var frame = 0;
        for (; frame < 600 && !InDone(game.Find("Stone for the Hollow")); frame++)
        {
            Assert.True(game.Find("Side quests") is { } heading && Game.IsSeen(heading.SceneObject), $"frame {frame}");
            game.Host.Step();
        }
        Assert.True(frame < 600, "the errand never went down to what is done");
        game.Host.StepSeconds(2);
        game.ScrollIntoSight(game.Find("Stone for the Hollow")!.RectTransform);
        game.Photograph("quests-no-side-quest-left");
        var (side, note, done) = (
            game.Find("Side quests")!,
            game.Find("No side quest is left to do. Those you finished are kept under Done.")!,
            DoneCards().Parent!.SceneObject.FindChild("Heading")!
        );
        Assert.True(Game.IsSeen(side.SceneObject) && Game.IsSeen(note.SceneObject), "the side quests say nothing");
        Assert.True(
            side.RectTransform.ScreenRect.YMin >= note.RectTransform.ScreenRect.YMax
                && note.RectTransform.ScreenRect.YMin >= done.RectTransform.ScreenRect.YMax,
            "the line stands under its heading and over what is done"
        );
    }

    private void OpenTheLastErrand()
    {
        foreach (var quest in (string[])["berry-round", "gift"])
        {
            game.FinishQuest($"chapters/meadow-errands/{quest}");
            game.Host.Finish(game.Player.FindQuest(Quest(quest))!.ClaimCompletionRewardsAsync());
        }
        game.FinishQuest("chapters/meadow-errands/quarry");
        game.Tap("Quests");
        game.Until(() => game.Find("Stone for the Hollow") is not null, "the quarry's errand");
    }

    private static Transform DoneCards() => Stage.Find<StoryQuestSubview>()!.CompletedQuestTasksParentTransform;

    private static bool InDone(Label? label)
    {
        for (var node = label?.Transform; node is not null; node = node.Parent)
            if (node == DoneCards())
                return true;
        return false;
    }

    // The cards of what came stand clear of the header and of the tab's rows, their titles and buttons and the count
    // of what is left to collect, which the collect has just moved under the player's eyes: the rows end above them.
    private static void AssertTheCardsCoverNoneOfTheTabsRows()
    {
        var cards = Game.WalletCards();
        Assert.NotEmpty(cards);
        var view = Stage.Find<QuestsView>()!.SceneObject;
        Assert.DoesNotContain(cards, view.FindChild("Header")!.RectTransform.ScreenRect.Overlaps);
        Assert.Empty(Game.UnderTheCards(view));
        Assert.All(cards, card => Assert.True(card.YMax <= StoryList().ScreenRect.YMin + 1, $"a card at {card}"));
    }

    private static RectTransform StoryList() =>
        Stage.Find<StoryQuestSubview>()!.SceneObject.FindChild("List")!.RectTransform;

    private static QuestDefinition Quest(string name) =>
        ((VanticDefinitionReference<QuestDefinition>)$"chapters/meadow-errands/{name}").Definition!;

    private static ItemOrCurrencyCard? CoinCard() =>
        Stage
            .Find<ResourceWallet>()!
            .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
            .SingleOrDefault(card => card.DisplayName == "Coins" && Game.IsSeen(card.SceneObject));
}
