namespace FernHollow.SimulatedPhone.Steps;

// A row is a walk that someone claims to have taken. Steps pay for everything in the game, so a row that cannot be
// true is refused rather than played.
internal sealed partial class StepsFile
{
    /// <summary>Brisker than anyone walks for long.</summary>
    private const int MostStepsAMinute = 300;

    /// <summary>Why a row is not played; null when it may be.</summary>
    /// <param name="accepted">The rows above it in the file that will be played.</param>
    private string? WhyRefused(Row row, List<Row> accepted)
    {
        if (row.End > clock.GetUtcNow())
            return "The walk lies in the future.";
        if (row.Count > MostStepsAMinute * (row.End - row.Start).TotalMinutes)
            return $"More than {MostStepsAMinute} steps a minute.";
        if (memory.PlayedRows.Contains(row.Key))
            return null;
        return memory.PlayedRows.Select(Row.FromKey).OfType<Row>().Concat(accepted).Any(row.Overlaps)
            ? "The walk overlaps one already counted."
            : null;
    }

    /// <summary>One row of the file. Its key, the start and end, names the walk.</summary>
    private sealed record Row(DateTimeOffset Start, DateTimeOffset End, int Count)
    {
        // The count is no part of a row's name: a tracker that corrects it has not seen a second walk.
        public string Key => $"{Start.ToUnixTimeSeconds()}-{End.ToUnixTimeSeconds()}";

        public static Row? FromKey(string key) =>
            key.Split('-') is [var start, var end]
            && long.TryParse(start, out var from)
            && long.TryParse(end, out var to)
                ? new(DateTimeOffset.FromUnixTimeSeconds(from), DateTimeOffset.FromUnixTimeSeconds(to), 0)
                : null;

        public bool Overlaps(Row other) => other.Key != Key && Start < other.End && other.Start < End;

        public Walk ToWalk() => new(Count, End - Start, Key);
    }
}
