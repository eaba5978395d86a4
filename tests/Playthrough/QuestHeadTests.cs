using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.Progress;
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
    public void The_story_tabs_collect_all_stands_whole_under_the_header_and_goes_once_all_is_collected()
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

        // Once all is collected, the head goes a moment later, and the cards stay where they stood: a tap on the Go
        // just then, aimed where the player saw it, presses it.
        var before = Go();
        game.Host.Tap(trigger.QuickClaimBtn.RectTransform.ScreenRect.Center);
        game.Until(() => trigger.CollectableCount == 0, "the collect");
        game.Until(() => !head.IsActiveSelf, "the head to go");
        game.Host.Step();
        StandsWhere(before);
        game.Until(() => game.Find("Collect") is null, "the collect's fly-out");
        game.Host.StepSeconds(1);
        game.Photograph("quests-collect-all-done");
        Assert.False(Game.IsSeen(head), "the head stays with nothing to collect");
        var list = Stage.Find<CollectableCount>()!.List!;
        Assert.True(list.ScreenRect.Contains(head.RectTransform.ScreenRect.Center), "the list stays under the head");
        StandsWhere(before);
        game.Host.Tap(before.Center);
        game.Until(() => NavBar.CurrentState.CurrentValue != NavBar.EState.Quests, "the Go where it stood");

        // Opened again, the tab has closed up the head's room.
        game.Tap("Quests");
        game.Until(() => game.Find("Open some tiles") is not null, "the story tab again");
        game.Host.StepSeconds(1);
        Assert.True(Go().Center.Y > before.Center.Y, "the cards did not rise into the head's room");
    }

    // The room a head leaves while the tab is on show is the tab's for that showing only: the tab shown again from
    // its neighbour starts with the cards at the list's top, with no blank band over them.
    [Fact]
    public void The_story_tab_shown_again_after_collect_all_has_no_blank_room_at_its_head()
    {
        var hearts = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/relationship").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(hearts).IncrementAsync(40));
        game.Tap("Quests");
        game.Until(() => Stage.Find<CollectAllQuestTrigger>()?.QuickClaimBtn.Interactable.Value == true, "collect all");
        game.Host.StepSeconds(1);
        var count = Stage.FindAll<CollectableCount>().Single(count => count.Trigger is CollectAllQuestTrigger);
        var before = Go();
        game.Tap("Collect all");
        game.Until(() => !count.Head!.IsActiveSelf, "the head to go");
        game.Until(() => game.Find("Collect") is null, "the collect's fly-out");
        game.Host.StepSeconds(1);
        StandsWhere(before);
        game.Tap("Daily");
        game.Until(() => game.Find("Open some tiles") is null, "the daily tab");
        game.Tap("Story");
        game.Until(() => game.Find("Open some tiles") is not null, "the story tab again");
        game.Host.StepSeconds(1);
        game.Photograph("quests-story-shown-again");
        var list = count.List!;
        var scale = list.ScreenRect.Height / list.Rect.Height;
        Assert.True(
            Go().Center.Y - before.Center.Y > count.HeadRoom * scale * 0.9f,
            $"the Go at {Go()} still under the head's room, from {before}"
        );
    }

    // Within a pixel: the list's top and the rows' blank move by the same room, in canvas units.
    private void StandsWhere(Rect before) =>
        Assert.True((Go().Center - before.Center).Length() < 1, $"the Go moved from {before} to {Go()}");

    // The story quest's Go, looked up afresh, as the cards are built again after a collect.
    private Rect Go() =>
        game.Find("Open some tiles")!.GetInParents<StoryQuestCard>()!.Parts.ActionButton.RectTransform.ScreenRect;
}
