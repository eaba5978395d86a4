using OstrelGames.Tavrin.Vantic.Simulation.Events;
using R3;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

/// <summary>The pop-up that ends the squad lesson: it shows only over the map, and hides while another screen is up.</summary>
public sealed class SquadTutorialCompletedFTUEView : GenericFTUEPopupView
{
    private IDisposable? initSubscription;
    private IDisposable? navStateSubscription;

    public override void Init(ClientShouldDisplayViewAwaitableEvent request)
    {
        base.Init(request);
        OnNavStateChanged(NavBar.CurrentState.CurrentValue);
        initSubscription?.Dispose();
        initSubscription = NavBar.CurrentState.Skip(1).Subscribe(OnNavStateChanged);
    }

    // Hiding once drops the map blocker of Init, which is not added again: this pop-up leaves the map free.
    protected override void HandleStarted()
    {
        SceneObject.SetActive(false);
        navStateSubscription?.Dispose();
        navStateSubscription = NavBar.CurrentState.Subscribe(OnNavStateChanged);
    }

    // The base's clean-up still runs, or the pop-up would be counted as present for ever.
    protected override void HandleDestroyed()
    {
        initSubscription?.Dispose();
        navStateSubscription?.Dispose();
        (initSubscription, navStateSubscription) = (null, null);
        base.HandleDestroyed();
    }

    public void OnNavStateChanged(NavBar.EState state)
    {
        if (IsDestroyed)
            return;
        SceneObject.SetActive(state == NavBar.EState.Explore);
    }
}
