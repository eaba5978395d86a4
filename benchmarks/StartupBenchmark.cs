namespace FernHollow.Benchmarks;

/// <summary>
/// From starting the shipped program on the late game's save, as a returning player has it, to its title, less the
/// start-up's fixed waits, against starting a bare window; each the median of a few starts on a virtual display.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    /// <summary>The boot's wait before it probes the network, and the update check's wait after its first frame.</summary>
    public static readonly TimeSpan FixedWaits = TimeSpan.FromSeconds(2 + 1);

    public const string GameTitle = "Fern Hollow";
    public const string TitleShown = "WaitForResult called on Title";

    private const int Starts = 3;

    public Room Room => Room.Game;

    public IEnumerable<Row> Run()
    {
        using var display = new Display();
        var bare = Median(() =>
        {
            using var window = new Child(display, null, BareWindow);
            return window.Until(() => window.HasSaid(BareWindowShown), "the bare window");
        });
        var returning = ReturningPlayer(display);
        var game = Median(() =>
        {
            var folder = LateGame.Copy(returning);
            try
            {
                using var program = new Child(display, Path.Join(folder, "game.log"), ShippedProgram, "--data", folder);
                return program.Until(() => program.HasSaid(TitleShown), "the title") - FixedWaits;
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        });
        Directory.Delete(returning, recursive: true);
        yield return new Row(
            "Start to the title of a late game, less 3 s of fixed waits, against a bare window",
            game / bare,
            4,
            "x",
            FormattableString.Invariant($"{game.TotalMilliseconds:0} ms against {bare.TotalMilliseconds:0} ms")
        );
    }

    /// <summary>
    /// The late game as a player who comes back has it: started once before, to the title, and closed in order, so that
    /// the runtime has noted what it compiles on the way. Its owner deletes it.
    /// </summary>
    public static string ReturningPlayer(Display display)
    {
        var folder = LateGame.Copy();
        using var program = new Child(display, Path.Join(folder, "game.log"), ShippedProgram, "--data", folder);
        program.Until(() => program.HasSaid(TitleShown), "the title");
        program.Quit();
        return folder;
    }

    /// <summary>What the bare window prints when its first picture is up.</summary>
    public const string BareWindowShown = "shown";

    /// <summary>The game as it is handed out, published beside this program in the same configuration.</summary>
    public static string ShippedProgram => Published("game/FernHollow");

    /// <summary>The yardstick: a window of the same stack that draws one shape, published the same way.</summary>
    public static string BareWindow => Published("bare-window/BareWindow");

    private static string Published(string program) => Path.Join(AppContext.BaseDirectory, "published", program);

    private static TimeSpan Median(Func<TimeSpan> start) =>
        Enumerable.Range(0, Starts).Select(_ => start()).Order().ElementAt(Starts / 2);
}
