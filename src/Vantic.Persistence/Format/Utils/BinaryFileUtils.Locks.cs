using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

// One first-come, first-served lock for each path, within this process. It is not re-entrant.
public static partial class BinaryFileUtils
{
    /// <summary>A path with an entry is locked; the entry holds those who wait for it. Keys are compared ordinally.</summary>
    private static readonly ConcurrentDictionary<string, LockQueue> FileAccessLocks = new(StringComparer.Ordinal);

    public static Task ObtainFileAccessLockAsync(string filePath)
    {
        while (true)
        {
            var lockQueue = FileAccessLocks.GetOrAdd(filePath, LockQueue.StartQueue);
            lock (lockQueue)
            {
                // The queue may have been retired, and recycled for another path, before its monitor was ours.
                if (FileAccessLocks.TryGetValue(filePath, out var current) && current == lockQueue)
                    return lockQueue.WaitForLockAsync();
            }
        }
    }

    /// <summary>Hands the lock to the next waiter or frees it. A path without a lock is ignored.</summary>
    public static void ReleaseFileAccessLock(string filePath)
    {
        if (!FileAccessLocks.TryGetValue(filePath, out var lockQueue))
            return;
        lock (lockQueue)
            lockQueue.ReleaseLock();
    }

    public static async Task<T> WithFileAccessLockAsync<T>(string filePath, Func<Task<T>> work)
    {
        await ObtainFileAccessLockAsync(filePath).ConfigureAwait(false);
        try
        {
            return await work().ConfigureAwait(false);
        }
        finally
        {
            ReleaseFileAccessLock(filePath);
        }
    }

    /// <summary>Completes once every read and write that is under way or queued now has ended.</summary>
    public static Task WaitForFileAccessesInFlightAsync() =>
        Task.WhenAll([
            .. FileAccessLocks
                .Keys.ToArray()
                .Select(path => WithFileAccessLockAsync(path, () => Task.FromResult(true))),
        ]);

    /// <summary>The waiters of one path's lock, in their order. Recycled through the pool once the path is free.</summary>
    private sealed class LockQueue
    {
        private readonly Queue<TaskCompletionSource<bool>> queue = new();
        private string queueKey = "";
        private bool isNew;

        public static LockQueue StartQueue(string filePath)
        {
            var lockQueue = Pool.GetOrCreate<LockQueue>();
            (lockQueue.queueKey, lockQueue.isNew) = (filePath, true);
            lockQueue.queue.Clear();
            return lockQueue;
        }

        /// <summary>Called under this queue's monitor.</summary>
        public Task WaitForLockAsync()
        {
            if (isNew)
            {
                isNew = false;
                return Task.CompletedTask;
            }
            var turn = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            queue.Enqueue(turn);
            return turn.Task;
        }

        /// <summary>Called under this queue's monitor. Ownership passes straight to the oldest waiter.</summary>
        public void ReleaseLock()
        {
            if (queue.TryDequeue(out var next))
                next.SetResult(true);
            else if (FileAccessLocks.TryRemove(new KeyValuePair<string, LockQueue>(queueKey, this)))
                Pool.Release(this);
        }
    }
}
