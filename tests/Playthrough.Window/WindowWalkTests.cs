namespace FernHollow.Playthrough;

/// <summary>
/// The shipped window program back from a walk: the game reads the walk a second after its return, and the welcome
/// back follows as soon as the game has it, however long ago the player last touched the window.
/// </summary>
public sealed class WindowWalkTests
{
    private const string Resumed = "HandleAppPause: paused=False";
    private const string Greeted = "Setting state to False WelcomeBack";

    /// <summary>The strip's "Go for a walk" of 1,000 steps, below the game's screen.</summary>
    private static readonly (int X, int Y) ShortWalk = (248, 1027);

    private static string Program => Path.Join(AppContext.BaseDirectory, "published", "FernHollow");

    [Fact]
    public void Back_from_a_walk_the_welcome_back_follows_the_games_second_of_waiting()
    {
        if (new[] { "Xvfb", "xdotool" }.FirstOrDefault(tool => !WindowKillTests.IsInstalled(tool)) is { } missing)
            Assert.Skip($"{missing} is not installed, so the window program could not be played.");
        var folder = Directory.CreateTempSubdirectory("window-walk-").FullName;
        try
        {
            using var display = new Benchmarks.Display();
            using var program = new WindowProgram(display, Program, folder);
            program.PlayIn(KillRun.CountingSteps);
            program.Click(ShortWalk.X, ShortWalk.Y);
            program.Until(() => program.HasSaid(Greeted), "the welcome back");
            var resumed = program.Lines.Last(line => line.Text.Contains(Resumed, StringComparison.Ordinal)).At;
            var greeted = program.Lines.First(line => line.Text.Contains(Greeted, StringComparison.Ordinal)).At;
            // The second the game waits, and what its reads and rules take beside it at the full frame rate: a window
            // left at the rate of a picture long untouched took two seconds.
            Assert.InRange((greeted - resumed).TotalSeconds, 1, 1.75);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
