using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.DataSource;

/// <summary>Hands out a store's transactions, at most one live one for each position of a base.</summary>
internal sealed class PendingBaseChanges
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(30);

    private readonly Dictionary<(IPlayerBaseEntity, TilePosition), Transaction> holders = [];

    /// <summary>Stores a change. What it returns is run once the entities have taken the change over.</summary>
    public delegate Task<Action> Store<in T>(T result);

    /// <summary>Makes a store's own kind of transaction around a change.</summary>
    public delegate Change<T> Make<T>(T result, Store<T>? store, Action<Transaction> release);

    /// <summary>Makes a store's create transaction around the making of the new structure.</summary>
    public delegate Change<IPlayerBaseTileEntity> MakeCreate(
        Func<IPlayerBaseTileEntity> create,
        Store<IPlayerBaseTileEntity>? store,
        Action<Transaction> release
    );

    public Task<Transaction<int>?> TryBeginLevelUp(
        IPlayerBaseTileEntity tile,
        Make<int> make,
        Func<TilePosition, Store<int>>? store = null
    )
    {
        lock (holders)
            return TryBegin(
                tile.BaseEntity.TryGetPosition(tile, out var position),
                tile.BaseEntity,
                [position],
                release => make(tile.CurrentLevelZeroBased + 1, store?.Invoke(position), release)
            );
    }

    public Task<Transaction<TilePosition>?> TryBeginMove(
        IPlayerBaseTileEntity tile,
        TilePosition to,
        Make<TilePosition> make,
        Func<TilePosition, Store<TilePosition>>? store = null
    )
    {
        lock (holders)
            return TryBegin(
                tile.BaseEntity.TryGetPosition(tile, out var from) && !tile.BaseEntity.TryGetTile(to, out _),
                tile.BaseEntity,
                [from, to],
                release => make(to, store?.Invoke(from), release)
            );
    }

    /// <summary>The structure is made by <paramref name="create"/> only when the change is committed.</summary>
    public Task<Transaction<IPlayerBaseTileEntity>?> TryBeginCreate(
        IPlayerBaseEntity owner,
        Func<IPlayerBaseTileEntity> create,
        TilePosition position,
        MakeCreate make,
        Store<IPlayerBaseTileEntity>? store = null
    )
    {
        lock (holders)
            return TryBegin(
                !owner.TryGetTile(position, out _),
                owner,
                [position],
                release => make(create, store, release)
            );
    }

    public Task<Transaction<bool>?> TryBeginRemove(
        IPlayerBaseEntity owner,
        IPlayerBaseTileEntity tile,
        TilePosition position,
        Make<bool> make,
        Store<bool>? store = null
    )
    {
        lock (holders)
            return TryBegin(
                owner.TryGetTile(position, out var standing) && standing == tile,
                owner,
                [position],
                release => make(true, store, release)
            );
    }

    private Task<Transaction<T>?> TryBegin<T>(
        bool fits,
        IPlayerBaseEntity owner,
        TilePosition[] positions,
        Func<Action<Transaction>, Change<T>> make
    )
    {
        if (!fits || positions.Any(position => holders.GetValueOrDefault((owner, position)) is { IsExpired: false }))
            return Task.FromResult<Transaction<T>?>(null);

        var change = make(self => Release(self, owner, positions));
        foreach (var position in positions)
            holders[(owner, position)] = change;
        return Task.FromResult<Transaction<T>?>(change);
    }

    private void Release(Transaction change, IPlayerBaseEntity owner, TilePosition[] positions)
    {
        lock (holders)
        {
            // A change that expired while it was being stored may have lost its positions to a newer one.
            foreach (
                var position in positions.Where(position => holders.GetValueOrDefault((owner, position)) == change)
            )
                holders.Remove((owner, position));
        }
    }

    /// <summary>A registered change; each store names its kinds.</summary>
    public abstract class Change<T>(Func<T> getResult, Store<T>? store, Action<Transaction> release)
        : Transaction<T>(UtcTimestamp.Now + Lifetime)
    {
        protected Change(T result, Store<T>? store, Action<Transaction> release)
            : this(() => result, store, release) { }

        protected override async Task<T> DoTransactionCommitAsync()
        {
            try
            {
                var result = getResult();
                var finish = store is null ? null : await store(result).ConfigureAwait(false);

                // Attached last, so it runs after the handlers that change the entities.
                OnCommitted += (_, _) =>
                {
                    finish?.Invoke();
                    release(this);
                };
                return result;
            }
            catch
            {
                release(this);
                throw;
            }
        }

        protected override Task DoTransactionCancelAsync()
        {
            release(this);
            return Task.CompletedTask;
        }
    }
}
