using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>
/// A stateless value that reads from its piped input, with one shared instance for each context and event type.
/// No input gives no value.
/// </summary>
public abstract class SharedInputValue<Tself, Tcontext, Tevent, Tinput, Tout>
    : AbstractSingleInstanceEquality<Tself>,
        IVanticValue<Tcontext, Tevent, Tinput, Tout>
    where Tself : SharedInputValue<Tself, Tcontext, Tevent, Tinput, Tout>, new()
    where Tcontext : class
    where Tevent : VanticEvent
    where Tinput : class
    where Tout : class
{
    public Tout? Resolve(Tcontext context, Tevent evt, Tinput? input) => input is null ? null : Read(input);

    protected abstract Tout? Read(Tinput input);
}
