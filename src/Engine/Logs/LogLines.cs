using log4net;

namespace FernHollow.Engine.Logs;

/// <summary>
/// Where a query or a handler writes what it finds: straight to its log, or, for one that runs over and over, only
/// what is new, so that the log tells what changed rather than that nothing did.
/// </summary>
public sealed class LogLines(ILog log, LogLines.Holding holding = LogLines.Holding.Nothing)
{
    /// <summary>Which lines are kept back.</summary>
    public enum Holding
    {
        /// <summary>Every line is written.</summary>
        Nothing,

        /// <summary>A check that runs over and over: the lines that the run before wrote, or kept back.</summary>
        LastRun,

        /// <summary>For lines that events repeat with no run to end: a line that says of its subject what was said last.</summary>
        Unchanged,
    }

    // A game started anew in the same process is told everything again.
    private static int resets;

    private HashSet<string> lastRun = [];
    private HashSet<string> thisRun = [];
    private readonly Dictionary<string, string> lastSaid = [];
    private int seenResets = resets;

    static LogLines() => GameLoop.Resetting += () => resets++;

    /// <param name="line">The line.</param>
    /// <param name="subject">What the line is about, when it is kept back while unchanged; by default the line itself, which is then written once.</param>
    public void Info(string line, string? subject = null)
    {
        if (IsToWrite(line, subject))
            log.Info(line);
    }

    /// <inheritdoc cref="Info"/>
    public void Warn(string line, string? subject = null)
    {
        if (IsToWrite(line, subject))
            log.Warn(line);
    }

    /// <summary>The next line about the subject is written, whatever it says: what it stood for has ended.</summary>
    public void Forget(string subject) => lastSaid.Remove(subject);

    /// <summary>Ends a run of the check: the lines it wrote, or kept back, are the ones the next run keeps back.</summary>
    public void EndRun()
    {
        (lastRun, thisRun) = (thisRun, lastRun);
        thisRun.Clear();
    }

    private bool IsToWrite(string line, string? subject)
    {
        if (seenResets != resets)
            Forget();
        return holding switch
        {
            Holding.LastRun => thisRun.Add(line) && !lastRun.Contains(line),
            Holding.Unchanged => IsNewOf(subject ?? line, line),
            _ => true,
        };
    }

    private bool IsNewOf(string subject, string line)
    {
        if (lastSaid.TryGetValue(subject, out var last) && last == line)
            return false;
        lastSaid[subject] = line;
        return true;
    }

    private void Forget()
    {
        seenResets = resets;
        (lastRun, thisRun) = ([], []);
        lastSaid.Clear();
    }
}
