/*
 * Checks that wrapping three built steps stays cheap once their combination of types has been
 * prepared. Run times 2,000 identical wraps and compares calls around the thousandth with those
 * just after the first, then measures the bytes a wrap allocates beyond the objects it has to
 * return. Count and Chore exist only to give the wraps concrete types.
 */
using System.Diagnostics;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace FernHollow.Benchmarks;

/// <summary>Chaining built steps: once a combination of types is prepared, a wrap costs a lookup and its two objects.</summary>
public sealed class WrapBenchmark : IBenchmark
{
    private const int Wraps = 2000;

    public Room Room => Room.Rules;

    public IEnumerable<Row> Run()
    {
        // Built once and passed for all three steps, so its own allocation is not charged to a
        // wrap.
        var step = new VanticValueBuilderResult<Chore, VanticEvent, object, BoxInt>(new Count());
        VanticValueBuilderResult Wrap() =>
            IntermediateValueFactory.WrapVanticValues3<Chore, VanticEvent>(
                typeof(NoInput),
                step,
                step,
                step,
                typeof(BoxInt)
            );

        // One slot more than the wraps, so that an index is the call's number; slot 0 stays
        // unused.
        var times = new double[Wraps + 1];
        for (var wrap = 1; wrap <= Wraps; wrap++)
        {
            var start = Stopwatch.GetTimestamp();
            Wrap();
            times[wrap] = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
        }

        // Single calls are near the timer's grain, so each side is the median of a few neighbouring calls.
        var second = Median(times[2..7]);
        // Calls 998 to 1002, centred on the thousandth; the range above takes calls 2 to 6,
        // leaving out the first, which prepares the combination.
        var thousandth = Median(times[998..1003]);
        yield return new Row(
            "Thousandth wrap of one combination against its second",
            thousandth / second,
            1,
            "x",
            FormattableString.Invariant($"{thousandth:0} ns against {second:0} ns")
        );

        // The bytes of the result and its chain alone: three new steps are allocated along with
        // them here, so the cost of three is taken off again.
        var chainAndResult =
            Allocated(() =>
                new VanticValueBuilderResult<Chore, VanticEvent, NoInput, BoxInt>(
                    new VanticIntermmediateValue<
                        Chore,
                        VanticEvent,
                        NoInput,
                        object,
                        BoxInt,
                        object,
                        BoxInt,
                        object,
                        BoxInt,
                        BoxInt
                    >(new Count(), new Count(), new Count())
                )
            )
            - Allocated(() => new Count()) * 3;
        yield return new Row(
            "Thousandth wrap of one combination, allocated beyond its chain and result",
            Allocated(() => Wrap()) - chainAndResult,
            0,
            "B"
        );
    }

    private static double Allocated(Func<object> make)
    {
        // An uncounted first call keeps one-time costs, such as caches filled on first use, out of
        // the average.
        make();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var call = 0; call < Wraps; call++)
            make();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Wraps;
    }

    private static double Median(double[] times) => times.Order().ElementAt(times.Length / 2);

    private sealed record Chore;

    private sealed class Count : IVanticValue<Chore, VanticEvent, object, BoxInt>
    {
        /// <summary>
        /// Null, or anything but a BoxInt, counts as 0 and gives 1; an input of 4 gives 5.
        /// </summary>
        public BoxInt Resolve(Chore context, VanticEvent evt, object? input) => (input as BoxInt ?? 0) + 1;
    }
}
