/*
 * Carries a player base between client and server in three messages: a save request, a load
 * request and the reply to that load. Going out, CreateSerializedMessage builds a header and
 * passes it to the shared helpers, which add the record or, for the load request, write the header
 * alone. Coming in, Deserialize hands the bytes to NetworkMessage.Deserialize, while Read builds a
 * value from a parsed header and a payload reader. The conversation id travels in the header, not
 * in the payload. Load request and reply share the type LoadPlayerBase and differ in flags and
 * payload.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.PlayerBases.DataSource.Files;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.PersistenceData;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

/// <summary>Gives the server the base.</summary>
public readonly record struct SavePlayerBasePersistentDataRequest(
    Guid ConversationId,
    FileBackedPlayerBasePersistentData Data
) : ISerializableNetworkMessage<SavePlayerBasePersistentDataRequest>
{
    /// <summary>
    /// Either part is enough: an empty id with a non-default Data is still valid, and only a value
    /// with both at default fails.
    /// </summary>
    public bool IsValid => ConversationId != Guid.Empty || Data != default;

    public static SavePlayerBasePersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        new(
            header.ConversationId,
            payload.ReadSingleRecord<FileBackedPlayerBasePersistentData>(header, SavePlayerBase, context)
        );

    /// <summary>
    /// Uses nothing of the instance it is called on; the message type is inferred from value, so a
    /// default instance serves.
    /// </summary>
    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out SavePlayerBasePersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// WithRecord takes type, id and flags from this header but the payload version from the
    /// record's writer, so none is given here.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        this.Header(SavePlayerBase, ResponseRequested).WithRecord(Data);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}

/// <summary>Asks for the base.</summary>
public readonly record struct LoadPlayerBasePersistentDataRequest(Guid ConversationId)
    : ISerializableNetworkMessage<LoadPlayerBasePersistentDataRequest>
{
    public bool IsValid => ConversationId != Guid.Empty;

    /// <summary>
    /// A header that Expect turns down yields default, whose empty id makes IsValid false.
    /// </summary>
    public static LoadPlayerBasePersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => payload.Expect(header, LoadPlayerBase) ? new(header.ConversationId) : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadPlayerBasePersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadPlayerBase, ResponseRequested, payloadVersion: 0).CreateSerializedMessage();

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId);
}

/// <summary>The server's copy of the base.</summary>
public readonly record struct LoadPlayerBasePersistentDataResponse(
    Guid ConversationId,
    FileBackedPlayerBasePersistentData Data
) : ISerializableNetworkMessage<LoadPlayerBasePersistentDataResponse>
{
    public bool IsValid => ConversationId != Guid.Empty || Data != default;

    public static LoadPlayerBasePersistentDataResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        new(
            header.ConversationId,
            payload.ReadSingleRecord<FileBackedPlayerBasePersistentData>(header, LoadPlayerBase, context)
        );

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadPlayerBasePersistentDataResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// IsFromServer stands in place of ResponseRequested, so the reply does not ask for a reply in
    /// turn.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() => this.Header(LoadPlayerBase, IsFromServer).WithRecord(Data);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}
