namespace FernHollow.Phone.Online;

/// <summary>Collects what is sent along with a crash. Safe from any thread.</summary>
public interface ICrashReporter
{
    bool ReportsUncaughtExceptionsAsFatal { get; set; }

    void SetUserId(string userId);

    void SetCustomKey(string key, string value);

    void Log(string message);

    /// <summary>Records an exception that the app survived.</summary>
    void LogException(Exception exception);
}
