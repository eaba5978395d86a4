using log4net;

namespace OstrelGames.Tools.UI;

public interface IViewAwaitable
{
    Task<bool> WaitForResult();
    void OnFinished();
    void OnCancelled();
}

/// <summary>A view that is awaited until the player finishes or cancels it, and then removes itself.</summary>
public abstract class ViewAwaitable : View, IViewAwaitable
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ViewAwaitable));

    private TaskCompletionSource<bool>? modalTcs;
    private bool? earlyResult;

    /// <summary>True when finished; false when cancelled, destroyed or awaited anew.</summary>
    public virtual async Task<bool> WaitForResult()
    {
        Trace("WaitForResult called");
        var (previous, wait) = (
            modalTcs,
            new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously)
        );
        if (earlyResult is { } early)
            wait.SetResult(early);
        (modalTcs, earlyResult) = (earlyResult is null ? wait : null, null);
        if (previous is not null)
        {
            Trace("Canceling previous task");
            previous.TrySetResult(false);
        }

        using var destruction = DestructionToken.Register(() => wait.TrySetResult(false));
        Trace("Waiting for task completion");
        var finished = await wait.Task;
        if (finished)
            Trace("Task completed successfully");
        else
            Log.Warn($"ViewAwaitable: Task was canceled on {SceneObject.Name}");
        Trace("WaitForResult finished");
        return finished;
    }

    public virtual void OnFinished() => End(true, "OnFinished called");

    public virtual void OnCancelled() => End(false, "OnCancelled called");

    protected virtual void Cleanup()
    {
        if (IsDestroyed)
        {
            Log.Warn($"{GetType().Name} ViewAwaitable: Cleanup called but this instance has already been destroyed!");
            return;
        }
        Log.Info($"{GetType().Name} ViewAwaitable: Cleanup called on {SceneObject.Name}");
        SceneObject.Destroy();
    }

    /// <summary>For a view that is used again: forgets an ending that nobody waited for.</summary>
    protected void ForgetEarlyResult() => earlyResult = null;

    /// <summary>Answers the wait, or the next one if none is pending, and leaves the view in place.</summary>
    protected void Complete(bool finished)
    {
        var wait = modalTcs;
        modalTcs = null;
        if (wait is null)
            earlyResult ??= finished;
        wait?.TrySetResult(finished);
    }

    private void End(bool finished, string step)
    {
        Trace(step);
        Complete(finished);
        Cleanup();
    }

    private void Trace(string step) => Log.Info($"ViewAwaitable: {step} on {SceneObject.Name}");
}
