using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Authorization;

public sealed partial record CredentialsEntryData
{
    /// <summary>The current layout's 88 bytes, stored as they lie; six length-prefixed strings follow.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly struct HeaderVersion_002
    {
        public const int Version = 2;

        public readonly long CurrentSessionAuthType;
        public readonly long CreatedAtTicks;
        public readonly long FirstLoginAtTicks;
        public readonly long LastLoginAtTicks;

        /// <summary>-1 when the account is not banned.</summary>
        public readonly long BannedUntilTicks;
        public readonly long CurrentSessionValidFromTicks;
        public readonly long CurrentSessionValidUntilTicks;

        /// <summary>Zero bytes when no password is linked.</summary>
        public readonly Sha256Hash LinkedPasswordHash;

        public HeaderVersion_002(
            PlayerSession? currentSession,
            UtcTimestamp createdAt,
            UtcTimestamp firstLoginAt,
            UtcTimestamp lastLoginAt,
            UtcTimestamp? bannedUntil,
            Sha256Hash? linkedPassword
        )
        {
            CurrentSessionAuthType = (long)(currentSession?.AuthenticationType ?? PlayerAuthenticationType.None);
            (CreatedAtTicks, FirstLoginAtTicks, LastLoginAtTicks) = (
                createdAt.Ticks,
                firstLoginAt.Ticks,
                lastLoginAt.Ticks
            );
            BannedUntilTicks = bannedUntil?.Ticks ?? NoTime;
            CurrentSessionValidFromTicks = currentSession?.ValidFrom.Ticks ?? NoTime;
            CurrentSessionValidUntilTicks = currentSession?.ValidUntil.Ticks ?? NoTime;
            LinkedPasswordHash = linkedPassword ?? default;
        }

        public static int CalculateWriteLengthInBytes(CredentialsEntryData data) =>
            Unsafe.SizeOf<HeaderVersion_002>()
            + data.Strings.Sum(text => UnsafeUtils.CalculateValueLengthBytes(text, includeLengthPrefix: true));

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            CredentialsEntryData data,
            out int bytesWritten
        )
        {
            var writer = new SpanWriter(buffer);
            data.Write(ref writer);
            bytesWritten = writer.Position;
            return writer.Status;
        }

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> buffer,
            out CredentialsEntryData? data,
            out int bytesRead
        )
        {
            var reader = new SpanReader(buffer);
            var header = reader.Read<HeaderVersion_002>();

            // A ban that no clock could hold is a damaged field, and read as it stands it would lock the player out.
            reader.Require(
                header.BannedUntilTicks is NoTime or >= 0 && header.BannedUntilTicks <= UtcTimestamp.MaxValue.Ticks
            );
            var playerId = reader.ReadString();
            reader.Require(!string.IsNullOrWhiteSpace(playerId));
            var (androidId, iosId, customId, email, token) = (
                reader.ReadString(),
                reader.ReadString(),
                reader.ReadString(),
                reader.ReadString(),
                reader.ReadString()
            );
            if (!reader.IsOk)
                return Finish(reader, null!, out data, out bytesRead);
            var session = SessionOrNull(
                (PlayerAuthenticationType)(int)header.CurrentSessionAuthType,
                ClampedNullableTimestampTicks(header.CurrentSessionValidFromTicks),
                ClampedNullableTimestampTicks(header.CurrentSessionValidUntilTicks),
                token
            );
            var account = new CredentialsEntryData(
                playerId!,
                ClampedTimestampTicks(header.CreatedAtTicks),
                ClampedTimestampTicks(header.FirstLoginAtTicks),
                ClampedTimestampTicks(header.LastLoginAtTicks),
                email,
                header.LinkedPasswordHash == default ? null : header.LinkedPasswordHash,
                androidId,
                iosId,
                customId,
                session,
                ClampedNullableTimestampTicks(header.BannedUntilTicks)
            );
            return Finish(reader, account, out data, out bytesRead);
        }

        public static UtcTimestamp ClampedTimestampTicks(long ticks) =>
            new(Math.Clamp(ticks, 0, UtcTimestamp.MaxValue.Ticks));

        /// <summary>-1 is no time.</summary>
        public static UtcTimestamp? ClampedNullableTimestampTicks(long ticks) =>
            ticks == NoTime ? null : ClampedTimestampTicks(ticks);
    }
}
