using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="ResourceItemValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class ResourceItemValueBuilder()
    : SharedInputValueBuilder<ResourceAmount, VanticItemDefinition>("Get Type of Item", typeof(ResourceItemValue<,>));

/// <inheritdoc cref="ResourceCurrencyValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class ResourceCurrencyValueBuilder()
    : SharedInputValueBuilder<ResourceAmount, VirtualCurrencyDefinition>(
        "Get Type of Currency",
        typeof(ResourceCurrencyValue<,>)
    );

/// <inheritdoc cref="ResourceQuantityValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class ResourceQuantityValueBuilder()
    : SharedInputValueBuilder<ResourceAmount, BoxInt>("Get Quantity", typeof(ResourceQuantityValue<,>));
