using FernHollow.Engine.Objects;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Remembers the obstacle screen that is open, so that the explore screen can close one that a flow left behind.</summary>
public static class ObstacleViewPool
{
    private static View? activeObstacleView;

    /// <summary>Replaces any screen registered before.</summary>
    public static void Register(View obstacleView) => activeObstacleView = obstacleView;

    /// <summary>Only the registered screen unregisters itself; a destroyed one counts as none.</summary>
    public static void Unregister(View? obstacleView)
    {
        if (Live(activeObstacleView) == Live(obstacleView))
            activeObstacleView = null;
    }

    public static View? GetActive() => Live(activeObstacleView);

    private static View? Live(View? view) => view.IsAlive() ? view : null;
}
