using FernHollow.Engine.Objects;
using log4net;

namespace FernHollow.Engine.Animation;

/// <summary>
/// Plays one of several named states. It begins in the first whenever it is enabled, unless it has been told to
/// play another since it was last disabled.
/// </summary>
public sealed class Animator : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(Animator));

    private readonly Dictionary<string, int> integers = [];
    private AnimatorState? state;

    public IReadOnlyList<AnimatorState> States { get; init; } = [];

    /// <summary>The state that each trigger leads to. A trigger not listed leads to the state of its own name.</summary>
    public Dictionary<string, string> Triggers { get; init; } = [];

    public bool UsesUnscaledTime { get; set; }

    /// <summary>Multiplies the passing of time; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1;

    public string? CurrentState => state?.Name;

    /// <summary>How far the current state has run, from 0 to 1.</summary>
    public float NormalizedTime { get; private set; }

    /// <summary>Whether a state is still to play out: one that loops never ends, one with a next state moves on to it.</summary>
    public bool IsPlaying => state is { } playing && (playing.Loops || playing.Next is not null || NormalizedTime < 1);

    public void SetInteger(string name, int value) => integers[name] = value;

    public int GetInteger(string name) => integers.GetValueOrDefault(name);

    public void SetTrigger(string name) => Play(Triggers.GetValueOrDefault(name, name));

    /// <summary>Enters a state and shows its pose at once.</summary>
    public void Play(string name, float normalizedTime = 0)
    {
        if (States.FirstOrDefault(candidate => candidate.Name == name) is not { } found)
        {
            Log.Error($"{this} has no state named '{name}'.");
            return;
        }

        state = found;
        NormalizedTime = found.Duration > 0 ? Math.Clamp(normalizedTime, 0, 1) : 1;
        found.Pose(NormalizedTime);
        AnnouncePose();
    }

    /// <summary>Shows one moment of a state until <see cref="Speed"/> is raised again.</summary>
    public void Hold(string name, float normalizedTime)
    {
        Speed = 0;
        Play(name, normalizedTime);
    }

    protected override void HandleEnabled()
    {
        if (state is null && States.Count > 0)
            Play(States[0].Name);
    }

    protected override void HandleDisabled() => state = null;

    protected override void HandleFrame()
    {
        var elapsed = Speed * (UsesUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        if (state is not { } playing || elapsed <= 0)
            return;

        if (playing.Duration > 0 && (playing.Loops || NormalizedTime < 1))
        {
            var reached = NormalizedTime + elapsed / playing.Duration;
            NormalizedTime = playing.Loops ? reached % 1 : Math.Min(reached, 1);
            playing.Pose(NormalizedTime);
            AnnouncePose();
        }

        // The pose may itself have moved the animator on, or switched it off.
        if (ReferenceEquals(state, playing) && NormalizedTime >= 1 && playing.Next is { } next)
            Play(next(this));
    }

    private void AnnouncePose()
    {
        foreach (var component in SceneObject.Components)
        {
            if (component is IAnimatedTarget target && component.IsCreated)
                Guard.Run(target, static target => target.HandleAnimationApplied());
        }
    }
}
