using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

public sealed class QuestHeadTests : IDisposable
{
    private readonly Game game = new();

    public QuestHeadTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_story_tabs_collect_all_stands_whole_under_the_header_and_the_list_stays_put_once_it_is_pressed()
    {
        var hearts = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/relationship").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(hearts).IncrementAsync(40));
        game.Tap("Quests");
        game.Until(() => Stage.Find<CollectAllQuestTrigger>() is not null, "the story tab");
        var trigger = Stage.Find<CollectAllQuestTrigger>()!;
        var head = trigger.QuickClaimBtn.SceneObject.Parent!;
        game.Until(() => head.IsActiveInHierarchy && trigger.QuickClaimBtn.Interactable.Value, "the collect all");
        game.Host.StepSeconds(1);
        game.Photograph("quests-collect-all-head");
        // The head's paper stands clear below the green header's lip, and shows its own top edge on the page.
        var header = Stage.FindByName("Header")!.RectTransform;
        var scale = header.ScreenRect.Height / header.Rect.Height;
        Assert.True(
            header.ScreenRect.YMin - Theme.Lip * scale - head.RectTransform.ScreenRect.YMax >= Theme.Gap * scale,
            "the head touches the header"
        );
        Assert.True(head.Get<RoundedShape>()!.OutlineWidth > 0, "the head's top edge melts into the page");

        // Once all is collected, the head stays with nothing to collect, so the Go under it keeps its place.
        var before = Go();
        game.Host.Tap(trigger.QuickClaimBtn.RectTransform.ScreenRect.Center);
        game.Until(() => game.Find("Collect") is null && trigger.CollectableCount == 0, "the collect");
        game.Host.StepSeconds(2);
        game.Photograph("quests-collect-all-done");
        // The cards of what was collected stand at the list's foot, on a ledge that the list's rows end above.
        var ledge = Stage.Find<ListClearOfCards>()!;
        var cards = Stage.Find<ResourceWallet>()!.CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>();
        Assert.Contains(cards, card => Game.IsSeen(card.SceneObject));
        Assert.True(ledge.IsShown, "the cards stand over the list's rows, with no ledge under them");
        Assert.Empty(Game.UnderTheCards(Stage.Find<QuestsView>()!.SceneObject));
        Assert.True(head.IsActiveInHierarchy, "the head went");
        Assert.False(trigger.QuickClaimBtn.Interactable.Value, "the button stays lit");
        Assert.Equal(before, Go());

        // Opened again with nothing to collect, the tab has no head and its list starts at the top.
        game.Tap("Daily");
        game.Tap("Story");
        game.Host.StepSeconds(1);
        Assert.False(head.IsActiveInHierarchy, "an empty head came back");
    }

    // The story quest's Go, looked up afresh, as the cards are built again after a collect.
    private Rect Go() =>
        game.Find("Open some tiles")!.GetInParents<StoryQuestCard>()!.Parts.ActionButton.RectTransform.ScreenRect;
}
