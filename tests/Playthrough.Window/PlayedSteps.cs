using System.Globalization;

namespace FernHollow.Playthrough;

/// <summary>The steps that a run of the game had counted into the player's total by a moment, from its log.</summary>
public static class PlayedSteps
{
    private const string Counted = " - Steps accumulated: ";
    private const string Abnormal = "Steps Abnormal count: ";

    /// <summary>
    /// The sum of what each registration added. The log gives the run's running count, which a resume starts again
    /// from zero; a count that the game found abnormal adds nothing to the total.
    /// </summary>
    public static long By(IEnumerable<(DateTime At, string Text)> lines, DateTime moment)
    {
        var (added, running, abnormal) = (0L, 0L, 0L);
        foreach (var (at, text) in lines.Where(line => line.At <= moment))
        {
            if (After(text, Abnormal) is { } steps)
                abnormal += steps;
            else if (After(text, Counted) is { } count)
            {
                added += (count >= running ? count - running : count) - abnormal;
                (running, abnormal) = (count, 0);
            }
        }
        return added;
    }

    private static long? After(string text, string marker) =>
        text.IndexOf(marker, StringComparison.Ordinal) is var at and >= 0
        && long.TryParse(text.AsSpan(at + marker.Length), CultureInfo.InvariantCulture, out var value)
            ? value
            : null;
}
