/*
 * Reads and writes squad files, with one chain of turns for each player. The dictionary holds the
 * tail of each chain: a load that finds one awaits it and shares its entity, while a save puts its
 * own turn there and waits for the one before. Whoever holds the turn does the file work, leaves
 * the dictionary and then completes the turn, which lets the next save start. Squads aren't
 * cached: once a chain is empty, the next load reads the file and builds a new entity.
 */
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Files;

/// <summary>Keeps each squad in a file. A player's saves take turns, and a load joins whatever is running for that player.</summary>
public class FileBasedPlayerSquadDao(
    IVanticDefinitionProvider definitionProvider,
    CoreFilePersistenceConfiguration configuration
) : IPlayerSquadDao
{
    public const string SquadFile = "player_squad_addon.vantic";

    /// <summary>The last load or save in each player's queue.</summary>
    private readonly Dictionary<string, Task<IPlayerSquadEntity>> squadTasksInProgress = [];
    /// <summary>
    /// Open purchases are tracked here and not on the entity, so a second entity for the same
    /// player can't open another.
    /// </summary>
    private readonly SquadSlotPurchases purchases = new();
    private PlayerSquadDefinition? squadDefinition;

    public async Task<IPlayerSquadEntity> LoadPlayerSquadAsync(string playerId)
    {
        var turn = NewTurn();
        Task<IPlayerSquadEntity> running;
        lock (squadTasksInProgress)
            running = squadTasksInProgress.TryAdd(playerId, turn.Task) ? turn.Task : squadTasksInProgress[playerId];

        // The caller that added the turn does the load. A failure isn't thrown here but put into
        // the turn, so the await below throws it for this caller as for those who joined.
        if (running == turn.Task)
            await InternalLoadPlayerSquadAsync(playerId, turn).ConfigureAwait(false);
        return await running.ConfigureAwait(false);
    }

    public Task SavePlayerSquadAsync(IPlayerSquadEntity squadEntity) =>
        InternalSavePlayerSquadAsync(FileBacked(squadEntity), null);

    public ValueTask<Transaction<int>?> BeginSquadSizeIncrementTransactionAsync(IPlayerSquadEntity squadEntity)
    {
        var entity = FileBacked(squadEntity);
        // With 2 slots bought, the purchase is made for 3. Its commit writes a record with 3 while
        // the entity still says 2, and the entity changes after the write.
        return new(
            purchases.TryBegin(
                entity,
                numSlots => new FileBackedIncrementSquadSlotsTransaction(
                    numSlots,
                    slots =>
                        InternalSavePlayerSquadAsync(
                            entity,
                            new FileBackedSquadPersistentData(entity) with
                            {
                                SlotsPurchased = slots,
                            }
                        )
                )
            )
        );
    }

    public string GetFilePathForSquadFile(string playerId) =>
        Path.Join(configuration.GetDirectoryForPlayer(playerId), SquadFile);

    /// <param name="overridePersistentData">What a purchase writes. The entity takes its count once it is written, before the next save's turn.</param>
    public async Task InternalSavePlayerSquadAsync(
        FileBackedPlayerSquadEntity entity,
        FileBackedSquadPersistentData? overridePersistentData
    )
    {
        var turn = await WaitForTurnForPlayerAsync(entity.PlayerId).ConfigureAwait(false);
        try
        {
            var written = await BinaryFileUtils
                .SerializeAndWriteDataForEntityAsync(
                    GetFilePathForSquadFile(entity.PlayerId),
                    entity.PlayerId,
                    entity,
                    squad => overridePersistentData ?? new FileBackedSquadPersistentData(squad)
                )
                .ConfigureAwait(false);
            entity.SlotPurchaseCount = written.SlotsPurchased;
            // Becomes the state that IsDirty compares with, so a placement made during the write
            // still counts as unsaved. A write that throws leaves the old state in place.
            entity.SetPersistentData(written);
        }
        finally
        {
            // Runs after a failed write too, or later saves would wait forever. The turn still
            // yields the entity, and the error goes to this save's caller.
            Leave(entity.PlayerId, turn.Task);
            turn.SetResult(entity);
        }
    }

    /// <summary>Queues behind whatever runs for the player, and returns once it has ended.</summary>
    private async Task<TaskCompletionSource<IPlayerSquadEntity>> WaitForTurnForPlayerAsync(string playerId)
    {
        var turn = NewTurn();
        Task? previous;
        lock (squadTasksInProgress)
        {
            // Reading the tail and replacing it under one lock keeps two saves from queueing
            // behind the same turn.
            previous = squadTasksInProgress.GetValueOrDefault(playerId);
            squadTasksInProgress[playerId] = turn.Task;
        }
        await EndOf(previous ?? Task.CompletedTask);
        return turn;
    }

    /// <summary>Reads the file and hands the entity, or the failure, to everyone who joined the load.</summary>
    private async Task InternalLoadPlayerSquadAsync(
        string playerId,
        TaskCompletionSource<IPlayerSquadEntity> completionSource
    )
    {
        var load = LoadOrCreatePlayerSquadEntity(playerId);
        await EndOf(load);
        // Leaving first means that a caller who sees the load fail and tries again starts a new
        // load instead of joining the failed one.
        Leave(playerId, completionSource.Task);
        completionSource.SetFromTask(load);
    }

    private static FileBackedPlayerSquadEntity FileBacked(IPlayerSquadEntity squadEntity) =>
        squadEntity as FileBackedPlayerSquadEntity
        ?? throw new ArgumentException("Expected a FileBackedPlayerSquadEntity.", nameof(squadEntity));

    private static TaskCompletionSource<IPlayerSquadEntity> NewTurn() =>
        new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// The parameter is a plain Task because SuppressThrowing isn't supported on a task with a
    /// result, whose ConfigureAwait would throw.
    /// </summary>
    private static ConfiguredTaskAwaitable EndOf(Task task) =>
        task.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

    private void Leave(string playerId, Task turn)
    {
        lock (squadTasksInProgress)
        {
            // With saves 1 and 2 queued, the tail is 2: save 1 finds another turn and leaves it
            // there, and save 2 removes its own.
            if (squadTasksInProgress.GetValueOrDefault(playerId) == turn)
                squadTasksInProgress.Remove(playerId);
        }
    }

    private async Task<IPlayerSquadEntity> LoadOrCreatePlayerSquadEntity(string playerId)
    {
        var definition = squadDefinition ??= await definitionProvider.LoadSquadDefinitionAsync().ConfigureAwait(false);
        // The record names no definitions, so reading it needs no context.
        var record = await BinaryFileUtils
            .ReadRecordForEntityAsync<FileBackedPlayerSquadEntity, FileBackedSquadPersistentData>(
                GetFilePathForSquadFile(playerId),
                vanticContext: null!,
                UnreadableFile.SetAside
            )
            .ConfigureAwait(false);
        // No record gives an empty squad with no bought slots, and nothing is written for it until
        // the first save.
        return record is { } saved
            ? new FileBackedPlayerSquadEntity(this, saved, definition, playerId)
            : new FileBackedPlayerSquadEntity(this, playerId, definition);
    }

    /// <summary>A purchase that writes the squad with the new count before it is committed.</summary>
    private sealed class FileBackedIncrementSquadSlotsTransaction(int numSlots, Func<int, Task> store)
        : SquadSlotPurchases.Purchase(numSlots, store);
}
