/*
 * Checks how the controller finds its event and streak once it is set up for a player. One test
 * uses the built scene objects, the other a controller whose event reference matches nothing.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.App;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Vantic.Simulation.Events;

namespace FernHollow.Client.Tests.Events;

public sealed class DailyLoginControllerTests : IDisposable
{
    private readonly ContentGame game = new("");

    public void Dispose() => game.Dispose();

    [Fact]
    public void Set_up_for_a_player_it_finds_the_gift_event_and_reads_the_streak_anew_each_time()
    {
        Stage.Add(DailyLoginObjects.Build());
        var controller = Stage.Find<DailyLoginController>()!;
        game.Host.StepUntil(() => controller.DailyLoginEvent is not null);
        Assert.Equal("daily-login/login", controller.DailyLoginEvent!.Definition.Name);
        Assert.Equal(0, controller.CurrentStreak);

        // Regaining focus is what raises the streak from 0 to 1; the second Setup makes the
        // controller read it again.
        game.Host.Finish(game.Player.FireEventAsync(new ClientFocusRegainedEvent(game.Player)));
        controller.Setup(game.Player);
        game.Host.StepUntil(() => controller.CurrentStreak == 1);
    }

    [Fact]
    public void An_event_the_player_does_not_have_is_none_with_no_streak()
    {
        var controller = new DailyLoginController
        {
            DailyLoginEventRef = new(Guid.NewGuid()),
            StreakVarRef = References.Whole("daily-login/streak"),
        };
        Stage.Add(new SceneObject("Controller") { controller });
        controller.Setup(game.Player);
        // Nothing signals that a search came up empty, so half a second of steps gives a wrong
        // match time to appear before the null is asserted.
        game.Host.StepSeconds(0.5f);
        Assert.Null(controller.DailyLoginEvent);
        Assert.Equal(0, controller.CurrentStreak);
    }
}
