using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

namespace OstrelGames.Vantic.Core.Simulation.Triggers;

/// <summary>Runs its actions on each element of the collection that is its context.</summary>
public sealed class ForEachTrigger<Telement, Tevent>(TriggerActionList<Telement, Tevent> elementActions)
    : IVanticTrigger<Tevent, IEnumerable<Telement>>
    where Telement : class
    where Tevent : VanticEvent
{
    /// <summary>Keeps the actions as they are.</summary>
    public ForEachTrigger(ImmutableList<TriggerAction<Telement, Tevent>> elementActions)
        : this(new TriggerActionList<Telement, Tevent>(elementActions)) { }

    /// <summary>Keeps the actions that are present.</summary>
    public ForEachTrigger(List<TriggerAction<Telement, Tevent>?>? elementActions)
        : this(new TriggerActionList<Telement, Tevent>(elementActions)) { }

    public async ValueTask FireAsync(Tevent evt, IEnumerable<Telement> context)
    {
        foreach (var element in context)
        {
            if (element is not null)
                await elementActions.FireAsync(element, evt).ConfigureAwait(false);
        }
    }
}

/// <summary>Inside a per-element action, runs its actions on the current element with the event that started the run.</summary>
public sealed class ForEachTrigger2<Tcontext, Tevent, Telement>(TriggerActionList<Telement, Tevent> elementActions)
    : IVanticTrigger<IteratorEvent<Telement, Tevent>, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    /// <summary>Keeps the actions as they are.</summary>
    public ForEachTrigger2(ImmutableList<TriggerAction<Telement, Tevent>> elementActions)
        : this(new TriggerActionList<Telement, Tevent>(elementActions)) { }

    /// <summary>Keeps the actions that are present.</summary>
    public ForEachTrigger2(List<TriggerAction<Telement, Tevent>?>? elementActions)
        : this(new TriggerActionList<Telement, Tevent>(elementActions)) { }

    public ValueTask FireAsync(IteratorEvent<Telement, Tevent> evt, Tcontext context) =>
        evt is { CurrentElement: { } element, OuterEvent: { } outerEvent }
            ? elementActions.FireAsync(element, outerEvent)
            : ValueTask.CompletedTask;
}
