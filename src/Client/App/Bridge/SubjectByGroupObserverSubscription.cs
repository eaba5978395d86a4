/*
 * Splits one stream into a subject per group. The constructor subscribes to the source;
 * OnNextAsync finds the group's living subject and passes the value on, or has
 * CreateNewSubjectWithFirstValueAsync make one through initSubjectAsync. Values are handled in
 * sequence, which keeps two of them from changing the dictionary or the default subject at once.
 * Dispose ends the source first and then the subjects, which this class owns once they are stored.
 */
using R3;

namespace OstrelGames.Tavrin.Client.Utilities.TavrinVanticObservables;

/// <summary>Hands each value, one at a time, to the subject of its group, which is made when none lives.</summary>
public sealed class SubjectByGroupObserverSubscription<TState, TValue, TGroup> : IDisposable
{
    // A one-element tuple as the key, so that any group type will do; the absent group has a subject of its own.
    private readonly Dictionary<ValueTuple<TGroup>, Subject<TValue>> subjectsByGroup = [];
    private readonly TState state;
    private readonly Func<TValue, TState, TGroup> groupBy;
    private readonly Func<TGroup, TState, CancellationToken, Task<Subject<TValue>>> initSubjectAsync;
    private IDisposable? underlyingSubscription;
    private Subject<TValue>? subjectForDefaultGroup;

    public SubjectByGroupObserverSubscription(
        Observable<TValue> source,
        TState state,
        Func<TValue, TState, TGroup> groupBy,
        Func<TGroup, TState, CancellationToken, Task<Subject<TValue>>> initSubjectAsync
    )
    {
        (this.state, this.groupBy, this.initSubjectAsync) = (state, groupBy, initSubjectAsync);
        // Last in the constructor, because the source may deliver during the call and OnNextAsync
        // needs the fields. Sequential makes the next value wait while a subject is being made, so
        // one group does not get two.
        underlyingSubscription = source.SubscribeAwait(OnNextAsync, AwaitOperation.Sequential);
    }

    public void Dispose()
    {
        // The exchange lets one caller through, so a repeated Dispose does nothing.
        if (Interlocked.Exchange(ref underlyingSubscription, null) is not { } subscription)
            return;
        subscription.Dispose();
        if (subjectForDefaultGroup is { IsDisposed: false } defaultSubject)
            defaultSubject.Dispose();
        foreach (var subject in subjectsByGroup.Values.Where(subject => !subject.IsDisposed))
            subject.Dispose();
        subjectsByGroup.Clear();
        subjectForDefaultGroup = null;
    }

    private async ValueTask OnNextAsync(TValue value, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
            return;
        var group = groupBy(value, state);
        // An int group of 0 is not null and goes to the dictionary.
        if (group is null)
        {
            if (subjectForDefaultGroup is { IsDisposed: false } known)
            {
                known.OnNext(value);
                return;
            }
            subjectForDefaultGroup = null;
        }
        else if (subjectsByGroup.TryGetValue(new(group), out var subject))
        {
            if (!subject.IsDisposed)
            {
                subject.OnNext(value);
                return;
            }
            subjectsByGroup.Remove(new(group));
        }
        await CreateNewSubjectWithFirstValueAsync(group, value, cancellation);
    }

    private async Task CreateNewSubjectWithFirstValueAsync(TGroup group, TValue value, CancellationToken cancellation)
    {
        try
        {
            var subject =
                await initSubjectAsync(group, state, cancellation)
                ?? throw new InvalidOperationException("The subject returned by initSubjectAsync may never be null!");
            // Cancelled during the wait: Dispose could not see this subject, which is not stored
            // yet, so it is ended here.
            if (cancellation.IsCancellationRequested)
            {
                subject.Dispose(callOnCompleted: false);
                return;
            }
            if (group is null)
                subjectForDefaultGroup = subject;
            else
                subjectsByGroup[new(group)] = subject;
            // Sent after initSubjectAsync has returned, so subscribers attached there receive this
            // first value.
            subject.OnNext(value);
        }
        catch (OperationCanceledException)
        {
            // The subscription was disposed meanwhile: the value has nowhere to go.
        }
    }
}
