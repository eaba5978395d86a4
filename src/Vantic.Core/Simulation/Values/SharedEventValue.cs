using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>
/// A stateless first step that reads from the event being handled, with one shared instance for each context and
/// event type.
/// </summary>
public abstract class SharedEventValue<Tself, Tcontext, Tevent, Tout>
    : AbstractSingleInstanceEquality<Tself>,
        IVanticValue<Tcontext, Tevent, NoInput, Tout>
    where Tself : SharedEventValue<Tself, Tcontext, Tevent, Tout>, new()
    where Tcontext : class
    where Tevent : VanticEvent
    where Tout : class
{
    public Tout? Resolve(Tcontext context, Tevent evt, NoInput? input) => Read(evt);

    protected abstract Tout? Read(Tevent evt);
}
