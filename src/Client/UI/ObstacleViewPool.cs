using FernHollow.Engine.Objects;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Remembers the obstacle screen that is open, so that the explore screen can close one that a flow left behind.</summary>
public static class ObstacleViewPool
{
    private static ObstacleView? activeObstacleView;

    /// <summary>Replaces any screen registered before.</summary>
    public static void Register(ObstacleView obstacleView) => activeObstacleView = obstacleView;

    /// <summary>Only the registered screen unregisters itself; a destroyed one counts as none.</summary>
    public static void Unregister(ObstacleView? obstacleView)
    {
        if (Live(activeObstacleView) == Live(obstacleView))
            activeObstacleView = null;
    }

    public static ObstacleView? GetActive() => Live(activeObstacleView);

    private static ObstacleView? Live(ObstacleView? view) => view.IsAlive() ? view : null;
}
