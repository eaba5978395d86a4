using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Inspector.Utils;

/// <summary>Calls listeners on the main thread: at once when the emitter is there, and otherwise without making it wait.</summary>
public sealed class MainThreadEmittedEventHandler : EmittedEventListenerHandler
{
    /// <summary>The managed id of the engine's main thread; 0, which no thread has, until the game has started.</summary>
    public static int MainThreadId { get; private set; }

    /// <summary>Called once on the main thread, after the first scene has loaded.</summary>
    public static void InitializeMainThreadId() => MainThreadId = Environment.CurrentManagedThreadId;

    public static async Task EmitOnMainThreadAsync(
        EmittedEventListenerCollection listenerCollection,
        VanticEvent vanticEvent
    )
    {
        await Scheduler.ToMainThread();
        listenerCollection.Emit(vanticEvent);
    }

    public static Task EmitOnMainThreadAsync<T>(EmittedEventListenerCollection<T> listenerCollection, T vanticEvent)
        where T : VanticEvent => EmitOnMainThreadAsync((EmittedEventListenerCollection)listenerCollection, vanticEvent);

    public override void Emit(VanticEvent vanticEvent) =>
        EmitFromAnyThread(FindCollection(vanticEvent.GetType()), vanticEvent);

    public override void Emit<T>(T vanticEvent) => EmitFromAnyThread(Find<T>(), vanticEvent);

    private static void EmitFromAnyThread(EmittedEventListenerCollection? listeners, VanticEvent vanticEvent)
    {
        if (listeners is null || listeners.IsEmpty)
            return;
        if (Environment.CurrentManagedThreadId == MainThreadId)
            listeners.Emit(vanticEvent);
        else
            EmitOnMainThreadAsync(listeners, vanticEvent).Forget();
    }
}

/// <summary>Gives each player a <see cref="MainThreadEmittedEventHandler"/>.</summary>
public sealed class MainThreadEmittedEventHandlerFactory : IEmittedEventListenerHandlerFactory
{
    public EmittedEventListenerHandler Create() => new MainThreadEmittedEventHandler();
}
