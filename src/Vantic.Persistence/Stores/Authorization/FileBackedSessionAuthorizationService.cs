/*
 * Backs the in-memory accounts of the base class with a credentials file. The constructor fills
 * the inherited playerCredentials map from that file or its backup and keeps unreadable entries
 * aside. Each login, link and unlink override lets the base class act first and then rewrites the
 * whole file from the map, under the file's access lock. ChangePlayerIdAsync moves the save
 * folder, then the map entry, then writes too. The ids of the last completed write stay in
 * playersOnFile, which decides whether a login may go on when its own write fails.
 */
using System.Collections.Immutable;
using log4net;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Authorization;

/// <summary>Accounts kept in auth/credentials.vantic, which only the owner of the files may read.</summary>
public partial class FileBackedSessionAuthorizationService : DefaultNonPersistentSessionAuthorizationService
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(FileBackedSessionAuthorizationService));

    private readonly CoreFilePersistenceConfiguration configuration;
    private readonly string credentialsDirectoryPath;
    private readonly string credentialsFilePath;

    /// <summary>Entries that could not be read. Every rewrite carries them along.</summary>
    private readonly ImmutableList<InvalidCredentialsData> invalidCredentialsDataLoaded;
    /// <summary>
    /// The set is replaced as a whole and never altered in place, so a login on another thread
    /// reads either the old or the new one without a lock.
    /// </summary>
    private volatile ImmutableHashSet<string> playersOnFile;

    public FileBackedSessionAuthorizationService(CoreFilePersistenceConfiguration configuration)
    {
        this.configuration = configuration;
        credentialsDirectoryPath = configuration.SaveDirectory + "/auth";
        credentialsFilePath = credentialsDirectoryPath + "/credentials.vantic";
        var entries = ReadCredentialsDataFromFile(credentialsFilePath, configuration.PlayersDirectory);
        invalidCredentialsDataLoaded = [.. entries.Where(entry => entry.IsRight).Select(entry => entry.Right)];
        // When two entries share a player id, TryAdd keeps the first and ignores the later one.
        foreach (var account in entries.Where(entry => entry.IsLeft).Select(entry => entry.Left))
            playerCredentials.TryAdd(account.PlayerId, account.ToCredentialsEntry());
        // Loaded accounts count as on file from the start, so their logins can outlast a failed
        // write even before any write has succeeded.
        playersOnFile = [.. playerCredentials.Keys];
    }

    /// <summary>The accounts of the file, else of its backup; none when neither can be read, and both are set aside.</summary>
    public static ImmutableList<Either<CredentialsEntryData, InvalidCredentialsData>> ReadCredentialsDataFromFile(
        string filePath
    ) => ReadCredentialsDataFromFile(filePath, playersDirectory: null);

    /// <inheritdoc cref="ReadCredentialsDataFromFile(string)"/>
    /// <param name="playersDirectory">Where players' saves are: a file without accounts beside them counts as damaged.</param>
    public static ImmutableList<Either<CredentialsEntryData, InvalidCredentialsData>> ReadCredentialsDataFromFile(
        string filePath,
        string? playersDirectory
    ) =>
        BinaryFileUtils.ReadWithBackup(
            filePath,
            UnreadableFile.SetAside,
            (path, bytes) =>
                RequireSoundAccounts(
                    path,
                    CredentialsDataFile.Parse(path, bytes).Entries,
                    path == filePath ? filePath + BinaryFileUtils.BackupSuffix : null,
                    playersDirectory
                )
        ) ?? [];

    /// <summary>
    /// A login that the base class refuses with an exception rethrows it inside RecordLoginAsync
    /// before the write, so the file stays as it was.
    /// </summary>
    public override Task<PlayerAuthorizationInfo> AuthorizeEmailAndPasswordAsync(string email, string password) =>
        RecordLoginAsync(base.AuthorizeEmailAndPasswordAsync(email, password));

    /// <summary>
    /// TryReclaimUnclaimedAccount may add an entry to the map in memory only; the write after the
    /// login is what puts it on file.
    /// </summary>
    public override Task<PlayerAuthorizationInfo> AuthorizeAndroidDeviceIdAsync(
        string androidDeviceId,
        bool createIfNotFound
    ) => RecordLoginAsync(base.AuthorizeAndroidDeviceIdAsync(androidDeviceId, createIfNotFound));

    public override Task<PlayerAuthorizationInfo> AuthorizeIosDeviceIdAsync(
        string iosDeviceId,
        bool createIfNotFound
    ) => RecordLoginAsync(base.AuthorizeIosDeviceIdAsync(iosDeviceId, createIfNotFound));

    public override Task<PlayerAuthorizationInfo> AuthorizeCustomIdAsync(string customId, bool createIfNotFound) =>
        RecordLoginAsync(base.AuthorizeCustomIdAsync(customId, createIfNotFound));

    public override Task LinkEmailAndPasswordAsync(PlayerSession session, string email, string password) =>
        RecordAsync(base.LinkEmailAndPasswordAsync(session, email, password));

    public override Task LinkAndroidDeviceIdAsync(PlayerSession session, string androidDeviceId) =>
        RecordAsync(base.LinkAndroidDeviceIdAsync(session, androidDeviceId));

    public override Task UnlinkAndroidDeviceIdAsync(PlayerSession session) =>
        RecordAsync(base.UnlinkAndroidDeviceIdAsync(session));

    public override Task LinkIosDeviceIdAsync(PlayerSession session, string iosDeviceId) =>
        RecordAsync(base.LinkIosDeviceIdAsync(session, iosDeviceId));

    public override Task UnlinkIosDeviceIdAsync(PlayerSession session) =>
        RecordAsync(base.UnlinkIosDeviceIdAsync(session));

    public override Task LinkCustomIdAsync(PlayerSession session, string customId) =>
        RecordAsync(base.LinkCustomIdAsync(session, customId));

    public override Task UnlinkCustomIdAsync(PlayerSession session) => RecordAsync(base.UnlinkCustomIdAsync(session));

    /// <summary>Moves an account and its save folder to a new id, replacing any folder there. False when the folder cannot be moved.</summary>
    public async Task<bool> ChangePlayerIdAsync(string originalPlayerId, string newPlayerId)
    {
        // Both paths are built before the checks and outside the try, so an id that is not a plain
        // folder name throws ArgumentException even when the account is unknown.
        var (source, target) = (
            configuration.GetDirectoryForPlayer(originalPlayerId),
            configuration.GetDirectoryForPlayer(newPlayerId)
        );
        // Equal ids must stop here: MoveFolder would delete the target, which is then the source
        // itself. An unknown account also gives true, so true does not prove that anything moved.
        if (originalPlayerId == newPlayerId || !playerCredentials.TryGetValue(originalPlayerId, out var account))
            return true;
        try
        {
            // The folder goes first. If the move throws an IOException, the map still holds the
            // account under its old id and the result is false.
            MoveFolder(source, target);
            // Only the id differs in the copied data. The new entry is set before the old one is
            // removed, so a write running meanwhile does not miss the account; an account already
            // under the new id is replaced.
            playerCredentials[newPlayerId] = (
                new CredentialsEntryData(account) with
                {
                    PlayerId = newPlayerId,
                }
            ).ToCredentialsEntry();
            playerCredentials.TryRemove(originalPlayerId, out _);
            await WriteCredentialsDataToFileAsync().ConfigureAwait(false);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    public Task WriteCredentialsDataToFileAsync() =>
        BinaryFileUtils.WithFileAccessLockAsync(
            credentialsFilePath,
            async () =>
            {
                // The map is read inside the lock, not before it. If logins A and B write at once,
                // whichever gets the lock second still writes both accounts, so an older list
                // cannot overwrite a newer one.
                var accounts = playerCredentials.Values.Select(account => new CredentialsEntryData(account)).ToList();
                var file = new CredentialsDataFile([.. accounts, .. invalidCredentialsDataLoaded]);
                Directory.CreateDirectory(credentialsDirectoryPath);
                // The folder is closed to other users before the file is written into it, and
                // again at each write, which also covers a folder that existed already. Windows
                // has no such modes, and the call would throw there.
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(
                        credentialsDirectoryPath,
                        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                    );
                await BinaryFileUtils
                    .WriteAllBytesWithCrashFailsafeAsync(credentialsFilePath, file.ToBytes(), ownerOnly: true)
                    .ConfigureAwait(false);
                // Reached only once the write has succeeded. The ids come from the written list
                // rather than the map, which may have gained accounts during the write.
                return playersOnFile = [.. accounts.Select(account => account.PlayerId)];
            }
        );

    private static void MoveFolder(string source, string target)
    {
        // A player without a save folder has nothing to move, and the target is then left
        // untouched.
        if (!Directory.Exists(source))
            return;
        // Directory.Move throws when the target exists, so it has to be deleted first.
        if (Directory.Exists(target))
            Directory.Delete(target, recursive: true);
        Directory.Move(source, target);
    }

    private async Task RecordAsync(Task change)
    {
        // A failed change throws here and skips the write. Unlike in RecordLoginAsync, a failed
        // write reaches the caller.
        await change.ConfigureAwait(false);
        await WriteCredentialsDataToFileAsync().ConfigureAwait(false);
    }

    /// <summary>An account that is not on file must not be played: its saves would be orphaned at the next start.</summary>
    private async Task<PlayerAuthorizationInfo> RecordLoginAsync(Task<PlayerAuthorizationInfo> login)
    {
        var authorization = await login.ConfigureAwait(false);
        // The player test in the filter applies to both exception types. With a full disk, a
        // player already in playersOnFile gets the session and a log entry, while for one just
        // created the exception goes on to the caller and the login fails.
        try
        {
            await WriteCredentialsDataToFileAsync().ConfigureAwait(false);
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException && playersOnFile.Contains(authorization.PlayerId))
        {
            Log.Error("The new session could not be written to the credentials file.", error);
        }
        return authorization;
    }
}
