/*
 * Drives the caretaker's view through changes of the navigation bar's state and checks whether it
 * destroys itself. Each case puts up a bar, sets a first state, builds and sets up the view, then
 * walks through further states. The log is the second witness: its lines show how often the view
 * found the state invalid.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Base;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Client.Tests.Base;

/// <summary>The caretaker's hut stays open with the base and closes, once, when the player goes elsewhere.</summary>
public sealed class CaretakerScreenTests : IDisposable
{
    private readonly OffscreenHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The second and third cases go on to another state after one that already closes the hut, so
    /// a second reaction would show as a second warning.
    /// </summary>
    [Theory]
    [InlineData(false, NavBar.EState.CaretakerDetails, NavBar.EState.Base)]
    [InlineData(true, NavBar.EState.CaretakerDetails, NavBar.EState.Explore, NavBar.EState.Battle)]
    [InlineData(true, NavBar.EState.Explore, NavBar.EState.Battle, NavBar.EState.Regions)]
    public void The_hut_stays_with_the_base_and_closes_and_warns_once_elsewhere(
        bool closes,
        NavBar.EState atSetup,
        params NavBar.EState[] then
    )
    {
        // The bar has to stand before the first state is set, and that state before the view's
        // setup.
        ShowTheBar();
        host.Finish(NavBar.SetState(atSetup));
        var view = Stage.Add(CaretakerScreen.Build()).GetInChildren<CaretakerDetailsView>()!;
        host.Step(2);
        // Cleared just before setup, so that the count below takes in only what the view logs from
        // then on.
        LogHistory.Clear();

        // The screen reads nothing of the structure it was opened for.
        view.Setup(null!);
        foreach (var state in then)
            host.Finish(NavBar.SetState(state));
        // Gives a closing view frames in which to be destroyed before it is asked.
        host.Step(2);

        var warnings = LogHistory.Lines.Count(line => line.Contains("IsStateValid: State"));
        Assert.Equal((closes, closes ? 1 : 0), (view.IsDestroyed, warnings));
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("already been destroyed"));
    }

    private void ShowTheBar()
    {
        // Holds an entry for each state that the cases pass through; a case with a new state needs
        // one here.
        var bar = new NavBar
        {
            CanvasGroup = new(),
            Selector = new SceneObject("Selector").Transform,
            States = new()
            {
                [NavBar.EState.Base] = new(),
                [NavBar.EState.CaretakerDetails] = new(),
                [NavBar.EState.Explore] = new(),
                [NavBar.EState.Battle] = new(),
                [NavBar.EState.Regions] = new(),
            },
        };
        Stage.Add(new SceneObject("Bar") { new Canvas(), bar.CanvasGroup, bar, bar.Selector.SceneObject });
        host.Step(2);
    }
}
