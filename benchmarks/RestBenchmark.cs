using System.Diagnostics;

namespace FernHollow.Benchmarks;

/// <summary>
/// The processor time a second that the shipped program uses when the player leaves it alone, on its title, on the late
/// game's map and on its base, against that of a bare window presenting sixty frames a second beside it.
/// </summary>
public sealed class RestBenchmark : IBenchmark
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Sampled = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan AfterStart = TimeSpan.FromSeconds(6);

    /// <summary>The base's tab in the navigation bar, the fourth of five across the foot of the window.</summary>
    private static readonly (int X, int Y) BaseTab = (378, 910);

    public Room Room => Room.Game;

    public IEnumerable<Row> Run()
    {
        using var display = new Display();
        var folder = StartupBenchmark.ReturningPlayer(display);
        var rows = new List<Row>();
        using (
            var program = new Child(
                display,
                Path.Join(folder, "game.log"),
                StartupBenchmark.ShippedProgram,
                "--data",
                folder
            )
        )
        {
            program.Until(() => program.HasSaid(StartupBenchmark.TitleShown), "the title");
            // The start compiles ahead on spare cores for a few seconds after the title is up.
            Thread.Sleep(AfterStart);
            rows.Add(AtRest(display, program, "the title"));
            program.ClickUntil(StartupBenchmark.GameTitle, 270, 775, "Started playing intro video");
            program.ClickUntil(StartupBenchmark.GameTitle, 40, 40, "Video skipped by user tap");
            rows.Add(AtRest(display, program, "the late game's map"));
            program.Click(StartupBenchmark.GameTitle, BaseTab.X, BaseTab.Y);
            rows.Add(AtRest(display, program, "the late game's base"));
        }
        Directory.Delete(folder, recursive: true);
        return rows;
    }

    /// <summary>Samples the game and a bare window over the same seconds, so that the machine's load weighs on both.</summary>
    private static Row AtRest(Display display, Child program, string where)
    {
        using var window = new Child(
            display,
            null,
            StartupBenchmark.BareWindow,
            $"{(Settle + Sampled + Settle).TotalSeconds}"
        );
        window.Until(() => window.HasSaid(StartupBenchmark.BareWindowShown), "the bare window");
        Thread.Sleep(Settle);
        var (gameBefore, bareBefore, start) = (program.CpuTime(), window.CpuTime(), Stopwatch.GetTimestamp());
        Thread.Sleep(Sampled);
        var seconds = Stopwatch.GetElapsedTime(start);
        var game = (program.CpuTime() - gameBefore) / seconds;
        var bare = (window.CpuTime() - bareBefore) / seconds;
        return new Row(
            $"Processor time a second at rest on {where}, against a bare window presenting 60 frames a second",
            game / bare,
            2,
            "x",
            FormattableString.Invariant($"{game:0.000} s against {bare:0.000} s, over {Sampled.TotalSeconds:0} s")
        );
    }
}
