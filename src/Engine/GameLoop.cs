using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Settings;
using FernHollow.Engine.Tweens;

namespace FernHollow.Engine;

/// <summary>The places in a frame where an engine system can do its work, in the order they come.</summary>
public enum LoopPhase
{
    /// <summary>The frame's input is known and no frame callback has run.</summary>
    Input,

    /// <summary>After the components' callbacks of each fixed step.</summary>
    FixedStep,

    /// <summary>After the frame callbacks and routines, before the late ones.</summary>
    Animation,

    /// <summary>After the late frame callbacks.</summary>
    Layout,

    /// <summary>The picture is settled.</summary>
    EndOfFrame,
}

/// <summary>Runs the frames. A host calls <see cref="Reset"/> once, then <see cref="Step"/> for each frame.</summary>
public static class GameLoop
{
    private static readonly Action[][] Hooks = [.. Enum.GetValues<LoopPhase>().Select(_ => Array.Empty<Action>())];

    /// <summary>Raised by <see cref="Reset"/> once every object is destroyed, for systems to forget their state.</summary>
    public static event Action? Resetting;

    /// <summary>Runs an engine system in every frame from now on. Hooks outlast a reset.</summary>
    public static void Hook(LoopPhase phase, Action system) => Hooks[(int)phase] = [.. Hooks[(int)phase], system];

    /// <summary>Returns the whole engine to its first state and makes the calling thread the main thread.</summary>
    public static void Reset()
    {
        Scheduler.ClaimMainThread();
        Stage.Reset();
        StageSearch.NoteChange();
        StageSearch.ForgetAll();
        Lifecycle.Reset();
        Guard.Raise(Resetting);
        Renderer.ForgetShown();
        Scheduler.Reset();
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        Application.Reset();
        Catalogue.Reset();
        SettingsStore.Reset();
        StringTables.Reset();
        Providers.Install();
    }

    /// <summary>Runs one frame, given the real time since the last.</summary>
    public static void Step(float seconds)
    {
        Time.BeginFrame(seconds);
        Input.BeginFrame();
        Lifecycle.StartNewcomers();
        Run(LoopPhase.Input);
        RunFixedSteps();

        Scheduler.RunFrame();
        Lifecycle.RunFrame();
        Routine.AdvanceAll();
        Run(LoopPhase.Animation);
        Scheduler.Drain();

        Lifecycle.RunLateFrame();
        Lifecycle.StartNewcomers();
        Run(LoopPhase.Layout);

        Scheduler.RunEndOfFrame();
        Lifecycle.FinishDestroying();
        Run(LoopPhase.EndOfFrame);
        StageSearch.ForgetAll();
    }

    /// <summary>
    /// How long after the start of this frame the game needs its next, even if nothing is drawn: none at all while
    /// queued work or anything counted in frames asks for the next frame; the time left until the earliest timed wait,
    /// routine or tween comes due otherwise; <see cref="TimeSpan.MaxValue"/> while only conditions already tested
    /// wait, which a host at rest tests whenever it wakes.
    /// </summary>
    public static TimeSpan UntilDue()
    {
        var seconds = Math.Min(
            Math.Min(Scheduler.SecondsUntilDue(), Routine.SecondsUntilDue()),
            Math.Min(Tween.SecondsUntilDue(), Providers.SecondsUntilDue())
        );
        // Rounded up, so that a moment a hair away is not taken for a wait on the next frame.
        return seconds < TimeSpan.FromDays(1).TotalSeconds
            ? TimeSpan.FromTicks((long)Math.Ceiling(seconds * TimeSpan.TicksPerSecond))
            : TimeSpan.MaxValue;
    }

    private static void RunFixedSteps()
    {
        while (Time.TryBeginFixedStep())
        {
            Lifecycle.RunFixedStep();
            Run(LoopPhase.FixedStep);
        }
    }

    private static void Run(LoopPhase phase)
    {
        foreach (var system in Hooks[(int)phase])
            Guard.Run(system);
    }
}
