/*
 * Times the autosave of a late-game save against flushed writes of the same bytes. Run first does
 * one walk and one save to learn which files a save touches, and keeps their contents in memory.
 * Walk and Save are then handed over apart, so that the walk can precede a save without being part
 * of it.
 */
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.DataSource.Files;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace FernHollow.Benchmarks;

/// <summary>
/// The late game's autosave after a walk and a tick, against writing and flushing the very files that it writes then.
/// A save writes only what changed, so each one follows fresh steps.
/// </summary>
public sealed class AutosaveBenchmark : IBenchmark
{
    public Room Room => Room.Saves;

    public IEnumerable<Row> Run()
    {
        using var game = LateGame.Open();
        var player = game.Player;
        var tick = new ElapsedTimeTickEvent(player.VanticContext) { ElapsedTime = TimeSpan.FromSeconds(1) };
        Walk();
        // Taken after the walk and just before the save, so that the filter below keeps only files
        // written from here on.
        var before = DateTime.UtcNow;
        Save();
        // ToList reads the bytes now, so the baseline does no reading when timed. The added
        // ".plain" keeps it from overwriting the game's own files.
        var written = Directory
            .EnumerateFiles(Path.Join(game.Folder, "saves"), "*.vantic", SearchOption.AllDirectories)
            .Where(file => File.GetLastWriteTimeUtc(file) >= before)
            .Select(file => (Path: file + ".plain", Bytes: File.ReadAllBytes(file)))
            .ToList();
        var row = Measure.RatioAfter(
            "The autosave of a late game, against a plain flushed write of its files",
            Walk,
            Save,
            () => written.ForEach(file => WriteFlushed(file.Path, file.Bytes)),
            2
        );
        yield return row with
        {
            Detail = $"{row.Detail}; {written.Count} files, {written.Sum(file => file.Bytes.Length) / 1024} KB",
        };

        void Walk()
        {
            game.Host.Finish(player.FireEventAsync(new PlayerStepsRecordedEvent(player, 100, UtcTimestamp.Now)));
            game.Host.Finish(Task.Run(() => player.FireEventAsync(tick)));
            game.Host.Step();
        }

        // Task.Run starts the save on the thread pool, without the caller's synchronization
        // context, so blocking here cannot hold up a continuation that waits for this thread.
        void Save() =>
            Task.Run(() => AutosaveComponentForVanticFilePersistence.DoSaveAsync(player)).GetAwaiter().GetResult();
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(bytes);
        // A plain Flush would only hand the bytes to the system; this one also waits for the disk.
        file.Flush(flushToDisk: true);
    }
}
