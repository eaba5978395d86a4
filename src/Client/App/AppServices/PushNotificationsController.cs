/*
 * Subscribes to the device's push service and logs what arrives: a token in shortened form, a
 * message as its title and body. Nothing is heard until Initialize is called, and since every call
 * adds both handlers again, it belongs once in a component's life. GetPushNotificationToken works
 * apart from these events: it asks for the token itself and puts the whole of it on the clipboard.
 */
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
        Device.Push.TokenReceived += OnTokenReceived;
        Device.Push.MessageReceived += OnMessageReceived;
    }

    public async Task GetPushNotificationToken()
    {
        var token = await Device.Push.GetTokenAsync();
        // Whatever thread the await above resumes on, the clipboard is then written from the main
        // thread.
        await Scheduler.ToMainThread();
        Log.InfoFormat(
            "Received Registration Token and copied to clipboard: {0}",
            AppServicesController.Shorten(token)
        );
        Device.Apps.CopyToClipboard(token);
    }

    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) =>
        Log.InfoFormat("AppServices: Received Registration Token: {0}", AppServicesController.Shorten(token.Token));

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs? e)
    {
        // Tested from the outside in, so that the log names the first part that is missing.
        if (e is null)
            Log.Error("MessageReceivedEventArgs is null");
        else if (e.Message is null)
            Log.Error("e.Message is null");
        else if (e.Message.Notification is not { } notification)
            Log.Error("e.Message.Notification is null");
        else
            Log.InfoFormat("Push Notification Received: {0}\r\n{1}", notification.Title, notification.Body);
    }
}
