/*
 * Gives tests the file stores over one save folder, and helpers that push a single number through
 * five of them and read it back. Layout is made once, while each use of a store property
 * constructs a new store on that Layout, so state passes between them through the files. An entity
 * that is changed in memory must therefore be kept in a local until it is saved, as loading again
 * gives a different one.
 */
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Files.Authorization;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Dao;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;

namespace OstrelGames.Vantic.Persistence.Tests.Support;

/// <summary>The file stores over a temporary folder. They cache nothing, so each load is as good as a restart.</summary>
public sealed class SaveFolder(string? path = null) : IDisposable
{
    public const string PlayerId = "WALKER";

    /// <summary>
    /// A temporary folder is created only when no path was given.
    /// </summary>
    public CoreFilePersistenceConfiguration Layout { get; } =
        new(path ?? Directory.CreateTempSubdirectory("saves").FullName);
    public FileBasedPlayerDao Players => new(() => Sample.Root, Layout);
    public FileBasedPlayerProfileDao Profiles => new(Layout);
    public FileBasedPlayerAssetsDao Assets => new(() => Sample.Root, Layout);
    public FileBasedQuestsDao Quests => new(() => Sample.Root, Sample.Root.VanticDefinitions, Layout);
    public FileBasedGameEventsDao Events => new(() => Sample.Root, Layout);
    public FileBackedSessionAuthorizationService Accounts => new(Layout);

    /// <summary>
    /// Searches subfolders too and throws unless exactly one file matches, so a missing or a
    /// duplicate file fails the test.
    /// </summary>
    public string FileNamed(string name) =>
        Directory.GetFiles(Layout.SaveDirectory, name, SearchOption.AllDirectories).Single();

    public async Task<ICurrencyEntity> LoadCoinsAsync() =>
        (await Assets.LoadPlayerAssetsAsync(PlayerId)).GetCurrency(Sample.Coin);

    public async Task<IQuestLineEntity> LoadLineAsync() => (await Quests.LoadQuestLinesAsync(PlayerId)).Single();

    /// <summary>
    /// Saving and loading both come through here, so they ask for the event with the same three
    /// values and meet the same record.
    /// </summary>
    public async Task<IGameEventEntity> LoadFairAsync() =>
        (await Events.LoadGameEventsAsync(PlayerId, [new(Sample.Fair, Guid.Empty, 77)])).Single();

    /// <summary>
    /// Writes the same mark to the player score, profile name, coins, task progress and event
    /// score, so stores that disagree later show up as unequal numbers.
    /// </summary>
    public async Task SaveEverythingAsync(int mark)
    {
        await (await Players.LoadPlayerAsync(PlayerId)).SetScoreAsync((uint)mark);
        await Profiles.SavePlayerProfileAsync(
            new DefaultNonPersistentPlayerProfileEntity(PlayerId, $"{mark}", TimeZoneInfo.Utc)
        );
        await (await LoadCoinsAsync()).SetAsync(mark);
        var (line, fair) = (await LoadLineAsync(), await LoadFairAsync());
        // Only sets both values in memory; the two SaveAsync calls below write them, running
        // together.
        fair.Score = line.Quests[0].Tasks[0].Progress = mark;
        await Task.WhenAll(line.SaveAsync(), fair.SaveAsync());
    }

    /// <summary>
    /// After SaveEverythingAsync(7) this gives five sevens, in the order in which the stores were
    /// written, with task progress before event score. The profile name must hold a number, so a
    /// profile has to be saved first.
    /// </summary>
    public async Task<int[]> LoadEverythingAsync() =>
        [
            (int)(await Players.LoadPlayerAsync(PlayerId)).Score,
            int.Parse((await Profiles.LoadPlayerProfileAsync(PlayerId)).DisplayName!),
            (await LoadCoinsAsync()).CurrentAmount,
            (await LoadLineAsync()).Quests[0].Tasks[0].Progress,
            (await LoadFairAsync()).Score,
        ];

    /// <summary>
    /// Deletes the folder with everything in it, also when the path was passed in. A second call
    /// throws because the folder is gone, so only one owner should dispose of it.
    /// </summary>
    public void Dispose() => Directory.Delete(Layout.SaveDirectory, recursive: true);
}
