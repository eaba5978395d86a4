using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.Auth;

// The session block, which the request to resume a session carries too: its type, both times in ticks and its token.
public readonly partial record struct AuthSuccessResponse
{
    public static int GetSessionLengthBytes_Version001(PlayerSession session)
    {
        var measure = SpanWriter.Measuring;
        WriteSession(ref measure, session);
        return measure.Position;
    }

    /// <summary>Writes the block where the payload has got to; the hash covers the whole payload handed in.</summary>
    /// <exception cref="BinaryDataException">A field did not fit.</exception>
    public static void WritePlayerSessionThrowOnError_Version001(
        Span<byte> payload,
        PlayerSession session,
        ref int payloadBytesWritten,
        out uint payloadHash
    )
    {
        var writer = new SpanWriter(payload);
        writer.Reserve(payloadBytesWritten);
        WriteSession(ref writer, session);
        payloadBytesWritten = writer.Position;
        payloadHash = PersistentDataMessageHelpers.CalculatePayloadHashCode(payload);
    }

    /// <summary>Reads the block where the payload has got to. A failure leaves the empty session.</summary>
    public static InvalidDataError ReadPlayerSession_Version001(
        ReadOnlySpan<byte> payload,
        out PlayerSession session,
        ref int payloadBytesRead
    )
    {
        var reader = new SpanReader(payload) { Position = payloadBytesRead };
        var read = ReadSession(ref reader);
        (session, payloadBytesRead) = (reader.IsOk ? read : PlayerSession.None, reader.Position);
        return reader.Status;
    }

    internal static void WriteSession(ref SpanWriter payload, PlayerSession session)
    {
        payload.WriteField("Session.AuthenticationType", (int)session.AuthenticationType);
        payload.WriteField("Session.ValidFrom", session.ValidFrom.Ticks);
        payload.WriteField("Session.ValidUntil", session.ValidUntil.Ticks);
        payload.WriteAlignedField("Session.Token", session.Token);
    }

    internal static PlayerSession ReadSession(ref SpanReader payload)
    {
        var type = (PlayerAuthenticationType)payload.Read<int>();
        payload.Require(type != PlayerAuthenticationType.None && Enum.IsDefined(type));
        var (from, until, token) = (payload.ReadTimestamp(), payload.ReadTimestamp(), payload.ReadString() ?? "");
        return payload.Require(from < until) ? new(type, from, until, token) : PlayerSession.None;
    }

    /// <summary>The session's own hash differs between runs.</summary>
    internal static int HashOf(PlayerSession session) =>
        ConsistentHashCode.Combine(
            session.AuthenticationType,
            session.ValidFrom.Ticks,
            session.ValidUntil.Ticks,
            ConsistentHashCode.CombineString(session.Token)
        );
}
