using System.Collections.Concurrent;

namespace FernHollow.Engine.Logs;

/// <summary>The latest lines of this run's log, for bug reports and for tests.</summary>
public static class LogHistory
{
    private const int Capacity = 5000;

    private static readonly ConcurrentQueue<string> AllLines = new();
    private static readonly ConcurrentQueue<string> ErrorLines = new();

    public static IReadOnlyList<string> Lines => [.. AllLines];

    /// <summary>Kept apart, so that a chatty run cannot push an error out.</summary>
    public static IReadOnlyList<string> Errors => [.. ErrorLines];

    public static string Text => string.Join('\n', AllLines);

    public static void Clear()
    {
        AllLines.Clear();
        ErrorLines.Clear();
    }

    internal static void Add(string line, bool isError)
    {
        Keep(AllLines, line);
        if (isError)
            Keep(ErrorLines, line);
    }

    private static void Keep(ConcurrentQueue<string> lines, string line)
    {
        lines.Enqueue(line);
        if (lines.Count > Capacity)
            lines.TryDequeue(out _);
    }
}
