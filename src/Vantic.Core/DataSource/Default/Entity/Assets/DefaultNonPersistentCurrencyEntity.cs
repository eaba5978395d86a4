/*
 * Holds one currency balance, kept in the constructor parameter itself, which the methods change
 * in place.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.Assets;

/// <summary>A balance held in memory.</summary>
public class DefaultNonPersistentCurrencyEntity(VirtualCurrencyDefinition currency, int currentAmount) : ICurrencyEntity
{
    /// <summary>
    /// Copies the amount as it is now; later changes to either object do not reach the other.
    /// </summary>
    public DefaultNonPersistentCurrencyEntity(ICurrencyEntity other)
        : this(other.Currency, other.CurrentAmount) { }

    public VirtualCurrencyDefinition Currency => currency;
    public int CurrentAmount => currentAmount;

    public Task SetAsync(int newAmount)
    {
        currentAmount = newAmount;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Passed by reference so that the helper updates the balance itself and answers the new
    /// amount.
    /// </summary>
    public Task<int> IncrementAsync(int incrementAmount) =>
        Task.FromResult(Saturating.Add(ref currentAmount, incrementAmount));
}
