using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>A quantity of an item or a currency that changes hands when a SKU is bought.</summary>
public abstract record StoreSkuEntry(
    Either<VanticItemDefinition, VirtualCurrencyDefinition> ItemOrCurrency,
    uint Quantity
)
{
    public bool IsValid() => Quantity != 0 && ItemOrCurrency.Is<VanticDefinition>(out _);
}

/// <summary>Something that the buyer of a SKU receives.</summary>
public record StoreSkuDefinitionItem(
    Either<VanticItemDefinition, VirtualCurrencyDefinition> ItemOrCurrency,
    uint Quantity
) : StoreSkuEntry(ItemOrCurrency, Quantity);

/// <summary>A game resource that the buyer of a SKU pays.</summary>
public record StoreSkuDefinitionNonIAPCost(
    Either<VanticItemDefinition, VirtualCurrencyDefinition> ItemOrCurrency,
    uint Quantity
) : StoreSkuEntry(ItemOrCurrency, Quantity);
