using FernHollow.Engine.Hosting;

namespace FernHollow.Engine.Tests.Hosting;

public sealed class HeapReliefTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_closed_screen_sweeps_the_oldest_generation_only_once_enough_was_collected_young_since_the_last_sweep()
    {
        GC.Collect();
        var sweeps = LastSweep();
        HeapRelief.TidyAfterScreen();
        Assert.Equal(sweeps, LastSweep());

        for (var young = 0; young < 8; young++)
            GC.Collect(0);
        HeapRelief.TidyAfterScreen();
        Assert.True(SpinWait.SpinUntil(() => LastSweep() > sweeps, Patience), "no sweep was made");

        // The screen after it finds the garbage just swept, and leaves the collector alone.
        sweeps = LastSweep();
        HeapRelief.TidyAfterScreen();
        Assert.Equal(sweeps, LastSweep());
    }

    /// <summary>The number of the last full collection that has ended, in the background or not.</summary>
    private static long LastSweep() =>
        Math.Max(GC.GetGCMemoryInfo(GCKind.FullBlocking).Index, GC.GetGCMemoryInfo(GCKind.Background).Index);
}
