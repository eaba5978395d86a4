/*
 * Sends a squad to the server and fetches it back, using a save request, a load request and a
 * reply. For the two messages with a squad, WithRecord puts the record behind the header and then
 * completes the header from the written bytes. The load request is answered under its own type,
 * LoadSquad, with IsFromServer set and a record added. On arrival Read joins the header's
 * conversation id to the squad read from the payload.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Files;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.PersistenceData;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

/// <summary>Gives the server the squad.</summary>
public readonly record struct SaveSquadPersistentDataRequest(Guid ConversationId, FileBackedSquadPersistentData Data)
    : ISerializableNetworkMessage<SaveSquadPersistentDataRequest>
{
    /// <summary>
    /// Fails only if both parts are default; a squad under an empty id passes, as does an id with a
    /// default squad.
    /// </summary>
    public bool IsValid => ConversationId != Guid.Empty || Data != default;

    public static SaveSquadPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        new(header.ConversationId, payload.ReadSingleRecord<FileBackedSquadPersistentData>(header, SaveSquad, context));

    /// <summary>
    /// The result comes back through value and the status; the fields of the instance called on are
    /// neither read nor changed.
    /// </summary>
    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out SaveSquadPersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() => this.Header(SaveSquad, ResponseRequested).WithRecord(Data);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}

/// <summary>Asks for the squad.</summary>
public readonly record struct LoadSquadPersistentDataRequest(Guid ConversationId)
    : ISerializableNetworkMessage<LoadSquadPersistentDataRequest>
{
    public bool IsValid => ConversationId != Guid.Empty;

    /// <summary>
    /// Gives default when Expect refuses the header, so the caller sees an empty id and IsValid
    /// false.
    /// </summary>
    public static LoadSquadPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => payload.Expect(header, LoadSquad) ? new(header.ConversationId) : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadSquadPersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// With nothing behind the header there is no record writer to report a version, hence the
    /// explicit 0.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadSquad, ResponseRequested, payloadVersion: 0).CreateSerializedMessage();

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId);
}

/// <summary>The server's copy of the squad.</summary>
public readonly record struct LoadSquadPersistentDataResponse(Guid ConversationId, FileBackedSquadPersistentData Data)
    : ISerializableNetworkMessage<LoadSquadPersistentDataResponse>
{
    public bool IsValid => ConversationId != Guid.Empty || Data != default;

    /// <summary>
    /// Names LoadSquad, the type the request also uses, since the reply is sent under it.
    /// </summary>
    public static LoadSquadPersistentDataResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        new(header.ConversationId, payload.ReadSingleRecord<FileBackedSquadPersistentData>(header, LoadSquad, context));

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadSquadPersistentDataResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() => this.Header(LoadSquad, IsFromServer).WithRecord(Data);

    /// <summary>
    /// Hashes both members that equality compares; a member added to the record but left out here
    /// would still let equal values hash alike.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}
