namespace FernHollow.Engine.Figures;

/// <summary>A clip being played by a figure. One that does not loop stays on its last pose.</summary>
public sealed class FigureTrack(FigureClip clip, bool loops)
{
    public FigureClip Clip => clip;

    public bool Loops => loops;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1;

    internal void ApplyTo(FigurePose pose)
    {
        var progress = clip.Duration > 0 ? Time / clip.Duration : 0;
        clip.Pose(pose, loops ? progress - MathF.Floor(progress) : Math.Clamp(progress, 0, 1));
    }
}
