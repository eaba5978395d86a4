/*
 * Joins a player's emitted events of two or three classes into one R3 stream, with Either telling
 * which class a value came from. Each subscription makes its own _FromEventPattern, whose
 * constructor calls Listen; that calls AddListeners, and each listener wraps its event and passes
 * it to Emit. Disposing leads to RemoveListeners while the player is still valid. The listener
 * fields link the two calls, so adding a class means a field, a registration and a removal
 * together.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.Utilities.TavrinVanticObservables;

/// <summary>The events of two classes that a player emits, the first on the left. Without a player it is silent.</summary>
public sealed class ObserveEmittedVanticEvents<Tevent1, Tevent2>(
    IVanticPlayerContext? playerContext,
    CancellationToken cancellationToken = default
) : Observable<Either<Tevent1, Tevent2>>
    where Tevent1 : VanticEvent
    where Tevent2 : VanticEvent
{
    protected override IDisposable SubscribeCore(Observer<Either<Tevent1, Tevent2>> observer) =>
        new _FromEventPattern(observer, playerContext, cancellationToken);

    public sealed class _FromEventPattern : EmittedEventSubscription<Either<Tevent1, Tevent2>>
    {
        /// <summary>
        /// Each lambda is stored because removal needs the registered delegate itself; the same
        /// lambda written again would be another delegate.
        /// </summary>
        private EmittedEventListener<Tevent1>? listener1;
        private EmittedEventListener<Tevent2>? listener2;

        public _FromEventPattern(
            Observer<Either<Tevent1, Tevent2>> observer,
            IVanticPlayerContext? playerContext,
            CancellationToken cancellationToken
        )
            : base(observer, cancellationToken)
        {
            // Without a player nothing is registered, the token's callback included, so the
            // subscriber gets neither events nor completion.
            if (playerContext is not null)
                Listen(playerContext, cancellationToken);
        }

        protected override void AddListeners(IVanticPlayerContext player)
        {
            // The type of the lambda's parameter picks the Either constructor, and so the side on
            // which the event lands.
            player.AddEmittedEventListener(listener1 = first => Emit(new(first)));
            player.AddEmittedEventListener(listener2 = second => Emit(new(second)));
        }

        protected override void RemoveListeners(IVanticPlayerContext player)
        {
            // The fields are filled by now, because the base class calls this only after Listen
            // has set the player.
            player.RemoveEmittedEventListener(listener1!);
            player.RemoveEmittedEventListener(listener2!);
            (listener1, listener2) = (null, null);
        }
    }
}

/// <summary>The events of three classes that a player emits, by position. Without a valid player it is silent.</summary>
public sealed class ObserveEmittedVanticEvents<Tevent1, Tevent2, Tevent3>(
    IVanticPlayerContext? playerContext,
    CancellationToken cancellationToken = default
) : Observable<Either<Tevent1, Tevent2, Tevent3>>
    where Tevent1 : VanticEvent
    where Tevent2 : VanticEvent
    where Tevent3 : VanticEvent
{
    protected override IDisposable SubscribeCore(Observer<Either<Tevent1, Tevent2, Tevent3>> observer) =>
        new _FromEventPattern(observer, playerContext, cancellationToken);

    public sealed class _FromEventPattern : EmittedEventSubscription<Either<Tevent1, Tevent2, Tevent3>>
    {
        private EmittedEventListener<Tevent1>? listener1;
        private EmittedEventListener<Tevent2>? listener2;
        private EmittedEventListener<Tevent3>? listener3;

        public _FromEventPattern(
            Observer<Either<Tevent1, Tevent2, Tevent3>> observer,
            IVanticPlayerContext? playerContext,
            CancellationToken cancellationToken
        )
            : base(observer, cancellationToken)
        {
            // The check covers a player that has become invalid as well as a missing one; neither
            // gets listeners.
            if (playerContext.IsValid())
                Listen(playerContext, cancellationToken);
        }

        protected override void AddListeners(IVanticPlayerContext player)
        {
            // The position in Either follows the order of the type parameters, not the order in
            // which events arrive.
            player.AddEmittedEventListener(listener1 = first => Emit(new(first)));
            player.AddEmittedEventListener(listener2 = middle => Emit(new(middle)));
            player.AddEmittedEventListener(listener3 = last => Emit(new(last)));
        }

        protected override void RemoveListeners(IVanticPlayerContext player)
        {
            player.RemoveEmittedEventListener(listener1!);
            player.RemoveEmittedEventListener(listener2!);
            player.RemoveEmittedEventListener(listener3!);
            (listener1, listener2, listener3) = (null, null, null);
        }
    }
}
