using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using FernHollow.Phone.Online;
using log4net;

namespace OstrelGames.Tavrin.Client.AppServices;

/// <summary>Logs push messages, and copies the device's token for someone who is debugging them.</summary>
public sealed class PushNotificationsController : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(PushNotificationsController));

    public void Initialize()
    {
        Device.Push.TokenReceived += AppServicesController.OnTokenReceived;
        Device.Push.MessageReceived += OnMessageReceived;
    }

    public async Task GetPushNotificationToken()
    {
        var token = await Device.Push.GetTokenAsync();
        await Scheduler.ToMainThread();
        Log.Info($"Received Registration Token and copied to clipboard: {AppServicesController.Shorten(token)}");
        Device.Apps.CopyToClipboard(token);
    }

    private static void OnMessageReceived(PushMessage? message)
    {
        if (message?.Notification is { } notification)
            Log.Info($"Push Notification Received: {notification.Title}\r\n{notification.Body}");
        else
            Log.Error(message is null ? "e.Message is null" : "e.Message.Notification is null");
    }
}
