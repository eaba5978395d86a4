namespace OstrelGames.Vantic.Core.Simulation.Events;

/// <summary>Hears the emitted events of one class.</summary>
public delegate void EmittedEventListener<in Tevent>(Tevent evt)
    where Tevent : VanticEvent;

/// <summary>A context that tells the client's listeners what happened in it.</summary>
public interface IVanticEventEmitterContext
{
    /// <returns>False when the listener was already registered.</returns>
    bool AddEmittedEventListener<Tevent>(EmittedEventListener<Tevent> listener)
        where Tevent : VanticEvent;

    /// <returns>False when the listener was not registered.</returns>
    bool RemoveEmittedEventListener<Tevent>(EmittedEventListener<Tevent> listener)
        where Tevent : VanticEvent;

    void ClearAllEmittedEventListeners();
}
