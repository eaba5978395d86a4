/*
 * Answers start-up and push registration on the spot, with no service behind it. DefaultApp stays
 * null until CheckAndFixDependenciesAsync has run, and the push token is built from the
 * installation id, so repeated calls give the same one.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Phone.Online;

namespace FernHollow.SimulatedPhone.Online;

/// <summary>App services that always start, and push messaging with no one at the other end.</summary>
internal sealed class LocalAppServices(string installationId) : IAppServices, IPushMessaging
{
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    /// <summary>
    /// No message is ever raised here, so handlers are accepted and not kept.
    /// </summary>
    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add { }
        remove { }
    }

    public AppServicesOptions? DefaultApp { get; private set; }

    public (string Android, string IOS) ConfigFileNames => ("app-services.json", "app-services.plist");

    public bool IsAnalyticsCollectionEnabled { get; set; }

    public Task InitializeEnvironmentAsync(string environmentName) => Task.CompletedTask;

    public async Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        await Scheduler.NextFrame();
        DefaultApp = new("local", "simulated-phone");
        return DependencyStatus.Available;
    }

    public async Task<string> GetTokenAsync()
    {
        await Scheduler.NextFrame();
        var token = $"local-{installationId}";
        // Subscribers hear the token before the awaiting caller does, and hear it again on each
        // call.
        TokenReceived?.Invoke(this, new(token));
        return token;
    }

    public void RegisterWithBackend(string deviceToken, Action succeeded, Action<string> failed) =>
        Scheduler.PostNextFrame(succeeded);
}
