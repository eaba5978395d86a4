/*
 * Counts the frames that pass while one task hops 100 times to the pool and back to the main
 * thread, with an offscreen host running each round to its end.
 */
using FernHollow.Engine;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Scheduling;

namespace FernHollow.Benchmarks;

/// <summary>Every simulation event hops to the pool and back, so a burst of them must not cost a frame each.</summary>
public sealed class SchedulerBenchmark : IBenchmark
{
    private const int Rounds = 51;

    public Room Room => Room.Scheduler;

    public IEnumerable<Row> Run()
    {
        using var host = new OffscreenHost();
        var frames = Enumerable.Range(0, Rounds).Select(_ => host.Finish(CountFramesAsync())).Order().ToList();
        // The counts are sorted ascending, so index 51 / 2 = 25 is the median and the last is the
        // worst.
        return
        [
            new Row(
                "100 hops to the pool and back",
                frames[Rounds / 2],
                3,
                "frames",
                $"median of {Rounds}, worst {frames[^1]}"
            ),
        ];
    }

    private static async Task<int> CountFramesAsync()
    {
        // Read on both sides of the loop, so a burst that ends within its starting frame counts 0.
        var start = Time.FrameCount;
        for (var hop = 0; hop < 100; hop++)
        {
            await Scheduler.ToPool();
            await Scheduler.ToMainThread();
        }
        return Time.FrameCount - start;
    }
}
