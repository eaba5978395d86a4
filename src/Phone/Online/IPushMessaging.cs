namespace FernHollow.Phone.Online;

/// <summary>The part of a push message that is meant to be shown.</summary>
public sealed record PushNotification(string Title, string Body);

/// <summary>A message from the back end.</summary>
public sealed record PushMessage(PushNotification? Notification);

/// <summary>Push messages, and the device's registration for them. Events and callbacks come on any thread.</summary>
public interface IPushMessaging
{
    event Action<string>? TokenReceived;
    event Action<PushMessage?>? MessageReceived;

    Task<string> GetTokenAsync();

    /// <summary>Tells the game's back end where to push to.</summary>
    void RegisterWithBackend(string deviceToken, Action succeeded, Action<string> failed);
}
