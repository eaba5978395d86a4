/*
 * Extends R3 streams in two directions: out of the simulation and onto the screen.
 * ObserveMainPlayer follows the running host and its main player; the ObserveVanticEvent family
 * takes such a stream of players and switches to the events of the latest one. SubscribeToText and
 * SubscribeToActive end the chain at a label or scene object and stop when it is destroyed.
 * Disposing the final subscription undoes the handlers and listeners along the chain.
 */
using System.Text;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.Utilities.TavrinVanticObservables;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>Ties streams to the simulation's player and to the objects that show them.</summary>
public static class TavrinExtensions
{
    /// <summary>Already cancelled for an object that is gone.</summary>
    public static CancellationToken SafeGetCancellationTokenOnDestroy(this Component? component) =>
        component.IsAlive() ? component.DestructionToken : new(canceled: true);

    /// <summary>
    /// A null owner gives a null Transform, which the Component overload turns into a cancelled
    /// token.
    /// </summary>
    public static CancellationToken SafeGetCancellationTokenOnDestroy(this SceneObject? owner) =>
        (owner?.Transform).SafeGetCancellationTokenOnDestroy();

    /// <summary>
    /// TakeUntil ends the stream with the label, so no text is written to a destroyed one; a label
    /// already gone ends it at once. Null text is shown as empty.
    /// </summary>
    public static IDisposable SubscribeToText(this Observable<string?> texts, Label label) =>
        texts
            .TakeUntil(label.SafeGetCancellationTokenOnDestroy())
            .Subscribe(label, static (text, label) => label.Text = text ?? "");

    /// <summary>
    /// The text is copied out as the builder arrives, so later changes to the builder do not show.
    /// A null builder ends as empty text.
    /// </summary>
    public static IDisposable SubscribeToText(this Observable<StringBuilder> texts, Label label) =>
        texts.Select(static text => text?.ToString()).SubscribeToText(label);

    /// <summary>
    /// Bound to the target's lifetime, so SetActive is not called on a destroyed object.
    /// </summary>
    public static IDisposable SubscribeToActive(this Observable<bool> states, SceneObject target) =>
        states
            .TakeUntil(target.SafeGetCancellationTokenOnDestroy())
            .Subscribe(target, static (active, target) => target.SetActive(active));

    /// <summary>
    /// A null owner is passed on, and the event observers further down treat it as silence.
    /// </summary>
    public static Observable<IVanticPlayerContext?> ObservePlayer<Tcontext>(this Observable<Tcontext> contexts)
        where Tcontext : IVanticContextOwnedByPlayer =>
        contexts.Select(static IVanticPlayerContext? (context) => context.Owner);

    /// <summary>The variable's value in each context as it arrives; later changes are not seen.</summary>
    public static Observable<Tvalue?> Select<Tcontext, Tvalue>(
        this Observable<Tcontext?> contexts,
        VanticDefinitionReference<VariableDefinition<Tvalue>>? varRef
    )
        where Tcontext : class, IVanticVariablesContext
        where Tvalue : class =>
        contexts.Select(context => varRef?.Definition is { } variable ? context?.GetValue(variable) : null);

    /// <summary>
    /// Values of observable1 land on the left and those of observable2 on the right. The merged
    /// stream ends once both have ended.
    /// </summary>
    public static Observable<Either<T1, T2>> MergeEither<T1, T2>(
        this Observable<T1> observable1,
        Observable<T2> observable2
    ) =>
        observable1
            .Select(static value => new Either<T1, T2>(value))
            .Merge(observable2.Select(static value => new Either<T1, T2>(value)));

    /// <summary>The main player of whichever host runs: the present one first, then each change.</summary>
    public static Observable<IVanticPlayerContext?> ObserveMainPlayer() =>
        Observable
            .FromEvent<VanticRuntimeInstanceChanged, VanticRuntime?>(
                next => (_, host) => next(host),
                handler => VanticRuntime.OnInstanceChanged += handler,
                handler => VanticRuntime.OnInstanceChanged -= handler
            )
            .Prepend(() => VanticRuntime.Instance)
            .Select(host => host is null ? Observable.Empty<IVanticPlayerContext?>() : MainPlayerOf(host))
            .Switch()
            .DistinctUntilChanged();

    /// <summary>The events of one class that the latest player emits.</summary>
    public static Observable<Tevent> ObserveVanticEvent<Tevent>(this Observable<IVanticPlayerContext?> players)
        where Tevent : VanticEvent =>
        players
            .DistinctUntilChanged()
            .Select(static Observable<Tevent> (player) => new ObserveEmittedVanticEvent<Tevent>(player))
            .Switch();

    /// <summary>
    /// For players A, A, null, B the repeat is dropped, null removes A's listeners and leaves
    /// silence, and B then gets its own. Both classes share one subscription to players, so they
    /// change over together.
    /// </summary>
    public static Observable<Either<Tevent1, Tevent2>> ObserveVanticEvents<Tevent1, Tevent2>(
        this Observable<IVanticPlayerContext?> players
    )
        where Tevent1 : VanticEvent
        where Tevent2 : VanticEvent =>
        players
            .DistinctUntilChanged()
            .Select(
                static Observable<Either<Tevent1, Tevent2>> (player) =>
                    new ObserveEmittedVanticEvents<Tevent1, Tevent2>(player)
            )
            .Switch();

    /// <summary>
    /// Switch disposes the previous player's observable when a new player arrives; without it the
    /// listeners of earlier players would stay and their events mix in.
    /// </summary>
    public static Observable<Either<Tevent1, Tevent2, Tevent3>> ObserveVanticEvents<Tevent1, Tevent2, Tevent3>(
        this Observable<IVanticPlayerContext?> players
    )
        where Tevent1 : VanticEvent
        where Tevent2 : VanticEvent
        where Tevent3 : VanticEvent =>
        players
            .DistinctUntilChanged()
            .Select(
                static Observable<Either<Tevent1, Tevent2, Tevent3>> (player) =>
                    new ObserveEmittedVanticEvents<Tevent1, Tevent2, Tevent3>(player)
            )
            .Switch();

    /// <summary>
    /// Subscribes to source at once. The result owns the subjects it stores, so disposing it
    /// disposes them too.
    /// </summary>
    public static IDisposable SubscribeBySubject<TState, TValue, TGroup>(
        this Observable<TValue> source,
        TState state,
        Func<TValue, TState, TGroup> groupBy,
        Func<TGroup, TState, CancellationToken, Task<Subject<TValue>>> initSubjectAsync
    ) => new SubjectByGroupObserverSubscription<TState, TValue, TGroup>(source, state, groupBy, initSubjectAsync);

    /// <summary>
    /// The current player comes from a function, so it is read at subscription and not when the
    /// chain is built.
    /// </summary>
    private static Observable<IVanticPlayerContext?> MainPlayerOf(VanticRuntime host) =>
        Observable
            .FromEvent<MainPlayerContextChanged, IVanticPlayerContext?>(
                next => (_, player) => next(player),
                handler => host.OnMainPlayerContextChanged += handler,
                handler => host.OnMainPlayerContextChanged -= handler
            )
            .Prepend(() => host.MainPlayerContext);
}
