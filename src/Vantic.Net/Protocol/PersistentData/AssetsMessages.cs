using OstrelGames.Vantic.Core.DataSource.Files.Entity.Assets;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.PersistenceData;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

/// <summary>Gives the server the currencies and items.</summary>
public readonly record struct SaveAssetsPersistentDataRequest(Guid ConversationId, AssetsPersistentData Data)
    : ISerializableNetworkMessage<SaveAssetsPersistentDataRequest>
{
    public bool IsValid => ConversationId != Guid.Empty || Data != default;

    public static SaveAssetsPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => new(header.ConversationId, payload.ReadSingleRecord<AssetsPersistentData>(header, SaveAssets, context));

    public SerializedMessage CreateSerializedMessage() => this.Header(SaveAssets, ResponseRequested).WithRecord(Data);
}

/// <summary>Asks for the currencies and items.</summary>
public readonly record struct LoadAssetsPersistentDataRequest(Guid ConversationId)
    : ISerializableNetworkMessage<LoadAssetsPersistentDataRequest>
{
    public bool IsValid => ConversationId != Guid.Empty;

    public static LoadAssetsPersistentDataRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => payload.Expect(header, LoadAssets) ? new(header.ConversationId) : default;

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoadAssets, ResponseRequested, payloadVersion: 0).CreateSerializedMessage();
}

/// <summary>The server's copy of the currencies and items.</summary>
public readonly record struct LoadAssetsPersistentDataResponse(Guid ConversationId, AssetsPersistentData Data)
    : ISerializableNetworkMessage<LoadAssetsPersistentDataResponse>
{
    public bool IsValid => ConversationId != Guid.Empty || Data != default;

    public static LoadAssetsPersistentDataResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => new(header.ConversationId, payload.ReadSingleRecord<AssetsPersistentData>(header, LoadAssets, context));

    public SerializedMessage CreateSerializedMessage() => this.Header(LoadAssets, IsFromServer).WithRecord(Data);
}
