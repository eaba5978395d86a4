using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A stateless step that reads its piped input, in a pipeline of any context and event.</summary>
public abstract class SharedInputValueBuilder<Trequiredinput, Tout>(string name, Type valueDefinition)
    : SharedValueBuilder<object, VanticEvent, Trequiredinput, Tout>(name, valueDefinition)
    where Trequiredinput : class
    where Tout : class;
