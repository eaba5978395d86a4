/*
 * Saves one world and loads one by the id of its definition. Unlike a bare load request, the one
 * here has a payload, the DefinitionId, and so a payload version of its own that Read checks
 * first. Save and reply each carry a WorldPersistentData written by WithRecord, whose version
 * comes from the record's writer instead. The conversation id stays in the header throughout, and
 * request and reply share the type LoadTiledWorld.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.PersistenceData;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

/// <summary>Gives the server one world.</summary>
public readonly record struct SaveTiledWorldPersistentDataRequest(Guid ConversationId, WorldPersistentData Data)
    : ISerializableNetworkMessage<SaveTiledWorldPersistentDataRequest>
{
    /// <summary>
    /// A default world under a non-empty id is valid, because Data is not looked at.
    /// </summary>
    public bool IsValid => ConversationId != Guid.Empty;

    public static SaveTiledWorldPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => new(header.ConversationId, payload.ReadSingleRecord<WorldPersistentData>(header, SaveTiledWorld, context));

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out SaveTiledWorldPersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(SaveTiledWorld, ResponseRequested).WithRecord(Data);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}

/// <summary>Asks for the world of one definition.</summary>
public readonly record struct LoadTiledWorldPersistentDataRequest(Guid ConversationId, Guid DefinitionId)
    : ISerializableNetworkMessage<LoadTiledWorldPersistentDataRequest>
{
    /// <summary>
    /// Sent in the header by CreateSerializedMessage; a change to the payload's layout touches
    /// this, Read and the writing callback together.
    /// </summary>
    public const int Version001 = 1;

    /// <summary>
    /// Valid as soon as one of the two ids is set: an empty conversation id with a real
    /// DefinitionId passes, two empty ids do not.
    /// </summary>
    public bool IsValid => this != default;

    /// <summary>
    /// The definition id is read only after type and version are accepted; otherwise the payload is
    /// left alone and default, which is not valid, comes back.
    /// </summary>
    public static LoadTiledWorldPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => payload.ExpectVersion001(header, LoadTiledWorld) ? new(header.ConversationId, payload.Read<Guid>()) : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadTiledWorldPersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadTiledWorld, ResponseRequested, Version001)
            .WithPayload(
                DefinitionId,
                static (ref payload, id) =>
                {
                    // Runs twice, first on a measuring writer to size the buffer and then on the
                    // real one, so it must write the same amount both times.
                    payload.Write(id);
                    // Checked inside the callback so that a failure carries this text, ahead of
                    // the general payload message in WithPayload.
                    payload.ThrowOnError("Failed to write DefinitionId as payload.");
                },
                "Failed to write header."
            );

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, DefinitionId);
}

/// <summary>The server's copy of one world.</summary>
public readonly record struct LoadTiledWorldPersistentDataResponse(Guid ConversationId, WorldPersistentData Data)
    : ISerializableNetworkMessage<LoadTiledWorldPersistentDataResponse>
{
    public bool IsValid => ConversationId != Guid.Empty;

    public static LoadTiledWorldPersistentDataResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => new(header.ConversationId, payload.ReadSingleRecord<WorldPersistentData>(header, LoadTiledWorld, context));

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadTiledWorldPersistentDataResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// The flags leave out ResponseRequested, so the world is sent as an answer that expects none.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() => this.Header(LoadTiledWorld, IsFromServer).WithRecord(Data);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}
