using System.Diagnostics;
using System.Runtime;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Benchmarks;

/// <summary>
/// Goes round the tabs of the late game 984 times; what stays behind every 48 of the last 480 should not grow. The
/// first 504 warm up. It compiles as the shipped program does, each method once and optimised, so that the JIT's
/// second compilation of hot methods, which for a method that runs once a visit comes hundreds of changes late, does
/// not grow the samples. Every sample is taken on the same tab, since the screens hold different amounts.
/// </summary>
public sealed class ScreenChangesBenchmark : IBenchmark, ICompiledAsShipped
{
    private static readonly (string Tab, NavBar.EState State)[] Round =
    [
        ("Store", NavBar.EState.Store),
        ("Explore", NavBar.EState.Explore),
        ("Base", NavBar.EState.Base),
        ("Quests", NavBar.EState.Quests),
        ("Monsters", NavBar.EState.Monsters),
        ("Explore", NavBar.EState.Explore),
    ];

    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(0.6);
    private static readonly TimeSpan LongestRest = TimeSpan.FromSeconds(20);

    private static readonly int SampleEvery = 8 * Round.Length;
    private static readonly int WarmUpChanges = 84 * Round.Length;
    private static readonly int Changes = WarmUpChanges + 10 * SampleEvery;

    public Room Room => Room.Game;

    public IEnumerable<Row> Run()
    {
        using var game = LateGame.Open();
        using var bare = new BareSkiaScene();
        var (heap, resident) = (new List<long>(), new List<long>());
        var compiled = new List<long> { JitInfo.GetCompiledMethodCount() };
        for (var change = 1; change <= Changes; change++)
        {
            var (tab, state) = Round[change % Round.Length];
            game.Tap(tab);
            game.Until(() => NavBar.CurrentState.CurrentValue == state, $"the tab {tab} at change {change}");
            game.Host.StepSeconds(0.5f);
            Renderer.Draw(bare.Canvas, Screen.Width, Screen.Height);
            if (change == WarmUpChanges)
                UntilTheJitRests();
            if (change >= WarmUpChanges && (change - WarmUpChanges) % SampleEvery == 0)
            {
                heap.Add(HeapAfterCollection());
                resident.Add(AnonymousResidentBytes());
                compiled.Add(JitInfo.GetCompiledMethodCount());
            }
        }
        var warmUp = FormattableString.Invariant(
            $"the JIT compiled {compiled[1] - compiled[0]:N0} methods in the warm-up and {compiled[^1] - compiled[1]:N0} while sampled; "
        );
        yield return Growth("The managed heap", heap, "");
        yield return Growth("Resident memory", resident, warmUp);
    }

    /// <summary>
    /// Waits until a whole <see cref="Quiet"/> passes in which the JIT compiled nothing, 20 s at most: the last changes
    /// of the warm-up leave methods queued to be compiled again, optimised, and their code would otherwise grow the
    /// samples after the first one alone.
    /// </summary>
    private static void UntilTheJitRests()
    {
        var start = Stopwatch.GetTimestamp();
        for (var compiled = -1L; compiled != JitInfo.GetCompiledMethodCount(); Thread.Sleep(Quiet))
        {
            if (Stopwatch.GetElapsedTime(start) > LongestRest)
                return;
            compiled = JitInfo.GetCompiledMethodCount();
        }
    }

    /// <summary>The rise of the line that fits the samples best, over all of them, so that one noisy sample decides little.</summary>
    private static Row Growth(string what, List<long> bytes, string detail)
    {
        var (meanX, meanY) = ((bytes.Count - 1) / 2.0, bytes.Average());
        var slope =
            bytes.Select((y, x) => (x - meanX) * (y - meanY)).Sum()
            / Enumerable.Range(0, bytes.Count).Sum(x => (x - meanX) * (x - meanX));
        return new(
            $"{what}: growth from screen change {WarmUpChanges} to {Changes}",
            slope * (bytes.Count - 1) * 100 / meanY,
            1,
            "%",
            detail + string.Join(", ", bytes.Select(Megabytes))
        );
    }

    private static string Megabytes(long bytes) => FormattableString.Invariant($"{bytes / 1048576.0:0.#} MB");

    // Aggressive, the collection also hands back to the system what the heap holds free, which otherwise comes and goes
    // with the pace of allocation, and would hide a slow growth under a few megabytes of noise.
    private static long HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    /// <summary>Resident memory not backed by files, managed and native, from the process's status.</summary>
    private static long AnonymousResidentBytes() =>
        File.ReadLines("/proc/self/status")
            .Where(line => line.StartsWith("RssAnon:", StringComparison.Ordinal))
            .Select(line => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024)
            .Single();
}
