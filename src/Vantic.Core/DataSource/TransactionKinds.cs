using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource;

/// <summary>A transaction whose commit yields a result. Committing again returns the same outcome.</summary>
public abstract class Transaction<T>(UtcTimestamp expiration) : Transaction(expiration)
{
    public event Action<Transaction<T>, T>? OnCommitted
    {
        add => AddCommittedHandler(value);
        remove => RemoveCommittedHandler(value);
    }

    public ValueTask<T> CommitAsync()
    {
        lock (Gate)
        {
            ObjectDisposedException.ThrowIf(Disposed, this);
            return new(CommitOnce(this, static self => self.InternalCommitAsync()));
        }
    }

    protected abstract Task<T> DoTransactionCommitAsync();

    private async Task<T> InternalCommitAsync()
    {
        var result = await DoTransactionCommitAsync().ConfigureAwait(false);
        lock (Gate)
            RaiseCommitted<Transaction<T>, T>(this, result);
        return result;
    }
}

/// <summary>A transaction whose commit takes data. Only the first commit's data is used.</summary>
public abstract class CommitWithDataTransaction<Targs, Tresult>(UtcTimestamp expiration) : Transaction(expiration)
{
    public event Action<CommitWithDataTransaction<Targs, Tresult>, Tresult>? OnCommitted
    {
        add => AddCommittedHandler(value);
        remove => RemoveCommittedHandler(value);
    }

    public ValueTask<Tresult> CommitAsync(Targs args)
    {
        lock (Gate)
        {
            ObjectDisposedException.ThrowIf(Disposed, this);
            return new(CommitOnce((self: this, args), static call => call.self.InternalCommitAsync(call.args)));
        }
    }

    protected abstract Task<Tresult> DoTransactionCommitAsync(Targs args);

    private async Task<Tresult> InternalCommitAsync(Targs args)
    {
        var result = await DoTransactionCommitAsync(args).ConfigureAwait(false);
        lock (Gate)
            RaiseCommitted<CommitWithDataTransaction<Targs, Tresult>, Tresult>(this, result);
        return result;
    }
}

/// <summary>A transaction whose commit has neither a result nor handlers.</summary>
public abstract class VoidTransaction(UtcTimestamp expiration) : Transaction(expiration)
{
    public ValueTask CommitAsync()
    {
        lock (Gate)
            return new(CommitOnce(this, static self => self.InternalCommitAsync()));
    }

    protected abstract Task DoTransactionCommitAsync();

    // Async, so that a hook which throws at once still ends the transaction.
    private async Task InternalCommitAsync() => await DoTransactionCommitAsync().ConfigureAwait(false);
}
