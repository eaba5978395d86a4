using System.Numerics;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Objects;

/// <summary>
/// Where an object is: position, rotation in degrees and scale, relative to its parent. y points up, and a positive
/// rotation about z turns anticlockwise.
/// </summary>
public class Transform : Component
{
    private Matrix4x4 localToWorld;
    private bool stale = true;

    public virtual Vector3 LocalPosition
    {
        get;
        set => Change(ref field, value);
    }

    public Vector3 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    /// <summary>Applied about z, then x, then y. Kept as given, so an angle may run beyond 360.</summary>
    public Vector3 LocalEulerAngles
    {
        get;
        set => Change(ref field, value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    /// <summary>The sum of the local angles up the tree, which is exact while they turn about one axis.</summary>
    public Vector3 EulerAngles
    {
        get => LocalEulerAngles + (Parent?.EulerAngles ?? Vector3.Zero);
        set => LocalEulerAngles = value - (Parent?.EulerAngles ?? Vector3.Zero);
    }

    /// <summary>The product of the local scales up the tree.</summary>
    public Vector3 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector3.One);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation(EulerAngles));

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation(EulerAngles));

    public Transform? Parent => IsAttached ? SceneObject.Parent?.Transform : null;

    /// <summary>Rises whenever a world matrix that was read may have changed, for those who cache something from it.</summary>
    public int Version { get; private set; }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (stale)
            {
                var local = Matrix4x4.CreateScale(LocalScale);
                if (LocalEulerAngles != Vector3.Zero)
                    local *= Rotation(LocalEulerAngles);
                local.Translation = LocalPosition;
                localToWorld = Parent is { } parent ? local * parent.LocalToWorld : local;
                stale = false;
            }
            return localToWorld;
        }
    }

    /// <summary>The world matrix as an orthographic camera sees it.</summary>
    public Matrix3x2 LocalToWorld2D
    {
        get
        {
            var m = LocalToWorld;
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }

    /// <summary>The step from this object's space to its parent's, as an orthographic camera sees it.</summary>
    internal Matrix3x2 LocalToParent2D
    {
        get
        {
            var (scale, position) = (LocalScale, LocalPosition);
            if (LocalEulerAngles == Vector3.Zero)
                return new Matrix3x2(scale.X, 0, 0, scale.Y, position.X, position.Y);
            var m = Matrix4x4.CreateScale(scale) * Rotation(LocalEulerAngles);
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, position.X, position.Y);
        }
    }

    internal (Vector3 Position, Vector3 Angles, Vector3 Scale) WorldPose
    {
        get => (Position, EulerAngles, WorldScale);
        set
        {
            (Position, EulerAngles) = (value.Position, value.Angles);
            var outer = Parent?.WorldScale ?? Vector3.One;
            LocalScale = value.Scale / Vector3.ConditionalSelect(Vector3.IsZero(outer), Vector3.One, outer);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in local space; the origin, if the object is scaled to nothing in x or y.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (Matrix4x4.Invert(LocalToWorld, out var inverse))
            return Vector3.Transform(world, inverse);
        return Matrix3x2.Invert(LocalToWorld2D, out var flat)
            ? new Vector3(Vector2.Transform(world.XY(), flat), 0)
            : Vector3.Zero;
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = false) =>
        SceneObject.SetParent(parent?.SceneObject, keepWorldPosition);

    /// <summary>Discards the cached world matrix here and below. A subclass calls it when its position changes.</summary>
    public void MarkChanged() => Invalidate(reshaped: true);

    /// <summary>
    /// This transform changed, its parent's shape did or it has a new parent, so what it derives from its parent is
    /// worked out again. Returns whether its children must do the same. Also called while inert.
    /// </summary>
    protected virtual bool HandleMoved() => false;

    // A stale matrix has only stale matrices below it, since reading one reads all those above it. So a move that
    // reshapes nothing stops where matrices are stale already, and scrolling a long list costs what its visible part does.
    private void Invalidate(bool reshaped)
    {
        if (stale && !reshaped)
            return;
        stale = true;
        Version++;
        var reshapesChildren = reshaped && HandleMoved();
        if (!IsAttached)
            return;
        foreach (var child in SceneObject.Children)
            child.Transform.Invalidate(reshapesChildren);
    }

    private static Matrix4x4 Rotation(Vector3 degrees) =>
        Matrix4x4.CreateFromYawPitchRoll(
            degrees.Y * MathX.DegreesToRadians,
            degrees.X * MathX.DegreesToRadians,
            degrees.Z * MathX.DegreesToRadians
        );

    private void Change(ref Vector3 stored, Vector3 value)
    {
        if (stored == value)
            return;
        stored = value;
        MarkChanged();
    }
}
