/*
 * Checks which screen the static ObstacleViewPool reports as active while two screens register,
 * unregister and are destroyed.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Client.Tests.UI;

public sealed class ObstacleViewPoolTests
{
    [Fact]
    public void The_newest_screen_is_held_until_it_leaves_or_is_destroyed()
    {
        using var host = new OffscreenHost();
        var (a, b) = (Screen("A"), Screen("B"));

        ObstacleViewPool.Register(a);
        ObstacleViewPool.Register(b);
        // Withdrawing A must not disturb B, which registered later and is the one held.
        ObstacleViewPool.Unregister(a);
        Assert.Same(b, ObstacleViewPool.GetActive());

        // Destroyed without being unregistered, B must still stop being reported.
        b.SceneObject.Destroy();
        Assert.Null(ObstacleViewPool.GetActive());
        ObstacleViewPool.Register(a);
        ObstacleViewPool.Unregister(a);
        Assert.Null(ObstacleViewPool.GetActive());
    }

    private static ObstacleView Screen(string name) =>
        Stage.Add(new SceneObject(name) { new ObstacleView() }).Get<ObstacleView>()!;
}
