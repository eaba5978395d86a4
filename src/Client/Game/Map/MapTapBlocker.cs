using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Keeps the world map from taking taps while its object is active; each kind only says why.</summary>
public abstract class MapTapBlocker : Component
{
    private VanticWorldNavigationBehavior? map;
    private NavigationBlocker navBlocker;

    /// <summary>The reason the blocker carries, read each time the object becomes active.</summary>
    protected abstract string Reason { get; }

    protected override void HandleEnabled()
    {
        (map, navBlocker) = (VanticWorldNavigationBehavior.Instance, new(this, Reason));
        map?.AddNavigationBlocker(navBlocker);
    }

    protected override void HandleDisabled() => map?.RemoveNavigationBlocker(navBlocker);

    protected override void HandleDestroyed() => map?.RemoveNavigationBlocker(navBlocker);

    /// <summary>Registers the blocker again where the map let go of it while this object stayed active.</summary>
    protected void Hold()
    {
        if (map is { IsDestroyed: false } && !map.IsHeld(navBlocker))
            map.AddNavigationBlocker(navBlocker);
    }
}
