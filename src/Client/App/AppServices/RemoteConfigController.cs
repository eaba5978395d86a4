/*
 * Fetches the device's remote configuration, activates it, then activates again after each live
 * update that carries no error. Initialize starts this without waiting for it. Other components
 * reach the configuration through the static RemoteConfig property, which is null until then, so
 * they have to wait for it or allow for null.
 */
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using FernHollow.Phone.Online;
using log4net;

namespace OstrelGames.Tavrin.Client.AppServices;

/// <summary>Fetches and activates the remote configuration, and follows its live updates.</summary>
public sealed class RemoteConfigController : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(RemoteConfigController));
    private static readonly TimeSpan AcceptedAge = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Static state can outlast one run of the game loop. Clearing it on a reset keeps code that
    /// waits for a non-null value from taking the earlier run's object.
    /// </summary>
    static RemoteConfigController() => GameLoop.Resetting += () => RemoteConfig = null;

    /// <summary>Set as soon as the fetch begins, so it may still hold the earlier values.</summary>
    public static IRemoteConfig? RemoteConfig { get; private set; }

    public void Initialize() => InitializeAsync().Forget();

    protected override void HandleDestroyed() => RemoteConfig?.Updated -= OnConfigUpdated;

    private async Task InitializeAsync()
    {
        Log.Info("Starting RemoteConfig Fetch");
        // Runs before the first await, so the property is already set when Initialize returns. The
        // local keeps this run on one object even if a reset clears the property meanwhile.
        var config = RemoteConfig = Device.RemoteConfig;
        await config.FetchAsync(AcceptedAge);
        if (config.LastFetchStatus != FetchStatus.Success)
        {
            Log.ErrorFormat("Fetch was unsuccessful\n{0}: {1}", "LastFetchStatus", config.LastFetchStatus);
            return;
        }
        await config.ActivateAsync();
        Log.InfoFormat("Remote data loaded and ready for use. Last fetch time {0}.", config.LastFetchTime);
        config.Updated += OnConfigUpdated;
    }

    public void OnConfigUpdated(object? sender, ConfigUpdate update)
    {
        if (update.Error is not null)
        {
            Log.InfoFormat("Error occurred while listening: {0}", update.Error);
            return;
        }
        Log.Info("Updated keys: " + string.Join(", ", update.UpdatedKeys));
        RemoteConfig?.ActivateAsync().Forget();
    }
}
