/*
 * Groups trigger actions by the event class they declare and, when an event fires, runs the one
 * group whose key is that event's runtime type. The constructors chain from a flat sequence, to a
 * dictionary of lists, to a dictionary of lazy lists; the last one freezes the map and takes the
 * set of event types from its keys. Lists are reached through the Value of their lazy wrapper, and
 * FinishLazyLoadingTriggerActions reads them all ahead of the first event.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>A definition's reactions, found by the exact class of the event and run in authored order.</summary>
public class EventTriggersCollection<Tcontext>
    where Tcontext : class
{
    public static readonly EventTriggersCollection<Tcontext> Empty = new();

    private readonly FrozenDictionary<Type, BLazy<ImmutableList<TriggerAction<Tcontext>>>> lazyTriggerActions;
    private readonly ImmutableHashSet<Type> eventTypes;

    public EventTriggersCollection()
        : this(Enumerable.Empty<TriggerAction<Tcontext>>()) { }

    /// <summary>
    /// Null entries are dropped, and grouping keeps the given order within each event type. A null
    /// sequence gives an empty collection.
    /// </summary>
    public EventTriggersCollection(IEnumerable<TriggerAction<Tcontext>?>? actions)
        : this(
            actions
                ?.OfType<TriggerAction<Tcontext>>()
                .GroupBy(action => action.EventType)
                .ToDictionary(group => group.Key, group => group.ToImmutableList())
        ) { }

    /// <summary>
    /// Empty lists are left out here, so their event types do not show up in AllEventTypes or
    /// IsEmpty.
    /// </summary>
    public EventTriggersCollection(IReadOnlyDictionary<Type, ImmutableList<TriggerAction<Tcontext>>>? actions)
        : this(
            actions
                ?.Where(entry => entry.Value is { IsEmpty: false })
                .ToDictionary(
                    entry => entry.Key,
                    entry => new BLazy<ImmutableList<TriggerAction<Tcontext>>>(entry.Value)
                )
        ) { }

    public EventTriggersCollection(
        IReadOnlyDictionary<Type, BLazy<ImmutableList<TriggerAction<Tcontext>>>>? lazyActions
    )
    {
        lazyTriggerActions =
            lazyActions?.ToFrozenDictionary()
            ?? FrozenDictionary<Type, BLazy<ImmutableList<TriggerAction<Tcontext>>>>.Empty;
        eventTypes = [.. lazyTriggerActions.Keys];
    }

    public bool IsEmpty => lazyTriggerActions.Count == 0;
    public ImmutableHashSet<Type> AllEventTypes => eventTypes;
    public ImmutableList<TriggerAction<Tcontext>> AllTriggerActions =>
        [.. lazyTriggerActions.Values.SelectMany(actions => actions.Value)];

    /// <summary>
    /// The match is exact: an action registered for a base event class does not run for a derived
    /// event.
    /// </summary>
    public ValueTask FireEventAsync(Tcontext sourceContext, VanticEvent evt) =>
        lazyTriggerActions.TryGetValue(evt.GetType(), out var actions)
            ? actions.Value.ForEachAsync(
                sourceContext,
                evt,
                static (action, context, evt) => action.FireEventAsync(context, evt)
            )
            : ValueTask.CompletedTask;

    public void FinishLazyLoadingTriggerActions()
    {
        foreach (var actions in lazyTriggerActions.Values)
            _ = actions.Value;
    }
}
