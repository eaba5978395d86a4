using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Authorization;

/// <summary>One account as it is saved: a header, then six strings. The session holds a digest in place of its token.</summary>
public sealed partial record CredentialsEntryData(
    string PlayerId,
    UtcTimestamp Created,
    UtcTimestamp FirstLogin,
    UtcTimestamp LastLogin,
    string? LinkedEmailAddress,
    Sha256Hash? LinkedPassword,
    string? LinkedAndroidDeviceId,
    string? LinkedIosDeviceId,
    string? LinkedCustomId,
    PlayerSession? CurrentSession,
    UtcTimestamp? BannedUntil
)
{
    public const int Version = 2;
    private const long NoTime = -1;

    public CredentialsEntryData(DefaultNonPersistentSessionAuthorizationService.CredentialsEntry entry)
        : this(
            entry.PlayerId,
            entry.Created,
            entry.FirstLogin,
            entry.LastLogin,
            entry.LinkedEmailAddress,
            entry.LinkedPassword,
            entry.LinkedAndroidDeviceId,
            entry.LinkedIosDeviceId,
            entry.LinkedCustomId,
            entry.CurrentSession,
            entry.BannedUntil
        ) { }

    public static CredentialsEntryData Read(ref SpanReader reader, int version) =>
        reader.Knows(version, Version) && version == 1 ? ReadVersion1(ref reader) : ReadVersion2(ref reader);

    public DefaultNonPersistentSessionAuthorizationService.CredentialsEntry ToCredentialsEntry() =>
        new(PlayerId, Created, FirstLogin)
        {
            LastLogin = LastLogin,
            LinkedEmailAddress = LinkedEmailAddress,
            LinkedPassword = LinkedPassword,
            LinkedAndroidDeviceId = LinkedAndroidDeviceId,
            LinkedIosDeviceId = LinkedIosDeviceId,
            LinkedCustomId = LinkedCustomId,
            CurrentSession = CurrentSession,
            BannedUntil = BannedUntil,
        };

    public void Write(ref SpanWriter writer)
    {
        writer.Write(
            new HeaderVersion_002(
                (long)(CurrentSession?.AuthenticationType ?? PlayerAuthenticationType.None),
                Created.Ticks,
                FirstLogin.Ticks,
                LastLogin.Ticks,
                BannedUntil?.Ticks ?? NoTime,
                CurrentSession?.ValidFrom.Ticks ?? NoTime,
                CurrentSession?.ValidUntil.Ticks ?? NoTime
            )
        );
        writer.WriteBytes(LinkedPassword?.ToByteArray() ?? new byte[Sha256Hash.Size]);
        foreach (
            var text in new[]
            {
                PlayerId,
                LinkedAndroidDeviceId,
                LinkedIosDeviceId,
                LinkedCustomId,
                LinkedEmailAddress,
                CurrentSession?.Token,
            }
        )
            writer.WriteString(text);
    }

    /// <summary>Every field but the id can log a player in, so none is printed.</summary>
    public override string ToString() => $"Credentials of {PlayerId}";

    private static CredentialsEntryData ReadVersion2(ref SpanReader reader)
    {
        var header = reader.Read<HeaderVersion_002>();

        // A ban that no clock could hold is a damaged field, and read as it stands it would lock the player out.
        reader.Require(
            header.BannedUntilTicks is NoTime or >= 0 && header.BannedUntilTicks <= UtcTimestamp.MaxValue.Ticks
        );
        var password = ReadPassword(ref reader);
        var playerId = reader.ReadString();
        reader.Require(!string.IsNullOrWhiteSpace(playerId));
        var (androidId, iosId, customId, email, token) = (
            reader.ReadString(),
            reader.ReadString(),
            reader.ReadString(),
            reader.ReadString(),
            reader.ReadString()
        );
        var session = SessionOrNull(
            (PlayerAuthenticationType)(int)header.CurrentSessionAuthType,
            ClampedNullableTimestampTicks(header.CurrentSessionValidFromTicks),
            ClampedNullableTimestampTicks(header.CurrentSessionValidUntilTicks),
            token
        );
        return new(
            playerId!,
            ClampedTimestampTicks(header.CreatedAtTicks),
            ClampedTimestampTicks(header.FirstLoginAtTicks),
            ClampedTimestampTicks(header.LastLoginAtTicks),
            email,
            password,
            androidId,
            iosId,
            customId,
            session,
            ClampedNullableTimestampTicks(header.BannedUntilTicks)
        );
    }

    private static Sha256Hash? ReadPassword(ref SpanReader reader) =>
        reader.ReadBytes(Sha256Hash.Size) is var digest && digest.ContainsAnyExcept((byte)0)
            ? new Sha256Hash(digest)
            : null;

    private static PlayerSession? SessionOrNull(
        PlayerAuthenticationType type,
        UtcTimestamp? from,
        UtcTimestamp? until,
        string? token
    ) =>
        type.IsValid() && type != PlayerAuthenticationType.None && from < until && !string.IsNullOrWhiteSpace(token)
            ? new PlayerSession(type, from.Value, until.Value, token)
            : null;

    private static UtcTimestamp ClampedTimestampTicks(long ticks) =>
        new(Math.Clamp(ticks, 0, UtcTimestamp.MaxValue.Ticks));

    private static UtcTimestamp? ClampedNullableTimestampTicks(long ticks) =>
        ticks == NoTime ? null : ClampedTimestampTicks(ticks);

    /// <summary>The password's digest follows, zero when there is none.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct HeaderVersion_002(
        long CurrentSessionAuthType,
        long CreatedAtTicks,
        long FirstLoginAtTicks,
        long LastLoginAtTicks,
        long BannedUntilTicks,
        long CurrentSessionValidFromTicks,
        long CurrentSessionValidUntilTicks
    );
}
