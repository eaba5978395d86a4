namespace FernHollow.Engine.Scheduling;

/// <summary>What a <see cref="Routine"/> yields to wait longer than one frame. Its time runs from when it is made.</summary>
public sealed class Wait
{
    private readonly Func<bool> condition;

    private Wait(Func<bool> condition, Due due = default) => (this.condition, Due) = (condition, due);

    internal bool IsOver => condition();

    /// <summary>What tells when it can be over.</summary>
    internal Due Due { get; }

    public static Wait Seconds(float seconds, bool unscaled = false)
    {
        var due = Time.Read(unscaled) + seconds - Scheduler.TimeTolerance;
        return new Wait(() => Time.Read(unscaled) >= due, Due.At(due, unscaled));
    }

    public static Wait Until(Func<bool> condition) => new(condition);

    public static Wait For(Routine routine) => new(() => !routine.IsRunning);

    public static Wait For(Task task) => new(() => task.IsCompleted);
}
