using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Benchmarks;

/// <summary>Goes round the tabs of the late game 500 times; what stays behind after each hundred should not grow.</summary>
public sealed class ScreenChangesBenchmark : IBenchmark
{
    private const int Changes = 500;
    private const int WarmUpChanges = 50;

    private static readonly (string Tab, NavBar.EState State)[] Round =
    [
        ("Store", NavBar.EState.Store),
        ("Explore", NavBar.EState.Explore),
        ("Base", NavBar.EState.Base),
        ("Quests", NavBar.EState.Quests),
        ("Monsters", NavBar.EState.Monsters),
        ("Explore", NavBar.EState.Explore),
    ];

    public Room Room => Room.Game;

    public IEnumerable<Row> Run()
    {
        using var game = LateGame.Open();
        using var bare = new BareSkiaScene();
        var (heap, resident) = (new List<long>(), new List<long>());
        for (var change = 1; change <= Changes; change++)
        {
            var (tab, state) = Round[change % Round.Length];
            game.Tap(tab);
            try
            {
                game.Until(() => NavBar.CurrentState.CurrentValue == state, $"the tab {tab} at change {change}");
            }
            catch (TimeoutException)
            {
                game.Host.SavePicture("/tmp/screens-fail.png");
                throw;
            }
            game.Host.StepSeconds(0.5f);
            Renderer.Draw(bare.Canvas, Screen.Width, Screen.Height);
            if (change >= WarmUpChanges && change % 50 == 0)
            {
                heap.Add(HeapAfterCollection());
                resident.Add(AnonymousResidentBytes());
            }
        }
        yield return Growth("The managed heap", heap);
        yield return Growth("Resident memory", resident);
    }

    /// <summary>The rise of the line that fits the samples best, over all of them, so that one noisy sample decides little.</summary>
    private static Row Growth(string what, List<long> bytes)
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
            $"{string.Join(", ", bytes.Select(Megabytes))}"
        );
    }

    private static string Megabytes(long bytes) => FormattableString.Invariant($"{bytes / 1048576.0:0.#} MB");

    private static long HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>Resident memory not backed by files, managed and native, from the process's status.</summary>
    private static long AnonymousResidentBytes() =>
        File.ReadLines("/proc/self/status")
            .Where(line => line.StartsWith("RssAnon:", StringComparison.Ordinal))
            .Select(line => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024)
            .Single();
}
