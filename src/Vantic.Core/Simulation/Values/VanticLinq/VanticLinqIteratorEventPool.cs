/*
 * Keeps one pool of iterator events for each pair of element and event types. A caller takes an
 * event, sets its current element for each evaluation, and releases it when done.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>Lends an iterator event to each evaluation that runs once per element.</summary>
public static class VanticLinqIteratorEventPool<Telement, Tevent>
    where Telement : class
    where Tevent : VanticEvent
{
    private static readonly PoolInstanceWithGetArgs<IteratorEvent<Telement, Tevent>, IVanticContext> IteratorEventPool =
        new(root => new(root), _ => { });

    /// <summary>
    /// Runs before the pool's first use, so its reset is registered by the time anything is lent.
    /// </summary>
    static VanticLinqIteratorEventPool() =>
        Pool.Register(typeof(VanticLinqIteratorEventPool<Telement, Tevent>), IteratorEventPool.Reset);

    public static IteratorEvent<Telement, Tevent> GetIteratorEvent(Tevent evt)
    {
        var root = evt.VanticRootContext;
        var iteratorEvent = IteratorEventPool.Get(root);
        // An event gets its root when constructed, so one made for another root can't be reused:
        // the pool is reset and a new event made.
        if (!ReferenceEquals(iteratorEvent.VanticRootContext, root))
        {
            IteratorEventPool.Reset();
            iteratorEvent = new(root);
        }

        // Releasing clears neither field here, so both are set on each loan.
        iteratorEvent.OuterEvent = evt;
        iteratorEvent.CurrentElement = null;
        return iteratorEvent;
    }

    public static void ReleaseIteratorEvent(IteratorEvent<Telement, Tevent> iteratorEvent) =>
        IteratorEventPool.Release(iteratorEvent);
}
