using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.Auth;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.Auth;

/// <summary>Accepts a login. Its text form leaves the session out.</summary>
public readonly partial record struct AuthSuccessResponse(
    Guid ConversationId,
    PlayerSession Session,
    string PlayerId,
    bool NewAccount,
    UtcTimestamp FirstLogin,
    UtcTimestamp LastLogin,
    UtcTimestamp AccountCreatedOn
) : ISerializableNetworkMessage<AuthSuccessResponse>
{
    public const EClientServerMessageFlags NewAccountFlag = GenPurposeFlag1;

    public bool IsValid => Session.HasAuth && PlayerId is not null;

    public static AuthSuccessResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    )
    {
        payload.ExpectVersion001(header, AuthSuccess, IsFromServer);
        var (first, last, created) = (payload.ReadTimestamp(), payload.ReadTimestamp(), payload.ReadTimestamp());
        var playerId = payload.ReadString() ?? payload.Fail<string>(InvalidDataError.DataInvalidOrCorrupted);
        return new(
            header.ConversationId,
            ReadSession(ref payload),
            playerId,
            header.Has(NewAccountFlag),
            first,
            last,
            created
        );
    }

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out AuthSuccessResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(AuthSuccess, IsFromServer | (NewAccount ? NewAccountFlag : None))
            .WithPayload(
                this,
                static (ref payload, message) =>
                {
                    payload.WriteField("FirstLogin", message.FirstLogin.Ticks);
                    payload.WriteField("LastLogin", message.LastLogin.Ticks);
                    payload.WriteField("AccountCreatedOn", message.AccountCreatedOn.Ticks);
                    payload.WriteAlignedField("PlayerId", message.PlayerId);
                    WriteSession(ref payload, message.Session);
                },
                "Failed to write AuthSuccessResponse message header."
            );

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, HashOf(Session), NewAccount);

    public override string ToString() => $"{nameof(AuthSuccessResponse)} {ConversationId}";
}

/// <summary>Refuses a login.</summary>
public readonly record struct UnauthorizedResponse(Guid ConversationId, VanticStatusCode StatusCode, string? Message)
    : ISerializableNetworkMessage<UnauthorizedResponse>
{
    public bool IsValid => this != default;

    public static UnauthorizedResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, Unauthorized)
            ? new(header.ConversationId, payload.Read<VanticStatusCode>(), payload.ReadPlainString())
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out UnauthorizedResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(Unauthorized, IsFromServer)
            .WithPayload(
                this,
                static (ref payload, message) =>
                {
                    payload.Write(message.StatusCode);
                    payload.WritePlainString(message.Message);
                    payload.ThrowOnError("Failed to write UnauthorizedResponse message payload.");
                },
                "Failed to write UnauthorizedResponse message header."
            );

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(ConversationId, StatusCode, ConsistentHashCode.CombineString(Message));
}
