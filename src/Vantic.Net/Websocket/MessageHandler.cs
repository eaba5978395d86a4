using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;

namespace OstrelGames.Tavrin.Vantic.Networking.Client.WebsocketClient;

/// <summary>Takes the received messages of one type that answer no request.</summary>
public interface IMessageHandler
{
    ushort MessageType { get; }
    WebsocketClient Client { get; }

    Task HandleAsync(SerializedMessage message, CancellationToken ct);

    bool CanHandle(ushort messageType);
}

/// <summary>A handler that is given only readable messages of a type it can handle.</summary>
public abstract class MessageHandler<TPayload> : IMessageHandler
{
    public abstract ushort MessageType { get; }
    public abstract WebsocketClient Client { get; }

    public virtual bool CanHandle(ushort messageType) => messageType == MessageType;

    public async Task HandleAsync(SerializedMessage message, CancellationToken ct)
    {
        this.ThrowIfCannotHandle(message);
        await HandleMessageAsync(message, ct).ConfigureAwait(false);
    }

    protected abstract Task HandleMessageAsync(SerializedMessage message, CancellationToken ct);
}

/// <summary>The checks that precede the handling of a message.</summary>
internal static class MessageHandlerChecks
{
    public static void ThrowIfCannotHandle(this IMessageHandler handler, SerializedMessage message)
    {
        if (!message.IsValid)
            throw new InvalidDataException("Message is not valid");
        if (message.TryReadHeader(out var header, out _) is not InvalidDataError.Success and var status)
            throw new InvalidDataException($"Failed to read message header - InvalidDataError: {status}");
        if (!handler.CanHandle(header.MessageType))
            throw new InvalidDataException($"Message type {header.MessageType} is not supported by this handler");
    }
}
