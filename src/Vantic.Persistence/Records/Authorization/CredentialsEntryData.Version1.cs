using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Authorization;

// The first layout: a packed header with the lengths, then the strings with no prefixes or gaps. It has no custom id.
public sealed partial record CredentialsEntryData
{
    private static CredentialsEntryData ReadVersion1(ref SpanReader reader)
    {
        var playerIdLength = reader.Read<int>();
        var (created, firstLogin, lastLogin) = (ReadTime(ref reader), ReadTime(ref reader), ReadTime(ref reader));
        var emailLength = reader.Read<int>();
        var password = ReadPassword(ref reader);
        var (androidLength, iosLength, bannedUntil) = (
            reader.Read<int>(),
            reader.Read<int>(),
            ReadTimeAfterEpoch(ref reader)
        );
        var (type, tokenLength) = ((PlayerAuthenticationType)reader.Read<int>(), reader.Read<int>());
        var (from, until) = (ReadTimeAfterEpoch(ref reader), ReadTimeAfterEpoch(ref reader));

        var playerId = ReadUnpadded(ref reader, playerIdLength);
        reader.Require(!string.IsNullOrWhiteSpace(playerId));
        var email = password is null ? null : ReadUnpadded(ref reader, emailLength);
        if (string.IsNullOrWhiteSpace(email))
            (email, password) = (null, null);
        var (androidId, iosId) = (ReadUnpadded(ref reader, androidLength), ReadUnpadded(ref reader, iosLength));
        var hasSession =
            type is >= PlayerAuthenticationType.EmailAndPassword and <= PlayerAuthenticationType.IosDeviceId
            && from is not null
            && until is not null;
        var session = hasSession ? SessionOrNull(type, from, until, ReadUnpadded(ref reader, tokenLength)) : null;
        return new(
            playerId!,
            created,
            firstLogin,
            lastLogin,
            email,
            password,
            androidId,
            iosId,
            null,
            session,
            bannedUntil
        );
    }

    private static string? ReadUnpadded(ref SpanReader reader, int lengthBytes) =>
        lengthBytes < 1 ? null : UnsafeUTF8.UTF8.GetString(reader.ReadBytes(lengthBytes));

    private static UtcTimestamp ReadTime(ref SpanReader reader) => TimeOf(ref reader, reader.Read<long>());

    private static UtcTimestamp? ReadTimeAfterEpoch(ref SpanReader reader) =>
        reader.Read<long>() is var ticks && ticks > UtcTimestamp.UnixEpoch.Ticks ? TimeOf(ref reader, ticks) : null;

    private static UtcTimestamp TimeOf(ref SpanReader reader, long ticks) =>
        reader.Require(ticks >= 0 && ticks <= UtcTimestamp.MaxValue.Ticks) ? new(ticks) : default;
}
