using System.Diagnostics;
using System.Runtime;

namespace FernHollow.Benchmarks;

/// <summary>Compares two pieces of work within one run, so that the figure says little about the machine.</summary>
public static class Measure
{
    private const int Rounds = 15;
    private static readonly TimeSpan WarmUp = TimeSpan.FromMilliseconds(600);
    private static readonly TimeSpan LongestWarmUp = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Batch = TimeSpan.FromMilliseconds(25);

    /// <summary>Times the two in alternating batches, so that a busy moment slows both, and divides the medians.</summary>
    public static Row Ratio(string what, Action ours, Action baseline, double atMost)
    {
        var ourCalls = CallsPerBatch(ours);
        var baselineCalls = CallsPerBatch(baseline);
        var rounds = Enumerable
            .Range(0, Rounds)
            .Select(_ => (Ours: Nanoseconds(ours, ourCalls), Baseline: Nanoseconds(baseline, baselineCalls)))
            .ToList();
        var ourTime = Median(rounds.Select(round => round.Ours));
        var baselineTime = Median(rounds.Select(round => round.Baseline));
        return new Row(what, ourTime / baselineTime, atMost, "x", $"{Format(ourTime)} against {Format(baselineTime)}");
    }

    /// <summary>Like <see cref="Ratio"/> for work of milliseconds, that needs something done first which is not timed.</summary>
    public static Row RatioAfter(string what, Action prepare, Action ours, Action baseline, double atMost)
    {
        var rounds = Enumerable
            .Range(0, Rounds)
            .Select(_ =>
            {
                prepare();
                return (Ours: Nanoseconds(ours, 1), Baseline: Nanoseconds(baseline, 1));
            })
            .ToList();
        var ourTime = Median(rounds.Select(round => round.Ours));
        var baselineTime = Median(rounds.Select(round => round.Baseline));
        return new Row(what, ourTime / baselineTime, atMost, "x", $"{Format(ourTime)} against {Format(baselineTime)}");
    }

    /// <summary>The bytes that one call allocates on this thread, once warm.</summary>
    public static Row Allocation(string what, Action action, double atMostBytes)
    {
        var calls = Math.Max(CallsPerBatch(action), 20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Nanoseconds(action, calls);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Row(what, allocated / (double)calls, atMostBytes, "B");
    }

    /// <summary>
    /// Warms up until a whole warm-up passes in which the JIT compiled nothing: after heavy work in the same process, its
    /// queue of methods waiting to be compiled again, optimised, can be long, and what runs before it drains is slow.
    /// </summary>
    private static int CallsPerBatch(Action action)
    {
        var (calls, first) = (0, Stopwatch.GetTimestamp());
        for (var compiled = -1L; compiled != JitInfo.GetCompiledMethodCount(); )
        {
            compiled = JitInfo.GetCompiledMethodCount();
            calls = 0;
            for (var start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < WarmUp; calls++)
                action();
            if (Stopwatch.GetElapsedTime(first) > LongestWarmUp)
                break;
        }
        return Math.Max(1, (int)(calls * (Batch / WarmUp)));
    }

    private static double Nanoseconds(Action action, int calls)
    {
        var start = Stopwatch.GetTimestamp();
        for (var call = 0; call < calls; call++)
            action();
        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / calls;
    }

    private static double Median(IEnumerable<double> times) => times.Order().ElementAt(Rounds / 2);

    private static string Format(double nanoseconds) =>
        nanoseconds switch
        {
            < 1e3 => FormattableString.Invariant($"{nanoseconds:0.#} ns"),
            < 1e6 => FormattableString.Invariant($"{nanoseconds / 1e3:0.#} µs"),
            _ => FormattableString.Invariant($"{nanoseconds / 1e6:0.##} ms"),
        };
}
