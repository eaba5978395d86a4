using FernHollow.Benchmarks;

namespace FernHollow.Playthrough;

/// <summary>The shipped program draws the content's art from the pictures made of it when it was published.</summary>
public sealed class PublishedArtTests
{
    private static string Program => Path.Join(AppContext.BaseDirectory, "published", "FernHollow");

    /// <summary>The libraries that only parsing SVG art would load: the SVG library, and the network stack it brings.</summary>
    private static readonly string[] ParsingLibraries = ["/Svg.", "/System.Net.Http.dll"];

    [Fact]
    public void A_new_player_reaches_the_map_without_the_program_parsing_any_art()
    {
        if (new[] { "Xvfb", "xdotool" }.FirstOrDefault(tool => !WindowKillTests.IsInstalled(tool)) is { } missing)
            Assert.Skip($"{missing} is not installed, so the window program could not be played.");
        Assert.True(File.Exists(Path.Join(AppContext.BaseDirectory, "published", "art.pictures")));
        var folder = Directory.CreateTempSubdirectory("published-art-").FullName;
        try
        {
            using var display = new Display();
            using var program = new WindowProgram(display, Program, folder);
            program.PlayIn(KillRun.CountingSteps);

            Assert.DoesNotContain(program.MappedFiles, file => ParsingLibraries.Any(file.Contains));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
