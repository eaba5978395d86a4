using System.Text;
using log4net;
using log4net.Appender;
using log4net.Core;
using log4net.Layout;
using log4net.Repository.Hierarchy;

namespace FernHollow.Engine.Logs;

/// <summary>Sets up where the log goes: always to the <see cref="LogHistory"/>, and optionally to a file and the console.</summary>
public static class Logging
{
    /// <summary>
    /// Where the file rolls over. The base's chips and the map's scans write some 3 MB in an hour of play, and an
    /// hour, with the hours before it, belongs in one file that a bug report can quote.
    /// </summary>
    public const string FileSize = "16MB";

    /// <param name="file">Where to write everything; it is rolled over at <see cref="FileSize"/>, and one earlier file is kept.</param>
    /// <param name="console">Whether warnings and errors also go to the standard error stream.</param>
    public static void Configure(string? file = null, bool console = false)
    {
        var hierarchy = (Hierarchy)LogManager.GetRepository(typeof(Logging).Assembly);
        hierarchy.ResetConfiguration();
        hierarchy.Root.Level = Level.Info;
        LogHistory.Clear();

        var layout = new PatternLayout
        {
            ConversionPattern = "%date{yyyy-MM-dd HH:mm:ss.fff} %-5level [%thread] %class-name%message%newline",
        };
        layout.AddConverter("class-name", typeof(ClassNameConverter));
        layout.ActivateOptions();
        Add(new HistoryAppender());
        if (console)
            Add(new ConsoleAppender { Target = ConsoleAppender.ConsoleError, Threshold = Level.Warn });
        if (file is not null)
        {
            Add(
                new RollingFileAppender
                {
                    File = file,
                    Encoding = new UTF8Encoding(false),
                    RollingStyle = RollingFileAppender.RollingMode.Size,
                    MaximumFileSize = FileSize,
                    MaxSizeRollBackups = 1,
                }
            );
        }
        hierarchy.Configured = true;

        void Add(AppenderSkeleton appender)
        {
            appender.Layout = layout;
            appender.ActivateOptions();
            hierarchy.Root.AddAppender(appender);
        }
    }

    private sealed class HistoryAppender : AppenderSkeleton
    {
        protected override void Append(LoggingEvent entry) =>
            LogHistory.Add(RenderLoggingEvent(entry).TrimEnd(), entry.Level >= Level.Error);
    }
}
