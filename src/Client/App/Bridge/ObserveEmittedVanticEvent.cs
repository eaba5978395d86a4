/*
 * Lets a player's emitted events of one class be consumed as an R3 stream. Each subscription makes
 * its own _FromEventPattern, which registers one listener through Listen and drops it when
 * disposed.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using R3;

namespace OstrelGames.Tavrin.Client.Utilities.TavrinVanticObservables;

/// <summary>The events of one class that a player emits, until the token ends it. Without a player it is silent.</summary>
public sealed class ObserveEmittedVanticEvent<Tevent>(
    IVanticPlayerContext? playerContext,
    CancellationToken cancellationToken = default
) : Observable<Tevent>
    where Tevent : VanticEvent
{
    protected override IDisposable SubscribeCore(Observer<Tevent> observer) =>
        new _FromEventPattern(observer, playerContext, cancellationToken);

    public sealed class _FromEventPattern : EmittedEventSubscription<Tevent>
    {
        /// <summary>
        /// Kept from AddListeners so that RemoveListeners can hand back the delegate that was
        /// registered.
        /// </summary>
        private EmittedEventListener<Tevent>? listener;

        public _FromEventPattern(
            Observer<Tevent> observer,
            IVanticPlayerContext? playerContext,
            CancellationToken cancellationToken
        )
            : base(observer, cancellationToken)
        {
            // With no player Listen is skipped, so no token callback is registered either and the
            // token does not complete the subscriber.
            if (playerContext is not null)
                Listen(playerContext, cancellationToken);
        }

        protected override void AddListeners(IVanticPlayerContext player) =>
            player.AddEmittedEventListener(listener = Emit);

        protected override void RemoveListeners(IVanticPlayerContext player)
        {
            player.RemoveEmittedEventListener(listener!);
            listener = null;
        }
    }
}
