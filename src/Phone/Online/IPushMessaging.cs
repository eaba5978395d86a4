namespace FernHollow.Phone.Online;

/// <summary>The part of a push message that is meant to be shown.</summary>
public sealed record PushNotification(string Title, string Body);

/// <summary>A message from the back end.</summary>
public sealed record PushMessage(PushNotification? Notification);

/// <summary>The device's registration token, as the messaging service hands it over.</summary>
public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}

/// <summary>A message as it arrives; a broken delivery may carry none.</summary>
public sealed class MessageReceivedEventArgs(PushMessage? message) : EventArgs
{
    public PushMessage? Message { get; } = message;
}

/// <summary>Push messages, and the device's registration for them. Events and callbacks come on any thread.</summary>
public interface IPushMessaging
{
    event EventHandler<TokenReceivedEventArgs>? TokenReceived;
    event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    Task<string> GetTokenAsync();

    /// <summary>Tells the game's back end where to push to.</summary>
    void RegisterWithBackend(string deviceToken, Action succeeded, Action<string> failed);
}
