/*
 * Checks which repeated lines LogLines holds back under its two rules, Unchanged and LastRun. Each
 * test writes marked lines through a LogLines of its own, and Written picks them out of the shared
 * LogHistory in the order they were logged. A line missing from that list was held back.
 */
using FernHollow.Engine.Logs;
using log4net;

namespace FernHollow.Engine.Tests.Logs;

public sealed class LogLinesTests
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(LogLinesTests));

    // Each test's lines carry a mark of their own, so that other lines in the shared history do not count.
    private readonly string mark = Guid.NewGuid().ToString("N");

    public LogLinesTests() => Logging.Configure();

    /// <summary>
    /// Cutting at the mark drops the logger's prefix and leaves the text as the test gave it.
    /// </summary>
    private List<string> Written() =>
        [.. LogHistory.Lines.Where(line => line.Contains(mark)).Select(line => line.Split(mark + " ", 2)[1])];

    [Fact]
    public void A_line_about_a_subject_is_kept_back_while_it_says_what_it_said_last()
    {
        var lines = new LogLines(Log, LogLines.Holding.Unchanged);
        (string Line, string? Subject)[] said =
        [
            ("state InProgress", "lap"),
            ("state InProgress", "lap"),
            ("state InProgress", "walk"),
            ("state Complete", "lap"),
            ("state Complete", "lap"),
            ("state InProgress", "lap"),
            ("set up", null),
            ("set up", null),
        ];
        // Only a subject's last line counts: "lap" may say InProgress again after Complete, and
        // "walk" is heard though "lap" has just said the same. A line without a subject is held
        // back once it has been written.
        foreach (var (line, subject) in said)
            lines.Info($"{mark} {line}", subject is null ? null : $"{mark}{subject}");
        lines.Warn($"{mark} pending", "toast");
        lines.Warn($"{mark} pending", "toast");

        Assert.Equal(
            ["state InProgress", "state InProgress", "state Complete", "state InProgress", "set up", "pending"],
            Written()
        );
    }

    [Fact]
    public void A_forgotten_subject_and_a_game_started_anew_hear_everything_again()
    {
        var lines = new LogLines(Log, LogLines.Holding.Unchanged);
        lines.Info($"{mark} pending", "toast");
        lines.Info($"{mark} set up");
        // Forgetting "toast" frees its line alone, so the next "set up" is still held back. The
        // reset then frees both.
        lines.Forget("toast");
        lines.Info($"{mark} pending", "toast");
        lines.Info($"{mark} set up");
        GameLoop.Reset();
        lines.Info($"{mark} pending", "toast");
        lines.Info($"{mark} set up");

        Assert.Equal(["pending", "set up", "pending", "pending", "set up"], Written());
    }

    [Fact]
    public void A_check_run_again_writes_only_what_the_run_before_did_not()
    {
        var lines = new LogLines(Log, LogLines.Holding.LastRun);
        foreach (
            var run in (string[][])
                [
                    ["a", "b"],
                    ["a", "b", "c"],
                    ["b"],
                    ["a"],
                ]
        )
        {
            // Each run is compared with the one just before it. The last "a" is written again,
            // since the third run held only "b", and "b" itself is held back there because the
            // second run had it.
            foreach (var line in run)
                lines.Info($"{mark} {line}");
            lines.EndRun();
        }

        Assert.Equal(["a", "b", "c", "a"], Written());
    }
}
