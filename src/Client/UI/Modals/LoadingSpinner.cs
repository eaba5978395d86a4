/*
 * Steps the rotation each frame by elapsed time, so its speed does not hang on the frame rate.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Turns its object clockwise.</summary>
public sealed class LoadingSpinner : Component
{
    /// <summary>Degrees a second.</summary>
    public float RotationSpeed { get; init; } = 360;

    /// <summary>
    /// At 360, a frame of 0.02 seconds turns it 7.2 degrees.
    /// </summary>
    public void TickRotation() => Transform.LocalEulerAngles -= Vector3.UnitZ * RotationSpeed * Time.DeltaTime;

    protected override void HandleFrame() => TickRotation();
}
