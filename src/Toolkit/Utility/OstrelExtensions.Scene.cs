/*
 * Places, turns and searches objects in the scene tree, and throws bodies. The searches build on
 * GetChildren, which copies the direct children into an array. Cannonball needs only a position
 * and a velocity: it solves for the launch speed and writes Velocity once, leaving the flight to
 * whatever moves the body.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tools.Utility;

/// <summary>Something in three dimensions that can be thrown.</summary>
public interface IBallisticBody
{
    Vector3 Position { get; }
    Vector3 Velocity { get; set; }
}

// The scene tree.
public static partial class OstrelExtensions
{
    private const float Gravity = 9.81f;

    public static Transform EmptyInstantiate(this SceneObject obj, Vector3 position, Vector3 eulerAngles)
    {
        (obj.Transform.Position, obj.Transform.EulerAngles) = (position, eulerAngles);
        return obj.Transform;
    }

    public static void SetParentAndReset(this Transform transform, Transform? parent)
    {
        // Comes first, because the local values set next are relative to the parent.
        transform.SetParent(parent);
        (transform.LocalPosition, transform.LocalEulerAngles, transform.LocalScale) = (
            Vector3.Zero,
            Vector3.Zero,
            Vector3.One
        );
    }

    public static void RotateYTowards(this Transform transform, Vector3 target, float speed)
    {
        // The share of the remaining turn to make in this frame: 0.02 seconds at speed 5 gives a
        // tenth. The clamp keeps a long frame from overshooting.
        var (angles, share) = (transform.EulerAngles, MathX.Clamp01(Time.DeltaTime * speed));
        var direction = (target - transform.Position).Normalized();
        // X before Z, so that a yaw of 0 faces +Z and 90 faces +X.
        var yaw = MathF.Atan2(direction.X, direction.Z) * MathX.RadiansToDegrees;
        transform.EulerAngles =
            angles
            + share
                * new Vector3(
                    MathX.DeltaAngle(angles.X, 0),
                    MathX.DeltaAngle(angles.Y, yaw),
                    MathX.DeltaAngle(angles.Z, 0)
                );
    }

    public static Transform[] GetChildren(this Transform parent) =>
        [.. parent.SceneObject.Children.Select(child => child.Transform)];

    /// <summary>
    /// Each child comes right before its own descendants; the parent is left out.
    /// </summary>
    public static Transform[] GetChildrenRecursive(this Transform parent) =>
        [.. parent.GetChildren().SelectMany(child => child.GetChildrenRecursive().Prepend(child))];

    /// <summary>The nearest object of this name, the parent itself included.</summary>
    public static Transform? FindDeepChild(this Transform parent, string childName)
    {
        // Goes down level by level, so a shallow match beats a deeper one, and the earlier of two
        // on a level wins.
        for (Transform[] level = [parent]; level.Length > 0; level = [.. level.SelectMany(GetChildren)])
        {
            if (Array.Find(level, member => member.SceneObject.Name == childName) is { } found)
                return found;
        }
        return null;
    }

    public static bool HasParameter(this Animator animator, string name) => animator.Triggers.ContainsKey(name);

    /// <summary>Throws a body so that it lands on a point.</summary>
    public static void Cannonball(
        this IBallisticBody body,
        Vector3 targetPoint,
        float initialAngle,
        bool inheritVelocity = false,
        float additionalGravity = 0
    )
    {
        var ground = (targetPoint - body.Position) with { Y = 0 };
        var (distance, height) = (ground.Length(), body.Position.Y - targetPoint.Y);
        var (sin, cos) = MathF.SinCos(initialAngle * MathX.DegreesToRadians);
        // The root is the horizontal speed, and dividing by cos gives the speed along the aim. For
        // a distance of 10 on level ground at 45 degrees that is sqrt(0.5 * 9.81 * 100 / 10) /
        // 0.707, about 9.9. A target above the line of aim cannot be hit and gives NaN.
        var speed =
            MathF.Sqrt(0.5f * (Gravity - additionalGravity) * distance * distance / (distance * sin / cos + height))
            / cos;
        // An inherited velocity is added on top of the solved one, so it shifts the landing unless
        // the body was at rest.
        body.Velocity =
            (inheritVelocity ? body.Velocity : Vector3.Zero)
            + speed * (ground.Normalized() * cos + Vector3.UnitY * sin);
    }
}
