/*
 * Exercises the helpers for concurrent and asynchronous work: a queued lock, sequential iteration,
 * atomic numbers, a lazy value and a semaphore handle. Where possible the interleaving is forced
 * by hand, through explicit releases or a pending task, so the results do not depend on timing.
 * The atomic numbers are instead put under real parallel load.
 */
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Tests.Utils;

public class ConcurrencyUtilsTests
{
    [Fact]
    public void TheLockServesWaitersInOrderAndNewcomersLast()
    {
        var gate = new AsyncLockQueue();
        // Releasing a lock that nobody holds must not save up an extra entry, or the second waiter
        // below would get in at once.
        gate.ReleaseLock();
        Task Wait() => gate.WaitForLockAsync().AsTask();
        List<Task> waits = [Wait(), Wait(), Wait()];
        // The release hands the lock straight to the second waiter. It is never free in between,
        // so the newcomer added next has to queue behind the third.
        gate.ReleaseLock();
        waits.Add(Wait());

        Assert.Equal([true, true, false, false], waits.Select(wait => wait.IsCompleted));
        gate.ReleaseLock();
        Assert.Equal([true, true, true, false], waits.Select(wait => wait.IsCompleted));
        // The first of these releases passes the lock to the fourth waiter, and the second frees
        // it, so a new wait completes at once.
        gate.ReleaseLock();
        gate.ReleaseLock();
        Assert.True(Wait().IsCompleted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AnElementWaitsForTheOneBeforeAndNeverRunsIfThatFails(bool fails)
    {
        var second = new TaskCompletionSource();
        var started = new List<int>();
        var run = Enumerable
            .Range(1, 3)
            .ForEachAsync(
                started,
                second,
                static (element, log, pending) =>
                {
                    log.Add(element);
                    return element == 2 ? new ValueTask(pending.Task) : default;
                }
            )
            .AndThenReturn("done")
            .AsTask();
        // The second element is still pending, so the third must not have started.
        Assert.Equal([1, 2], started);

        if (fails)
        {
            // The failure reaches the awaited result and skips the third element, which leaves two
            // entries in the log.
            second.SetException(new IOException());
            await Assert.ThrowsAsync<IOException>(() => run);
        }
        else
        {
            second.SetResult();
            Assert.Equal("done", await run);
        }

        Assert.Equal(fails ? 2 : 3, started.Count);
    }

    [Fact]
    public void ConcurrentAddsLoseNothingAndNaNEndsTheRetries()
    {
        var (whole, fraction) = (new ThreadSafeInt(0), new ThreadSafeFloat(0));
        Parallel.For(
            0,
            20_000,
            _ =>
            {
                whole.Increment();
                // 0.5 is exact in binary and so is each partial sum, so the total can be compared
                // without a tolerance.
                fraction.Add(0.5f);
            }
        );

        Assert.Equal((20_000, 10_000f), (whole.Value, fraction.Value));
        // NaN never equals itself, so a retry loop that compares old and new values with == would
        // run forever here.
        Assert.True(double.IsNaN(new ThreadSafeDouble(double.NaN).Add(1)));
    }

    [Fact]
    public void ALazyRetriesAFailedFactoryWithItsArgumentAndThenKeepsTheValue()
    {
        var calls = 0;
        // The first call throws and the second returns "fern2". Reading the value twice shows that
        // it is kept, since a third call would give "fern3".
        var lazy = new BLazy<string, string>("fern", text => ++calls == 1 ? throw new IOException() : text + calls);

        Assert.Throws<IOException>(() => lazy.Value);
        Assert.Equal(("fern2", "fern2"), (lazy.Value, lazy.Value));
    }

    [Fact]
    public async Task ASemaphoreHandleDisposedTwiceReleasesOnce()
    {
        using var semaphore = new SemaphoreSlim(1);
        var handle = await semaphore.GetDisposableLockAsync();
        Assert.Equal(0, semaphore.CurrentCount);

        handle.Dispose();
        handle.Dispose();
        // This semaphore has no upper limit, so a second release would pass silently and raise the
        // count to 2.
        Assert.Equal(1, semaphore.CurrentCount);
    }
}
