using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages;

/// <summary>The checks and field forms that several messages share.</summary>
internal static class PayloadFields
{
    public static bool Expect(
        this ref SpanReader payload,
        ClientServerMessageHeader header,
        ushort type,
        EClientServerMessageFlags flags = EClientServerMessageFlags.None
    ) => payload.Require(header.MessageType == type && header.Has(flags), InvalidDataError.Unknown);

    public static bool ExpectVersion001(
        this ref SpanReader payload,
        ClientServerMessageHeader header,
        ushort type,
        EClientServerMessageFlags flags = EClientServerMessageFlags.None
    ) => payload.Expect(header, type, flags) && payload.Knows(header.PayloadVersion, 1);

    /// <summary>A length, -1 for null, and UTF-8 with no alignment gap after it.</summary>
    public static void WritePlainString(this ref SpanWriter payload, string? text)
    {
        payload.Write(text is null ? -1 : UnsafeUTF8.UTF8.GetByteCount(text));
        payload.WriteBytes(UnsafeUTF8.UTF8.GetBytes(text ?? ""));
    }

    public static string? ReadPlainString(this ref SpanReader payload) =>
        payload.Read<int>() is >= 0 and var length ? UnsafeUTF8.UTF8.GetString(payload.ReadBytes(length)) : null;

    public static string ReadRequiredString(this ref SpanReader payload) =>
        payload.ReadPlainString() ?? payload.Fail<string>(InvalidDataError.DataInvalidOrCorrupted);

    public static UtcTimestamp ReadTimestamp(this ref SpanReader payload)
    {
        var ticks = payload.Read<long>();
        return payload.Require(ticks >= 0 && ticks <= UtcTimestamp.MaxValue.Ticks) ? new(ticks) : default;
    }

    public static void WriteSession(this ref SpanWriter payload, PlayerSession session)
    {
        payload.Write((int)session.AuthenticationType);
        payload.Write(session.ValidFrom.Ticks);
        payload.Write(session.ValidUntil.Ticks);
        payload.WriteString(session.Token);
    }

    public static PlayerSession ReadSession(this ref SpanReader payload)
    {
        var type = (PlayerAuthenticationType)payload.Read<int>();
        payload.Require(type != PlayerAuthenticationType.None && Enum.IsDefined(type));
        var (from, until, token) = (payload.ReadTimestamp(), payload.ReadTimestamp(), payload.ReadString() ?? "");
        return payload.Require(from < until) ? new(type, from, until, token) : PlayerSession.None;
    }

    public static T ReadSingleRecord<T>(
        this ref SpanReader payload,
        ClientServerMessageHeader header,
        ushort type,
        IVanticContext context,
        EClientServerMessageFlags flags = EClientServerMessageFlags.None
    )
        where T : struct, IPersistentData<T> =>
        payload.Expect(header, type, flags) ? payload.ReadRecord<T>(header.PayloadVersion, context) : default;

    /// <summary>A count, then each record after its own version.</summary>
    public static void WriteRecordList<T>(ref SpanWriter payload, ImmutableList<T> records)
        where T : struct, IPersistentData<T> =>
        payload.WriteList(
            records,
            static (ref writer, record) =>
            {
                writer.Write(T.Version);
                writer.WriteRecord(record);
            }
        );

    public static ImmutableList<T> ReadRecordList<T>(this ref SpanReader payload, IVanticContext context)
        where T : struct, IPersistentData<T> =>
        payload.ReadList((ref reader) => reader.ReadRecord<T>(reader.Read<int>(), context)) ?? [];
}
