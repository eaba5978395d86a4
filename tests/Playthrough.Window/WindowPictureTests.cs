namespace FernHollow.Playthrough;

/// <summary>
/// The shipped window program with its picture check on, which compares what the window keeps, drawn again only where
/// it changed, with the same frame drawn whole: through the start, a walk on the map, and the cards of a long walk, the
/// window must show what the game draws. It needs Xvfb and xdotool, and says so when they are missing.
/// </summary>
public sealed class WindowPictureTests
{
    private const string CheckSetting = "FERN_HOLLOW_PICTURE_CHECK";
    private const string Differs = "The window's picture differs from the game's";

    /// <summary>The strip's "Go for a walk" of 5,000 steps, below the game's screen.</summary>
    private static readonly (int X, int Y) LongWalk = (363, 1027);

    private static string Program => Path.Join(AppContext.BaseDirectory, "published", "FernHollow");

    [Fact]
    public void The_window_shows_what_the_game_draws_through_the_start_a_walk_and_a_long_walks_cards()
    {
        if (new[] { "Xvfb", "xdotool" }.FirstOrDefault(tool => !WindowKillTests.IsInstalled(tool)) is { } missing)
            Assert.Skip($"{missing} is not installed, so the window program could not be played.");
        var folder = Directory.CreateTempSubdirectory("window-picture-").FullName;
        try
        {
            using var display = new Benchmarks.Display();
            using var program = new WindowProgram(
                display,
                Program,
                folder,
                new Dictionary<string, string> { [CheckSetting] = "2" }
            );
            program.PlayIn(KillRun.CountingSteps);
            WalkAndStop(program);
            program.Click(LongWalk.X, LongWalk.Y);
            // The long walk's first card comes seconds after the strip stopped saying "Walking".
            program.Until(() => program.HasSaid("Showing modal"), "a card after the long walk");
            var wrong = program
                .Lines.Where(line => line.Text.Contains(Differs, StringComparison.Ordinal))
                .Select(line => line.Text)
                .ToList();
            if (wrong.Count > 0)
                Assert.Fail($"{string.Join('\n', wrong)}\nThe pictures that differed: {KeepPictures(folder)}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Copies the pairs of pictures that differed beside the test, where they outlive its data folder.</summary>
    private static string KeepPictures(string folder)
    {
        var kept = Directory.CreateDirectory(Path.Join(AppContext.BaseDirectory, "picture-check")).FullName;
        foreach (var picture in Directory.EnumerateFiles(folder, "picture-check-*.png", SearchOption.AllDirectories))
            File.Copy(picture, Path.Join(kept, Path.GetFileName(picture)), overwrite: true);
        return kept;
    }

    /// <summary>Holds Space until the game counts steps into the player's total, and lets go.</summary>
    private static void WalkAndStop(WindowProgram program)
    {
        var before = PlayedSteps.By(program.Lines, DateTime.MaxValue);
        program.Key("space", down: true);
        program.Until(() => PlayedSteps.By(program.Lines, DateTime.MaxValue) > before, "the game to count the walk");
        program.Key("space", down: false);
    }
}
