namespace FernHollow.Engine.Figures;

/// <summary>A clip being played by a figure. One that does not loop stays on its last pose.</summary>
public sealed class FigureTrack(FigureClip clip, bool loops)
{
    public FigureClip Clip => clip;

    public bool Loops => loops;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>How far into the clip the pose is, from 0 to 1.</summary>
    internal float Progress
    {
        get
        {
            var progress = clip.Duration > 0 ? Time / clip.Duration : 0;
            return loops ? progress - MathF.Floor(progress) : Math.Clamp(progress, 0, 1);
        }
    }

    internal void ApplyTo(FigurePose pose) => clip.Pose(pose, Progress);
}
