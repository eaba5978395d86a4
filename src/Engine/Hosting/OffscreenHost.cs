using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Hosting;

/// <summary>Runs the engine without a window: its owner steps the frames and plays the player.</summary>
public sealed class OffscreenHost : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    private readonly DataFolder? folder;
    private readonly EngineRun run;
    private readonly Action<TimeSpan>? advanceClock;

    /// <param name="advanceClock">Moves the wall clock on with each frame.</param>
    /// <param name="seed">Where the game's chances start; without one, at the clock, as in the shipped game.</param>
    public OffscreenHost(
        string? dataPath = null,
        TimeProvider? clock = null,
        Action<TimeSpan>? advanceClock = null,
        int? seed = null
    )
    {
        folder = dataPath is null ? null : new DataFolder(dataPath);
        clock ??= TimeProvider.System;
        run = new EngineRun(folder, clock, seed ?? Dice.SeedFrom(clock));
        this.advanceClock = advanceClock;
    }

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            advanceClock?.Invoke(TimeSpan.FromSeconds(FrameSeconds));
            GameLoop.Step(FrameSeconds);
        }
    }

    /// <summary>
    /// How long a wait lasts before it fails, counted both in the game's own time and on the wall: a slow machine still
    /// steps the game through all of it, and a fast one still leaves work beside the frames all of it.
    /// </summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(30);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Steps until a condition holds. Real time only bounds the wait, so that a slow machine changes no outcome.</summary>
    /// <exception cref="TimeoutException">The condition held neither within the patience of game time nor of wall time.</exception>
    public void StepUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var patientFrames = (int)MathF.Ceiling((float)Patience.TotalSeconds / FrameSeconds);
        for (var (start, frames) = (Stopwatch.GetTimestamp(), 0); !condition(); Step(), frames++)
        {
            if (frames >= patientFrames && Stopwatch.GetElapsedTime(start) > Patience)
                throw new TimeoutException($"Waited in vain for: {what}");
            Thread.Yield();
        }
    }

    /// <summary>Steps until a task has ended, and passes on its failure.</summary>
    public void Finish(Task task)
    {
        StepUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Finish(Task)"/>
    public T Finish<T>(Task<T> task)
    {
        StepUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Touches a point of the screen and lets go.</summary>
    public void Tap(Vector2 point) => Drag(point, point, frames: 0);

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Touch(TouchPhase.Began, from);
        for (var frame = 1; frame <= frames; frame++)
            Touch(TouchPhase.Moved, Vector2.Lerp(from, to, (float)frame / frames));
        Touch(TouchPhase.Ended, to);
    }

    public void Touch(TouchPhase phase, Vector2 point)
    {
        Input.SendTouch(0, phase, point);
        Step();
    }

    public void Press(Key key)
    {
        Input.SendKey(key, down: true);
        Step();
        Input.SendKey(key, down: false);
        Step();
    }

    public void SavePicture(string path) => Screenshot.Save(path);

    public void Dispose()
    {
        run.Dispose();
        folder?.Dispose();
    }
}
