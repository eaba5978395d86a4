using System.Security.Cryptography;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace OstrelGames.Tavrin.Vantic.Networking.Dao;

/// <summary>Where one record of a player lives.</summary>
/// <param name="PlayerId">Whose it is.</param>
/// <param name="Name">Names it among the player's records, the same on every device.</param>
/// <param name="FilePath">Its save file.</param>
public readonly record struct RecordPlace(string PlayerId, string Name, string FilePath)
{
    public bool HasFile => File.Exists(FilePath) || File.Exists(FilePath + BinaryFileUtils.BackupSuffix);
}

/// <summary>
/// Remembers, in small files beside the saves, which records have ever been in step with the server and which of those
/// have been saved since without going out. Only the latter may win over the server's copy.
/// </summary>
internal sealed class SyncMarks(CoreFilePersistenceConfiguration layout)
{
    private const string InStep = ".in-step";
    private const string Unsent = ".unsent";

    private readonly Lock gate = new();
    private readonly Dictionary<RecordPlace, long> latestSaves = [];

    public bool HasBeenInStep(RecordPlace place) => File.Exists(PathOf(place, InStep));

    /// <summary>A run without a server leaves no marks, so a file that is no longer the one last in step counts too.</summary>
    public bool IsUnsent(RecordPlace place)
    {
        lock (gate)
        {
            return File.Exists(PathOf(place, Unsent))
                || (
                    HasBeenInStep(place)
                    && FingerprintOf(place) is not "" and var now
                    && now != FingerprintInStep(place)
                );
        }
    }

    /// <summary>A record that starts anew because its file was lost is no continuation of the server's copy.</summary>
    public void ForgetIfLost(RecordPlace place)
    {
        lock (gate)
        {
            if (place.HasFile || !HasBeenInStep(place) || FingerprintInStep(place) is "")
                return;
            File.Delete(PathOf(place, Unsent));
            File.Delete(PathOf(place, InStep));
        }
    }

    public void MarkInStep(RecordPlace place) => Create(PathOf(place, InStep));

    /// <returns>The number of this save, for <see cref="MarkSent"/>.</returns>
    public long MarkUnsent(RecordPlace place)
    {
        lock (gate)
        {
            if (HasBeenInStep(place))
                Create(PathOf(place, Unsent));
            return latestSaves[place] = latestSaves.GetValueOrDefault(place) + 1;
        }
    }

    /// <summary>The mark stays if a later save has begun.</summary>
    public void MarkSent(RecordPlace place, long save)
    {
        lock (gate)
        {
            MarkInStep(place);
            if (latestSaves[place] != save)
            {
                Create(PathOf(place, Unsent));
                return;
            }
            File.WriteAllText(PathOf(place, InStep), FingerprintOf(place));
            File.Delete(PathOf(place, Unsent));
        }
    }

    /// <summary>Empty when there is no file.</summary>
    private static string FingerprintOf(RecordPlace place)
    {
        try
        {
            using var file = File.Open(
                place.FilePath,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            return Convert.ToHexString(SHA256.HashData(file));
        }
        catch (IOException missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            return "";
        }
    }

    private static void Create(string path)
    {
        if (File.Exists(path))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, []);
    }

    private string FingerprintInStep(RecordPlace place) => File.ReadAllText(PathOf(place, InStep));

    private string PathOf(RecordPlace place, string mark) =>
        Path.Join(layout.GetDirectoryForPlayer(place.PlayerId), "sync", place.Name + mark);
}
