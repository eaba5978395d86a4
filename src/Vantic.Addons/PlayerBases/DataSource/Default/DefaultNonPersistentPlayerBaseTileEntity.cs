using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Vantic.PlayerBases.DataSource.Default;

/// <summary>A structure's state. What it accrues stays pending, and is handed to the store at most once a minute.</summary>
public class DefaultNonPersistentPlayerBaseTileEntity : IPlayerBaseTileEntity
{
    public static readonly TimeSpan TimeBetweenResourceIncrementPersistence = TimeSpan.FromMinutes(1);

    private readonly IPlayerBaseDao dao;
    private readonly Lock gate = new();
    private readonly Dictionary<ResourceKey, float> claimableResources = [];
    private readonly Dictionary<ResourceKey, float> nonPersistedIncrements = [];

    // Held while waiting for the store, which must therefore never ask for it.
    private readonly SemaphoreSlim incrementClaimableResourcesLock = new(1, 1);
    private ImmutableList<ResourceAmount>? cachedClaimableResourcesList;
    private UtcTimestamp lastIncrementPersistTime = UtcTimestamp.Now;

    public DefaultNonPersistentPlayerBaseTileEntity(
        IPlayerBaseEntity baseEntity,
        IPlayerBaseDao dao,
        BaseStructureDefinition definition
    )
        : this(baseEntity, dao, definition, new DefaultNonPersistentVariablesEntity()) { }

    protected DefaultNonPersistentPlayerBaseTileEntity(
        IPlayerBaseEntity baseEntity,
        IPlayerBaseDao dao,
        BaseStructureDefinition definition,
        IVariablesEntity variables
    ) => (BaseEntity, this.dao, Definition, Variables) = (baseEntity, dao, definition, variables);

    public IPlayerBaseEntity BaseEntity { get; }
    public BaseStructureDefinition Definition { get; }
    public IVariablesEntity Variables { get; }
    public string? MainItemId { get; protected set; }
    public int CurrentLevelZeroBased { get; protected set; }
    public bool IsValid => BaseEntity.TryGetPosition(this, out _);

    public ImmutableList<ResourceAmount> ClaimableResources
    {
        get
        {
            lock (gate)
                return cachedClaimableResourcesList ??= CountWholeUnits();
        }
    }

    public PooledDictionary<ResourceKey, float> RawClaimableResources
    {
        get
        {
            var copy = DictionaryPool.Get<ResourceKey, float>();
            lock (gate)
                copy.Accrue(claimableResources);
            return copy;
        }
    }

    internal ImmutableDictionary<ResourceKey, float> StoredAmounts
    {
        get
        {
            lock (gate)
                return claimableResources.ToImmutableDictionary();
        }
    }

    internal bool HasPendingIncrements
    {
        get
        {
            lock (gate)
                return nonPersistedIncrements.Count > 0;
        }
    }

    protected bool IsPersistDue
    {
        get
        {
            lock (gate)
                return UtcTimestamp.Now > lastIncrementPersistTime + TimeBetweenResourceIncrementPersistence;
        }
    }

    public async Task<Transaction<int>?> TryCreateBaseLevelIncrementTransactionAsync()
    {
        var levelUp = await dao.TryBeginLevelUpTransactionAsync(this).ConfigureAwait(false);
        levelUp?.OnCommitted += (_, level) => CurrentLevelZeroBased = level;
        return levelUp;
    }

    public Task UpdateMainItemIdAsync(string? itemId)
    {
        MainItemId = itemId;
        return dao.SavePlayerBaseAsync(BaseEntity);
    }

    public async Task IncrementClaimableResourceAsync(ResourceKey itemOrCurrencyDefinition, float amount)
    {
        if (amount == 0)
            return;

        using var turn = await incrementClaimableResourcesLock.GetDisposableLockAsync().ConfigureAwait(false);
        lock (gate)
        {
            nonPersistedIncrements.Accrue(itemOrCurrencyDefinition, amount);
            cachedClaimableResourcesList = null;
        }
        if (IsPersistDue)
            ResetClaimableResourcesState(
                await dao.IncrementClaimableResourceAsync(this, nonPersistedIncrements).ConfigureAwait(false)
            );
    }

    /// <summary>Empties increments into the stored amounts in one step, so that no reader counts them twice or not at all.</summary>
    internal ImmutableDictionary<ResourceKey, float> Absorb(Dictionary<ResourceKey, float> increments)
    {
        lock (gate)
        {
            claimableResources.Accrue(increments);
            increments.Clear();
            cachedClaimableResourcesList = null;
            return StoredAmounts;
        }
    }

    internal void AbsorbPendingIncrements() => Absorb(nonPersistedIncrements);

    protected void RestartPersistInterval()
    {
        lock (gate)
            lastIncrementPersistTime = UtcTimestamp.Now;
    }

    protected void ResetClaimableResourcesState(ImmutableDictionary<ResourceKey, float> newState)
    {
        lock (gate)
        {
            claimableResources.Clear();
            claimableResources.Accrue(newState);
            cachedClaimableResourcesList = null;
            RestartPersistInterval();
        }
    }

    private ImmutableList<ResourceAmount> CountWholeUnits()
    {
        using var total = RawClaimableResources;
        total.Accrue(nonPersistedIncrements);
        return total.WholeUnits();
    }
}
