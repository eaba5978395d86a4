using FernHollow.Engine.Logs;
using OstrelGames.Tavrin.Client.Logging;

namespace OstrelGames.Tavrin.Vantic;

// The log file, written every little while and before a crash.
public partial class VanticEventHandler
{
    private const float SecondsBetweenLogWrites = 15;

    /// <summary>Replaces the log file with the device's description and every line so far. It never throws.</summary>
    public virtual void WriteLogs()
    {
        if (LoggingController is null)
        {
            Log.Error($"{nameof(WriteLogs)} _loggingController is either not configured or has been destroyed.");
            return;
        }
        try
        {
            var lines = LogHistory.Text is { Length: > 0 } text ? text : "No logs available.";
            Client.Logging.LoggingController.WriteToLogFile($"{LoggingController.GenerateDeviceInfo()}\n\n{lines}");
        }
        catch (Exception error)
        {
            Log.Error("Failed during WriteLogs", error);
        }
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs crash)
    {
        Log.Error("Unhandled exception detected - flushing logs before crash.", crash.ExceptionObject as Exception);
        WriteLogs();
    }
}
