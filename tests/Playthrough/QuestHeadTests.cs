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

        // Once all is collected, the head goes a moment later, and the cards stay where they stood for a beat: a tap
        // on the Go just then, aimed where the player saw it, would press it. Then the room closes, the cards gliding
        // up into it rather than jumping, and the list's top is the head's place.
        var before = Go();
        game.Host.Tap(trigger.QuickClaimBtn.RectTransform.ScreenRect.Center);
        game.Until(() => trigger.CollectableCount == 0, "the collect");
        game.Until(() => !head.IsActiveSelf, "the head to go");
        game.Host.Step();
        StandsWhere(before);
        game.Host.StepSeconds(CollectableCount.BeatSeconds * 0.8f);
        StandsWhere(before);
        var count = Stage.Find<CollectableCount>()!;
        var room = count.HeadRoom * scale;
        var (last, largest) = (Go().Center.Y, 0f);
        game.Until(
            () =>
            {
                var now = Go().Center.Y;
                largest = System.Math.Max(largest, now - last);
                last = now;
                return now - before.Center.Y >= room - 1;
            },
            "the head's room to close"
        );
        Assert.True(largest < room / 2, $"the cards jumped {largest} of the {room} at once");
        game.Until(() => game.Find("Collect") is null, "the collect's fly-out");
        game.Host.StepSeconds(1);
        game.Photograph("quests-collect-all-done");
        Assert.False(Game.IsSeen(head), "the head stays with nothing to collect");
        Assert.True(count.List!.ScreenRect.Contains(head.RectTransform.ScreenRect.Center), "the list under the head");
        Assert.InRange(Go().Center.Y - before.Center.Y, room - 1, room + 1);
        var closed = Go();
        game.Host.Tap(closed.Center);
        game.Until(() => NavBar.CurrentState.CurrentValue != NavBar.EState.Quests, "the Go where it stands now");

        // Opened again, the tab has the cards at the list's top.
        game.Tap("Quests");
        game.Until(() => game.Find("Open some tiles") is not null, "the story tab again");
        game.Host.StepSeconds(1);
        Assert.True((Go().Center - closed.Center).Length() < 1, $"the Go moved from {closed} to {Go()}");
    }

    // The room a head leaves while the tab is on show is the tab's for that showing only: the tab left within the beat
    // and shown again from its neighbour starts with the cards at the list's top, with no blank band over them.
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
        game.Host.Step();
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
