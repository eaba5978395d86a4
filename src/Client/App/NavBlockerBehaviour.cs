using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;

namespace OstrelGames.Tavrin.Client;

/// <summary>Keeps the map from taking taps while the panel that carries it is shown.</summary>
public sealed class NavBlockerBehaviour : Component
{
    private VanticWorldNavigationBehavior? map;
    private NavigationBlocker navBlocker;

    protected override void HandleEnabled()
    {
        (map, navBlocker) = (VanticWorldNavigationBehavior.Instance, new(this, $"{SceneObject.Name} active"));
        map?.AddNavigationBlocker(navBlocker);
    }

    // The explore screen clears every blocker when it is shown, which may come just after this panel opened.
    protected override void HandleLateFrame()
    {
        if (map is { IsDestroyed: false } && !map.IsHeld(navBlocker))
            map.AddNavigationBlocker(navBlocker);
    }

    protected override void HandleDisabled() => map?.RemoveNavigationBlocker(navBlocker);

    protected override void HandleDestroyed() => HandleDisabled();
}
