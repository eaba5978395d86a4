/*
 * Sets up push messages once the app services run: it listens for tokens and messages, asks for
 * the notification permission, fetches the token and registers it with the backend.
 * RequestPushNotificationSetup either starts this at once, leaves it to StartAsync through
 * isPushSetupRequested, or refuses when no start is under way. SetupPushNotifications catches the
 * failures of the steps below it.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using FernHollow.Phone.Online;

namespace OstrelGames.Tavrin.Client.AppServices;

public sealed partial class AppServicesController
{
    /// <summary>A request that comes while the services are starting is kept for the end of their start.</summary>
    public void RequestPushNotificationSetup()
    {
        if (!Initialized && isInitializing)
        {
            Log.Info("Push notifications will be set up once AppServices is initialized");
            isPushSetupRequested = true;
            return;
        }
        if (!Initialized)
        {
            Log.Warn(
                "Cannot setup push notifications - AppServices not initialized. Call RequestAppServicesInitializationWithPushNotifications() instead."
            );
            return;
        }
        Log.Info("Setting up push notifications on already initialized AppServices");
        SetupPushNotifications().Forget();
    }

    /// <summary>No log line holds a whole token.</summary>
    internal static string Shorten(string token) => $"{token[..Math.Min(token.Length, 10)]}...";

    /// <summary>
    /// A token abcdefghijkl is logged as abcdefghij..., and Shorten's Math.Min keeps a shorter one
    /// from throwing.
    /// </summary>
    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) =>
        Log.InfoFormat("AppServices: Received Registration Token: {0}", Shorten(token.Token));

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e) =>
        Log.Info("AppServices: Message Received");

    /// <summary>
    /// StartAsync awaits this as its last step, after setting Initialized, which is tested here.
    /// Failures are logged and not rethrown, so they do not make the start of the services fail.
    /// </summary>
    public async Task SetupPushNotifications()
    {
        if (!Initialized)
        {
            Log.Error("Cannot setup push notifications - AppServices not initialized");
            return;
        }
        try
        {
            Log.Info("Setting up AppServices push notifications");
            // Subscribed before the token is fetched, so that a token announced meanwhile is
            // logged too.
            Device.Push.TokenReceived += OnTokenReceived;
            Device.Push.MessageReceived += OnMessageReceived;
            await InitializeGameBackendNotifications();
            Log.Info("Push notifications setup completed");
        }
        catch (Exception failure)
        {
            Log.Error($"Failed to setup push notifications: {failure}");
        }
    }

    public async Task InitializeGameBackendNotifications()
    {
        Log.Info("InitializeGameBackendNotifications: Starting GameBackend push notification registration");
        Log.Info("Android: Requesting POST_NOTIFICATIONS permission");
        // Not awaited: the token is fetched and registered without waiting for the player's
        // answer.
        Device.Permissions.RequestAsync(PermissionNames.PostNotifications).Forget();
        Log.Info("Android: Getting AppServices messaging token");
        var token = await Device.Push.GetTokenAsync();
        Log.Info($"Android: Received token: {Shorten(token)}");
        // The outcome comes through the two callbacks, so the Completed line below says only that
        // the registration was handed over.
        Device.Push.RegisterWithBackend(
            token,
            () => Log.Info("GameBackend: Android Push Registration Successful"),
            report => Log.Error($"GameBackend: Android Push Registration Failed: {report}")
        );
        Log.Info("InitializeGameBackendNotifications: Completed");
    }
}
