/*
 * Turns a text file of walks into a queue that Next hands out one at a time. Next looks at the
 * file at intervals, and when its time stamp or length has changed, ReadRows parses and judges
 * every line again and the queue is replaced. Rows played before come back with each reading, so
 * Next passes over those whose key is in memory.PlayedRows; the walker adds the key when it leaves
 * on the walk.
 */
using System.Globalization;
using FernHollow.Engine;
using FernHollow.SimulatedPhone.Storage;
using log4net;

namespace FernHollow.SimulatedPhone.Steps;

/// <summary>Real walks, as a tracker exports them: rows of start, end and count. The file may grow while the game runs.</summary>
internal sealed partial class StepsFile(string path, PhoneMemory memory, TimeProvider clock)
{
    private const float SecondsBetweenLooks = 2;

    private static readonly ILog Log = LogManager.GetLogger(typeof(StepsFile));
    private static readonly TimeSpan LongestWalk = TimeSpan.FromDays(1);
    private static readonly string[] TimeFormats = ["yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", "yyyy-MM-dd'T'HH:mmK"];

    private Queue<Walk> rows = [];
    /// <summary>
    /// The stamp and length last read; the default value makes the next look read the file.
    /// </summary>
    private (DateTime Written, long Length) version;
    private float nextLook;

    /// <summary>The next row that has not been played.</summary>
    public Walk? Next()
    {
        if (Time.UnscaledElapsed >= nextLook)
        {
            nextLook = Time.UnscaledElapsed + SecondsBetweenLooks;
            ReadIfChanged();
        }
        while (rows.TryDequeue(out var walk))
        {
            if (!memory.PlayedRows.Contains(walk.RowKey!))
                return walk;
        }
        return null;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so a count with a sign or a separator fails and no
    /// count is negative.
    /// </summary>
    private static Row? Parse(string[] cells) =>
        cells is [var first, var second, var third]
        && TryParseTime(first, out var start)
        && TryParseTime(second, out var end)
        && int.TryParse(third, NumberStyles.None, CultureInfo.InvariantCulture, out var count)
        && end >= start
        && end - start <= LongestWalk
            ? new(start, end, count)
            : null;

    // A time without an offset is read as UTC, so that its row keeps its name when the time zone changes.
    private static bool TryParseTime(string text, out DateTimeOffset time) =>
        DateTimeOffset.TryParseExact(
            text,
            TimeFormats,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal,
            out time
        );

    private void ReadIfChanged()
    {
        var file = new FileInfo(path);
        if (!file.Exists || version == (file.LastWriteTimeUtc, file.Length))
            return;
        // Noted before the reading, so that rows added meanwhile give a difference at the next
        // look.
        version = (file.LastWriteTimeUtc, file.Length);
        try
        {
            // The queue runs ReadRows to its end here, inside the try. If it throws, the old queue
            // stays.
            rows = new(ReadRows());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Forgotten, so that the next look tries again even if the file has not changed.
            version = default;
            Log.Warn($"{path} could not be read: {error.Message}");
        }
    }

    private IEnumerable<Walk> ReadRows()
    {
        var accepted = new List<Row>();
        foreach (var (index, line) in File.ReadAllLines(path).Index())
        {
            string[] cells = [.. line.Split(',').Select(cell => cell.Trim().Trim('"'))];
            var isHeading = index == 0 && cells[0].StartsWith("start", StringComparison.OrdinalIgnoreCase);
            // A blank line splits into one empty cell and is passed over without a warning.
            if (isHeading || cells is [""])
                continue;
            if (Parse(cells) is not { } row)
                Log.Warn(
                    $"{path}, line {index + 1}: skipped. Expected a start, an end within a day of it, and a count."
                );
            else if (WhyRefused(row, accepted) is { } reason)
                Log.Warn($"{path}, line {index + 1}: refused. {reason}");
            else if (row.Count > 0)
            {
                // A row without steps never gets here, so it cannot make a later row count as
                // overlapping.
                accepted.Add(row);
                yield return row.ToWalk();
            }
        }
    }
}
