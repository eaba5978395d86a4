namespace FernHollow.Engine.Records;

/// <summary>Finds what a misspelt name was meant to be.</summary>
public static class Spelling
{
    /// <summary>A sentence naming the nearest known name, with a leading space; empty when nothing is known.</summary>
    public static string Hint(string written, IEnumerable<string> known) =>
        known.MinBy(name => Distance(written.ToLowerInvariant(), name.ToLowerInvariant())) is { } nearest
            ? $" Did you mean '{nearest}'?"
            : "";

    private static int Distance(string from, string to)
    {
        var row = Enumerable.Range(0, to.Length + 1).ToArray();
        foreach (var letter in from)
        {
            var diagonal = row[0]++;
            for (var column = 1; column <= to.Length; column++)
            {
                var replaced = diagonal + (letter == to[column - 1] ? 0 : 1);
                diagonal = row[column];
                row[column] = Math.Min(replaced, Math.Min(row[column], row[column - 1]) + 1);
            }
        }
        return row[^1];
    }
}
