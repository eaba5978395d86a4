/*
 * Carries the assets record between client and server: one message saves it, and a request and its
 * reply load it. The save and the reply each hold one record, written by WithRecord and read by
 * ReadSingleRecord, which takes the record's version from the header. The load request is a header
 * alone. Request and reply share the LoadAssets number and differ in the flags they are sent with,
 * so the code that decodes one must already know which of the two it expects.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Assets;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.PersistenceData;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

/// <summary>Gives the server the currencies and items.</summary>
public readonly record struct SaveAssetsPersistentDataRequest(Guid ConversationId, AssetsPersistentData Data)
    : ISerializableNetworkMessage<SaveAssetsPersistentDataRequest>
{
    /// <summary>
    /// Either part is enough: data with an empty ConversationId can still be sent, and only a
    /// struct with both at their defaults is refused.
    /// </summary>
    public bool IsValid => ConversationId != Guid.Empty || Data != default;

    /// <summary>
    /// The ConversationId is copied even when the record was not read, so a direct caller must
    /// check the reader's status before using the result.
    /// </summary>
    public static SaveAssetsPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => new(header.ConversationId, payload.ReadSingleRecord<AssetsPersistentData>(header, SaveAssets, context));

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out SaveAssetsPersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() => this.Header(SaveAssets, ResponseRequested).WithRecord(Data);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}

/// <summary>Asks for the currencies and items.</summary>
public readonly record struct LoadAssetsPersistentDataRequest(Guid ConversationId)
    : ISerializableNetworkMessage<LoadAssetsPersistentDataRequest>
{
    public bool IsValid => ConversationId != Guid.Empty;

    /// <summary>
    /// There is no payload to interpret, so the version is not checked.
    /// </summary>
    public static LoadAssetsPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => payload.Expect(header, LoadAssets) ? new(header.ConversationId) : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadAssetsPersistentDataRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// Version 0 replaces Header's default of 1 because no record follows.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadAssets, ResponseRequested, payloadVersion: 0).CreateSerializedMessage();

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId);
}

/// <summary>The server's copy of the currencies and items.</summary>
public readonly record struct LoadAssetsPersistentDataResponse(Guid ConversationId, AssetsPersistentData Data)
    : ISerializableNetworkMessage<LoadAssetsPersistentDataResponse>
{
    /// <summary>
    /// Accepts a reply whose Data is default as long as it has a ConversationId.
    /// </summary>
    public bool IsValid => ConversationId != Guid.Empty || Data != default;

    public static LoadAssetsPersistentDataResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => new(header.ConversationId, payload.ReadSingleRecord<AssetsPersistentData>(header, LoadAssets, context));

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoadAssetsPersistentDataResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// IsFromServer marks this as the reply, where the request has ResponseRequested on the same
    /// number.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() => this.Header(LoadAssets, IsFromServer).WithRecord(Data);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Data);
}
