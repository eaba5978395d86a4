using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A first step that gives the current instant, in UTC.</summary>
[SimpleFieldAccessor]
public class CurrentTimeValueBuilder()
    : SharedValueBuilder<object, VanticEvent, NoInput, BoxDateTimeOffset>("Current Time", typeof(CurrentTimeValue<,>));
