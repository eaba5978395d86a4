using System.Runtime.CompilerServices;

namespace FernHollow.Engine.Scheduling;

/// <summary>Awaited, moves the rest of a method to a pool thread.</summary>
public readonly struct PoolHop : INotifyCompletion
{
    private readonly MainThreadContext context;

    internal PoolHop(MainThreadContext context) => this.context = context;

    public bool IsCompleted => false;

    public PoolHop GetAwaiter() => this;

    public void OnCompleted(Action continuation) => context.HopToPool(continuation);

    public void GetResult() { }
}

/// <summary>Awaited, moves the rest of a method to the main thread, and throws there if its token was cancelled.</summary>
public readonly struct MainThreadHop : INotifyCompletion
{
    private readonly MainThreadContext context;
    private readonly CancellationToken token;

    internal MainThreadHop(MainThreadContext context, CancellationToken token) =>
        (this.context, this.token) = (context, token);

    public bool IsCompleted => context.ThreadId == Environment.CurrentManagedThreadId;

    public MainThreadHop GetAwaiter() => this;

    public void OnCompleted(Action continuation) => context.Enqueue(continuation);

    public void GetResult() => token.ThrowIfCancellationRequested();
}
