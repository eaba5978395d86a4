using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.Physics;

/// <summary>
/// An area that follows its object's position, rotation and scale, and reports what it touches to the object's
/// <see cref="IContactHandler"/>s. Nothing bounces. Objects that share a layer other than "Default" never touch
/// each other, which keeps swarms of bullets cheap.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The centre, in the object's own space.</summary>
    public Vector2 Offset { get; set; }

    public string Tag => SceneObject.Tag;

    /// <summary>The upright rectangle around the area, in the world.</summary>
    public Rect Bounds => Shape.Bounds;

    internal Shape Shape => Place(Transform.LocalToWorld2D);

    internal List<Contact> Contacts { get; } = [];

    /// <summary>Rises each time this is disabled, so that a pooled object is not taken for its former self.</summary>
    internal int Life { get; private set; }

    internal int Slot { get; set; }

    public bool Contains(Vector2 point) => Shape.Contains(point);

    /// <summary>The point of the area nearest to a world point; the point itself when it is inside.</summary>
    public Vector2 ClosestPoint(Vector2 point) => Shape.ClosestPoint(point);

    protected override void HandleEnabled() => Colliders.Add(this);

    protected override void HandleDisabled()
    {
        Life++;
        Colliders.Remove(this);
        foreach (var contact in Contacts.ToArray())
            contact.End();
    }

    private protected abstract Shape Place(Matrix3x2 localToWorld);
}

/// <summary>A round collider. Under an uneven scale it stays round and follows the larger one.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    private protected override Shape Place(Matrix3x2 localToWorld)
    {
        var scale = MathF.Sqrt(Math.Max(localToWorld.X.LengthSquared(), localToWorld.Y.LengthSquared()));
        return new Shape(Vector2.Transform(Offset, localToWorld), Math.Abs(Radius) * scale);
    }
}

/// <summary>A rectangular collider.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override Shape Place(Matrix3x2 localToWorld) =>
        new(Vector2.Transform(Offset, localToWorld), localToWorld.X * Size.X / 2, localToWorld.Y * Size.Y / 2);
}
