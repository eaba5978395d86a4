/*
 * Checks when a screen asked for by the rules may appear during a monster chase. The constructor
 * stages a ViewController with an alert canvas; the test starts a chase, sends two requests
 * through VanticEventHandler and reads the titles of the popups on the stage. A request that is
 * not forced has to be kept, not dropped, and shown when the chase ends.
 */
using System.Collections.Immutable;
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.UI.FTUE;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace FernHollow.Client.Tests.UI;

/// <summary>Screens that the rules ask for, held back while a chase runs unless the request forces itself.</summary>
public sealed class ShowViewRequestTests : IDisposable
{
    private readonly ContentGame game = new("");

    public ShowViewRequestTests()
    {
        // The canvas is both registered with the controller and put on the stage, so popups opened
        // on it can be found by Shown.
        var canvas = new SceneObject("Alerts") { new Canvas() };
        Stage.Add(
            new SceneObject("Views")
            {
                new SceneObject("Controller")
                {
                    new ViewController { CanvasDict = new() { [CanvasType.Alert] = canvas.Get<Canvas>()! } },
                },
                canvas,
            }
        );
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_forced_request_shows_over_a_chase_and_the_others_wait_for_its_end()
    {
        // A chase needs a monster that the player owns, so one is granted first and its item
        // context is wrapped.
        var sproutle = ContentGame.Get<DurableItemDefinition>("species/sproutle/common");
        var monster = Monster.TryWrapItemContext(
            game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(sproutle, 1))[0]
        );
        VanticEventHandler.ResumeMonsterChaseWithMonster(monster);

        // The request that must wait is sent first, so the forced one has to overtake it.
        Request("Waits", force: false);
        Request("At once", force: true);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(["At once"], Shown());

        // Ending the chase by failure is enough to let the waiting request through; nothing sends
        // it again.
        VanticEventHandler.LeaveAndFailCurrentMonsterChase();
        game.Host.StepSeconds(0.5f);
        Assert.Equal(["At once", "Waits"], Shown());
    }

    private void Request(string title, bool force)
    {
        // The popup takes its header from the title variable, which is how Shown tells the
        // requests apart; the force flag travels as a boxed bool among the same variables.
        var variables = ImmutableDictionary<VariableDefinition, object>
            .Empty.Add(ContentGame.Get<VariableDefinition>("tutorial/title"), title)
            .Add(ContentGame.Get<VariableDefinition>("tutorial/force-show"), force ? BoxBool.True : BoxBool.False);
        VanticEventHandler.OnClientShouldDisplayViewAwaitableEvent(
            new(game.Player, TutorialPopup.Key, variables, new ClientFocusRegainedEvent(game.Player))
        );
    }

    /// <summary>
    /// Titles are sorted, so the checks say which popups are open and not in which order they came.
    /// </summary>
    private static List<string> Shown() =>
        [.. Stage.FindAll<GenericFTUEPopupView>().Select(view => view.Header.TextObj.Text).Order()];
}
