using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

/// <summary>Lets one root event of a player run at a time, first come first served. It is not re-entrant.</summary>
internal sealed class PlayerEventLock
{
    private readonly AsyncLockQueue queue = new();

    public async Task<OperationLock> AcquireAsync()
    {
        await queue.WaitForLockAsync().ConfigureAwait(false);
        return new Handle(queue);
    }

    /// <summary>Takes the lock of a player under construction, which nobody else can have asked for yet.</summary>
    public OperationLock AcquireFirst()
    {
        _ = queue.WaitForLockAsync();
        return new Handle(queue);
    }

    /// <summary>Takes the lock for a root event. A caused event gets none: it runs inside its root's turn.</summary>
    public async ValueTask<OperationLock?> AcquireForAsync(VanticEvent eventDetails) =>
        eventDetails.Cause is null ? await AcquireAsync().ConfigureAwait(false) : null;

    private sealed class Handle(AsyncLockQueue queue) : OperationLock
    {
        protected override void DoUnlock() => queue.ReleaseLock();
    }
}
