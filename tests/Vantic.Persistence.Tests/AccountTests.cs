/*
 * Tests how accounts and sessions are kept in the credentials file: which session resumes, what is
 * written to disk, and how a player is found again when the file or its backup is damaged. Tests
 * log in through LogInAsync with one fixed device, then alter the files directly and log in again.
 * Getting the same player id back shows that the account survived. xUnit creates the class anew
 * for each test, so each has a SaveFolder of its own.
 */
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files.Authorization;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Persistence.Tests.Support;

namespace OstrelGames.Vantic.Persistence.Tests;

public sealed class AccountTests : IDisposable
{
    private readonly SaveFolder saves = new();

    public void Dispose() => saves.Dispose();

    [Fact]
    public async Task Only_the_newest_ticket_resumes_after_a_restart_and_the_file_holds_no_token()
    {
        // The second login replaces the first session, so the first ticket must fail below.
        var (first, second) = (await LogInAsync(), await LogInAsync());
        var file = saves.FileNamed("credentials.vantic");

        Assert.Equal(
            first.PlayerId,
            (await saves.Accounts.AuthorizePlayerSessionAsync(second.Session.ToString())).PlayerId
        );
        await Assert.ThrowsAsync<SessionNotFoundException>(() =>
            saves.Accounts.AuthorizePlayerSessionAsync(first.Session.ToString())
        );
        // The session as stored must not work as a ticket, so someone who copies it out of the
        // file cannot log in with it.
        var stored = FileBackedSessionAuthorizationService
            .ReadCredentialsDataFromFile(file)
            .Single()
            .Left.CurrentSession;
        await Assert.ThrowsAsync<SessionNotFoundException>(() =>
            saves.Accounts.AuthorizePlayerSessionAsync(stored.ToString()!)
        );
        Assert.DoesNotContain(second.Session.Token!, File.ReadAllText(file));
        // The backup holds the same accounts, so it too must be readable and writable by its owner
        // alone. Windows has no such mode bits.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file + "_backup"));
    }

    [Fact]
    public async Task A_cut_file_does_not_orphan_the_player()
    {
        var first = await LogInAsync();
        // The second login writes the file again, which leaves a backup with the player in it for
        // when the main file is cut to two bytes.
        await LogInAsync();
        File.WriteAllBytes(saves.FileNamed("credentials.vantic"), [1, 0]);

        Assert.Equal(first.PlayerId, (await LogInAsync()).PlayerId);
    }

    [Fact]
    public async Task A_new_account_is_refused_until_it_is_on_file_but_a_known_one_is_let_in()
    {
        var accounts = saves.Accounts;
        // A directory under the name of the pending file makes the write fail. SystemException
        // covers both IOException and UnauthorizedAccessException, whichever the platform throws.
        var obstacle = Directory.CreateDirectory(
            Path.Join(saves.Layout.SaveDirectory, "auth", "credentials.vantic_pending")
        );
        // The second attempt shows that the first failure did not leave the account behind in
        // memory as a known one.
        for (var attempt = 0; attempt < 2; attempt++)
            await Assert.ThrowsAnyAsync<SystemException>(() => accounts.AuthorizeCustomIdAsync("me", true));

        obstacle.Delete();
        var known = await accounts.AuthorizeCustomIdAsync("me", true);
        // With writing blocked again, the account already on file must still be let in.
        obstacle.Create();

        Assert.Equal(known.PlayerId, (await accounts.AuthorizeCustomIdAsync("me", true)).PlayerId);
    }

    [Fact]
    public async Task A_changed_id_takes_the_account_and_its_saves_along()
    {
        var original = (await LogInAsync()).PlayerId;
        await (await saves.Assets.LoadPlayerAssetsAsync(original)).GetCurrency(Sample.Coin).SetAsync(5);

        // An id of two dots would lead out of the player's folder when used as a path, so it has
        // to be refused before anything moves.
        await Assert.ThrowsAsync<ArgumentException>(() => saves.Accounts.ChangePlayerIdAsync(original, ".."));
        Assert.True(await saves.Accounts.ChangePlayerIdAsync(original, SaveFolder.PlayerId));
        // Adds to the 5 coins saved under the old id, so 6 shows that the save moved along and can
        // still be written.
        await (await saves.LoadCoinsAsync()).IncrementAsync(1);

        Assert.Equal(
            (SaveFolder.PlayerId, 6),
            ((await LogInAsync()).PlayerId, (await saves.LoadCoinsAsync()).CurrentAmount)
        );
    }

    [Fact]
    public async Task A_clear_token_in_an_older_file_still_resumes_and_is_gone_after_the_next_write()
    {
        var login = await LogInAsync();
        var file = saves.FileNamed("credentials.vantic");
        var account = FileBackedSessionAuthorizationService.ReadCredentialsDataFromFile(file).Single().Left;
        // Puts the token itself into the file in place of its stored form. The next write has to
        // convert it without ending the session.
        File.WriteAllBytes(file, new CredentialsDataFile([account with { CurrentSession = login.Session }]).ToBytes());

        await saves.Accounts.WriteCredentialsDataToFileAsync();

        Assert.DoesNotContain(login.Session.Token!, File.ReadAllText(file));
        Assert.Equal(
            login.PlayerId,
            (await saves.Accounts.AuthorizePlayerSessionAsync(login.Session.ToString())).PlayerId
        );
    }

    [Fact]
    public async Task No_flipped_bit_in_the_head_of_the_file_starts_a_new_player_or_spoils_the_backup()
    {
        var player = await PlayerWithSavesAsync();
        var file = saves.FileNamed("credentials.vantic");
        var (sound, backup) = (File.ReadAllBytes(file), File.ReadAllBytes(file + "_backup"));
        // Covers the first 12 bytes, one bit per round. Bit 13, for example, is in byte 1 and is
        // flipped with the mask 32.
        for (var bit = 0; bit < 12 * 8; bit++)
        {
            // Clears what the previous round left, so that each round starts from the sound backup
            // and one damaged file.
            foreach (var aside in Directory.GetFiles(Path.GetDirectoryName(file)!))
                File.Delete(aside);
            File.WriteAllBytes(file + "_backup", backup);
            var damaged = sound.ToArray();
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(file, damaged);

            Assert.Equal(player, (await LogInAsync()).PlayerId);
            // The login may write the file, and the damaged content must not have replaced the
            // good backup on the way.
            Assert.Equal(
                player,
                FileBackedSessionAuthorizationService
                    .ReadCredentialsDataFromFile(file + "_backup")
                    .Single()
                    .Left.PlayerId
            );
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Without_a_readable_account_the_saves_go_back_to_the_next_login(bool emptyFile)
    {
        var player = await PlayerWithSavesAsync();
        var file = saves.FileNamed("credentials.vantic");
        // Either a valid file without accounts or three bytes that are no such file. Both copies
        // get it, so the account cannot come from the backup.
        var nothing = emptyFile ? new CredentialsDataFile([]).ToBytes() : [7, 7, 7];
        File.WriteAllBytes(file, nothing);
        File.WriteAllBytes(file + "_backup", nothing);

        Assert.Equal(player, (await LogInAsync()).PlayerId);
        // Creating is switched off here, so this passes only if the first login really tied the
        // device to the recovered player.
        Assert.Equal(player, (await saves.Accounts.AuthorizeAndroidDeviceIdAsync("device", false)).PlayerId);
    }

    /// <summary>A player whose account has been written twice, so that the backup holds it too.</summary>
    private async Task<string> PlayerWithSavesAsync()
    {
        var player = (await LogInAsync()).PlayerId;
        // Gives the player a save outside the credentials file, which is what remains when no
        // account can be read.
        await (await saves.Assets.LoadPlayerAssetsAsync(player)).GetCurrency(Sample.Coin).SetAsync(5);
        await LogInAsync();
        return player;
    }

    /// <summary>
    /// The device id is fixed, so the first call in a test creates the player and later ones return
    /// to it with a new session.
    /// </summary>
    private Task<PlayerAuthorizationInfo> LogInAsync() =>
        saves.Accounts.AuthorizeAndroidDeviceIdAsync("device", createIfNotFound: true);
}
