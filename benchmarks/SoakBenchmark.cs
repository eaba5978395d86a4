using System.Diagnostics;
using System.Globalization;

namespace FernHollow.Benchmarks;

/// <summary>
/// The shipped program played for twenty minutes on the late game by taps and keys from outside: walks, taps on the
/// map's tiles and whatever they open, every tab, and the back key to close what opened. Its resident memory at minute
/// 20 against minute 2, and where that memory lies at the end. <c>SOAK_MINUTES</c> plays a shorter soak.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    private const string MinutesVariable = "SOAK_MINUTES";

    private static readonly TimeSpan FirstSample = TimeSpan.FromMinutes(2);

    /// <summary>The five tabs across the foot of the window: store, monsters, explore, base and quests.</summary>
    private static readonly int[] TabColumns = [54, 162, 270, 378, 486];
    private const int TabRow = 910;

    /// <summary>Points around the explorer, where the map's tiles lie.</summary>
    private static readonly (int X, int Y)[] Tiles = [(270, 420), (330, 460), (210, 460), (270, 560), (360, 380)];

    public Room Room => Room.Game;

    public IEnumerable<Row> Run()
    {
        var minutes = double.Parse(
            Environment.GetEnvironmentVariable(MinutesVariable) ?? "20",
            CultureInfo.InvariantCulture
        );
        var length = TimeSpan.FromMinutes(minutes);
        using var display = new Display();
        var folder = StartupBenchmark.ReturningPlayer(display);
        long first,
            last;
        List<(string Name, long Bytes)> holders;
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
            var start = Stopwatch.GetTimestamp();
            program.ClickUntil(StartupBenchmark.GameTitle, 270, 775, "Started playing intro video");
            program.ClickUntil(StartupBenchmark.GameTitle, 40, 40, "Video skipped by user tap");
            first = 0;
            for (var round = 0; Stopwatch.GetElapsedTime(start) < length && !program.HasExited; round++)
            {
                Play(program, round);
                if (first == 0 && Stopwatch.GetElapsedTime(start) >= FirstSample)
                    first = program.ResidentBytes();
            }
            last = program.ResidentBytes();
            holders = [.. program.Holders().Take(5)];
        }
        Directory.Delete(folder, recursive: true);
        yield return new Row(
            FormattableString.Invariant(
                $"Resident memory at minute {minutes:0.#} of varied play, against minute {FirstSample.TotalMinutes:0}"
            ),
            last / (double)first,
            1.1,
            "x",
            FormattableString.Invariant(
                $"{last / 1048576.0:0} MB against {first / 1048576.0:0} MB; the largest at the end: {string.Join(", ", holders.Select(holder => $"{holder.Name} {holder.Bytes / 1048576.0:0} MB"))}"
            )
        );
    }

    /// <summary>One round: a walk, taps on tiles with the back key after each, then a visit to every tab.</summary>
    private static void Play(Child program, int round)
    {
        const string title = StartupBenchmark.GameTitle;
        program.Key(title, "space", down: true);
        Thread.Sleep(TimeSpan.FromSeconds(3));
        program.Key(title, "space", down: false);
        foreach (var (x, y) in Tiles.Skip(round % Tiles.Length).Take(2))
        {
            program.Click(title, x, y);
            Thread.Sleep(TimeSpan.FromSeconds(2));
            program.Key(title, "Escape", down: true);
            program.Key(title, "Escape", down: false);
            Thread.Sleep(TimeSpan.FromSeconds(1));
        }
        foreach (var column in TabColumns.Append(270))
        {
            program.Click(title, column, TabRow);
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
        }
    }
}
