using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Files.Configuration;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.DataSource.Files;

/// <summary>Keeps each player's base in one file, written whole by every save and every commit.</summary>
public class FileBasedPlayerBaseDao(
    Func<IVanticContext> getVanticContext,
    IVanticDefinitionProvider provider,
    CoreFilePersistenceConfiguration configuration
) : IPlayerBaseDao
{
    private readonly PendingBaseChanges pendingBaseChanges = new();
    private PlayerBaseDefinition? baseDefinition;

    public FileBasedPlayerBaseDao(
        IVanticContext vanticContext,
        IVanticDefinitionProvider provider,
        CoreFilePersistenceConfiguration configuration
    )
        : this(() => vanticContext, provider, configuration) { }

    public string GetPlayerBaseFilePath(string playerId) =>
        Path.Join(configuration.GetDirectoryForPlayer(playerId), "player_main_base.vantic");

    public async Task<IPlayerBaseEntity> LoadPlayerBaseAsync(string playerId)
    {
        // First, because a file read before the definitions are loaded would be set aside.
        var definition = await GetBaseDefinitionAsync().ConfigureAwait(false);
        var saved = await BinaryFileUtils
            .ReadRecordForEntityAsync<FileBackedPlayerBaseEntity, FileBackedPlayerBasePersistentData>(
                GetPlayerBaseFilePath(playerId),
                getVanticContext(),
                UnreadableFile.SetAside
            )
            .ConfigureAwait(false);
        return saved is { } record
            ? new FileBackedPlayerBaseEntity(this, playerId, definition, record)
            : new FileBackedPlayerBaseEntity(this, playerId, definition);
    }

    public Task SavePlayerBaseAsync(IPlayerBaseEntity entity) =>
        Checked(entity) is { NeedsSaving: true } changed ? InternalSavePlayerBaseAsync(changed) : Task.CompletedTask;

    public Task<Transaction<int>?> TryBeginLevelUpTransactionAsync(IPlayerBaseTileEntity entity)
    {
        var owner = BaseOf(entity);
        return pendingBaseChanges.TryBeginLevelUp(
            entity,
            (level, store, release) => new FileLevelUpTransaction(level, store, release),
            position => level => WriteAsync(owner, self => new(self, position, level))
        );
    }

    public Task<Transaction<TilePosition>?> TryBeginMoveTileTransactionAsync(
        IPlayerBaseTileEntity entity,
        TilePosition toPosition
    )
    {
        var owner = BaseOf(entity);
        return pendingBaseChanges.TryBeginMove(
            entity,
            toPosition,
            (to, store, release) => new FileMovePlayerBaseTileTransaction(to, store, release),
            from => to => WriteAsync(owner, self => new(self, from, to))
        );
    }

    public Task<Transaction<IPlayerBaseTileEntity>?> TryBeginCreateNewTileTransactionAsync(
        IPlayerBaseEntity baseEntity,
        BaseStructureDefinition definition,
        TilePosition position
    )
    {
        var owner = Checked(baseEntity);
        return pendingBaseChanges.TryBeginCreate(
            owner,
            () => owner.CreateNewTileEntity(this, definition),
            position,
            (create, store, release) => new FileCreatePlayerBaseTileTransaction(create, store, release),
            created =>
                WriteAsync(
                    owner,
                    self => new(self, position, new FileBackedPlayerBaseTilePersistentData(Checked(created)))
                )
        );
    }

    public Task<Transaction<bool>?> TryBeginRemoveTileTransactionAsync(
        IPlayerBaseEntity baseEntity,
        IPlayerBaseTileEntity tileEntity,
        TilePosition position
    )
    {
        var owner = Checked(baseEntity);
        return pendingBaseChanges.TryBeginRemove(
            owner,
            Checked(tileEntity),
            position,
            (removed, store, release) => new FileRemovePlayerBaseTileTransaction(removed, store, release),
            _ => WriteAsync(owner, self => new(self, position))
        );
    }

    public async Task<ImmutableDictionary<ResourceKey, float>> IncrementClaimableResourceAsync(
        IPlayerBaseTileEntity entity,
        Dictionary<ResourceKey, float> resources
    )
    {
        var owner = BaseOf(entity);
        if (!entity.IsValid)
            throw new ArgumentException(
                "The tile entity is not valid within its own player base entity.",
                nameof(entity)
            );

        var stored = Checked(entity).Absorb(resources);
        await InternalSavePlayerBaseAsync(owner).ConfigureAwait(false);
        return stored;
    }

    protected async Task InternalSavePlayerBaseAsync(IPlayerBaseEntity entity)
    {
        var endTurn = await WriteAsync(Checked(entity), self => new(self)).ConfigureAwait(false);
        endTurn();
    }

    /// <summary>Writes the record that <paramref name="getPersistentData"/> makes of the base and one change, and yields it.</summary>
    private Task<FileBackedPlayerBasePersistentData> InternalSavePlayerBaseAsync<T>(
        FileBackedPlayerBaseEntity entity,
        Func<FileBackedPlayerBaseEntity, T, FileBackedPlayerBasePersistentData> getPersistentData,
        T factoryArgument
    ) => WriteFileAsync(entity, self => getPersistentData(self, factoryArgument));

    /// <summary>Every write comes through here, one at a time for each base.</summary>
    protected virtual Task<FileBackedPlayerBasePersistentData> WriteFileAsync(
        FileBackedPlayerBaseEntity entity,
        Func<FileBackedPlayerBaseEntity, FileBackedPlayerBasePersistentData> getRecord
    ) =>
        BinaryFileUtils.SerializeAndWriteDataForEntityAsync(
            GetPlayerBaseFilePath(entity.PlayerId),
            entity.PlayerId,
            entity,
            getRecord,
            SaveCallbacks.Length,
            SaveCallbacks.Writer
        );

    private static FileBackedPlayerBaseEntity Checked(
        IPlayerBaseEntity entity,
        [CallerArgumentExpression(nameof(entity))] string name = ""
    ) =>
        entity as FileBackedPlayerBaseEntity
        ?? throw new ArgumentException(
            "Invalid player base entity type. Expected entity of type 'FileBackedPlayerBaseEntity'",
            name
        );

    private static FileBackedPlayerBaseTileEntity Checked(
        IPlayerBaseTileEntity entity,
        [CallerArgumentExpression(nameof(entity))] string name = ""
    ) =>
        entity as FileBackedPlayerBaseTileEntity
        ?? throw new ArgumentException(
            "Invalid player base tile entity type. Expected entity of type 'FileBackedPlayerBaseTileEntity'",
            name
        );

    private static FileBackedPlayerBaseEntity BaseOf(IPlayerBaseTileEntity entity) =>
        Checked(entity).BaseEntity as FileBackedPlayerBaseEntity
        ?? throw new ArgumentException(
            "The player base tile entity is owned by a base entity with an invalid type. Expected tile entity to have a base entity of type 'FileBackedPlayerBaseEntity'",
            nameof(entity)
        );

    private async Task<PlayerBaseDefinition> GetBaseDefinitionAsync()
    {
        if (baseDefinition is { } cached)
            return cached;

        await provider.LoadVanticDefinitionsAsync().ConfigureAwait(false);
        return baseDefinition =
            provider.GetAllByType<PlayerBaseDefinition>().FirstOrDefault()
            ?? throw new InvalidOperationException("No player base definitions were configured.");
    }

    /// <summary>Writes a snapshot of the base, which may carry a change. No other write begins until the returned action has been run.</summary>
    private async Task<Action> WriteAsync(
        FileBackedPlayerBaseEntity entity,
        Func<FileBackedPlayerBaseEntity, FileBackedPlayerBasePersistentData> snapshot
    )
    {
        await entity.WriteTurn.WaitAsync().ConfigureAwait(false);
        try
        {
            var written = await InternalSavePlayerBaseAsync(
                    entity,
                    (self, change) =>
                    {
                        self.FlushPendingIncrements();
                        return change(self);
                    },
                    snapshot
                )
                .ConfigureAwait(false);
            return () =>
            {
                entity.MarkSaved(written);
                entity.WriteTurn.Release();
            };
        }
        catch
        {
            entity.WriteTurn.Release();
            throw;
        }
    }

    /// <summary>How every write measures and lays out the record, made once.</summary>
    private static class SaveCallbacks
    {
        public static readonly Func<FileBackedPlayerBasePersistentData, int> Length = record =>
            record.CalculateWriteLengthBytes();

        public static readonly BinaryFileUtils.WritePersistentData<FileBackedPlayerBasePersistentData> Writer = (
            record,
            buffer
        ) =>
        {
            var status = record.WritePersistentData(buffer, out var bytesWritten, out var version);
            return (bytesWritten, version, status);
        };
    }

    /// <summary>Writes the base with the structure one level up, and yields that zero-based level.</summary>
    private sealed class FileLevelUpTransaction(
        int levelOnCommit,
        PendingBaseChanges.Store<int>? store,
        Action<Transaction> release
    ) : PendingBaseChanges.Change<int>(levelOnCommit, store, release);

    /// <summary>Writes the base with the structure moved, and yields where it went.</summary>
    private sealed class FileMovePlayerBaseTileTransaction(
        TilePosition toPosition,
        PendingBaseChanges.Store<TilePosition>? store,
        Action<Transaction> release
    ) : PendingBaseChanges.Change<TilePosition>(toPosition, store, release);

    /// <summary>Makes the new structure, writes the base with it, and yields it.</summary>
    private sealed class FileCreatePlayerBaseTileTransaction(
        Func<IPlayerBaseTileEntity> createTile,
        PendingBaseChanges.Store<IPlayerBaseTileEntity>? store,
        Action<Transaction> release
    ) : PendingBaseChanges.Change<IPlayerBaseTileEntity>(createTile, store, release);

    /// <summary>Writes the base without the structure, and yields true.</summary>
    private sealed class FileRemovePlayerBaseTileTransaction(
        bool removed,
        PendingBaseChanges.Store<bool>? store,
        Action<Transaction> release
    ) : PendingBaseChanges.Change<bool>(removed, store, release);
}
