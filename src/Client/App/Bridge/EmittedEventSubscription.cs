using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.Utilities.TavrinVanticObservables;

/// <summary>
/// What the emitted-event observables share: one subscriber, the listeners registered for it and the token's callback.
/// Made with a token that has ended, it holds nothing and does nothing.
/// </summary>
public abstract class EmittedEventSubscription<TValue> : IDisposable
{
    private Observer<TValue>? observer;
    private IVanticPlayerContext? playerContext;
    private CancellationTokenRegistration cancellationTokenRegistration;

    protected EmittedEventSubscription(Observer<TValue> observer, CancellationToken cancellationToken) =>
        this.observer = cancellationToken.IsCancellationRequested ? null : observer;

    /// <summary>Tells the subscriber that the stream has ended, then lets go.</summary>
    public void CompleteDispose()
    {
        Volatile.Read(ref observer)?.OnCompleted();
        Dispose();
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref observer, null) is null)
            return;
        cancellationTokenRegistration.Dispose();
        if (playerContext.IsValid())
            RemoveListeners(playerContext);
        playerContext = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Registers the listeners in type order, and ends the subscription with the token.</summary>
    protected void Listen(IVanticPlayerContext player, CancellationToken cancellationToken)
    {
        if (observer is null)
            return;
        playerContext = player;
        AddListeners(player);
        if (cancellationToken.CanBeCanceled)
            cancellationTokenRegistration = cancellationToken.UnsafeRegister(
                static subscription => ((EmittedEventSubscription<TValue>)subscription!).CompleteDispose(),
                this
            );
    }

    protected void Emit(TValue value) => Volatile.Read(ref observer)?.OnNext(value);

    protected abstract void AddListeners(IVanticPlayerContext player);

    protected abstract void RemoveListeners(IVanticPlayerContext player);
}
