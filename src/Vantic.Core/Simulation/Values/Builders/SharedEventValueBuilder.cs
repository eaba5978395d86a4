using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A stateless first step that reads the event being handled, in a pipeline of any context.</summary>
public abstract class SharedEventValueBuilder<Trequiredevent, Tout>(string name, Type valueDefinition)
    : SharedValueBuilder<object, Trequiredevent, NoInput, Tout>(name, valueDefinition)
    where Trequiredevent : VanticEvent
    where Tout : class;
