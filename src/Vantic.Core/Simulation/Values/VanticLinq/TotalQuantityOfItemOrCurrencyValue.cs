/*
 * Resolves the wanted resource once, then adds up the quantities of the piped amounts whose
 * currency or item equals it.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>The sum of the piped amounts that are of one item or currency. It wraps on overflow.</summary>
public sealed record TotalQuantityOfItemOrCurrencyValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, VanticDefinition>? ItemOrCurrency
) : QueryValue<Tcontext, Tevent, ResourceAmount, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// With gold as the resource, amounts of 5 gold, 3 gems and 2 gold leave 5 and 2, so the total
    /// is 7. Missing elements, or a resource that resolves to null, give 0.
    /// </summary>
    public override BoxInt Resolve(Tcontext context, Tevent evt, IEnumerable<ResourceAmount>? elements) =>
        elements is not null && ItemOrCurrency?.Resolve(context, evt) is { } resource
            ? elements
                .Where(amount => resource.Equals(ResourceOf(amount)))
                .Aggregate(0, (total, amount) => unchecked(total + amount.Quantity))
            : 0;

    /// <summary>
    /// A null entry lands in the default arm, so it reaches the comparison as null instead of
    /// throwing.
    /// </summary>
    private static VanticDefinition? ResourceOf(ResourceAmount? amount) =>
        amount switch
        {
            CurrencyResourceAmount currency => currency.Currency,
            ItemResourceAmount item => item.Item,
            _ => null,
        };
}
