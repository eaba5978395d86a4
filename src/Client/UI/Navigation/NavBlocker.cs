using FernHollow.Engine.Objects;
using log4net;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Keeps the map from taking taps for as long as its object, a pop-up, is active.</summary>
public sealed class NavBlocker : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(NavBlocker));

    private IDisposable? navBlocker;

    protected override void HandleEnabled()
    {
        Log.Info($"[NavBlocker] Enabling navigation blocker for {SceneObject.Name}");
        navBlocker = VanticWorldNavigationBehavior.Block(this, $"{SceneObject.Name} popup active");
    }

    protected override void HandleDisabled()
    {
        Log.Info($"[NavBlocker] Disabling navigation blocker for {SceneObject.Name}");
        navBlocker?.Dispose();
    }
}
