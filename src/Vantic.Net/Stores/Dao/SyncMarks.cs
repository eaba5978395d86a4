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
/// Remembers, in empty files beside the saves, which records have ever been in step with the server and which of those
/// have been saved since without going out. Only the latter may win over the server's copy.
/// </summary>
internal sealed class SyncMarks(CoreFilePersistenceConfiguration layout)
{
    private const string InStep = ".in-step";
    private const string Unsent = ".unsent";

    private readonly Lock gate = new();
    private readonly Dictionary<RecordPlace, long> latestSaves = [];

    public bool HasBeenInStep(RecordPlace place) => File.Exists(PathOf(place, InStep));

    public bool IsUnsent(RecordPlace place) => File.Exists(PathOf(place, Unsent));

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
            if (latestSaves[place] == save)
                File.Delete(PathOf(place, Unsent));
            else
                Create(PathOf(place, Unsent));
        }
    }

    private static void Create(string path)
    {
        if (File.Exists(path))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, []);
    }

    private string PathOf(RecordPlace place, string mark) =>
        Path.Join(layout.GetDirectoryForPlayer(place.PlayerId), "sync", place.Name + mark);
}
