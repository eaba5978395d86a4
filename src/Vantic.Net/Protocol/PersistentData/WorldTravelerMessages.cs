/*
 * Defines the messages that save and load a traveller record: a save request, a load request and
 * the load reply. CreateSerializedMessage turns a value into bytes, while Deserialize leaves the
 * way back to NetworkMessage.Deserialize with a header that is already parsed. The conversation id
 * comes from the header and the traveller from the payload, and Read joins the two. The load
 * request and its reply share one message type and differ in their flags.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.PersistenceData;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

/// <summary>Gives the server the traveller.</summary>
public readonly record struct SaveWorldTravelerPersistentDataRequest(
    Guid ConversationId,
    WorldTravelerPersistentData Data
) : ISerializableNetworkMessage<SaveWorldTravelerPersistentDataRequest>
{
    /// <summary>
    /// Either part is enough: only an empty id together with default data, as in a default value,
    /// makes this false.
    /// </summary>
    public bool IsValid => ConversationId != Guid.Empty || Data != default;

    /// <summary>
    /// The id is in the header, so the payload is read for the record alone, under the same message
    /// type that CreateSerializedMessage writes.
    /// </summary>
    public static SaveWorldTravelerPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        new(
            header.ConversationId,
            payload.ReadSingleRecord<WorldTravelerPersistentData>(header, SaveWorldTraveler, context)
        );

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out SaveWorldTravelerPersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(SaveWorldTraveler, ResponseRequested).WithRecord(Data);

    /// <summary>
    /// Covers the same two members that the generated equality compares, so equal requests still
    /// hash alike.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}

/// <summary>Asks for the traveller.</summary>
public readonly record struct LoadWorldTravelerPersistentDataRequest(Guid ConversationId)
    : ISerializableNetworkMessage<LoadWorldTravelerPersistentDataRequest>
{
    public bool IsValid => ConversationId != Guid.Empty;

    /// <summary>
    /// A header that fails Expect yields default, whose empty id makes IsValid false. Nothing else
    /// is taken from the payload, as the id is the whole request.
    /// </summary>
    public static LoadWorldTravelerPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => payload.Expect(header, LoadWorldTraveler) ? new(header.ConversationId) : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadWorldTravelerPersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// The header is the whole message: payload version 0, and no WithRecord call as in the save
    /// request.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadWorldTraveler, ResponseRequested, payloadVersion: 0).CreateSerializedMessage();

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId);
}

/// <summary>The server's copy of the traveller.</summary>
public readonly record struct LoadWorldTravelerPersistentDataResponse(
    Guid ConversationId,
    WorldTravelerPersistentData Data
) : ISerializableNetworkMessage<LoadWorldTravelerPersistentDataResponse>
{
    public bool IsValid => ConversationId != Guid.Empty || Data != default;

    public static LoadWorldTravelerPersistentDataResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        new(
            header.ConversationId,
            payload.ReadSingleRecord<WorldTravelerPersistentData>(header, LoadWorldTraveler, context)
        );

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadWorldTravelerPersistentDataResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// Uses the load request's message type with IsFromServer in place of ResponseRequested, so the
    /// flags, not the type, tell a reply from a request.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() => this.Header(LoadWorldTraveler, IsFromServer).WithRecord(Data);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}
