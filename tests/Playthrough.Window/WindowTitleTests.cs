using System.Diagnostics;
using FernHollow.Benchmarks;
using SkiaSharp;

namespace FernHollow.Playthrough;

/// <summary>
/// The shipped window program on a first start, left alone: the title's "Start walking" must come into the window by
/// itself, with no tap, key or movement of the mouse to wake the loop or the picture. It needs Xvfb, xdotool and
/// import, and says so when they are missing.
/// </summary>
public sealed class WindowTitleTests
{
    /// <summary>The log's word that the content is read, after which the title offers its choice.</summary>
    private const string ContentRead = "Finished Loading Vantic Definitions";

    /// <summary>
    /// How long after the content is read the button may take to show: the choice follows in the same frames, and a
    /// loop idling on a still picture sleeps a tenth of a second at most.
    /// </summary>
    private static readonly TimeSpan Allowance = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Points across "Start walking" below its words, in the window's units: before it comes, the boot's bar lies a little
    /// above them and the path's sand and the grass under them.
    /// </summary>
    private static readonly (int X, int Y)[] ButtonFoot = [(160, 800), (220, 800), (320, 800), (380, 800)];

    private static string Program => Path.Join(AppContext.BaseDirectory, "published", "FernHollow");

    [Fact]
    public void On_a_first_start_left_alone_the_window_shows_Start_walking_without_a_tap()
    {
        if (
            new[] { "Xvfb", "xdotool", "import" }.FirstOrDefault(tool => !WindowKillTests.IsInstalled(tool)) is
            { } missing
        )
            Assert.Skip($"{missing} is not installed, so the window program could not be watched.");
        var folder = Directory.CreateTempSubdirectory("window-title-").FullName;
        try
        {
            using var display = new Display();
            using var program = new WindowProgram(display, Program, folder);
            program.Until(() => program.HasSaid(ContentRead), "the content to be read");

            var start = Stopwatch.GetTimestamp();
            while (!ShowsTheButton(program))
            {
                if (Stopwatch.GetElapsedTime(start) > Allowance)
                    Assert.Fail(
                        $"The window still showed no Start walking {Allowance.TotalSeconds:0} s after the content was "
                            + $"read, with nothing touched:\n{program.Tail()}"
                    );
                Thread.Sleep(200);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Whether the button's deep green stands at every point, where sand, grass or the bar's yellow lay.</summary>
    private static bool ShowsTheButton(WindowProgram program)
    {
        using var picture = program.Picture();
        return ButtonFoot.All(point => IsGreen(picture.GetPixel(point.X, point.Y)));
    }

    // The grass beside the path is green too, but far lighter in red.
    private static bool IsGreen(SKColor colour) => colour.Red < 110 && colour.Green > colour.Red + 50;
}
