namespace FernHollow.Playthrough;

public sealed class PoolWatchTests
{
    [Fact]
    public void A_frame_waits_for_the_pools_work_however_long_a_busy_machine_takes_over_it()
    {
        var watch = new PoolWatch();
        var isDone = false;

        // A rule slowed down by a loaded machine.
        ThreadPool.QueueUserWorkItem(_ =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            Volatile.Write(ref isDone, true);
        });
        watch.WaitForRest();

        Assert.True(Volatile.Read(ref isDone));
    }
}
