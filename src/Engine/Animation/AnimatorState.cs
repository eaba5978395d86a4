namespace FernHollow.Engine.Animation;

/// <summary>A named clip of an <see cref="Animator"/>.</summary>
/// <param name="Name">What <see cref="Animator.Play"/> and triggers call it.</param>
/// <param name="Duration">Seconds; a state of duration 0 is a single pose.</param>
/// <param name="Pose">Arranges the animated objects for a normalised time from 0 to 1.</param>
public sealed record AnimatorState(string Name, float Duration, Action<float> Pose)
{
    public bool Loops { get; init; }

    /// <summary>Names the state that follows this one. Without it the last pose is held.</summary>
    public Func<Animator, string>? Next { get; init; }
}
