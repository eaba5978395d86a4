using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Authorization;

// A lost or damaged credentials file must never start a new player over saves that are still on disk.
public partial class FileBackedSessionAuthorizationService
{
    /// <summary>Folders that other stores set aside end in a suffix; an id never holds an underscore.</summary>
    private const char SetAsideMark = '_';

    /// <summary>
    /// A device login that matches no account takes over the newest saves that nothing else reaches: a folder without
    /// an account, else an account without an e-mail whose device id this device does not hold, as after damage to that
    /// id or the loss of the device's own.
    /// </summary>
    protected override bool TryReclaimUnclaimedAccount([NotNullWhen(true)] out CredentialsEntry? entry)
    {
        entry = null;
        if (
            UnclaimedPlayerFolders(configuration.PlayersDirectory, [.. playerCredentials.Keys])
                .OrderByDescending(LastWritten)
                .FirstOrDefault() is
            { } unclaimed
        )
            entry = playerCredentials.GetOrAdd(unclaimed.Name, id => new CredentialsEntry(id));
        else
            entry = playerCredentials
                .Values.Where(account =>
                    account is { LinkedEmailAddress: null, IsBanned: false }
                    && Directory.Exists(configuration.GetDirectoryForPlayer(account.PlayerId))
                )
                .MaxBy(account => account.LastLogin);
        if (entry is null)
            return false;
        Log.Warn(
            $"No account of this device held the saves of player '{entry.PlayerId}'; they are given to this login."
        );
        return true;
    }

    /// <summary>
    /// Refuses a file that leaves players' saves without an account while it holds none, or an account without saves;
    /// and one with fewer readable accounts than its backup.
    /// </summary>
    /// <param name="backupPath">The backup to compare with; null when the backup itself is read.</param>
    private static ImmutableList<Either<CredentialsEntryData, InvalidCredentialsData>> RequireSoundAccounts(
        string path,
        ImmutableList<Either<CredentialsEntryData, InvalidCredentialsData>> entries,
        string? backupPath,
        string? playersDirectory
    )
    {
        var ids = entries.Where(entry => entry.IsLeft).Select(entry => entry.Left.PlayerId).ToHashSet();
        if (
            playersDirectory is not null
            && (entries.IsEmpty || ids.Any(id => !Directory.Exists(Path.Join(playersDirectory, id))))
            && UnclaimedPlayerFolders(playersDirectory, ids).Any()
        )
            throw new BinaryDataException(
                InvalidDataError.DataInvalidOrCorrupted,
                $"The credentials file at path '{path}' leaves players' saves without an account."
            );
        if (entries.Exists(entry => entry.IsRight) && ReadableAccounts(backupPath) > ids.Count)
            throw new BinaryDataException(
                InvalidDataError.DataInvalidOrCorrupted,
                $"The credentials file at path '{path}' holds fewer readable accounts than its backup."
            );
        return entries;
    }

    private static int ReadableAccounts(string? path)
    {
        try
        {
            return path is not null && File.Exists(path)
                ? CredentialsDataFile.Parse(path, File.ReadAllBytes(path)).Entries.Count(entry => entry.IsLeft)
                : 0;
        }
        catch (BinaryDataException)
        {
            return 0;
        }
    }

    private static IEnumerable<DirectoryInfo> UnclaimedPlayerFolders(
        string playersDirectory,
        HashSet<string> claimed
    ) =>
        Directory.Exists(playersDirectory)
            ? new DirectoryInfo(playersDirectory)
                .EnumerateDirectories()
                .Where(folder =>
                    !folder.Name.Contains(SetAsideMark)
                    && !claimed.Contains(folder.Name)
                    && folder.EnumerateFiles("*", SearchOption.AllDirectories).Any()
                )
            : [];

    private static DateTime LastWritten(DirectoryInfo folder) =>
        folder.EnumerateFiles("*", SearchOption.AllDirectories).Max(file => file.LastWriteTimeUtc);
}
