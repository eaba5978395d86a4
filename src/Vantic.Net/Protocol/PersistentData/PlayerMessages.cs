/*
 * Moves the player's row between client and server: one message saves it, one asks for it and one
 * brings it back. The two that hold a row serialize it through WithRecord, which measures it,
 * writes it behind the header and hashes it; the load request is a bare header. Read does the
 * reverse from a parsed header and a payload reader, taking the conversation id from the header.
 * Both load messages use the type LoadPlayer, so the flags tell the server's reply from the
 * client's question.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.PersistenceData;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

/// <summary>Gives the server the player's row.</summary>
public readonly record struct SavePlayerPersistentDataRequest(Guid ConversationId, PlayerPersistentData Data)
    : ISerializableNetworkMessage<SavePlayerPersistentDataRequest>
{
    /// <summary>
    /// Looks at the id alone: a row equal to default does not make the request invalid, and a
    /// filled row does not make up for an empty id.
    /// </summary>
    public bool IsValid => ConversationId != Guid.Empty;

    public static SavePlayerPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => new(header.ConversationId, payload.ReadSingleRecord<PlayerPersistentData>(header, SavePlayer, context));

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out SavePlayerPersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// The version that reaches the wire is the one the row's writer reports, not one set on this
    /// header.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() => this.Header(SavePlayer, ResponseRequested).WithRecord(Data);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}

/// <summary>Asks for the player's row.</summary>
public readonly record struct LoadPlayerPersistentDataRequest(Guid ConversationId)
    : ISerializableNetworkMessage<LoadPlayerPersistentDataRequest>
{
    public bool IsValid => ConversationId != Guid.Empty;

    /// <summary>
    /// The payload is not read for a value here; a refused header gives default, which IsValid
    /// reports as false through its empty id.
    /// </summary>
    public static LoadPlayerPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => payload.Expect(header, LoadPlayer) ? new(header.ConversationId) : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadPlayerPersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// No record writer runs for a bare header, so the version is stated here as 0.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadPlayer, ResponseRequested, payloadVersion: 0).CreateSerializedMessage();

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId);
}

/// <summary>The server's copy of the player's row.</summary>
public readonly record struct LoadPlayerPersistentDataResponse(Guid ConversationId, PlayerPersistentData Data)
    : ISerializableNetworkMessage<LoadPlayerPersistentDataResponse>
{
    public bool IsValid => ConversationId != Guid.Empty;

    /// <summary>
    /// Passes IsFromServer to the record reader along with LoadPlayer, matching the flag that
    /// CreateSerializedMessage puts on this reply.
    /// </summary>
    public static LoadPlayerPersistentDataResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        new(
            header.ConversationId,
            payload.ReadSingleRecord<PlayerPersistentData>(header, LoadPlayer, context, IsFromServer)
        );

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadPlayerPersistentDataResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() => this.Header(LoadPlayer, IsFromServer).WithRecord(Data);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}
