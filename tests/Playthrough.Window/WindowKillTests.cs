using System.Diagnostics;
using FernHollow.Benchmarks;

namespace FernHollow.Playthrough;

/// <summary>
/// The shipped window program, walked and played by keys and taps, killed at a random moment and started again over the
/// same folder, again and again. <c>WINDOW_KILL_COUNT</c> sets how many kills; a short round runs without it. It
/// needs Xvfb and xdotool, and says so when they are missing. The figures go to <c>window-kill-run.txt</c>.
/// </summary>
public sealed class WindowKillTests
{
    private const int ShortRound = 3;

    /// <summary>What a kill may cost: what the game had counted or saved by this long before it.</summary>
    private static readonly TimeSpan LastSecond = TimeSpan.FromSeconds(1);

    private static string Summary => Path.Join(AppContext.BaseDirectory, "window-kill-run.txt");

    private static string Program => Path.Join(AppContext.BaseDirectory, "published", "FernHollow");

    [Fact]
    public void A_killed_window_program_loses_no_more_than_its_last_second_of_play()
    {
        if (new[] { "Xvfb", "xdotool" }.FirstOrDefault(tool => !IsInstalled(tool)) is { } missing)
            Assert.Skip($"{missing} is not installed, so the window program could not be killed at play.");
        var kills = int.TryParse(Environment.GetEnvironmentVariable("WINDOW_KILL_COUNT"), out var wanted)
            ? wanted
            : ShortRound;
        var folder = Directory.CreateTempSubdirectory("killed-window-").FullName;
        var run = new KillRun(new Random(25));
        try
        {
            using var display = new Display();
            var loaded = FirstStart(display, folder);
            for (var kill = 1; kill <= kills; kill++)
            {
                loaded = run.Round(display, Program, folder, loaded, kill);
                File.WriteAllText(Summary, run.Summary());
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        Assert.Empty(run.Failures);
        Assert.True(run.StepsWalked > 0, "The program counted no steps, so no kill could lose any.");
    }

    /// <summary>A new player through the title and the install flow, closed in order, as a player who comes back has it.</summary>
    private static SavedFigures FirstStart(Display display, string folder)
    {
        using (var program = new WindowProgram(display, Program, folder))
        {
            program.PlayIn(KillRun.CountingSteps);
            program.Kill();
        }
        return SavedFigures.Read(folder);
    }

    internal static bool IsInstalled(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator)
            .Any(directory => File.Exists(Path.Join(directory, tool)));
}
