using System.Runtime.CompilerServices;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;

namespace FernHollow.Engine.Tweens;

/// <summary>How a looping tween goes on when it reaches its end.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change over time, which plays from the moment it is made, on inactive objects too. Awaiting it ends when it
/// completes or is killed, and it is killed when its target is destroyed.
/// </summary>
public abstract partial class Tween
{
    public const int Endless = -1;

    private TaskCompletionSource? ended;
    private float elapsed;
    private bool listed;

    private protected Tween(float duration, Ease ease)
    {
        Duration = Math.Max(0, duration);
        Ease = ease;
        Activate();
    }

    /// <summary>The ease of a value tween that is given none.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>The length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>What <see cref="KillAll"/> and its like know this tween by.</summary>
    public object? Target { get; internal set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    internal Ease Ease { get; set; }
    internal float Overshoot { get; set; } = Easing.DefaultOvershoot;
    internal float Delay { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopType LoopType { get; set; }
    internal bool IsRelative { get; set; }
    internal bool IsUnscaled { get; set; }
    internal CancellationToken KillToken { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Killed { get; set; }

    /// <summary>The delay and all loops.</summary>
    internal float TotalDuration => Delay + (Loops == Endless ? float.PositiveInfinity : Duration * Loops);

    private protected bool HasBegun { get; private set; }

    private bool IsOrphaned =>
        KillToken.IsCancellationRequested
        || Target is Component { IsDestroyed: true } or SceneObject { IsDestroyed: true };

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Plays again from the values it first began with, even after it has ended.</summary>
    public void Restart()
    {
        if (HasBegun)
            ReturnToStart();
        (elapsed, IsPaused, IsComplete) = (0, false, false);
        Activate();
    }

    /// <summary>Jumps to the end and runs the completion callback. An endless tween has no end, and goes on.</summary>
    public void Complete()
    {
        if (IsActive && Loops != Endless)
            MoveTo(TotalDuration);
    }

    /// <summary>Stops where it is, or at its end if asked to complete.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (IsActive)
            End();
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    /// <summary>Ends when the tween does. The token kills the tween, which ends the task without an exception.</summary>
    public Task AsTask(CancellationToken killToken = default)
    {
        if (killToken.CanBeCanceled)
            KillToken = killToken;
        if (TotalDuration == 0 && IsPlaying)
            Complete();
        return IsActive ? (ended ??= new()).Task : Task.CompletedTask;
    }

    /// <summary>Hands the tween over to a sequence, which alone moves it from now on.</summary>
    internal void Nest()
    {
        if (Loops == Endless)
            throw new InvalidOperationException("An endless tween cannot be in a sequence: loop the sequence instead.");
        IsActive = false;
        Reconfigured();
    }

    /// <summary>Shows the state at a time since the start, delay included, and raises the callbacks that this passes.</summary>
    internal void Seek(float time)
    {
        var before = elapsed;
        elapsed = time;
        if (time < Delay)
        {
            if (HasBegun && before >= Delay)
                ReturnToStart();
            IsComplete = false;
            return;
        }

        var atEnd = time >= TotalDuration - Scheduler.TimeTolerance;
        if (atEnd && IsComplete)
            return;
        if (!HasBegun)
        {
            HasBegun = true;
            Guard.Raise(Started);
            Begin();
        }

        ShowLoop(LoopAt(before), time, atEnd);
        Guard.Raise(Updated);
        IsComplete = atEnd;
    }

    /// <summary>A setting that decides where or when the tween ends has changed.</summary>
    internal virtual void Reconfigured() { }

    internal virtual void ReturnToStart() => Apply(0);

    /// <summary>Reads the starting values, once the delay is over.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows an eased progress, which may lie a little outside 0..1.</summary>
    private protected abstract void Apply(float progress);

    /// <summary>A loop ended between two frames, at this progress.</summary>
    private protected virtual void FinishLoop(float progress, bool restarts) { }

    private int LoopAt(float time)
    {
        var loop = Duration > 0 ? (int)(Math.Max(0, time - Delay) / Duration) : 0;
        return Loops == Endless ? loop : Math.Min(loop, Loops - 1);
    }

    private bool RunsBackwards(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    private void ShowLoop(int previousLoop, float time, bool atEnd)
    {
        var loop = atEnd ? Loops - 1 : LoopAt(time);
        if (loop > previousLoop)
            FinishLoop(RunsBackwards(previousLoop) ? 0 : 1, LoopType == LoopType.Restart);
        var t = atEnd || Duration == 0 ? 1 : (time - Delay) / Duration - loop;
        Apply(Ease.Evaluate(RunsBackwards(loop) ? 1 - t : t, Overshoot));
    }

    private void MoveTo(float time)
    {
        try
        {
            Seek(time);
        }
        catch (Exception exception)
        {
            Log.Error($"A tween of {Target ?? "no target"} failed.", exception);
            Kill();
        }
        if (IsComplete && IsActive)
            End();
    }

    private void End()
    {
        var awaited = ended;
        (IsActive, ended) = (false, null);
        if (IsComplete)
            Guard.Raise(Completed);
        Guard.Raise(Killed);
        awaited?.SetResult();
    }
}
