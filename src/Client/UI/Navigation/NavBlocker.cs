using log4net;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Keeps the map from taking taps for as long as its object, a pop-up, is active.</summary>
public sealed class NavBlocker : MapTapBlocker
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(NavBlocker));

    protected override string Reason => $"{SceneObject.Name} popup active";

    protected override void HandleEnabled()
    {
        Log.Info($"[NavBlocker] Enabling navigation blocker for {SceneObject.Name}");
        base.HandleEnabled();
    }

    protected override void HandleDisabled()
    {
        Log.Info($"[NavBlocker] Disabling navigation blocker for {SceneObject.Name}");
        base.HandleDisabled();
    }
}
