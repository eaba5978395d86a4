/*
 * Logs players in against accounts held in memory and hands out sessions. Email logins compare a
 * password digest; device and custom ids share AuthorizeIdAsync, which finds, reclaims or creates
 * the account under the gate. Both ways end in CreateAuthorizationInfoWithNewSession, which stores
 * the new session on the account. Resuming goes through AccountOf instead and returns the session
 * it was given. The public authorize methods are async, so their errors, bad arguments included,
 * reach the caller through the task.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Authentication;

/// <summary>Keeps accounts in memory only. A failed operation changes nothing.</summary>
public partial class DefaultNonPersistentSessionAuthorizationService : ISessionAuthorizationService
{
    private const string BlankEmail = "Email cannot be empty or blank.";
    private const string BlankPassword = "Password cannot be empty or blank.";
    private const string BlankDeviceId = "Device id cannot be empty or blank.";
    private const string BlankCustomId = "Custom id cannot be empty or blank.";

    /// <summary>
    /// Added to the login time when a session is made; resuming never moves the end.
    /// </summary>
    private static readonly TimeSpan SessionLifetime = TimeSpan.FromDays(1);

    /// <summary>The accounts by player id.</summary>
    protected readonly ConcurrentDictionary<string, CredentialsEntry> playerCredentials = new();

    /// <summary>Makes each lookup and the change that follows it one step, so that no id ends up on two accounts.</summary>
    private readonly Lock gate = new();

    /// <summary>
    /// A named delegate is needed because Func cannot express the out parameter.
    /// </summary>
    private delegate bool Lookup(string id, [NotNullWhen(true)] out CredentialsEntry? entry);

    public virtual async Task<PlayerAuthorizationInfo> AuthorizeEmailAndPasswordAsync(string email, string password)
    {
        email = Trimmed(email, BlankEmail);
        var digest = DigestOf(Trimmed(password, BlankPassword));
        // An unknown address and a wrong password give the same exception, so the caller cannot
        // tell which one failed.
        if (!TryFindCredentialsEntryForEmailAddress(email, out var entry) || entry.LinkedPassword != digest)
            throw new InvalidEmailOrPasswordException();
        return await LogInAsync(entry, PlayerAuthenticationType.EmailAndPassword).ConfigureAwait(false);
    }

    public virtual async Task<PlayerAuthorizationInfo> AuthorizeAndroidDeviceIdAsync(
        string androidDeviceId,
        bool createIfNotFound
    ) =>
        await AuthorizeIdAsync(
                PlayerAuthenticationType.AndroidDeviceId,
                Trimmed(androidDeviceId, BlankDeviceId),
                TryFindCredentialsEntryForAndroidDeviceId,
                createIfNotFound
            )
            .ConfigureAwait(false);

    public virtual async Task<PlayerAuthorizationInfo> AuthorizeIosDeviceIdAsync(
        string iosDeviceId,
        bool createIfNotFound
    ) =>
        await AuthorizeIdAsync(
                PlayerAuthenticationType.IosDeviceId,
                Trimmed(iosDeviceId, BlankDeviceId),
                TryFindCredentialsEntryForIosDeviceId,
                createIfNotFound
            )
            .ConfigureAwait(false);

    public virtual async Task<PlayerAuthorizationInfo> AuthorizeCustomIdAsync(string customId, bool createIfNotFound) =>
        await AuthorizeIdAsync(
                PlayerAuthenticationType.CustomId,
                Trimmed(customId, BlankCustomId),
                TryFindCredentialsEntryForCustomId,
                createIfNotFound
            )
            .ConfigureAwait(false);

    /// <summary>
    /// The PlayerSession constructor rejects damaged and expired tickets, so only the account
    /// lookup is left to do.
    /// </summary>
    public virtual async Task<PlayerAuthorizationInfo> AuthorizePlayerSessionAsync(string session) =>
        await InternalAuthorizePlayerSessionAsync(
                new PlayerSession(Trimmed(session, "Session cannot be empty or blank."))
            )
            .ConfigureAwait(false);

    public async Task<PlayerAuthorizationInfo> AuthorizePlayerSessionAsync(PlayerSession session)
    {
        // A session passed as a value may be empty or may have run out since it was made, so both
        // are checked here.
        if (!session.HasAuth)
            throw new ArgumentException("Session cannot have 'None' as the authentication type.", nameof(session));
        if (session.HasExpired)
            throw new SessionExpiredException();
        return await InternalAuthorizePlayerSessionAsync(session).ConfigureAwait(false);
    }

    public virtual Task SubmitPasswordResetRequestAsync(string email)
    {
        Trimmed(email, BlankEmail);
        return Task.CompletedTask;
    }

    protected virtual async Task<PlayerAuthorizationInfo> InternalAuthorizePlayerSessionAsync(PlayerSession session)
    {
        // Only reads the account: the last login and the current session stay as they were.
        var entry = AccountOf(session);
        await Task.Yield();
        return new(entry.PlayerId, session, entry.Created, entry.FirstLogin, entry.LastLogin, newAccountCreated: false);
    }

    /// <summary>
    /// The compiler fills name with the caller's argument text, so Trimmed(email, BlankEmail)
    /// reports "email" as the bad parameter. Null gives ArgumentNullException, blank text gives
    /// ArgumentException, and " bob " comes back as "bob".
    /// </summary>
    private static string Trimmed(
        string text,
        string blankMessage,
        [CallerArgumentExpression(nameof(text))] string name = ""
    )
    {
        ArgumentNullException.ThrowIfNull(text, name);
        return string.IsNullOrWhiteSpace(text) ? throw new ArgumentException(blankMessage, name) : text.Trim();
    }

    private static Sha256Hash DigestOf(string password) => new(SHA256.HashData(Encoding.UTF8.GetBytes(password)));

    private static async Task<PlayerAuthorizationInfo> LogInAsync(CredentialsEntry entry, PlayerAuthenticationType type)
    {
        // The ban check precedes the new session, so a refused login keeps the account's session
        // and last login.
        entry.ThrowIfBanned();
        await Task.Yield();
        return CreateAuthorizationInfoWithNewSession(entry, type, newAccount: false);
    }

    private static PlayerAuthorizationInfo CreateAuthorizationInfoWithNewSession(
        CredentialsEntry entry,
        PlayerAuthenticationType type,
        bool newAccount
    )
    {
        // One clock reading serves the session's start, its end and the last login. The session
        // cuts its times to whole seconds, while LastLogin keeps the full reading.
        var now = UtcTimestamp.Now;
        var session = new PlayerSession(type, now, now + SessionLifetime, RandomStringUtils.RandomSessionTicket());
        entry.CurrentSession = session;
        entry.LastLogin = now;
        return new(entry.PlayerId, session, entry.Created, entry.FirstLogin, now, newAccount);
    }

    private Task<PlayerAuthorizationInfo> AuthorizeIdAsync(
        PlayerAuthenticationType type,
        string id,
        Lookup lookup,
        bool createIfNotFound
    )
    {
        // The lock spans the lookup and the creation; otherwise two first logins with one id could
        // each create a player. Tasks are returned rather than awaited because await is not
        // allowed inside a lock.
        lock (gate)
        {
            if (lookup(id, out var entry))
                return LogInAsync(entry, type);
            if (!createIfNotFound)
                throw new UserNotFoundException();
            if (TryReclaimUnclaimedAccount(out entry))
            {
                // The id is linked to the reclaimed account, so the next login finds it by lookup.
                // The player counts as existing, not new.
                entry.SetLinkedId(type, id);
                return LogInAsync(entry, type);
            }

            // TryAdd refuses a player id already in use, so the loop draws another one instead of
            // replacing someone's account.
            do entry = new CredentialsEntry(RandomStringUtils.RandomPlayerId());
            while (!playerCredentials.TryAdd(entry.PlayerId, entry));

            entry.SetLinkedId(type, id);
            return Task.FromResult(CreateAuthorizationInfoWithNewSession(entry, type, newAccount: true));
        }
    }

    /// <summary>
    /// An account that a new login takes over in place of a new player, such as saves whose account was lost.
    /// It is in the accounts when this answers true.
    /// </summary>
    protected virtual bool TryReclaimUnclaimedAccount([NotNullWhen(true)] out CredentialsEntry? entry)
    {
        // With no account to offer, AuthorizeIdAsync goes on to create a player. An override is
        // called while the gate is held.
        entry = null;
        return false;
    }

    /// <summary>
    /// Shared by resuming and linking, so a banned account is refused in both.
    /// </summary>
    private CredentialsEntry AccountOf(PlayerSession session)
    {
        if (!TryFindCredentialsEntryForSession(session, out var entry))
            throw new SessionNotFoundException();
        entry.ThrowIfBanned();
        return entry;
    }
}
