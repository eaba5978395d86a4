using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.DataSource;

/// <summary>
/// One change that can be committed or cancelled, once, before a deadline.
/// Disposing a transaction that is still open cancels it.
/// </summary>
public abstract class Transaction(UtcTimestamp expiration) : IAsyncDisposable
{
    private Task? task;
    private bool transactionCanceled;
    private bool isHeld;

    // Rented at construction and given back once the one task succeeds; null from then on.
    private PooledList<Delegate>? onCancelled = ListPool.Get<Delegate>();
    private PooledList<Delegate>? onCommitted = ListPool.Get<Delegate>();

    public event Action<Transaction>? OnCancelled
    {
        add => AddHandler(onCancelled, value);
        remove => RemoveHandler(onCancelled, value);
    }

    public bool IsExpired => !isHeld && expiration < UtcTimestamp.Now;
    public bool IsActive => !IsExpired && !Disposed && !IsFinished;
    public bool IsDisposed => Disposed && IsFinished;
    public bool IsDisposing => Disposed && !IsFinished;

    /// <summary>Re-entrant, so that a hook which completes at once can run the handlers inside the call that started it.</summary>
    private protected Lock Gate { get; } = new();
    private protected bool Disposed { get; private set; }
    private bool IsFinished => task is { IsCompleted: true };

    /// <summary>
    /// Stops the deadline before the work that the commit records, such as a payment: a clock that jumps meanwhile,
    /// as over a night's sleep, must not leave that work done and unrecorded.
    /// </summary>
    /// <returns>False if the transaction has expired or ended already, and must do no such work.</returns>
    public bool TryHold()
    {
        lock (Gate)
            return isHeld = isHeld || (!IsExpired && !Disposed && task is null);
    }

    public ValueTask CancelAsync()
    {
        lock (Gate)
        {
            if (Disposed)
                return ValueTask.CompletedTask;
            if (task is not null && !transactionCanceled)
                throw new InvalidOperationException("Cannot cancel a transaction that has already been committed.");
            if (task is null && IsExpired)
                throw new InvalidOperationException("Cannot cancel an expired transaction.");
            return new(task ??= InternalCancelAsync());
        }
    }

    public ValueTask DisposeAsync()
    {
        lock (Gate)
        {
            if (Disposed)
                return ValueTask.CompletedTask;
            Disposed = true;
            return IsExpired ? ValueTask.CompletedTask : new(task ??= InternalCancelAsync());
        }
    }

    protected abstract Task DoTransactionCancelAsync();

    /// <summary>Starts the commit, or returns the one that has already started. The caller holds the gate.</summary>
    private protected Ttask CommitOnce<Tstate, Ttask>(Tstate state, Func<Tstate, Ttask> commit)
        where Ttask : Task
    {
        if (transactionCanceled)
            throw new InvalidOperationException("Cannot commit to a transaction that has already been cancelled.");
        if (task is null && IsExpired)
            throw new InvalidOperationException("Cannot commit an expired transaction.");
        return (Ttask)(task ??= commit(state));
    }

    private protected void AddCommittedHandler(Delegate? handler) => AddHandler(onCommitted, handler);

    private protected void RemoveCommittedHandler(Delegate? handler) => RemoveHandler(onCommitted, handler);

    /// <summary>Calls the commit handlers in the order they came, then gives the lists back. The caller holds the gate.</summary>
    private protected void RaiseCommitted<Tsender, Tresult>(Tsender sender, Tresult result)
        where Tsender : Transaction
    {
        RaiseAll(
            onCommitted,
            (sender, result),
            static (handler, call) => ((Action<Tsender, Tresult>)handler)(call.sender, call.result)
        );
        DisposePooledLists();
    }

    private async Task InternalCancelAsync()
    {
        // Set before the hook, so that a commit during a disposal's cancellation is refused, not told it succeeded.
        transactionCanceled = true;
        await DoTransactionCancelAsync().ConfigureAwait(false);
        lock (Gate)
        {
            RaiseAll(onCancelled, this, static (handler, self) => ((Action<Transaction>)handler)(self));
            DisposePooledLists();
        }
    }

    private void AddHandler(PooledList<Delegate>? handlers, Delegate? handler)
    {
        lock (Gate)
            if (handler is not null)
                handlers?.Add(handler);
    }

    private void RemoveHandler(PooledList<Delegate>? handlers, Delegate? handler)
    {
        lock (Gate)
            if (handler is not null)
                handlers?.Remove(handler);
    }

    private static void RaiseAll<Targ>(PooledList<Delegate>? handlers, Targ arg, Action<Delegate, Targ> raise)
    {
        for (var i = 0; handlers is not null && i < handlers.Count; i++)
            raise(handlers[i], arg);
    }

    private void DisposePooledLists()
    {
        ListPool.Release(onCommitted);
        ListPool.Release(onCancelled);
        onCommitted = onCancelled = null;
    }
}
