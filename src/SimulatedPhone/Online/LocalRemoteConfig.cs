/*
 * Holds settings in two stages: Read fills fetched from the file, and ActivateAsync makes that the
 * Values which the app sees. LookForChanges, called regularly by the phone, rereads an edited file
 * and raises Updated, but leaves activation to the app.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Phone.Online;
using FernHollow.SimulatedPhone.Storage;

namespace FernHollow.SimulatedPhone.Online;

/// <summary>Remote configuration read from a JSON object in a file. Editing the file while the game runs is a live update.</summary>
internal sealed class LocalRemoteConfig(string path, TimeProvider clock) : IRemoteConfig
{
    private Dictionary<string, string> fetched = [];
    private DateTime fetchedVersion;

    public event EventHandler<ConfigUpdate>? Updated;

    public FetchStatus LastFetchStatus { get; private set; } = FetchStatus.Pending;

    public DateTimeOffset LastFetchTime { get; private set; }

    public IReadOnlyDictionary<string, string> Values { get; private set; } = new Dictionary<string, string>();

    public bool GetBoolean(string key) =>
        Values.GetValueOrDefault(key)?.ToLowerInvariant() is "true" or "1" or "yes" or "on";

    public async Task FetchAsync(TimeSpan acceptedAge)
    {
        await Scheduler.NextFrame();
        Read();
    }

    public Task ActivateAsync()
    {
        Values = fetched;
        return Task.CompletedTask;
    }

    public void LookForChanges()
    {
        // Nothing is watched until a first fetch has succeeded.
        if (LastFetchStatus != FetchStatus.Success || File.GetLastWriteTimeUtc(path) == fetchedVersion)
            return;
        var before = fetched;
        Read();
        // Compares pairs both ways, to catch added, altered and removed keys: from a=1, b=2 to
        // a=1, b=3, c=4 gives b, c and b again, which Distinct cuts to b and c.
        string[] changed =
        [
            .. fetched.Except(before).Concat(before.Except(fetched)).Select(pair => pair.Key).Distinct(),
        ];
        if (changed.Length > 0)
            Updated?.Invoke(this, new(changed));
    }

    private void Read()
    {
        // The stamp is taken before the content: an edit that lands between the two is then
        // noticed at the next look, not missed.
        fetchedVersion = File.GetLastWriteTimeUtc(path);
        fetched = JsonFile.ReadTexts(path);
        (LastFetchStatus, LastFetchTime) = (FetchStatus.Success, clock.GetUtcNow());
    }
}
