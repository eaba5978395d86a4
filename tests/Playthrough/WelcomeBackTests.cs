using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

public sealed class WelcomeBackTests : IDisposable
{
    private readonly Game game = new();

    public WelcomeBackTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_long_walk_is_welcomed_back_collected_and_its_tip_shows_once_for_good()
    {
        var before = game.Owned("stamina");
        game.TapPhone("5,000 steps");
        WaitForTheCount();
        game.Photograph("welcome-back");
        game.Tap("Share");
        game.Until(() => game.Phone.Shell.Texts.Contains("Ready to share"));
        game.Photograph("welcome-back-shared");
        game.TapPhone("OK");
        game.Tap("Collect");
        game.Until(() => Stage.Find<WelcomeBackView>() is null);
        PlayTheDailyQuests();
        var walked = game.Owned("stamina");
        Assert.True(walked > before + 4000, $"{before} became {walked}");

        // The tip that waited for the welcome back, once it is gone.
        game.Until(() => game.Find("Every step counts") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("tutorial-popup");
        game.Tap("Thank you!");
        game.Until(() => !GenericFTUEPopupView.AnyExists);
        Assert.Equal(walked + 50, game.Owned("stamina"));
        game.Walk((5, 4));
        Assert.True(Game.World.GetTileAtPosition(new(5, 4))!.IsFlipped);

        game.Restart();
        game.Enter();
        game.TapPhone("5,000 steps");
        CollectOnceCounted();
        game.Host.StepSeconds(3);
        Assert.False(GenericFTUEPopupView.AnyExists);
        Assert.True(VanticWorldNavigationBehavior.Current.IsTileInputAllowed());
    }

    /// <summary>The Collect button comes last, once the steps are counted.</summary>
    private void WaitForTheCount()
    {
        game.Until(() => game.Find("Welcome back!") is not null);
        game.Until(() => game.Find("5,000") is not null, "the count to reach the walk");
        game.Host.StepSeconds(1.5f);
    }

    private void CollectOnceCounted()
    {
        WaitForTheCount();
        game.Tap("Collect");
        game.Until(() => Stage.Find<WelcomeBackView>() is null);
        CloseTheDailyQuests();
    }

    /// <summary>The day's quests follow the welcome back: one is collected in place, and "Go" leads to the map.</summary>
    private void PlayTheDailyQuests()
    {
        var modal = WaitForTheDailyQuests();
        game.Photograph("daily-quests-modal");
        var before = game.Owned("stamina");
        game.Tap("Collect");
        game.Until(() => game.Owned("stamina") == before + 100);
        game.Until(() => modal.DailyTasks.Count == 2 && game.Find("Collect") is null);
        game.Tap("Go");
        game.Until(() => Stage.Find<DailyQuestsModalView>() is null);
    }

    private void CloseTheDailyQuests()
    {
        var modal = WaitForTheDailyQuests();
        game.Host.Tap(modal.CloseButton.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<DailyQuestsModalView>() is null);
    }

    private DailyQuestsModalView WaitForTheDailyQuests()
    {
        game.Until(() => game.Find("Complete these new quests to earn extra rewards today!") is not null);
        var modal = Stage.Find<DailyQuestsModalView>()!;
        Assert.Equal(QuestLinesController.GetDailyTasks().Count, modal.DailyTasks.Count);
        game.Host.StepSeconds(1);
        return modal;
    }
}
