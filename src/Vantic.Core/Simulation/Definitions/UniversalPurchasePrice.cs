using System.Collections.Immutable;
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>A price in game resources at which some quantity of an item or a currency can be had.</summary>
[method: JsonConstructor]
public class UniversalPurchasePrice(IEnumerable<UniversalPurchasePriceCost?>? costs, uint quantityReceived)
{
    public UniversalPurchasePrice(IEnumerable<UniversalPurchasePriceCost?>? costs, int quantityReceived)
        : this(costs, uint.CreateSaturating(quantityReceived)) { }

    public ImmutableList<UniversalPurchasePriceCost> Costs { get; } = costs.Freeze();
    public uint QuantityReceived { get; } = quantityReceived;
}

/// <summary>One of the resources that a <see cref="UniversalPurchasePrice"/> asks for.</summary>
[method: JsonConstructor]
public record UniversalPurchasePriceCost(
    Either<VanticItemDefinition, VirtualCurrencyDefinition> ItemOrCurrency,
    uint Quantity
)
{
    public UniversalPurchasePriceCost(
        Either<VanticItemDefinition, VirtualCurrencyDefinition> itemOrCurrency,
        int quantity
    )
        : this(itemOrCurrency, uint.CreateSaturating(quantity)) { }
}
