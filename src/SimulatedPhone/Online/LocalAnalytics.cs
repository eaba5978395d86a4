/*
 * Appends each event to a file as one line of JSON stamped with the phone's time. The senders all
 * pass through Write, which drops whatever arrives before Initialize instead of queueing it.
 */
using FernHollow.Phone.Online;
using FernHollow.SimulatedPhone.Storage;

namespace FernHollow.SimulatedPhone.Online;

/// <summary>Analytics that stay on this computer: one line of JSON for each event.</summary>
internal sealed class LocalAnalytics(string path, string userId, TimeProvider clock) : IAnalytics
{
    private readonly Lock gate = new();

    public bool IsInitialized { get; private set; }

    public string UserId => userId;

    public void Initialize() => IsInitialized = true;

    public void SendCustomEvent(string name, string value) => Write(name, value);

    public void SendAdEvent(AdEvent adEvent) => Write(nameof(AdEvent), adEvent);

    public void SendAttribution(AdAttribution attribution) => Write(nameof(AdAttribution), attribution);

    private void Write(string name, object value)
    {
        if (!IsInitialized)
            return;
        // Callers on different threads take turns, so their lines cannot mix; the time is read
        // inside the lock, just before its line is appended.
        lock (gate)
            JsonFile.AppendLine(
                path,
                new
                {
                    time = clock.GetUtcNow(),
                    name,
                    value,
                }
            );
    }
}
