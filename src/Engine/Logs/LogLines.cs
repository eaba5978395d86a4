using log4net;

namespace FernHollow.Engine.Logs;

/// <summary>
/// Where a query writes what it finds: straight to its log, or, for a check that runs over and over, only the lines
/// that the run before did not write, so that the log tells what changed rather than that nothing did.
/// </summary>
public sealed class LogLines(ILog log, bool onlyChanges = false)
{
    private HashSet<string> lastRun = [];
    private HashSet<string> thisRun = [];

    public void Info(string line)
    {
        if (IsToWrite(line))
            log.Info(line);
    }

    public void Warn(string line)
    {
        if (IsToWrite(line))
            log.Warn(line);
    }

    /// <summary>Ends a run of the check: the lines it wrote, or kept back, are the ones the next run keeps back.</summary>
    public void EndRun()
    {
        (lastRun, thisRun) = (thisRun, lastRun);
        thisRun.Clear();
    }

    private bool IsToWrite(string line) => !onlyChanges || (thisRun.Add(line) && !lastRun.Contains(line));
}
