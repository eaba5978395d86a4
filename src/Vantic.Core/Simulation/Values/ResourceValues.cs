using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The item of the piped amount; no value for a currency.</summary>
public sealed record ResourceItemValue : InputValue<ResourceAmount, VanticItemDefinition>
{
    protected override VanticItemDefinition? Read(ResourceAmount amount) => (amount as ItemResourceAmount)?.Item;
}

/// <summary>The currency of the piped amount; no value for an item.</summary>
public sealed record ResourceCurrencyValue : InputValue<ResourceAmount, VirtualCurrencyDefinition>
{
    protected override VirtualCurrencyDefinition? Read(ResourceAmount amount) =>
        (amount as CurrencyResourceAmount)?.Currency;
}

/// <summary>The quantity of the piped amount.</summary>
public sealed record ResourceQuantityValue : InputValue<ResourceAmount, BoxInt>
{
    protected override BoxInt Read(ResourceAmount amount) => amount.Quantity;
}
