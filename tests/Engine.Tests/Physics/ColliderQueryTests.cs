/*
 * Checks the questions a game asks of colliders without any contact: their bounds and closest
 * points, which ones hold a point, what lies below a point, and which one a tap reaches. Each test
 * builds objects on the static stage, which the constructor resets first, and queries them
 * directly. Only the tap needs frames, as it travels through the input queue and the loop.
 */
using System.Numerics;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Physics;
using FernHollow.Engine.UI;

namespace FernHollow.Engine.Tests.Physics;

public class ColliderQueryTests
{
    public ColliderQueryTests() => GameLoop.Reset();

    [Fact]
    public void AColliderFollowsItsOffsetAndItsParentsScale()
    {
        // The parent's scale turns the offset (1, 0) into (-2, 0) and the radius into 2, so the
        // circle stands at (8, 0). The point (6.1, 1.9) is inside its bounds but about 2.7 from
        // its centre, so it misses.
        var circle = new CircleCollider { Radius = 1, Offset = new Vector2(1, 0) };
        var parent = Stage.Add(new SceneObject { new SceneObject { circle } });
        parent.Transform.LocalScale = new Vector3(-2, 2, 1);
        parent.Transform.Position = new Vector3(10, 0, 0);

        Assert.Equal(new Rect(6, -2, 4, 4), circle.Bounds);
        Assert.Equal(new Vector2(8, 2), circle.ClosestPoint(new Vector2(8, 8)));
        Assert.Equal([circle], Colliders.At(new Vector2(7, 1)));
        Assert.Empty(Colliders.At(new Vector2(6.1f, 1.9f)));
    }

    /// <summary>
    /// The box spans x -4 to 4 and y -1 to 1; the circle spans y 4 to 6. A start inside the box
    /// hits at its own height, 0.5, and a start at (0, 3) ignores the circle above it.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f, 0.5f)]
    [InlineData(3, 9, 1f)]
    [InlineData(0, 9, 6f)]
    [InlineData(0, 3, 1f)]
    [InlineData(3, -2, null)]
    [InlineData(5, 9, null)]
    public void ACastDownMeetsTheFirstColliderAtOrBelowThePoint(float x, float y, float? hitY)
    {
        Stage.Add(new SceneObject { new BoxCollider { Size = new Vector2(8, 2) } });
        Stage.Add(
            new SceneObject
            {
                new CircleCollider { Radius = 1, Offset = new Vector2(0, 5) },
            }
        );

        Assert.Equal(hitY, Colliders.CastDown(new Vector2(x, y))?.Point.Y);
    }

    [Fact]
    public void ATapReachesTheForemostColliderThatWantsIt()
    {
        var (behind, inFront) = (new Tappable(), new Tappable());
        Stage.Add(new SceneObject { new CircleCollider(), behind }).Transform.Position = new Vector3(0, 0.3f, 0);
        Stage.Add(new SceneObject { new CircleCollider(), inFront });
        // The ground also covers the tapped point but has no click target, so it must not swallow
        // the tap.
        var ground = Stage.Add(new SceneObject { new BoxCollider { Size = new Vector2(50) } });
        ground.Transform.Position = new Vector3(0, -5, 0);

        Input.SendTouch(0, TouchPhase.Began, Screen.Size / 2);
        GameLoop.Step(0.1f);
        Input.SendTouch(0, TouchPhase.Ended, Screen.Size / 2);
        GameLoop.Step(0.1f);

        Assert.Equal((0, 1), (behind.Taps, inFront.Taps));
    }

    private sealed class Tappable : Component, IClickTarget
    {
        public int Taps { get; private set; }

        public void HandlePointerClick(PointerEvent pointer) => Taps++;
    }
}
