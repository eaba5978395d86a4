/*
 * Checks the log file and the line format that Logging.Configure sets up. Configure with a path
 * writes to that file, and calling it without one lets the file go, which must happen before the
 * file is read or its folder deleted. The format tests read LogHistory instead and compare all of
 * it, so they rely on Configure to start it empty.
 */
using FernHollow.Engine.Logs;
using log4net;

namespace FernHollow.Engine.Tests.Logs;

public sealed class LoggingTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("logging-");

    public void Dispose()
    {
        // Lets go of the log file first, in case a test stopped while it was still open.
        Logging.Configure();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void An_hour_of_chatty_play_stays_in_one_file()
    {
        var file = Path.Combine(folder.FullName, "game.log");
        Logging.Configure(file);
        var log = LogManager.GetLogger(typeof(LoggingTests));
        // About 6 MB: twice what an hour of play at the base writes.
        var line = new string('x', 110);
        for (var i = 0; i < 50_000; i++)
            log.InfoFormat("{0} {1}", i, line);
        Logging.Configure();

        Assert.Equal([file], Directory.GetFiles(folder.FullName));
        Assert.StartsWith("0 ", File.ReadLines(file).First().Split(": ", 2)[1]);
    }

    [Fact]
    public void A_line_names_the_class_that_wrote_it_even_a_generic_one()
    {
        Logging.Configure();
        foreach (
            var type in new[] { typeof(LoggingTests), typeof(Box<int>), typeof(Box<>), typeof(Box<Box<string>>.Lid) }
        )
            LogManager.GetLogger(type).Info("said");

        // Type arguments and their count are left out, so Box<int> and the open Box<> read the
        // same, and a plus sign joins nested classes.
        Assert.Equal(
            ["LoggingTests: said", "LoggingTests+Box: said", "LoggingTests+Box: said", "LoggingTests+Box+Lid: said"],
            LogHistory.Lines.Select(line => line.Split("] ", 2)[1])
        );
    }

    [Fact]
    public void A_line_that_already_begins_with_its_class_names_it_once()
    {
        Logging.Configure();
        var log = LogManager.GetLogger(typeof(LoggingTests));
        log.Info("LoggingTests: said");
        log.Info("LoggingTestsAndMore: said");

        // Only the whole class name with its colon counts as already there; a longer name that
        // begins alike still gets the prefix.
        Assert.Equal(
            ["LoggingTests: said", "LoggingTests: LoggingTestsAndMore: said"],
            LogHistory.Lines.Select(line => line.Split("] ", 2)[1])
        );
    }

    private sealed class Box<T>
    {
        public sealed class Lid;
    }
}
