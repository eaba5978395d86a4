using FernHollow.Engine;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Objects;

namespace FernHollow.Scenes.Kit;

/// <summary>Lets a standing figure rise and settle.</summary>
public sealed class Breathing : Component
{
    /// <summary>Breaths a second.</summary>
    public float Pace { get; init; } = 0.6f;

    protected override void HandleFrame()
    {
        var breath = 0.02f * Keyframes.Wave(Time.UnscaledElapsed, Pace);
        Transform.LocalScale = new(1 - breath / 2, 1 + breath, 1);
    }
}
