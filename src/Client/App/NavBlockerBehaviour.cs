using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;

namespace OstrelGames.Tavrin.Client;

/// <summary>Keeps the map from taking taps while the panel that carries it is shown.</summary>
public sealed class NavBlockerBehaviour : Component
{
    private IDisposable? navBlocker;

    protected override void HandleEnabled() =>
        navBlocker = VanticWorldNavigationBehavior.Block(this, $"{SceneObject.Name} active");

    protected override void HandleDisabled() => navBlocker?.Dispose();
}
