using FernHollow.Engine.Records;
using log4net;

namespace FernHollow.Desktop;

/// <summary>
/// Tells a designer why their content stopped the start: in the log, which goes to game.log and standard error, and in a
/// plain message box, for a game started from a shortcut has no terminal. Under a CI run the box is left out.
/// </summary>
internal static class ContentRefusal
{
    public const string Title = "Fern Hollow cannot start";
    private const int MistakesInTheBox = 12;

    private static readonly ILog Log = LogManager.GetLogger(typeof(ContentRefusal));

    public static unsafe void Tell(ContentException refusal, GameWindow window)
    {
        Log.Error(Report(refusal, refusal.Mistakes.Count));
        if (Environment.GetEnvironmentVariable("CI") is null)
            SDL_ShowSimpleMessageBox(
                SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR,
                Title,
                string.Join('\n', Report(refusal, MistakesInTheBox).Split('\n').SelectMany(Wrapped)),
                window.Handle
            );
    }

    // The box does not wrap its lines; a long one would run off the screen.
    private static IEnumerable<string> Wrapped(string line)
    {
        const int Width = 80;
        while (line.Length > Width)
        {
            var cut = line.LastIndexOf(' ', Width) is > 0 and var space ? space : Width;
            yield return line[..cut];
            line = "    " + line[cut..].TrimStart();
        }
        yield return line;
    }

    /// <summary>A heading, then each mistake on its line, as many as <paramref name="most"/>.</summary>
    public static string Report(ContentException refusal, int most)
    {
        var mistakes = refusal.Mistakes;
        var heading =
            mistakes.Count == 1
                ? $"{Title}: a content file has a mistake."
                : $"{Title}: content files have {mistakes.Count} mistakes.";
        var left =
            mistakes.Count > most ? [$"... and {mistakes.Count - most} more, in game.log."] : Array.Empty<string>();
        return string.Join('\n', [heading, .. mistakes.Take(most).Select(mistake => mistake.Message), .. left]);
    }
}
