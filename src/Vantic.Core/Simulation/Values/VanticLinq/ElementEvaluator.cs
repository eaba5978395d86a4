/*
 * Takes one iterator event from the pool on construction, points it at each element in turn to
 * resolve the value, and gives it back on Dispose. Callers hold it in a using declaration, so the
 * event is returned even when an evaluation throws.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>Resolves a per-element value for one element after another, holding a pooled iterator event until disposed.</summary>
internal readonly struct ElementEvaluator<Tcontext, Tevent, Telement, Tout>(
    IVanticValue<Tcontext, IteratorEvent<Telement, Tevent>, NoInput, Tout>? value,
    Tcontext context,
    Tevent evt
) : IDisposable
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
    where Tout : class
{
    private readonly IteratorEvent<Telement, Tevent> iteratorEvent = VanticLinqIteratorEventPool<
        Telement,
        Tevent
    >.GetIteratorEvent(evt);

    public Tout? Evaluate(Telement? element)
    {
        // Overwrites the previous element on the shared event, so evaluations must not overlap,
        // and the element must be set before the value resolves.
        iteratorEvent.CurrentElement = element;
        return value?.Resolve(context, iteratorEvent);
    }

    public void Dispose() => VanticLinqIteratorEventPool<Telement, Tevent>.ReleaseIteratorEvent(iteratorEvent);
}
