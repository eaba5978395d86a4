using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages;

/// <summary>A message that can build its own wire form.</summary>
public interface ISerializableNetworkMessage
{
    /// <summary>Chosen by the sender of a request, and repeated in its reply.</summary>
    Guid ConversationId { get; }

    bool IsValid { get; }

    /// <summary>The caller disposes the result.</summary>
    /// <exception cref="InvalidOperationException">The message is not valid.</exception>
    SerializedMessage CreateSerializedMessage();
}

/// <summary>A message that can be read back from its wire form.</summary>
public interface ISerializableNetworkMessage<T> : ISerializableNetworkMessage
    where T : struct, ISerializableNetworkMessage<T>
{
    /// <summary>Failures go into the reader's status: <see cref="InvalidDataError.Unknown"/> for another kind of message.</summary>
    static abstract T Read(ref SpanReader payload, ClientServerMessageHeader header, IVanticContext context);

    /// <summary>Decodes a message from its header and the bytes after it. The instance plays no part.</summary>
    InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out T value,
        out int payloadBytesRead
    );
}

/// <summary>What every message can do, given its reader.</summary>
public static class NetworkMessage
{
    public static InvalidDataError Deserialize<T>(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out T value,
        out int payloadBytesRead
    )
        where T : struct, ISerializableNetworkMessage<T>
    {
        var reader = new SpanReader(payload);
        var message = T.Read(ref reader, header, context);
        (value, payloadBytesRead) = (reader.IsOk ? message : default, reader.Position);
        return reader.Status;
    }

    /// <summary>The message itself, once it is known to be valid.</summary>
    internal static T Valid<T>(this T message)
        where T : struct, ISerializableNetworkMessage =>
        message.IsValid
            ? message
            : throw new InvalidOperationException(
                "Cannot create message bytes because this struct instance has not been constructed with actual data."
            );

    /// <summary>The header of a valid message, less the payload's length and hash.</summary>
    internal static ClientServerMessageHeader Header<T>(
        this T message,
        ushort type,
        EClientServerMessageFlags flags,
        int payloadVersion = 1
    )
        where T : struct, ISerializableNetworkMessage =>
        new(type, flags, message.Valid().ConversationId, payloadVersion);
}
