using System.Collections.Immutable;
using log4net;

namespace OstrelGames.Vantic.Core.Simulation.Events;

/// <summary>The listeners of one event class.</summary>
public abstract class EmittedEventListenerCollection
{
    private protected static readonly ILog Log = LogManager.GetLogger(typeof(EmittedEventListenerCollection));

    public abstract bool IsEmpty { get; }

    public abstract void Emit(VanticEvent evt);
}

/// <summary>Calls its listeners in the order they were added. One that fails is logged and the rest still run.</summary>
public sealed class EmittedEventListenerCollection<Tevent> : EmittedEventListenerCollection
    where Tevent : VanticEvent
{
    private readonly Lock gate = new();

    // Replaced on every change, so a listener may add or remove listeners while it is being called.
    private ImmutableArray<EmittedEventListener<Tevent>> listeners = [];

    public override bool IsEmpty => listeners.IsEmpty;

    public bool AddListener(EmittedEventListener<Tevent> listener)
    {
        lock (gate)
        {
            if (listeners.Contains(listener))
                return false;
            listeners = listeners.Add(listener);
            return true;
        }
    }

    public bool RemoveListener(EmittedEventListener<Tevent> listener)
    {
        lock (gate)
        {
            var countBefore = listeners.Length;
            listeners = listeners.Remove(listener);
            return listeners.Length < countBefore;
        }
    }

    public override void Emit(VanticEvent evt)
    {
        if (evt is Tevent typed)
            Emit(typed);
    }

    public void Emit(Tevent evt)
    {
        if (IsEmpty)
            return;

        lock (gate)
        {
            foreach (var listener in listeners)
            {
                try
                {
                    listener(evt);
                }
                catch (Exception error)
                {
                    Log.Error($"A listener of {typeof(Tevent).Name} failed.", error);
                }
            }
        }
    }
}
