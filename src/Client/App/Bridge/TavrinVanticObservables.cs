using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.Utilities.TavrinVanticObservables;

/// <summary>The events of one class that a player emits, until the token ends it. Without a valid player it is silent.</summary>
public sealed class ObserveEmittedVanticEvent<Tevent>(
    IVanticPlayerContext? playerContext,
    CancellationToken cancellationToken = default
) : Observable<Tevent>
    where Tevent : VanticEvent
{
    protected override IDisposable SubscribeCore(Observer<Tevent> observer)
    {
        if (cancellationToken.IsCancellationRequested || !playerContext.IsValid())
            return Disposable.Empty;
        playerContext.AddEmittedEventListener<Tevent>(observer.OnNext);
        var registration = cancellationToken.Register(() => observer.OnCompleted());
        return Disposable.Create(() =>
        {
            registration.Dispose();
            if (playerContext.IsValid())
                playerContext.RemoveEmittedEventListener<Tevent>(observer.OnNext);
        });
    }
}

/// <summary>Hands each value, one at a time, to the subject of its group, which is made when none lives.</summary>
public sealed class SubjectByGroupObserverSubscription<TState, TValue, TGroup> : IDisposable
{
    // A one-element tuple as the key gives the absent group a place too.
    private readonly Dictionary<ValueTuple<TGroup>, Subject<TValue>> subjectsByGroup = [];
    private readonly IDisposable underlyingSubscription;

    public SubjectByGroupObserverSubscription(
        Observable<TValue> source,
        TState state,
        Func<TValue, TState, TGroup> groupBy,
        Func<TGroup, TState, CancellationToken, Task<Subject<TValue>>> initSubjectAsync
    ) =>
        underlyingSubscription = source.SubscribeAwait(
            async (value, token) =>
            {
                var group = groupBy(value, state);
                if (subjectsByGroup.GetValueOrDefault(new(group)) is not { IsDisposed: false } subject)
                    subject =
                        await initSubjectAsync(group, state, token)
                        ?? throw new InvalidOperationException(
                            "The subject returned by initSubjectAsync may never be null!"
                        );
                if (token.IsCancellationRequested)
                    subject.Dispose(callOnCompleted: false);
                else
                    (subjectsByGroup[new(group)] = subject).OnNext(value);
            }
        );

    public void Dispose()
    {
        underlyingSubscription.Dispose();
        foreach (var subject in subjectsByGroup.Values)
            subject.Dispose();
        subjectsByGroup.Clear();
    }
}
