/*
 * Finds the account that holds a session or credential by testing the in-memory accounts one after
 * another. Each lookup passes its own test to TryFind; the device and custom id lookups also serve
 * as Lookup delegates for the shared linking and login code.
 */
using System.Diagnostics.CodeAnalysis;

namespace OstrelGames.Vantic.Core.Authentication;

public partial class DefaultNonPersistentSessionAuthorizationService
{
    protected virtual bool TryFindCredentialsEntryForSession(
        PlayerSession session,
        [NotNullWhen(true)] out CredentialsEntry? entry
    ) => TryFind(account => account.HoldsSession(session), out entry);

    /// <summary>
    /// The comparison is ordinal, so case and spaces count; callers trim the address first.
    /// </summary>
    protected virtual bool TryFindCredentialsEntryForEmailAddress(
        string email,
        [NotNullWhen(true)] out CredentialsEntry? entry
    ) => TryFind(account => account.LinkedEmailAddress == email, out entry);

    protected virtual bool TryFindCredentialsEntryForAndroidDeviceId(
        string androidDeviceId,
        [NotNullWhen(true)] out CredentialsEntry? entry
    ) => TryFind(account => account.LinkedAndroidDeviceId == androidDeviceId, out entry);

    protected virtual bool TryFindCredentialsEntryForIosDeviceId(
        string iosDeviceId,
        [NotNullWhen(true)] out CredentialsEntry? entry
    ) => TryFind(account => account.LinkedIosDeviceId == iosDeviceId, out entry);

    protected virtual bool TryFindCredentialsEntryForCustomId(
        string customId,
        [NotNullWhen(true)] out CredentialsEntry? entry
    ) => TryFind(account => account.LinkedCustomId == customId, out entry);

    private bool TryFind(Func<CredentialsEntry, bool> matches, [NotNullWhen(true)] out CredentialsEntry? entry)
    {
        // Values is a snapshot, so accounts added meanwhile do not disturb the scan. No match
        // gives null, which becomes false.
        entry = playerCredentials.Values.FirstOrDefault(matches);
        return entry is not null;
    }
}
