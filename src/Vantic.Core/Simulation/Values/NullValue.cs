using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>Always yields no value; stands in for an optional expression that was not authored.</summary>
public sealed class NullValue<Tcontext, Tevent, Tin, Tout>
    : AbstractSingleInstanceEquality<NullValue<Tcontext, Tevent, Tin, Tout>>,
        IVanticValue<Tcontext, Tevent, Tin, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class
    where Tout : class
{
    public Tout? Resolve(Tcontext context, Tevent evt, Tin? input) => null;
}
