using System.Collections.Concurrent;

namespace OstrelGames.Vantic.Core.Simulation.Events;

/// <summary>Hands emitted events to the listeners of their exact class, on the emitting thread.</summary>
public class EmittedEventListenerHandler
{
    private readonly ConcurrentDictionary<Type, EmittedEventListenerCollection> listenerCollections = new();

    /// <summary>Reaches the listeners of the event's runtime class.</summary>
    public void Emit(VanticEvent evt)
    {
        if (listenerCollections.TryGetValue(evt.GetType(), out var listeners))
            Deliver(listeners, evt);
    }

    /// <summary>Reaches the listeners of <typeparamref name="Tevent"/>, whatever the event's runtime class.</summary>
    public void Emit<Tevent>(Tevent evt)
        where Tevent : VanticEvent
    {
        if (Find<Tevent>() is { } listeners)
            Deliver(listeners, evt);
    }

    public bool AddListener<Tevent>(EmittedEventListener<Tevent> listener)
        where Tevent : VanticEvent
    {
        var listeners = listenerCollections.GetOrAdd(typeof(Tevent), _ => new EmittedEventListenerCollection<Tevent>());
        return ((EmittedEventListenerCollection<Tevent>)listeners).AddListener(listener);
    }

    public bool RemoveListener<Tevent>(EmittedEventListener<Tevent> listener)
        where Tevent : VanticEvent => Find<Tevent>()?.RemoveListener(listener) ?? false;

    public void ClearAllListeners() => listenerCollections.Clear();

    protected virtual void Deliver(EmittedEventListenerCollection listeners, VanticEvent evt) => listeners.Emit(evt);

    private EmittedEventListenerCollection<Tevent>? Find<Tevent>()
        where Tevent : VanticEvent =>
        listenerCollections.TryGetValue(typeof(Tevent), out var listeners)
            ? (EmittedEventListenerCollection<Tevent>)listeners
            : null;
}
