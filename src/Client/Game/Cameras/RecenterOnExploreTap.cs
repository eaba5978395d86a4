using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// A tap on the Explore tab while the map is already shown brings the camera back to the explorer, as the recentre
/// button does once the explorer is off screen: the way back from a map dragged away while the explorer still stands
/// by an edge.
/// </summary>
public sealed class RecenterOnExploreTap : Component
{
    private ToggleExtended? tab;

    // The screen as the last frame ended: the tap that brings the map up from another screen is no tap on a lit tab.
    private bool wasExploring;

    public required CameraPanAndZoomBehaviour Gestures { get; init; }

    protected override void HandleLateFrame()
    {
        if (tab is null && NavBar.GetToggleForState(NavBar.EState.Explore) is { } explore)
        {
            tab = explore;
            tab.OnClick.Add(OnTab);
        }
        wasExploring = NavBar.CurrentState.CurrentValue == NavBar.EState.Explore;
    }

    protected override void HandleDestroyed() => tab?.OnClick.Remove(OnTab);

    private void OnTab()
    {
        if (wasExploring && !VanticWorldDisplayBehavior.IsFastTravelInProgress)
            Gestures.ResetCameraPosition(fastChange: false);
    }
}
