namespace FernHollow.Engine.Objects;

public abstract partial class Component
{
    private bool started;

    internal bool IsCreated { get; private set; }

    /// <summary>Routines started under an earlier number have been stopped.</summary>
    internal int RoutineGeneration { get; private set; }

    /// <summary>The per-frame lists that hold this component at present.</summary>
    internal FrameCallbacks ListedIn { get; set; }

    private bool CanRun => !destroyed && owner is { IsActiveInHierarchy: true };

    /// <summary>Once, when the object is first active. The whole tree is built and wired by then.</summary>
    protected virtual void HandleCreated() { }

    protected virtual void HandleEnabled() { }

    /// <summary>Once, before the first frame callback and after the code that made the object has had its turn.</summary>
    protected virtual void HandleStarted() { }

    protected virtual void HandleFixedStep() { }

    protected virtual void HandleFrame() { }

    protected virtual void HandleLateFrame() { }

    protected virtual void HandleDisabled() { }

    /// <summary>At the end of the frame of its destruction, if it was ever created.</summary>
    protected virtual void HandleDestroyed() { }

    protected virtual void HandleAppFocus(bool focused) { }

    protected virtual void HandleAppPause(bool paused) { }

    protected virtual void HandleAppQuit() { }

    /// <summary>The object, or one above it, was given another parent.</summary>
    protected virtual void HandleParentChanged() { }

    /// <summary>A direct child was added, removed, destroyed or reordered.</summary>
    protected virtual void HandleChildrenChanged() { }

    /// <summary>Runs the callbacks that are owed. Each may change the state again, so it is read anew after each.</summary>
    internal void Refresh()
    {
        if (!CanRun)
            StopAllRoutines();
        else if (!IsCreated)
        {
            IsCreated = true;
            Guard.Run(this, static self => self.HandleCreated());
        }

        if (IsActiveAndEnabled == (CanRun && Enabled))
            return;
        IsActiveAndEnabled = !IsActiveAndEnabled;
        if (IsActiveAndEnabled)
        {
            Lifecycle.Enlist(this, started);
            Guard.Run(this, static self => self.HandleEnabled());
        }
        else
            Guard.Run(this, static self => self.HandleDisabled());
    }

    internal void EnsureStarted()
    {
        if (started || !IsActiveAndEnabled)
            return;
        started = true;
        Guard.Run(this, static self => self.HandleStarted());
    }

    internal void RunFixedStep() => HandleFixedStep();

    internal void RunFrame() => HandleFrame();

    internal void RunLateFrame() => HandleLateFrame();

    internal void NotifyAppFocus(bool focused) => HandleAppFocus(focused);

    internal void NotifyAppPause(bool paused) => HandleAppPause(paused);

    internal void NotifyAppQuit() => HandleAppQuit();

    internal void NotifyParentChanged()
    {
        if (IsCreated && !destroyed)
            Guard.Run(this, static self => self.HandleParentChanged());
    }

    internal void NotifyChildrenChanged()
    {
        if (IsCreated && !destroyed)
            Guard.Run(this, static self => self.HandleChildrenChanged());
    }
}
