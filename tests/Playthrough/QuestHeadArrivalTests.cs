/*
 * Plays one scenario in the running game: the story tab opens with nothing to collect, a currency
 * gain then brings in the collect-all head, and two taps on its button must end differently, the
 * first ignored and the second collecting. xUnit builds the class anew for each test, so the
 * constructor enters a fresh game and Dispose ends it.
 */
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Progress;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

public sealed class QuestHeadArrivalTests : IDisposable
{
    private readonly Game game = new();

    public QuestHeadArrivalTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_collect_all_that_comes_while_the_story_tab_is_open_takes_no_tap_aimed_at_what_stood_there_before()
    {
        game.Tap("Quests");
        game.Until(() => game.Find("Open some tiles") is not null, "the story tab");
        game.Host.StepSeconds(1);
        var count = Stage.FindAll<CollectableCount>().Single(count => count.Trigger is CollectAllQuestTrigger);
        // Without this check, a head already on show would satisfy the wait below at once, and its
        // arrival would go untested.
        Assert.False(count.Head!.IsActiveSelf, "a head with nothing to collect");

        // Pip's friendship is finished while the tab is on show: the head comes and pushes the cards down.
        var hearts = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/relationship").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(hearts).IncrementAsync(40));
        game.Until(() => count.Head.IsActiveSelf, "the head");
        var button = ((CollectAllQuestTrigger)count.Trigger).QuickClaimBtn;
        // An unlit button could ignore the tap for that reason alone, so the tap waits until it is
        // lit.
        game.Until(() => button.Interactable.Value, "collect all lit");
        // Read after the 40 are added, so that only the tap can account for a change.
        var hearted = game.Owned("relationship");
        game.Host.Tap(button.RectTransform.ScreenRect.Center);
        // This second gives a wrongly taken collect time to show, and also lets the head start
        // taking taps.
        game.Host.StepSeconds(1);
        Assert.Equal(1, count.Trigger.CollectableCount);
        Assert.Equal(hearted, game.Owned("relationship"));

        // A moment later the head takes its taps.
        game.Host.Tap(button.RectTransform.ScreenRect.Center);
        game.Until(() => count.Trigger.CollectableCount == 0, "the collect");
        game.Host.StepSeconds(1);
        game.Photograph("quests-head-came-while-open");
    }
}
