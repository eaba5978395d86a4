using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Inspector.Utils;

/// <summary>Calls listeners on the main thread: at once when the emitter is there, and otherwise without making it wait.</summary>
public sealed class MainThreadEmittedEventHandler : EmittedEventListenerHandler
{
    protected override void Deliver(EmittedEventListenerCollection listeners, VanticEvent evt)
    {
        if (!listeners.IsEmpty)
            Scheduler.RunOnMainThread(() => listeners.Emit(evt));
    }
}

/// <summary>Gives each player a <see cref="MainThreadEmittedEventHandler"/>.</summary>
public sealed class MainThreadEmittedEventHandlerFactory : IEmittedEventListenerHandlerFactory
{
    public EmittedEventListenerHandler Create() => new MainThreadEmittedEventHandler();
}
