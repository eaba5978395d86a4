/*
 * Builds a price: a list of costs and the quantity received for paying them. The price builder
 * checks the list as a whole and then has each cost builder resolve its item or currency. Unset
 * lists and quantities are given defaults in the getters, so the Build methods read the properties
 * and not raw fields.
 */
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds one of the prices of an item or a currency.</summary>
public class UniversalPurchasePriceBuilder
{
    [AllowNull]
    public virtual List<UniversalPurchasePriceCostBuilder?> Costs
    {
        // A null list, unset or assigned, becomes an empty one that is stored, so costs added to
        // the returned list are kept.
        get => field ??= [];
        set;
    }

    /// <summary>At least 1.</summary>
    public virtual uint QuantityReceived
    {
        // An unset or authored 0 reads as 1, while 5 stays 5.
        get => Math.Max(field, 1);
        set;
    }

    public UniversalPurchasePrice Build(string parentField)
    {
        const string nullCostMessage = "'Cost' entry cannot be null.";
        var path = $"{parentField}.{nameof(Costs)}";
        var costs = Costs;
        BuilderFields.Require(costs.Count > 0, path, "At least one 'Cost' entry should be specified.");
        // IndexOf gives the first null position, or -1 if there is none: for a cost, a null and a
        // cost it gives 1. This runs before building, so a null anywhere is reported ahead of a
        // fault in an earlier cost. Indexed is evaluated in both cases and so also receives -1.
        var gap = costs.IndexOf(null);
        BuilderFields.Require(gap < 0, BuilderFields.Indexed(path, gap), nullCostMessage);
        return new(
            BuilderFields.BuildEntries(costs, path, nullCostMessage, (cost, costPath) => cost.Build(costPath)),
            QuantityReceived
        );
    }
}

/// <summary>Builds one cost of a price.</summary>
public class UniversalPurchasePriceCostBuilder
{
    /// <summary>For authoring only: what <see cref="ItemOrCurrency"/> holds decides the cost.</summary>
    public virtual ItemOrCurrencyEntryType CostType { get; set; }
    public virtual Either<
        DurableItemDefinitionBuilder,
        ConsumableItemDefinitionBuilder,
        VirtualCurrencyDefinitionBuilder
    > ItemOrCurrency { get; set; }

    /// <summary>At least 1.</summary>
    public virtual uint Quantity
    {
        get => Math.Max(field, 1);
        set;
    }

    /// <summary>
    /// The type of the built definition picks the constructor, and CostType is not consulted. With
    /// nothing authored the switch sees null and falls to the last arm, which throws.
    /// </summary>
    public UniversalPurchasePriceCost Build(string parentField) =>
        ItemOrCurrency.As<VanticDefinitionBuilder>()?.BuildGeneric() switch
        {
            VanticItemDefinition item => new(item, Quantity),
            VirtualCurrencyDefinition currency => new(currency, Quantity),
            _ => throw new VanticDefinitionValidationException(
                $"{parentField}.{nameof(ItemOrCurrency)}",
                "An item type or currency type must be specified."
            ),
        };
}
