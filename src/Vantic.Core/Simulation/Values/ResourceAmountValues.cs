using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>A fixed quantity of a fixed item, as a new amount each time.</summary>
public sealed class StaticItemAmountValue<Tcontext, Tevent>(VanticItemDefinition item, int quantity)
    : IVanticValue<Tcontext, Tevent, NoInput, ItemResourceAmount>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public ItemResourceAmount Resolve(Tcontext context, Tevent evt, NoInput? input) => new(item, quantity);
}

/// <summary>A fixed quantity of a fixed currency, as a new amount each time.</summary>
public sealed class StaticCurrencyAmountValue<Tcontext, Tevent>(VirtualCurrencyDefinition currency, int quantity)
    : IVanticValue<Tcontext, Tevent, NoInput, CurrencyResourceAmount>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public CurrencyResourceAmount Resolve(Tcontext context, Tevent evt, NoInput? input) => new(currency, quantity);
}

/// <summary>The piped quantity of an item. No quantity counts as 0; no item gives no amount.</summary>
public sealed class AsResourceItemAmountValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, VanticItemDefinition>? item
) : IVanticValue<Tcontext, Tevent, BoxInt, ItemResourceAmount>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public ItemResourceAmount? Resolve(Tcontext context, Tevent evt, BoxInt? input) =>
        item?.Resolve(context, evt) is { } definition ? new(definition, input) : null;
}

/// <summary>The piped quantity of a currency. No quantity counts as 0; no currency gives no amount.</summary>
public sealed class AsResourceCurrencyAmountValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, VirtualCurrencyDefinition>? currency
) : IVanticValue<Tcontext, Tevent, BoxInt, CurrencyResourceAmount>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public CurrencyResourceAmount? Resolve(Tcontext context, Tevent evt, BoxInt? input) =>
        currency?.Resolve(context, evt) is { } definition ? new(definition, input) : null;
}
