/*
 * Holds one currency balance in memory and writes it through its owning assets. SetAsync and
 * IncrementAsync both go through UpdateAsync, which changes the amount under a lock and then asks
 * the assets to save, so concurrent increments do not overwrite each other. Snapshot and Restore
 * convert to and from the stored record.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Assets;

/// <summary>One balance. Every change saves the assets it belongs to.</summary>
public class FileBackedCurrencyEntity(
    IPlayerAssetsEntity assetsEntity,
    VirtualCurrencyDefinition currency,
    int currentAmount,
    UtcTimestamp lastUpdatedAt
) : TrackedEntity, ICurrencyEntity
{
    private readonly Lock gate = new();

    public FileBackedCurrencyEntity(IPlayerAssetsEntity assetsEntity, ICurrencyEntity other)
        : this(
            assetsEntity,
            other.Currency,
            other.CurrentAmount,
            (other as FileBackedCurrencyEntity)?.LastUpdatedAt ?? UtcTimestamp.Now
        ) => CopyDirtyFlagOf(other);

    public VirtualCurrencyDefinition Currency => currency;
    public int CurrentAmount => currentAmount;
    public UtcTimestamp LastUpdatedAt => lastUpdatedAt;

    public Task SetAsync(int newAmount) => UpdateAsync(_ => newAmount);

    /// <summary>
    /// The sum is taken as a long and held to the int range: 2147483600 plus 100 gives 2147483647
    /// instead of wrapping to a negative balance.
    /// </summary>
    public Task<int> IncrementAsync(int incrementAmount) =>
        UpdateAsync(amount => int.CreateSaturating((long)amount + incrementAmount));

    public CurrencyEntityPersistentData Snapshot() => new(this);

    public void Restore(CurrencyEntityPersistentData persistentData)
    {
        ClearOwnDirtyFlag();
        (_, currentAmount, lastUpdatedAt) = persistentData;
    }

    private Task<int> UpdateAsync(Func<int, int> update)
    {
        int amount;
        lock (gate)
        {
            amount = update(currentAmount);
            // An unchanged amount returns at once, with no new timestamp and no save.
            if (amount == currentAmount)
                return Task.FromResult(amount);
            lastUpdatedAt = UtcTimestamp.Now;
            Change(ref currentAmount, amount);
        }
        // The save starts after the lock is released, so the gate is not held during file work.
        // The caller gets the amount its own update produced, even if another change has followed.
        return assetsEntity.SaveAsync().AndThenReturn(amount);
    }
}
