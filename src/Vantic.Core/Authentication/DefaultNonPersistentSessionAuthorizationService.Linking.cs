/*
 * Attaches login credentials to the in-memory account behind a live session, and detaches them.
 * The linking methods trim and check their text before taking the gate; the account is then found
 * through AccountOfValid and changed under that lock. An email and password are refused when
 * either side is already taken, whereas a device or custom id moves away from its former holder.
 * None of these methods is async, so errors are thrown by the call itself and the returned task is
 * already complete.
 */
using OstrelGames.Vantic.Core.Exceptions;

namespace OstrelGames.Vantic.Core.Authentication;

public partial class DefaultNonPersistentSessionAuthorizationService
{
    public virtual Task LinkEmailAndPasswordAsync(PlayerSession session, string email, string password)
    {
        email = Trimmed(email, BlankEmail);
        var digest = DigestOf(Trimmed(password, BlankPassword));
        lock (gate)
        {
            var entry = AccountOfValid(session);
            if (entry.LinkedEmailAddress is not null)
                throw new AccountAlreadyLinkedException(
                    "Account has already been registered with an email and password."
                );
            if (TryFindCredentialsEntryForEmailAddress(email, out _))
                throw new EmailAddressUnavailableException();

            // Both refusals come before these writes, so a failed link leaves the account with
            // neither value changed.
            entry.LinkedPassword = digest;
            entry.LinkedEmailAddress = email;
        }

        return Task.CompletedTask;
    }

    public virtual Task LinkAndroidDeviceIdAsync(PlayerSession session, string androidDeviceId) =>
        Link(
            session,
            PlayerAuthenticationType.AndroidDeviceId,
            Trimmed(androidDeviceId, BlankDeviceId),
            TryFindCredentialsEntryForAndroidDeviceId
        );

    public virtual Task UnlinkAndroidDeviceIdAsync(PlayerSession session) =>
        Unlink(session, PlayerAuthenticationType.AndroidDeviceId);

    public virtual Task LinkIosDeviceIdAsync(PlayerSession session, string iosDeviceId) =>
        Link(
            session,
            PlayerAuthenticationType.IosDeviceId,
            Trimmed(iosDeviceId, BlankDeviceId),
            TryFindCredentialsEntryForIosDeviceId
        );

    public virtual Task UnlinkIosDeviceIdAsync(PlayerSession session) =>
        Unlink(session, PlayerAuthenticationType.IosDeviceId);

    public virtual Task LinkCustomIdAsync(PlayerSession session, string customId) =>
        Link(
            session,
            PlayerAuthenticationType.CustomId,
            Trimmed(customId, BlankCustomId),
            TryFindCredentialsEntryForCustomId
        );

    public virtual Task UnlinkCustomIdAsync(PlayerSession session) =>
        Unlink(session, PlayerAuthenticationType.CustomId);

    /// <summary>Moves the id to the session's account, from whichever account held it.</summary>
    private Task Link(PlayerSession session, PlayerAuthenticationType type, string id, Lookup lookup)
    {
        lock (gate)
        {
            var entry = AccountOfValid(session);
            // When the session's own account already holds the id, holder and entry are the same
            // object. Clearing must therefore come before setting, or the id would be lost.
            if (lookup(id, out var holder))
                holder.SetLinkedId(type, null);
            entry.SetLinkedId(type, id);
        }

        return Task.CompletedTask;
    }

    private Task Unlink(PlayerSession session, PlayerAuthenticationType type)
    {
        lock (gate)
            AccountOfValid(session).SetLinkedId(type, null);
        return Task.CompletedTask;
    }

    private CredentialsEntry AccountOfValid(PlayerSession session)
    {
        // Validity is checked before the lookup, so an expired session is reported as expired and
        // not as missing.
        ThrowArgumentExceptionIfPlayerSessionIsNotValid(session);
        return AccountOf(session);
    }

    private static void ThrowArgumentExceptionIfPlayerSessionIsNotValid(PlayerSession session)
    {
        // A session without an authentication type, or whose start is not yet past, is neither
        // valid nor expired and gives InvalidSessionTicketException.
        if (!session.IsValid)
            throw session.HasExpired ? new SessionExpiredException() : new InvalidSessionTicketException();
    }
}
