/*
 * Exchanges the player's profile with the server through a save request, a load request and a load
 * reply. Save and reply carry one PlayerProfilePersistentData as their payload, and the load
 * request has none. Each type pairs CreateSerializedMessage, which picks the message type and
 * flags, with a Read that must name the same type. The id is kept in the header, so Read copies it
 * from there and uses the payload for the profile only.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.PersistenceData;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

/// <summary>Gives the server the profile.</summary>
public readonly record struct SaveProfilePersistentDataRequest(Guid ConversationId, PlayerProfilePersistentData Data)
    : ISerializableNetworkMessage<SaveProfilePersistentDataRequest>
{
    /// <summary>
    /// The profile has no say here: with an empty id the request is invalid even if Data is filled.
    /// </summary>
    public bool IsValid => ConversationId != Guid.Empty;

    public static SaveProfilePersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        new(header.ConversationId, payload.ReadSingleRecord<PlayerProfilePersistentData>(header, SaveProfile, context));

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out SaveProfilePersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// Length, hash and payload version are worked out by the helper once the profile has been
    /// written, so this header needs just type, id and flags.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() => this.Header(SaveProfile, ResponseRequested).WithRecord(Data);

    /// <summary>
    /// Covers the same two members as the record's own equality, so equal requests hash alike;
    /// hashing anything outside that equality would break this.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}

/// <summary>Asks for the profile.</summary>
public readonly record struct LoadProfilePersistentDataRequest(Guid ConversationId)
    : ISerializableNetworkMessage<LoadProfilePersistentDataRequest>
{
    public bool IsValid => ConversationId != Guid.Empty;

    /// <summary>
    /// On a header that Expect refuses, the result is default and so not valid, instead of a
    /// request with the header's id.
    /// </summary>
    public static LoadProfilePersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => payload.Expect(header, LoadProfile) ? new(header.ConversationId) : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadProfilePersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadProfile, ResponseRequested, payloadVersion: 0).CreateSerializedMessage();

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId);
}

/// <summary>The server's copy of the profile.</summary>
public readonly record struct LoadProfilePersistentDataResponse(Guid ConversationId, PlayerProfilePersistentData Data)
    : ISerializableNetworkMessage<LoadProfilePersistentDataResponse>
{
    public bool IsValid => ConversationId != Guid.Empty;

    /// <summary>
    /// The flag given to the reader is the one this reply is sent with; change it here and in
    /// CreateSerializedMessage together.
    /// </summary>
    public static LoadProfilePersistentDataResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        new(
            header.ConversationId,
            payload.ReadSingleRecord<PlayerProfilePersistentData>(header, LoadProfile, context, IsFromServer)
        );

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadProfilePersistentDataResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// Sent without ResponseRequested, which the helper would otherwise use when no flags are
    /// given.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() => this.Header(LoadProfile, IsFromServer).WithRecord(Data);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}
