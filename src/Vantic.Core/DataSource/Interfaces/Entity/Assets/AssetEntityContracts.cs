using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;

/// <summary>One balance. It applies no bounds: those are the currency context's rule.</summary>
public interface ICurrencyEntity
{
    VirtualCurrencyDefinition Currency { get; }
    int CurrentAmount { get; }

    Task SetAsync(int newAmount);
    Task<int> IncrementAsync(int incrementAmount);
}

/// <summary>One item instance or stack. Quantity and durability never go below zero; a revoked item keeps its record.</summary>
public interface IItemEntity
{
    string Id { get; }
    VanticItemDefinition Item { get; }
    uint Quantity { get; }
    float Durability { get; set; }
    bool IsRevoked { get; }
    UtcTimestamp CreatedOn { get; }
    IVariablesEntity Variables { get; }

    Task<uint> IncrementQuantityAsync(int amount);
    Task<float> IncrementDurabilityAsync(float amount);
    Task RevokeAsync();
}

/// <summary>A player's currencies and items, which are saved together.</summary>
public interface IPlayerAssetsEntity
{
    string PlayerId { get; }
    ImmutableList<IItemEntity> AllItems { get; }
    ImmutableList<ICurrencyEntity> AllCurrencies { get; }

    /// <summary>Creates the balance, at zero, on first use.</summary>
    ICurrencyEntity GetCurrency(VirtualCurrencyDefinition currency);
    ImmutableList<IItemEntity> GetItems(VanticItemDefinition itemType);
    IItemEntity? GetItem(string itemId);

    /// <summary>A stackable consumable becomes one new stack; anything else becomes that many instances.</summary>
    Task<ImmutableList<IItemEntity>> AddItemsAsync(VanticItemDefinition itemType, uint quantity);

    /// <summary>Discards the changes made since the last save or load.</summary>
    void Restore();
    Task SaveAsync();
}
