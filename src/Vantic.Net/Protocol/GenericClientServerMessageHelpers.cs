using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages;

/// <summary>Builds the messages that are a header alone, some of which carry their values in its payload fields.</summary>
public static class GenericClientServerMessageHelpers
{
    public static SerializedMessage CreateSerializedMessageWithNoPayload(
        ushort messageType,
        Guid conversationId,
        EClientServerMessageFlags flags,
        int payloadVersion = 0,
        uint payloadLength = 0,
        uint payloadHashCode = 0
    ) =>
        new ClientServerMessageHeader(
            messageType,
            flags,
            conversationId,
            payloadVersion,
            payloadLength,
            payloadHashCode
        ).CreateHeaderOnlyMessage("Failed to write simple success confirmation message to buffer.");

    /// <summary>The header, with the values it carries in its payload fields, as the whole message.</summary>
    internal static SerializedMessage WithNoPayload(this ClientServerMessageHeader header) =>
        CreateSerializedMessageWithNoPayload(
            header.MessageType,
            header.ConversationId,
            header.Flags,
            header.PayloadVersion,
            header.PayloadLength,
            header.PayloadHashCode
        );
}
