using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>
/// A query over a collection of either shape: elements, or unresolved values. By default each unresolved value is
/// resolved when the query reaches it, so a query that stops early leaves the rest alone.
/// </summary>
public abstract record QueryValue<Tcontext, Tevent, Telement, Tout>
    : IVanticValue<Tcontext, Tevent, IEnumerable<Telement>, Tout>,
        IVanticValue<Tcontext, Tevent, IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>>, Tout>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
    where Tout : class
{
    public abstract Tout? Resolve(Tcontext context, Tevent evt, IEnumerable<Telement>? elements);

    public virtual Tout? Resolve(
        Tcontext context,
        Tevent evt,
        IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>>? entries
    ) => Resolve(context, evt, elements: entries?.Select(entry => entry?.Resolve(context, evt)!));
}
