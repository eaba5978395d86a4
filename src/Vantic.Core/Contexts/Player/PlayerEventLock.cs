using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

/// <summary>Lets one root event of a player run at a time, first come first served. It is not re-entrant.</summary>
/// <remarks>Each owner hands out its own kind of handle, whose disposal calls <see cref="Release"/>.</remarks>
internal sealed class PlayerEventLock(Func<PlayerEventLock, OperationLock> newHandle)
{
    private readonly AsyncLockQueue queue = new();

    public async Task<OperationLock> AcquireAsync()
    {
        await queue.WaitForLockAsync().ConfigureAwait(false);
        return newHandle(this);
    }

    /// <summary>Takes the lock of a player under construction, which nobody else can have asked for yet.</summary>
    public OperationLock AcquireFirst()
    {
        _ = queue.WaitForLockAsync();
        return newHandle(this);
    }

    /// <summary>Takes the lock for a root event. A caused event gets none: it runs inside its root's turn.</summary>
    public async ValueTask<OperationLock?> AcquireForAsync(VanticEvent eventDetails) =>
        eventDetails.Cause is null ? await AcquireAsync().ConfigureAwait(false) : null;

    public void Release() => queue.ReleaseLock();
}
