using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="ResourceItemValue"/>
public class ResourceItemValueBuilder()
    : InputValueBuilder<ResourceAmount, VanticItemDefinition>("Get Type of Item", new ResourceItemValue());

/// <inheritdoc cref="ResourceCurrencyValue"/>
public class ResourceCurrencyValueBuilder()
    : InputValueBuilder<ResourceAmount, VirtualCurrencyDefinition>("Get Type of Currency", new ResourceCurrencyValue());

/// <inheritdoc cref="ResourceQuantityValue"/>
public class ResourceQuantityValueBuilder()
    : InputValueBuilder<ResourceAmount, BoxInt>("Get Quantity", new ResourceQuantityValue());
