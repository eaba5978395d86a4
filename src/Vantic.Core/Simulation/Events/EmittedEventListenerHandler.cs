using System.Collections.Concurrent;

namespace OstrelGames.Vantic.Core.Simulation.Events;

/// <summary>Hands emitted events to the listeners of their exact class, on the emitting thread.</summary>
public class EmittedEventListenerHandler
{
    private readonly ConcurrentDictionary<Type, EmittedEventListenerCollection> listenerCollections = new();

    /// <summary>Reaches the listeners of the event's runtime class.</summary>
    public virtual void Emit(VanticEvent evt) => FindCollection(evt.GetType())?.Emit(evt);

    /// <summary>Reaches the listeners of <typeparamref name="Tevent"/>, whatever the event's runtime class.</summary>
    public virtual void Emit<Tevent>(Tevent evt)
        where Tevent : VanticEvent => Find<Tevent>()?.Emit(evt);

    /// <returns>Whether the listener was not registered yet.</returns>
    public bool AddListener<Tevent>(EmittedEventListener<Tevent> listener)
        where Tevent : VanticEvent
    {
        var listeners = listenerCollections.GetOrAdd(typeof(Tevent), _ => new EmittedEventListenerCollection<Tevent>());
        return ((EmittedEventListenerCollection<Tevent>)listeners).AddListener(listener);
    }

    /// <returns>Whether the listener was registered and is now removed.</returns>
    public bool RemoveListener<Tevent>(EmittedEventListener<Tevent> listener)
        where Tevent : VanticEvent => Find<Tevent>()?.RemoveListener(listener) ?? false;

    public void ClearAllListeners() => listenerCollections.Clear();

    /// <summary>The listeners of exactly this event class, if any were ever added.</summary>
    protected EmittedEventListenerCollection? FindCollection(Type eventType) =>
        listenerCollections.TryGetValue(eventType, out var listeners) ? listeners : null;

    /// <inheritdoc cref="FindCollection(Type)"/>
    protected EmittedEventListenerCollection<Tevent>? Find<Tevent>()
        where Tevent : VanticEvent => (EmittedEventListenerCollection<Tevent>?)FindCollection(typeof(Tevent));
}
