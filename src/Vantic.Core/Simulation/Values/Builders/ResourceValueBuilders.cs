using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="ResourceItemValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class ResourceItemValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, ResourceAmount, VanticItemDefinition>
{
    public override string Name => "Get Type of Item";

    protected override IVanticValue<Tcontext, Tevent, ResourceAmount, VanticItemDefinition> BuildValue<
        Tcontext,
        Tevent
    >() => ResourceItemValue<Tcontext, Tevent>.Instance;
}

/// <inheritdoc cref="ResourceCurrencyValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class ResourceCurrencyValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, ResourceAmount, VirtualCurrencyDefinition>
{
    public override string Name => "Get Type of Currency";

    protected override IVanticValue<Tcontext, Tevent, ResourceAmount, VirtualCurrencyDefinition> BuildValue<
        Tcontext,
        Tevent
    >() => ResourceCurrencyValue<Tcontext, Tevent>.Instance;
}

/// <inheritdoc cref="ResourceQuantityValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class ResourceQuantityValueBuilder : BaseDynamicValueBuilder<object, VanticEvent, ResourceAmount, BoxInt>
{
    public override string Name => "Get Quantity";

    protected override IVanticValue<Tcontext, Tevent, ResourceAmount, BoxInt> BuildValue<Tcontext, Tevent>() =>
        ResourceQuantityValue<Tcontext, Tevent>.Instance;
}
