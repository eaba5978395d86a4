/*
 * Checks how logins, session tickets, linked credentials and bans behave in an authorization
 * service that keeps its accounts in memory. Most tests log in by device id through LogInAsync,
 * which creates the account on first use, then call the service with the session or ticket they
 * got back. The nested Service opens the stored credentials entry, so a test can inspect the
 * session or set a ban directly. xUnit builds a new instance for each test case, so accounts do
 * not carry over.
 */
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Tests.Authentication;

public sealed class AuthorizationTests : IDisposable
{
    /// <summary>
    /// The service is not handed this game, yet the expiry step relies on its clock being the one
    /// by which sessions run out.
    /// </summary>
    private readonly TestGame game = new();
    private readonly Service service = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public async Task A_ticket_resumes_its_session_until_the_next_login_or_its_end()
    {
        // The padded id here and the bare one in the second login must lead to the same account,
        // so surrounding spaces do not count.
        var first = await LogInAsync(" phone ");
        var ticket = first.Session.ToString();
        // As Base64, 488 characters stand for 364 to 366 bytes.
        Assert.Equal((488, true), (ticket.Length, first.NewAccountCreated));
        Assert.Equal(first.Session, (await service.AuthorizePlayerSessionAsync(ticket)).Session);

        // Logging in again keeps the account but replaces its session, which is why the first
        // ticket is no longer found.
        var second = await LogInAsync("phone");
        Assert.Equal((first.PlayerId, false), (second.PlayerId, second.NewAccountCreated));
        await Assert.ThrowsAsync<SessionNotFoundException>(() => service.AuthorizePlayerSessionAsync(ticket));

        game.Clock.Advance(TimeSpan.FromDays(1));
        await Assert.ThrowsAsync<SessionExpiredException>(() =>
            service.AuthorizePlayerSessionAsync(second.Session.ToString())
        );
    }

    [Fact]
    public async Task The_account_keeps_a_digest_that_is_no_use_as_a_token()
    {
        var login = await LogInAsync("phone");
        var account = service.Account(login);
        var stored = account.CurrentSession!.Value;

        Assert.NotEqual(login.Session.Token, stored.Token);
        await Assert.ThrowsAsync<SessionNotFoundException>(() => service.AuthorizePlayerSessionAsync(stored));

        // Putting the stored value back must not digest it a second time, or the player's own
        // token would stop matching.
        account.CurrentSession = stored;
        Assert.True(account.HoldsSession(login.Session));
    }

    /// <summary>
    /// The rows also fix the order of the checks: length first, then times, then type. The second
    /// row has the invalid type 0 as well, yet the fault it reports is the one about its times.
    /// </summary>
    [Theory]
    [InlineData(2, 9, 20, "Decoded session ticket data is too short.")]
    [InlineData(0, 1, 21, "Expiration timestamp must be greater than the creation timestamp.")]
    [InlineData(0, 9, 21, "Session ticket cannot represent an auth type of 'None'.")]
    [InlineData(5, 9, 21, "Session ticket has invalid auth type.")]
    public void A_damaged_ticket_names_its_fault(byte type, byte end, int length, string fault)
    {
        // Byte 0 holds the type, byte 4 lies in the creation time and byte 12 in the expiration.
        // With an end of 1 both times are equal, which is already refused; with 9 they pass and
        // the type is judged.
        var bytes = new byte[length];
        (bytes[0], bytes[4], bytes[12]) = (type, 1, end);

        var error = Assert.Throws<InvalidSessionTicketException>(() =>
            new PlayerSession(Convert.ToBase64String(bytes))
        );

        // The constructor wraps the precise fault, so it is read from the inner exception.
        Assert.StartsWith(fault, error.InnerException!.Message);
    }

    [Fact]
    public async Task An_email_belongs_to_one_account_and_needs_its_password()
    {
        var (ada, bob) = (await LogInAsync("ada"), await LogInAsync("bob"));
        // The password is linked with spaces around it and accepted below without them.
        await service.LinkEmailAndPasswordAsync(ada.Session, "ada@example.org", " secret ");

        await Assert.ThrowsAsync<AccountAlreadyLinkedException>(() =>
            service.LinkEmailAndPasswordAsync(ada.Session, "new@example.org", "x")
        );
        await Assert.ThrowsAsync<EmailAddressUnavailableException>(() =>
            service.LinkEmailAndPasswordAsync(bob.Session, "ada@example.org", "x")
        );
        await Assert.ThrowsAsync<InvalidEmailOrPasswordException>(() =>
            service.AuthorizeEmailAndPasswordAsync("ada@example.org", "wrong")
        );
        Assert.Equal(
            ada.PlayerId,
            (await service.AuthorizeEmailAndPasswordAsync("ada@example.org", "secret")).PlayerId
        );
    }

    [Fact]
    public async Task Linking_moves_a_device_id_and_replaces_the_old_one()
    {
        await LogInAsync("old phone");
        var bob = await LogInAsync("bob");

        await service.LinkAndroidDeviceIdAsync(bob.Session, "old phone");

        // LogInAsync creates missing accounts, so a lost link would show here as a different
        // player id, not as an exception.
        Assert.Equal(bob.PlayerId, (await LogInAsync("old phone")).PlayerId);
        // Must not create an account, or bob's dropped id would quietly succeed as a new player.
        await Assert.ThrowsAsync<UserNotFoundException>(() =>
            service.AuthorizeAndroidDeviceIdAsync("bob", createIfNotFound: false)
        );
    }

    [Fact]
    public async Task A_banned_account_can_neither_log_in_nor_change_its_links()
    {
        var login = await LogInAsync("phone");
        // The ban ends at the very moment it is set, so while the clock stands still the calls
        // below expect the end itself to count as banned.
        service.Account(login).BannedUntil = UtcTimestamp.Now;

        await Assert.ThrowsAsync<PlayerBannedException>(() => LogInAsync("phone"));
        await Assert.ThrowsAsync<PlayerBannedException>(() => service.AuthorizePlayerSessionAsync(login.Session));
        await Assert.ThrowsAsync<PlayerBannedException>(() => service.LinkCustomIdAsync(login.Session, "alias"));
        await Assert.ThrowsAsync<PlayerBannedException>(() => service.UnlinkAndroidDeviceIdAsync(login.Session));
    }

    private Task<PlayerAuthorizationInfo> LogInAsync(string deviceId) =>
        service.AuthorizeAndroidDeviceIdAsync(deviceId, createIfNotFound: true);

    private sealed class Service : DefaultNonPersistentSessionAuthorizationService
    {
        public CredentialsEntry Account(PlayerAuthorizationInfo login) => playerCredentials[login.PlayerId];
    }
}
