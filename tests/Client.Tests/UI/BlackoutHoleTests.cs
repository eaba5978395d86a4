/*
 * Checks that the hole in the darkening layer follows a world object through the camera, and stays
 * put once it has no target. The test moves the target, runs one frame and reads the effect's
 * centre and radius.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Client.Tests.UI;

/// <summary>The darkening layer whose hole stays over a place in the world.</summary>
public sealed class BlackoutHoleTests : IDisposable
{
    private readonly OffscreenHost host = new();

    public BlackoutHoleTests() => Screen.Resize(1080, 1920);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_hole_follows_its_target_in_viewport_coordinates()
    {
        var (hole, target) = (CutoutEffect.Hole(), new SceneObject("Base"));
        var follow = new BlackoutHoleFollow { HoleRadius = 0.2f, WorldTarget = target.Transform };
        Stage.Add(new SceneObject("Camera") { new Camera() });
        Stage.Add(target);
        Stage.Add(
            new SceneObject
            {
                new Canvas(),
                new SceneObject("Blackout")
                {
                    new Image { Effect = hole },
                    follow,
                },
            }
        );

        // The view is 10.8 by 19.2 units around the origin, so x is 0.5 + 2.7 / 10.8 = 0.75 and y
        // is 0.5 - 4.8 / 19.2 = 0.25.
        target.Transform.Position = new(2.7f, -4.8f, 0);
        host.Step();
        Assert.Equal((new Vector2(0.75f, 0.25f), 0.2f), (hole.Center, hole.Radius));

        follow.WorldTarget = null;
        // The origin would put the hole at 0.5, 0.5 if it were still followed.
        target.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Equal(new Vector2(0.75f, 0.25f), hole.Center);
    }
}
