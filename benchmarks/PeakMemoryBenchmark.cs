/*
 * Runs two child processes in turn on one virtual display and divides the peak memory of the
 * second by that of the first. The bare window is read after it reports being shown and a short
 * wait; the shipped program is clicked from its title through the intro video and read after a
 * stay on the map.
 */
namespace FernHollow.Benchmarks;

/// <summary>
/// The most resident memory of the shipped program, played from its title onto the late game's map, against that of a
/// bare window shown as long.
/// </summary>
public sealed class PeakMemoryBenchmark : IBenchmark
{
    private static readonly TimeSpan OnTheMap = TimeSpan.FromSeconds(5);

    public Room Room => Room.Game;

    public IEnumerable<Row> Run()
    {
        using var display = new Display();
        long bare;
        using (var window = new Child(display, null, StartupBenchmark.BareWindow))
        {
            window.Until(() => window.HasSaid(StartupBenchmark.BareWindowShown), "the bare window");
            Thread.Sleep(TimeSpan.FromSeconds(2));
            bare = window.PeakBytes();
        }

        var folder = StartupBenchmark.ReturningPlayer(display);
        long game;
        (string Name, long Bytes)[] holders;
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
            // The order matters: the second click is meant for the video, so the first must have
            // led to its starting message.
            program.ClickUntil(StartupBenchmark.GameTitle, 270, 775, "Started playing intro video");
            program.ClickUntil(StartupBenchmark.GameTitle, 40, 40, "Video skipped by user tap");
            Thread.Sleep(OnTheMap);
            game = program.PeakBytes();
            // Copied into an array while the program is still open, because the row is put
            // together after it is disposed.
            holders = [.. program.Holders().Take(6)];
        }
        // Comes after the program is disposed and before the yield, so it doesn't depend on the
        // caller asking for another row.
        Directory.Delete(folder, recursive: true);
        yield return new Row(
            "Peak memory of a late game on its map, against a bare window",
            game / (double)bare,
            2,
            "x",
            FormattableString.Invariant(
                $"{game / 1048576.0:0} MB against {bare / 1048576.0:0} MB; the largest on the map: {string.Join(", ", holders.Select(holder => $"{holder.Name} {holder.Bytes / 1048576.0:0} MB"))}"
            )
        );
    }
}
