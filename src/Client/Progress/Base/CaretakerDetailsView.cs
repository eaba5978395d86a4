using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using R3;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>The caretaker's hut, open while the base or this screen is the navigation state.</summary>
public sealed class CaretakerDetailsView : ViewAwaitable
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(CaretakerDetailsView));

    private IDisposable? navBarSubscription;

    // Set once the screen has finished, so that it finishes and warns only once.
    private bool finished;

    public void Setup(VanticBaseStructureObject structureObject)
    {
        finished = false;
        navBarSubscription = NavBar.CurrentState.Subscribe(OnNavBarStateChanged);
        // Set up in a state where it does not belong, the screen finished while it subscribed.
        if (finished)
            navBarSubscription.Dispose();
    }

    public static bool IsStateValid(NavBar.EState state)
    {
        if (state is NavBar.EState.Base or NavBar.EState.CaretakerDetails)
            return true;
        Log.Warn($"IsStateValid: State {state} is unhandled");
        return false;
    }

    /// <summary>The close control: back to the base.</summary>
    public void OnClose()
    {
        OnFinished();
        NavBar.SetState(NavBar.EState.Base).Forget();
    }

    public override void OnFinished()
    {
        finished = true;
        navBarSubscription?.Dispose();
        // Taps on the base are routed by the state, which would stay on this screen.
        if (PlayerBaseController.State.Value == PlayerBaseController.EState.CaretakerDetails)
            PlayerBaseController.State.Value = PlayerBaseController.EState.Main;
        base.OnFinished();
    }

    private void OnNavBarStateChanged(NavBar.EState state)
    {
        if (!finished && !IsStateValid(state))
            OnFinished();
    }
}
