using FernHollow.Engine.Assets;
using FernHollow.Engine.Hosting;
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
        Log.Info($"ViewAwaitable: WaitForResult called on {SceneObject.Name}");
        var (previous, wait) = (
            modalTcs,
            new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously)
        );
        if (earlyResult is { } early)
            wait.SetResult(early);
        (modalTcs, earlyResult) = (earlyResult is null ? wait : null, null);
        if (previous is not null)
        {
            Log.Info($"ViewAwaitable: Canceling previous task on {SceneObject.Name}");
            previous.TrySetResult(false);
        }

        // A view removed by its own rules (a guard that hides it, its screen closing) was not cancelled by anyone.
        var removed = false;
        using var destruction = DestructionToken.Register(() => removed = wait.TrySetResult(false));
        Log.Info($"ViewAwaitable: Waiting for task completion on {SceneObject.Name}");
        var finished = await wait.Task;
        if (finished)
            Log.Info($"ViewAwaitable: Task completed successfully on {SceneObject.Name}");
        else if (removed)
            Log.Info($"ViewAwaitable: {SceneObject.Name} was removed before it was answered");
        else
            Log.Warn($"ViewAwaitable: Task was canceled on {SceneObject.Name}");
        Log.Info($"ViewAwaitable: WaitForResult finished on {SceneObject.Name}");
        return finished;
    }

    public virtual void OnFinished()
    {
        Log.Info($"ViewAwaitable: OnFinished called on {SceneObject.Name}");
        End(true);
    }

    public virtual void OnCancelled()
    {
        Log.Info($"ViewAwaitable: OnCancelled called on {SceneObject.Name}");
        End(false);
    }

    protected virtual void Cleanup()
    {
        if (IsDestroyed)
        {
            Log.Warn($"{GetType().Name} ViewAwaitable: Cleanup called but this instance has already been destroyed!");
            return;
        }
        Log.Info($"{GetType().Name} ViewAwaitable: Cleanup called on {SceneObject.Name}");
        if (!Catalogue.ReleaseInstance(SceneObject))
            SceneObject.Destroy();
        HeapRelief.TidyAfterScreen();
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

    private void End(bool finished)
    {
        Complete(finished);
        Cleanup();
    }
}
