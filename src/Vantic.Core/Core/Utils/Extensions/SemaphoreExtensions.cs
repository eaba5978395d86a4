using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Utils.Extensions;

/// <summary>Holds a semaphore for the length of a <c>using</c> block.</summary>
public static class SemaphoreExtensions
{
    public static async ValueTask<DisposableSemaphoreLock> GetDisposableLockAsync(this SemaphoreSlim semaphore)
    {
        var handle = Pool.GetOrCreate<DisposableSemaphoreLock>();
        await handle.ObtainLockAsync(semaphore).ConfigureAwait(false);
        return handle;
    }

    /// <summary>One count of a semaphore. Handles are pooled: do not keep one after disposing it.</summary>
    public sealed class DisposableSemaphoreLock : IDisposable
    {
        private SemaphoreSlim? currentSemaphore;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref currentSemaphore, null) is not { } semaphore)
                return;

            try
            {
                semaphore.Release();
            }
            catch (Exception error) when (error is SemaphoreFullException or ObjectDisposedException)
            {
                // Nobody can be waiting on a semaphore that is full or gone.
            }

            Pool.Release(this);
        }

        internal Task ObtainLockAsync(SemaphoreSlim semaphore)
        {
            currentSemaphore = semaphore;
            return semaphore.WaitAsync();
        }
    }
}
