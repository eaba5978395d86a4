using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.Physics;

/// <summary>Moves its object at a steady velocity in each fixed step. Colliders work without one.</summary>
public sealed class Body : Component
{
    public Vector2 Position
    {
        get => Transform.Position.XY();
        set => Transform.Position = value.WithZ(Transform.Position.Z);
    }

    /// <summary>World units a second.</summary>
    public Vector2 Velocity { get; set; }

    protected override void HandleFixedStep()
    {
        if (Velocity != Vector2.Zero)
            Position += Velocity * Time.FixedDeltaTime;
    }
}
