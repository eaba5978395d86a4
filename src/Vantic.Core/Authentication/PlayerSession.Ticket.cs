/*
 * Converts a session to its text ticket and back. Parsing decodes the Base64, lets FindFault check
 * the raw header, and only then fills the properties; ToString writes the same header and appends
 * the token. Header holds the byte layout for both directions, so a change to it must be made in
 * Read, Write and HeaderByteCount together.
 */
using System.Buffers.Binary;
using System.Text;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Authentication;

// A ticket is the Base64 of a little-endian header followed by the token in UTF-8.
public readonly partial struct PlayerSession
{
    /// <summary>
    /// Four bytes of type, eight of start and eight of end: 4 + 8 + 8 = 20.
    /// </summary>
    public const int HeaderByteCount = 20;
    private const int MaxStackBytes = 512;

    /// <summary>Parses a ticket. A blank one gives the empty session.</summary>
    /// <exception cref="InvalidSessionTicketException">The ticket is damaged.</exception>
    /// <exception cref="SessionExpiredException">The session has ended.</exception>
    public PlayerSession(string? rawSessionBase64String)
    {
        if (string.IsNullOrWhiteSpace(rawSessionBase64String))
            return;

        try
        {
            var bytes = Convert.FromBase64String(rawSessionBase64String.Trim());
            // This exception is caught below and becomes the cause of the
            // InvalidSessionTicketException.
            if (FindFault(bytes) is { } fault)
                throw new ArgumentException(fault, nameof(rawSessionBase64String));

            var header = Header.Read(bytes);
            AuthenticationType = header.AuthType;
            ValidUntil = UtcTimestamp.FromUnixTimeSeconds(header.UnixEnd);
            // HasExpired reads the type and the end, so those two must be assigned first.
            if (HasExpired)
                throw new SessionExpiredException();
            ValidFrom = UtcTimestamp.FromUnixTimeSeconds(header.UnixStart);
            Token = Encoding.UTF8.GetString(bytes.AsSpan(HeaderByteCount));
        }
        catch (Exception error) when (error is not AuthorizationException)
        {
            throw new InvalidSessionTicketException(error);
        }
    }

    /// <summary>The ticket; empty for the empty session.</summary>
    public override string ToString()
    {
        if (!HasAuth)
            return "";

        var capacity = HeaderByteCount + Encoding.UTF8.GetMaxByteCount(Token?.Length ?? 0);
        // GetMaxByteCount allows three bytes for each character plus one spare, so a token of 163
        // characters needs 20 + 164 * 3 = 512 bytes and still fits on the stack.
        var bytes = capacity <= MaxStackBytes ? stackalloc byte[capacity] : new byte[capacity];
        new Header(AuthenticationType, ValidFrom.ToUnixTimeSeconds(), ValidUntil.ToUnixTimeSeconds()).Write(bytes);
        var tokenLength = Encoding.UTF8.GetBytes(Token, bytes[HeaderByteCount..]);
        // The buffer is sized for the worst case, so only the bytes written are encoded.
        return Convert.ToBase64String(bytes[..(HeaderByteCount + tokenLength)]);
    }

    private static string? FindFault(ReadOnlySpan<byte> ticket)
    {
        // The length check must come before Header.Read, which needs 20 bytes. A ticket must also
        // carry some token: 20 bytes are refused, 21 pass.
        if (ticket.Length <= HeaderByteCount)
            return "Decoded session ticket data is too short.";

        var header = Header.Read(ticket);
        if (header.UnixEnd <= header.UnixStart)
            return EmptyWindowMessage;
        if (header.AuthType == PlayerAuthenticationType.None)
            return "Session ticket cannot represent an auth type of 'None'.";
        return header.AuthType.IsValid() ? null : "Session ticket has invalid auth type.";
    }

    /// <summary>The first bytes of a ticket; the times are Unix seconds.</summary>
    private readonly record struct Header(PlayerAuthenticationType AuthType, long UnixStart, long UnixEnd)
    {
        public static Header Read(ReadOnlySpan<byte> bytes) =>
            new(
                (PlayerAuthenticationType)BinaryPrimitives.ReadInt32LittleEndian(bytes),
                BinaryPrimitives.ReadInt64LittleEndian(bytes[4..]),
                BinaryPrimitives.ReadInt64LittleEndian(bytes[12..])
            );

        public void Write(Span<byte> bytes)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes, (int)AuthType);
            BinaryPrimitives.WriteInt64LittleEndian(bytes[4..], UnixStart);
            BinaryPrimitives.WriteInt64LittleEndian(bytes[12..], UnixEnd);
        }
    }
}
