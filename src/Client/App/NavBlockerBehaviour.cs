using OstrelGames.Tavrin.Client.World;

namespace OstrelGames.Tavrin.Client;

/// <summary>Keeps the map from taking taps while the panel that carries it is shown.</summary>
public sealed class NavBlockerBehaviour : MapTapBlocker
{
    protected override string Reason => $"{SceneObject.Name} active";

    // The explore screen clears every blocker when it is shown, which may come just after this panel opened.
    protected override void HandleLateFrame() => Hold();
}
