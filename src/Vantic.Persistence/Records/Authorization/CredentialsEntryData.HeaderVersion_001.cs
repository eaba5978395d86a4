using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Authorization;

public sealed partial record CredentialsEntryData
{
    /// <summary>
    /// The first layout, read only: a packed 104-byte header with the lengths, then the strings with no prefixes or gaps.
    /// It has no custom id.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly struct HeaderVersion_001
    {
        public const int Version = 1;

        public readonly int PlayerIdLengthBytes;
        public readonly long InternalCreatedAtTicks;
        public readonly long InternalFirstLoginAtTicks;
        public readonly long InternalLastLoginAtTicks;
        public readonly int LinkedEmailAddressLengthBytes;
        public readonly Sha256Hash InternalLinkedPassword;
        public readonly int LinkedAndroidDeviceIdLengthBytes;
        public readonly int LinkedIosDeviceIdLengthBytes;
        public readonly long InternalBannedUntilTicks;
        public readonly int InternalCurrentSessionAuthType;
        public readonly int InternalCurrentSessionTokenLengthBytes;
        public readonly long InternalCurrentSessionValidFrom;
        public readonly long InternalCurrentSessionValidUntil;

        public UtcTimestamp CreatedAt => new(InternalCreatedAtTicks);
        public UtcTimestamp FirstLoginAt => new(InternalFirstLoginAtTicks);
        public UtcTimestamp LastLoginAt => new(InternalLastLoginAtTicks);
        public Sha256Hash? LinkedPassword => InternalLinkedPassword == default ? null : InternalLinkedPassword;

        /// <summary>A time not after the Unix epoch is no ban.</summary>
        public UtcTimestamp? BannedUntil =>
            InternalBannedUntilTicks > UtcTimestamp.UnixEpoch.Ticks ? new(InternalBannedUntilTicks) : null;

        /// <summary>Only e-mail and device logins had sessions in this layout, each with a token and a window after the epoch.</summary>
        public bool TryGetCurrentSessionDetails(
            out PlayerAuthenticationType authenticationType,
            out int tokenLengthBytes,
            out UtcTimestamp validFrom,
            out UtcTimestamp validUntil
        )
        {
            var type = (PlayerAuthenticationType)InternalCurrentSessionAuthType;
            var found =
                type is >= PlayerAuthenticationType.EmailAndPassword and <= PlayerAuthenticationType.IosDeviceId
                && InternalCurrentSessionTokenLengthBytes > 0
                && InternalCurrentSessionValidFrom > UtcTimestamp.UnixEpoch.Ticks
                && InternalCurrentSessionValidUntil > UtcTimestamp.UnixEpoch.Ticks;
            (authenticationType, tokenLengthBytes, validFrom, validUntil) = found
                ? (
                    type,
                    InternalCurrentSessionTokenLengthBytes,
                    new(InternalCurrentSessionValidFrom),
                    new(InternalCurrentSessionValidUntil)
                )
                : (PlayerAuthenticationType.None, 0, UtcTimestamp.UnixEpoch, UtcTimestamp.UnixEpoch);
            return found;
        }

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> buffer,
            out CredentialsEntryData? data,
            out int bytesRead
        )
        {
            var reader = new SpanReader(buffer);
            var header = reader.Read<HeaderVersion_001>();
            if (!reader.Require(header.HoldsOnlyTimes()))
                return Finish(reader, null!, out data, out bytesRead);

            var playerId = ReadUnpadded(ref reader, header.PlayerIdLengthBytes) ?? "";
            reader.Require(!string.IsNullOrWhiteSpace(playerId));
            var (email, password) = (null as string, header.LinkedPassword);
            if (password is not null)
                email = ReadUnpadded(ref reader, header.LinkedEmailAddressLengthBytes);
            if (string.IsNullOrWhiteSpace(email))
                (email, password) = (null, null);
            var androidId = ReadUnpadded(ref reader, header.LinkedAndroidDeviceIdLengthBytes);
            var iosId = ReadUnpadded(ref reader, header.LinkedIosDeviceIdLengthBytes);
            var session = header.TryGetCurrentSessionDetails(
                out var type,
                out var tokenLength,
                out var from,
                out var until
            )
                ? SessionOrNull(type, from, until, ReadUnpadded(ref reader, tokenLength))
                : null;
            var account = new CredentialsEntryData(
                playerId,
                header.CreatedAt,
                header.FirstLoginAt,
                header.LastLoginAt,
                email,
                password,
                androidId,
                iosId,
                null,
                session,
                header.BannedUntil
            );
            return Finish(reader, account, out data, out bytesRead);
        }

        /// <summary>Ticks that no timestamp can hold are damage, not a time.</summary>
        private bool HoldsOnlyTimes() =>
            new[] { InternalCreatedAtTicks, InternalFirstLoginAtTicks, InternalLastLoginAtTicks }.All(IsTime)
            && new[]
            {
                InternalBannedUntilTicks,
                InternalCurrentSessionValidFrom,
                InternalCurrentSessionValidUntil,
            }.All(ticks => ticks <= UtcTimestamp.UnixEpoch.Ticks || IsTime(ticks));

        private static bool IsTime(long ticks) => ticks >= 0 && ticks <= UtcTimestamp.MaxValue.Ticks;

        private static string? ReadUnpadded(ref SpanReader reader, int lengthBytes) =>
            lengthBytes < 1 ? null : UnsafeUTF8.UTF8.GetString(reader.ReadBytes(lengthBytes));
    }
}
