using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.Auth;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.Auth;

// These hold credentials, so none keeps the generated ToString, which would print them.

/// <summary>Logs in by an Android device id.</summary>
public readonly record struct LoginWithAndroidDeviceIdRequest(
    Guid ConversationId,
    string AndroidDeviceId,
    bool CreateAccount
) : ISerializableNetworkMessage<LoginWithAndroidDeviceIdRequest>
{
    public const int Version001 = 1;

    public const EClientServerMessageFlags CreateAccountFlag = GenPurposeFlag1;

    public bool IsValid => AndroidDeviceId is not null;

    public static LoginWithAndroidDeviceIdRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, LoginWithAndroidDeviceId)
            ? new(header.ConversationId, payload.ReadPlainString() ?? "", header.Has(CreateAccountFlag))
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoginWithAndroidDeviceIdRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoginWithAndroidDeviceId, ResponseRequested | (CreateAccount ? CreateAccountFlag : None))
            .WithStrings(AndroidDeviceId);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(ConversationId, ConsistentHashCode.CombineString(AndroidDeviceId), CreateAccount);

    public override string ToString() => $"{nameof(LoginWithAndroidDeviceIdRequest)} {ConversationId}";
}

/// <summary>Logs in by an iOS device id.</summary>
public readonly record struct LoginWithIOSDeviceIdRequest(Guid ConversationId, string IOSDeviceId, bool CreateAccount)
    : ISerializableNetworkMessage<LoginWithIOSDeviceIdRequest>
{
    public const int Version001 = 1;

    public const EClientServerMessageFlags CreateAccountFlag = GenPurposeFlag1;

    public bool IsValid => IOSDeviceId is not null;

    public static LoginWithIOSDeviceIdRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, LoginWithIosDeviceId)
            ? new(header.ConversationId, payload.ReadPlainString() ?? "", header.Has(CreateAccountFlag))
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoginWithIOSDeviceIdRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoginWithIosDeviceId, ResponseRequested | (CreateAccount ? CreateAccountFlag : None))
            .WithStrings(IOSDeviceId);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(ConversationId, ConsistentHashCode.CombineString(IOSDeviceId), CreateAccount);

    public override string ToString() => $"{nameof(LoginWithIOSDeviceIdRequest)} {ConversationId}";
}

/// <summary>Logs in by a custom id.</summary>
public readonly record struct LoginWithCustomIdRequest(Guid ConversationId, string CustomId, bool CreateAccount)
    : ISerializableNetworkMessage<LoginWithCustomIdRequest>
{
    public const int Version001 = 1;

    public const EClientServerMessageFlags CreateAccountFlag = GenPurposeFlag1;

    public bool IsValid => CustomId is not null;

    public static LoginWithCustomIdRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, LoginWithCustomId)
            ? new(header.ConversationId, payload.ReadPlainString() ?? "", header.Has(CreateAccountFlag))
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoginWithCustomIdRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoginWithCustomId, ResponseRequested | (CreateAccount ? CreateAccountFlag : None))
            .WithStrings(CustomId);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(ConversationId, ConsistentHashCode.CombineString(CustomId), CreateAccount);

    public override string ToString() => $"{nameof(LoginWithCustomIdRequest)} {ConversationId}";
}

/// <summary>Logs in by e-mail address and password.</summary>
public readonly record struct LoginWithEmailAndPasswordRequest(Guid ConversationId, string Email, string Password)
    : ISerializableNetworkMessage<LoginWithEmailAndPasswordRequest>
{
    public const int Version001 = 1;

    public bool IsValid => Email is not null && Password is not null;

    public static LoginWithEmailAndPasswordRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, LoginWithEmailAndPassword)
            ? new(header.ConversationId, payload.ReadPlainString() ?? "", payload.ReadPlainString() ?? "")
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LoginWithEmailAndPasswordRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LoginWithEmailAndPassword, ResponseRequested).WithStrings(Email, Password);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(
            ConversationId,
            ConsistentHashCode.CombineString(Email),
            ConsistentHashCode.CombineString(Password)
        );

    public override string ToString() => $"{nameof(LoginWithEmailAndPasswordRequest)} {ConversationId}";
}

/// <summary>Resumes a stored session.</summary>
public readonly record struct AuthorizeExistingSessionRequest(Guid ConversationId, PlayerSession Session)
    : ISerializableNetworkMessage<AuthorizeExistingSessionRequest>
{
    public const int Version001 = 1;

    public bool IsValid => Session.HasAuth;

    public static AuthorizeExistingSessionRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, ResumeExistingSession, ResponseRequested)
            ? new(header.ConversationId, AuthSuccessResponse.ReadSession(ref payload))
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out AuthorizeExistingSessionRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(ResumeExistingSession, ResponseRequested)
            .WithPayload(
                Session,
                AuthSuccessResponse.WriteSession,
                "Failed to write AuthorizeExistingSessionRequest message header."
            );

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(ConversationId, AuthSuccessResponse.HashOf(Session));

    public override string ToString() => $"{nameof(AuthorizeExistingSessionRequest)} {ConversationId}";
}
