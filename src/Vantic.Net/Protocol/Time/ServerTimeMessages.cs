using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.Time;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.Time;

/// <summary>Asks for the server's clock.</summary>
public readonly record struct CurrentServerTimeRequest(Guid ConversationId)
    : ISerializableNetworkMessage<CurrentServerTimeRequest>
{
    public bool IsValid => ConversationId != Guid.Empty;

    public static CurrentServerTimeRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.Expect(header, CurrentServerTime)
        && payload.Require(!header.Has(IsFromServer), InvalidDataError.Unknown)
            ? new(header.ConversationId)
            : default;

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(CurrentServerTime, ResponseRequested, payloadVersion: 0).CreateSerializedMessage();
}

/// <summary>The server's clock.</summary>
public readonly record struct CurrentServerTimeResponse(Guid ConversationId, UtcTimestamp ServerTime)
    : ISerializableNetworkMessage<CurrentServerTimeResponse>
{
    public bool IsValid => ConversationId != Guid.Empty;

    public static CurrentServerTimeResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.Knows(header.PayloadVersion, 1) && payload.Expect(header, CurrentServerTime, IsFromServer)
            ? new(header.ConversationId, payload.ReadTimestamp())
            : default;

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(CurrentServerTime, IsFromServer)
            .WithPayload(ServerTime, static (ref payload, time) => payload.Write(time.Ticks));
}
