using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.Auth;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.Auth;

// These hold credentials, so none keeps the generated ToString, which would print them.

/// <summary>Adds an Android device id to the account.</summary>
public readonly record struct LinkAndroidDeviceIdRequest(Guid ConversationId, string AndroidDeviceId)
    : ISerializableNetworkMessage<LinkAndroidDeviceIdRequest>
{
    public const int Version001 = 1;

    public bool IsValid => AndroidDeviceId is not null;

    public static LinkAndroidDeviceIdRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, LinkAndroidDeviceId, ResponseRequested)
            ? new(header.ConversationId, payload.ReadRequiredString())
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LinkAndroidDeviceIdRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LinkAndroidDeviceId, ResponseRequested).WithStrings(AndroidDeviceId);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(ConversationId, ConsistentHashCode.CombineString(AndroidDeviceId));

    public override string ToString() => $"{nameof(LinkAndroidDeviceIdRequest)} {ConversationId}";
}

/// <summary>Adds an iOS device id to the account.</summary>
public readonly record struct LinkIosDeviceIdRequest(Guid ConversationId, string IosDeviceId)
    : ISerializableNetworkMessage<LinkIosDeviceIdRequest>
{
    public const int Version001 = 1;

    public bool IsValid => IosDeviceId is not null;

    public static LinkIosDeviceIdRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, LinkIosDeviceId, ResponseRequested)
            ? new(header.ConversationId, payload.ReadRequiredString())
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LinkIosDeviceIdRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LinkIosDeviceId, ResponseRequested).WithStrings(IosDeviceId);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(ConversationId, ConsistentHashCode.CombineString(IosDeviceId));

    public override string ToString() => $"{nameof(LinkIosDeviceIdRequest)} {ConversationId}";
}

/// <summary>Adds a custom id to the account.</summary>
public readonly record struct LinkCustomIdRequest(Guid ConversationId, string CustomId)
    : ISerializableNetworkMessage<LinkCustomIdRequest>
{
    public const int Version001 = 1;

    public bool IsValid => CustomId is not null;

    public static LinkCustomIdRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, LinkCustomId, ResponseRequested)
            ? new(header.ConversationId, payload.ReadRequiredString())
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LinkCustomIdRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LinkCustomId, ResponseRequested).WithStrings(CustomId);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(ConversationId, ConsistentHashCode.CombineString(CustomId));

    public override string ToString() => $"{nameof(LinkCustomIdRequest)} {ConversationId}";
}

/// <summary>Adds an e-mail address and a password to the account.</summary>
public readonly record struct LinkEmailAndPasswordRequest(Guid ConversationId, string EmailAddress, string Password)
    : ISerializableNetworkMessage<LinkEmailAndPasswordRequest>
{
    public const int Version001 = 1;

    public bool IsValid => EmailAddress is not null && Password is not null;

    public static LinkEmailAndPasswordRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, LinkEmailAndPassword, ResponseRequested)
            ? new(header.ConversationId, payload.ReadRequiredString(), payload.ReadRequiredString())
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out LinkEmailAndPasswordRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(LinkEmailAndPassword, ResponseRequested).WithStrings(EmailAddress, Password);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(
            ConversationId,
            ConsistentHashCode.CombineString(EmailAddress),
            ConsistentHashCode.CombineString(Password)
        );

    public override string ToString() => $"{nameof(LinkEmailAndPasswordRequest)} {ConversationId}";
}

/// <summary>Asks for a password reset.</summary>
public readonly record struct PasswordResetForEmailRequest(Guid ConversationId, string EmailAddress)
    : ISerializableNetworkMessage<PasswordResetForEmailRequest>
{
    public const int Version001 = 1;

    public bool IsValid => EmailAddress is not null;

    public static PasswordResetForEmailRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, BeginPasswordReset, ResponseRequested)
            ? new(header.ConversationId, payload.ReadRequiredString())
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out PasswordResetForEmailRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(BeginPasswordReset, ResponseRequested).WithStrings(EmailAddress);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(ConversationId, ConsistentHashCode.CombineString(EmailAddress));

    public override string ToString() => $"{nameof(PasswordResetForEmailRequest)} {ConversationId}";
}
