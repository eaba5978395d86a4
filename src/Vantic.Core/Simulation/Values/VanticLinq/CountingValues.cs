using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>How many entries the piped collection has; none is resolved. No collection gives no value.</summary>
public sealed class CollectionCountValue<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<CollectionCountValue<Tcontext, Tevent>>,
        IVanticValue<Tcontext, Tevent, IEnumerable<object>, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public BoxInt? Resolve(Tcontext context, Tevent evt, IEnumerable<object>? input) => input?.Count();
}

/// <summary>Whether the piped collection has any entry; none is resolved. No collection gives no value.</summary>
public sealed class CollectionHasAnyElementValue<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<CollectionHasAnyElementValue<Tcontext, Tevent>>,
        IVanticValue<Tcontext, Tevent, IEnumerable<object>, BoxBool>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public BoxBool? Resolve(Tcontext context, Tevent evt, IEnumerable<object>? input) => input?.Any();
}
