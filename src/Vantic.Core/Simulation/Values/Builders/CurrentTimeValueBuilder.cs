using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="CurrentTimeValue"/>
public class CurrentTimeValueBuilder()
    : EventValueBuilder<VanticEvent, BoxDateTimeOffset>("Current Time", new CurrentTimeValue());
