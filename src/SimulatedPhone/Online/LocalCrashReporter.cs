using FernHollow.Phone.Online;
using FernHollow.SimulatedPhone.Storage;

namespace FernHollow.SimulatedPhone.Online;

/// <summary>Keeps in a file what would go along with a crash: one line of JSON for each key, message or exception.</summary>
internal sealed class LocalCrashReporter(string path, TimeProvider clock) : ICrashReporter
{
    private readonly Lock gate = new();

    public bool ReportsUncaughtExceptionsAsFatal { get; set; }

    public void SetUserId(string userId) => Write("user", userId);

    public void SetCustomKey(string key, string value) => Write(key, value);

    public void Log(string message) => Write("message", message);

    public void LogException(Exception exception) => Write("exception", exception.ToString());

    private void Write(string key, string value)
    {
        lock (gate)
            JsonFile.AppendLine(
                path,
                new
                {
                    time = clock.GetUtcNow(),
                    key,
                    value,
                }
            );
    }
}
