using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

public sealed partial class DefaultVanticPlayerContext
{
    private readonly PlayerEventLock eventLock = new(held => new PlayerContextFireEventAsyncOperationLock(held));
    private readonly IPlayerFireEventHelper fireEventHelper;
    private readonly EmittedEventListenerHandler eventEmitter;
    private bool saveAfterNextVanticEventRequested;
    private bool isSaveFailing;

    /// <summary>Listeners hear an event after all it caused, and a root event after the lock is free again.</summary>
    public async Task FireEventAsync(VanticEvent eventDetails)
    {
        using (await eventLock.AcquireForAsync(eventDetails).ConfigureAwait(false))
        {
            await fireEventHelper.FireEventAsync(eventDetails).ConfigureAwait(false);
            if (eventDetails.Cause is null && Interlocked.Exchange(ref saveAfterNextVanticEventRequested, false))
                await SaveAfterTheEventAsync(eventDetails).ConfigureAwait(false);
        }

        eventEmitter.Emit(eventDetails);
    }

    /// <summary>
    /// A save that the disk refuses, as a full one does, leaves what the event changed in memory, and its listeners
    /// still hear of it: the screens then show what the rules did, and the next event's save writes it.
    /// </summary>
    private async Task SaveAfterTheEventAsync(VanticEvent eventDetails)
    {
        try
        {
            await SaveAsync().ConfigureAwait(false);
            Volatile.Write(ref isSaveFailing, false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Said once until a save goes through: every tick of the clock saves, and fails the same way.
            if (!Interlocked.Exchange(ref isSaveFailing, true))
                Log.Warn(
                    $"The save after {eventDetails.GetType().Name} failed; its changes stay in memory for the next save.",
                    error
                );
            RequestSave();
        }
    }

    public Task<OperationLock> LockFireEventAsync() => eventLock.AcquireAsync();

    public void EmitVanticEventWithoutFiringIt<T>(T eventDetails)
        where T : VanticEvent => eventEmitter.Emit<T>(eventDetails);

    public bool AddEmittedEventListener<T>(EmittedEventListener<T> listener)
        where T : VanticEvent => eventEmitter.AddListener(listener);

    public bool RemoveEmittedEventListener<T>(EmittedEventListener<T> listener)
        where T : VanticEvent => eventEmitter.RemoveListener(listener);

    public void ClearAllEmittedEventListeners() => eventEmitter.ClearAllListeners();

    public void RequestSave() => Volatile.Write(ref saveAfterNextVanticEventRequested, true);

    /// <summary>
    /// Needs neither the event lock nor the main thread, and must stay that way: the autosave blocks the main thread
    /// while a dispatch that holds the lock may be waiting for it.
    /// </summary>
    public async Task SaveAsync()
    {
        if (analyticsContext.IsValueCreated)
            await Analytics.FlushAsync().ConfigureAwait(false);

        IVanticPersistentDataContext?[] contexts =
        [
            loaded?.Assets,
            .. gameEvents.AllLoaded,
            .. QuestLines,
            .. RewardedAds,
        ];
        var playerSave = services.PlayerDao.SavePlayerAsync(entity);
        foreach (var context in contexts.OfType<IVanticPersistentDataContext>())
            await context.SaveAsync().ConfigureAwait(false);

        await playerSave.ConfigureAwait(false);

        foreach (var addon in GetAllPlayerAddons<IVanticPlayerAddon>())
            await addon.SaveAsync().ConfigureAwait(false);
    }

    /// <summary>The handle of the player's event lock; disposing it lets the next root event in.</summary>
    private sealed class PlayerContextFireEventAsyncOperationLock(PlayerEventLock fireEventLockQueue) : OperationLock
    {
        protected override void DoUnlock() => fireEventLockQueue.Release();
    }
}
