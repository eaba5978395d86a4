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
    public const int Version = HeaderVersion_002.Version;
    private const long NoTime = -1;

    public CredentialsEntryData(DefaultNonPersistentSessionAuthorizationService.CredentialsEntry credentialsEntry)
        : this(
            credentialsEntry.PlayerId,
            credentialsEntry.Created,
            credentialsEntry.FirstLogin,
            credentialsEntry.LastLogin,
            credentialsEntry.LinkedEmailAddress,
            credentialsEntry.LinkedPassword,
            credentialsEntry.LinkedAndroidDeviceId,
            credentialsEntry.LinkedIosDeviceId,
            credentialsEntry.LinkedCustomId,
            credentialsEntry.CurrentSession,
            credentialsEntry.BannedUntil
        ) { }

    public int CalculateWriteLengthInBytes() => HeaderVersion_002.CalculateWriteLengthInBytes(this);

    public InvalidDataError WritePersistentData(Span<byte> buffer, out int version, out int bytesWritten)
    {
        version = Version;
        return HeaderVersion_002.WritePersistentData(buffer, this, out bytesWritten);
    }

    /// <summary>An unknown version gives no account and no bytes read.</summary>
    public static InvalidDataError ReadPersistentData(
        int version,
        ReadOnlySpan<byte> buffer,
        out int bytesRead,
        out CredentialsEntryData? data
    )
    {
        (data, bytesRead) = (null, 0);
        return version switch
        {
            HeaderVersion_001.Version => HeaderVersion_001.ReadPersistentData(buffer, out data, out bytesRead),
            HeaderVersion_002.Version => HeaderVersion_002.ReadPersistentData(buffer, out data, out bytesRead),
            _ => InvalidDataError.InvalidSerializedDataVersion,
        };
    }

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

    /// <summary>Always the current layout.</summary>
    public void Write(ref SpanWriter writer)
    {
        writer.Write(
            new HeaderVersion_002(CurrentSession, Created, FirstLogin, LastLogin, BannedUntil, LinkedPassword)
        );
        foreach (var text in Strings)
            writer.WriteString(text);
    }

    /// <summary>Every field but the id can log a player in, so none is printed.</summary>
    public override string ToString() => $"Credentials of {PlayerId}";

    /// <summary>The six strings of the current layout, in their order.</summary>
    private string?[] Strings =>
        [PlayerId, LinkedAndroidDeviceId, LinkedIosDeviceId, LinkedCustomId, LinkedEmailAddress, CurrentSession?.Token];

    private static InvalidDataError Finish(
        in SpanReader reader,
        CredentialsEntryData account,
        out CredentialsEntryData? data,
        out int bytesRead
    )
    {
        (data, bytesRead) = (reader.IsOk ? account : null, reader.Position);
        return reader.Status;
    }

    private static PlayerSession? SessionOrNull(
        PlayerAuthenticationType type,
        UtcTimestamp? from,
        UtcTimestamp? until,
        string? token
    ) =>
        type.IsValid() && type != PlayerAuthenticationType.None && from < until && !string.IsNullOrWhiteSpace(token)
            ? new PlayerSession(type, from.Value, until.Value, token)
            : null;
}
