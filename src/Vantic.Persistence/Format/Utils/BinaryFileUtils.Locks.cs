namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

// One first-come, first-served lock for each path, within this process. It is not re-entrant.
public static partial class BinaryFileUtils
{
    /// <summary>A path with an entry is locked; the entry holds those who wait for it.</summary>
    private static readonly Dictionary<string, Queue<TaskCompletionSource>> FileAccessLocks = [];

    public static Task ObtainFileAccessLockAsync(string filePath)
    {
        lock (FileAccessLocks)
        {
            if (FileAccessLocks.TryAdd(filePath, []))
                return Task.CompletedTask;
            var turn = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            FileAccessLocks[filePath].Enqueue(turn);
            return turn.Task;
        }
    }

    public static void ReleaseFileAccessLock(string filePath)
    {
        lock (FileAccessLocks)
        {
            if (FileAccessLocks.TryGetValue(filePath, out var waiting) && waiting.TryDequeue(out var next))
                next.SetResult();
            else
                FileAccessLocks.Remove(filePath);
        }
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
    public static Task WaitForFileAccessesInFlightAsync()
    {
        lock (FileAccessLocks)
            return Task.WhenAll([
                .. FileAccessLocks
                    .Keys.ToArray()
                    .Select(path => WithFileAccessLockAsync(path, () => Task.FromResult(true))),
            ]);
    }
}
