namespace OstrelGames.Vantic.Core.Simulation.Events;

/// <summary>A held lock. The first disposal releases it, from whichever thread.</summary>
public abstract class OperationLock : IDisposable
{
    private int disposed;

    public virtual void Dispose()
    {
        if (Interlocked.Increment(ref disposed) == 1)
            DoUnlock();
    }

    protected abstract void DoUnlock();
}
