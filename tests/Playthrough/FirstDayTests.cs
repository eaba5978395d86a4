using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.InstallFlow;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>A newcomer's first day: what comes over the map on the way back from the first walks.</summary>
public sealed class FirstDayTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Back_from_the_first_walk_a_newcomer_meets_the_gift_and_the_quests_and_the_tip_waits_for_the_next()
    {
        // As a newcomer plays: the phone asks on the way, and nothing is granted in advance.
        game.PassTitle();
        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.TapPhone("Allow");
        game.Tap("Let's go!");
        game.Until(InstallFlowManager.HasCompletedInstallFlowStatic);
        Assert.Empty(game.CloseTheWindows());

        // The first return of the day brings the gift, and the day's quests after it: the walk's tip would be a fourth.
        game.TapPhone("5,000 steps");
        Assert.Equal(
            ["WelcomeBackView", "WelcomeBackView: the gift", "DailyQuestsModalView: Daily Quests"],
            game.CloseTheWindows(ReadTheDaysQuests)
        );

        // The walk finished one of the day's quests, whose toast came between the windows and waited for them.
        game.Until(() => Stage.Find<QuestToast>() is { } toast && Game.IsSeen(toast.SceneObject), "the toast");
        game.Photograph("first-walk-toast");
        var stamina = game.Owned("stamina");
        game.Host.Tap(Stage.Find<QuestToast>()!.SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => game.Owned("stamina") > stamina, "the toast's reward");

        game.TapPhone("5,000 steps");
        Assert.Equal(["WelcomeBackView", "GenericFTUEPopupView: Well walked!"], game.CloseTheWindows());
    }

    [Fact]
    public void A_newcomer_short_of_stamina_for_a_tile_learns_at_once_that_a_walk_with_the_game_closed_brings_it()
    {
        game.Enter();
        game.SetStamina(0);
        var next = TapATileThatCannotBePaid();
        game.Until(() => Stage.Find<GenericFTUEPopupView>() is not null, "the tip");
        game.Host.StepSeconds(1);
        game.Photograph("tip-short-of-stamina");
        var tip = Stage.Find<GenericFTUEPopupView>()!;
        Assert.Equal("Walk, then come back", tip.Header.TextObj.PlainText);
        Assert.StartsWith("That tile needs more stamina", tip.BodyText.PlainText);
        Assert.Null(Stage.Find<OutOfStaminaView>());
        Assert.Equal(["GenericFTUEPopupView: Walk, then come back"], game.CloseTheWindows());
        Assert.Equal(50, game.Owned("stamina"));

        // It is told once: the next time, the out-of-stamina screen says it.
        game.SetStamina(0);
        game.TapMap(Game.OnScreen(next.X, next.Y));
        game.Until(() => Stage.Find<OutOfStaminaView>() is not null, "the out-of-stamina screen");
        Assert.Null(Stage.Find<GenericFTUEPopupView>());
    }

    // A misty tile beside the explorer that costs stamina.
    [Fact]
    public void The_glade_s_badge_stays_whole_under_a_window_that_leaves_it_room()
    {
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.Host.StepSeconds(61);
        game.Until(() => Stage.Find<SpecialEventButton>() is { } badge && badge.button.Interactable.CurrentValue);
        game.CloseTheWindows();
        var badge = Stage.Find<SpecialEventButton>()!.SceneObject;
        var pill = badge.FindChild("Caption")!;
        var seen = new List<string>();
        game.TapPhone("5,000 steps");
        game.CloseTheWindows(window =>
        {
            if (window is not GenericFTUEPopupView)
                return false;
            // The tip's panel stands well below the moon: the badge and its countdown stay, dimmed with the map.
            game.Photograph("glade-badge-under-the-tip");
            Assert.DoesNotContain(
                window.SceneObject.GetAllInChildren<ModalHeader>(),
                header => header.RectTransform.ScreenRect.Overlaps(pill.RectTransform.ScreenRect)
            );
            seen.Add($"moon {Game.IsSeen(badge)}, pill {Game.IsSeen(pill)}");
            return false;
        });

        Assert.Equal(["moon True, pill True"], seen);
    }

    private TilePosition TapATileThatCannotBePaid()
    {
        var here = Game.World.PlayerPosition;
        var next = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }
            .Select(step => new TilePosition(here.X + step.Item1, here.Y + step.Item2))
            .First(cell =>
                Game.World.GetTileAtPosition(cell) is { IsFlipped: false } tile
                && Game.FlipCost(cell.X, cell.Y) > 0
                && !tile.IsTagged(Game.Map.TileMovementNotAllowedTagRef!.Definition)
            );
        game.Settle();
        game.TapMap(Game.OnScreen(next.X, next.Y));
        return next;
    }

    // Each quest's name reads on one line at its own size, beside one reward or over two.
    private bool ReadTheDaysQuests(ViewAwaitable window)
    {
        if (window is not DailyQuestsModalView)
            return false;
        game.Photograph("first-day-quests");
        var names = Stage.FindAll<DailyQuestCard>().Select(card => card.Parts.TitleLabel).ToList();
        // The day's pair reads as it was handed out: the walk, then the task on the map.
        Assert.Equal(["Walk a while", "Open three tiles"], names.Select(name => name.PlainText));
        Assert.All(
            names,
            name =>
                Assert.True(
                    name.PreferredWidth <= name.RectTransform.Rect.Width,
                    $"'{name.PlainText}' is {name.PreferredWidth:0} wide in a box of {name.RectTransform.Rect.Width:0}"
                )
        );
        // Read at rest, the window is drawn again only when the map's drifting fog and idling figures under its shade
        // catch up, a few times a second, and not at each frame that they move.
        const int Looks = 30;
        const float Apart = 0.1f;
        Renderer.FindChanges();
        var redrawn = 0;
        for (var look = 0; look < Looks; look++)
        {
            game.Host.StepSeconds(Apart);
            if (Renderer.FindChanges() is not null)
                redrawn++;
        }
        Assert.InRange(redrawn, 1, (int)(Looks * Apart / Renderer.ShadedWorldRefreshSeconds) + 1);
        return false;
    }
}
