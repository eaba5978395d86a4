namespace OstrelGames.Vantic.Core.Utils;

/// <summary>An asynchronous lock that serves its waiters in arrival order. It is not re-entrant and has no time-out.</summary>
public sealed class AsyncLockQueue
{
    private readonly Queue<TaskCompletionSource> queue = new();
    private bool operationInProgress;

    /// <summary>Completes when the caller owns the lock; at once, without allocating, if it is free.</summary>
    public ValueTask WaitForLockAsync()
    {
        lock (queue)
        {
            if (!operationInProgress)
            {
                operationInProgress = true;
                return ValueTask.CompletedTask;
            }

            var waiter = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            queue.Enqueue(waiter);
            return new ValueTask(waiter.Task);
        }
    }

    /// <summary>Passes the lock straight to the oldest waiter, so that no newcomer overtakes it.</summary>
    public void ReleaseLock()
    {
        lock (queue)
        {
            if (queue.TryDequeue(out var waiter))
                waiter.SetResult();
            else
                operationInProgress = false;
        }
    }
}
