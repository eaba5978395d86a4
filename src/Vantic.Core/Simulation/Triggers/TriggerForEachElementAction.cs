/*
 * Loops over a resolved collection using two pooled objects: a list that holds a copy of the
 * elements and one iterator event that is reused for the whole loop. Triggers run one after
 * another for each element, and both objects are given back at the end, so a trigger must not keep
 * the iterator event after it completes.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>
/// Runs its triggers once for each element of a collection. They stay on the source context
/// and find the element in an iterator event.
/// </summary>
public class TriggerForEachElementAction<Tcontext, Tevent, Telement>(
    IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<Telement>> target,
    IEnumerable<IVanticTrigger<IteratorEvent<Telement, Tevent>, Tcontext>>? triggers
) : TriggerAction<Tcontext, Tevent>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    public IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<Telement>> Target { get; } = target;
    public ImmutableList<IVanticTrigger<IteratorEvent<Telement, Tevent>, Tcontext>> Triggers { get; } =
    [.. triggers ?? []];

    /// <summary>
    /// A null collection ends the run before anything is taken from a pool.
    /// </summary>
    public override async ValueTask FireEventAsync(Tcontext sourceContext, Tevent evt)
    {
        if (Target.Resolve(sourceContext, evt) is not { } collection)
            return;

        // A copy, because the triggers may change the collection.
        var elements = ListPool<Telement>.Get();
        // Declared outside the try so that the cleanup can tell whether an event was taken; it
        // stays null for an empty collection or a failed copy.
        IteratorEvent<Telement, Tevent>? iteratorEvent = null;
        try
        {
            elements.AddRange(collection);
            if (elements.Count == 0)
                return;

            iteratorEvent = VanticLinqIteratorEventPool<Telement, Tevent>.GetIteratorEvent(evt);
            for (var i = 0; i < elements.Count; i++)
            {
                // Overwrites the previous element, which is why each trigger is awaited before the
                // loop moves on.
                iteratorEvent.CurrentElement = elements[i];
                foreach (var trigger in Triggers)
                    await trigger.FireAsync(iteratorEvent, sourceContext).ConfigureAwait(false);
            }
        }
        finally
        {
            // Reached after an early return or an exception too.
            elements.Dispose();
            if (iteratorEvent is not null)
                VanticLinqIteratorEventPool<Telement, Tevent>.ReleaseIteratorEvent(iteratorEvent);
        }
    }
}
