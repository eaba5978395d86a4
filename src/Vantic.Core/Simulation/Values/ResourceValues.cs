/*
 * Takes a piped resource amount apart into its item, its currency and its quantity. The item and
 * currency readers test the runtime type of the amount and give null for the other kind, while the
 * quantity is read from the base type and works for both.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The item of the piped amount; no value for a currency.</summary>
public sealed class ResourceItemValue<Tcontext, Tevent>
    : SharedInputValue<ResourceItemValue<Tcontext, Tevent>, Tcontext, Tevent, ResourceAmount, VanticItemDefinition>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// For an amount of 5 of some item, this gives the item, ResourceCurrencyValue gives null and
    /// ResourceQuantityValue gives 5.
    /// </summary>
    protected override VanticItemDefinition? Read(ResourceAmount amount) => (amount as ItemResourceAmount)?.Item;
}

/// <summary>The currency of the piped amount; no value for an item.</summary>
public sealed class ResourceCurrencyValue<Tcontext, Tevent>
    : SharedInputValue<
        ResourceCurrencyValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        ResourceAmount,
        VirtualCurrencyDefinition
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override VirtualCurrencyDefinition? Read(ResourceAmount amount) =>
        (amount as CurrencyResourceAmount)?.Currency;
}

/// <summary>The quantity of the piped amount.</summary>
public sealed class ResourceQuantityValue<Tcontext, Tevent>
    : SharedInputValue<ResourceQuantityValue<Tcontext, Tevent>, Tcontext, Tevent, ResourceAmount, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// No type test is needed, and a quantity of 0 is still a value.
    /// </summary>
    protected override BoxInt Read(ResourceAmount amount) => amount.Quantity;
}
