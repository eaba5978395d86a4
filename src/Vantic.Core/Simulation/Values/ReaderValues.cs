using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>A stateless value that reads from its piped input. No input gives no value.</summary>
public abstract record InputValue<Tinput, Tout> : IVanticValue<object, VanticEvent, Tinput, Tout>
    where Tinput : class
    where Tout : class
{
    public Tout? Resolve(object context, VanticEvent evt, Tinput? input) => input is null ? null : Read(input);

    protected abstract Tout? Read(Tinput input);
}

/// <summary>A stateless root value that reads from the event being handled.</summary>
public abstract record EventValue<Tevent, Tout> : IVanticValue<object, Tevent, NoInput, Tout>
    where Tevent : VanticEvent
    where Tout : class
{
    public Tout? Resolve(object context, Tevent evt, NoInput? input) => Read(evt);

    protected abstract Tout? Read(Tevent evt);
}
