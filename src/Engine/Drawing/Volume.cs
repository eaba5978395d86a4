using FernHollow.Engine.Objects;

namespace FernHollow.Engine.Drawing;

/// <summary>Post-processing over the whole scene, as its profile describes; the main camera takes it each frame.</summary>
public sealed class Volume : Component
{
    public VolumeProfile? Profile { get; init; }

    protected override void HandleLateFrame() => Apply(Profile?.DepthOfField?.Blur ?? 0);

    /// <summary>A volume switched off leaves the world sharp.</summary>
    protected override void HandleDisabled() => Apply(0);

    private static void Apply(float blur)
    {
        if (Camera.Main is { } camera && camera.Blur != blur)
            camera.Blur = blur;
    }
}

/// <summary>The effects that a <see cref="Volume"/> applies.</summary>
public sealed class VolumeProfile
{
    public DepthOfField? DepthOfField { get; init; }
}

/// <summary>How far away the world is in focus: from 1 on it is sharp, and it blurs as the distance nears 0.</summary>
public sealed class DepthOfField
{
    public float FocusDistance { get; set; } = 1;

    internal float Blur => Math.Clamp(1 - FocusDistance, 0, 1);
}
