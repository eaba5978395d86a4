/*
 * Holds a player's base and loads it on demand. GetBaseContextAsync and FireEventAsync use the
 * base if it is there and otherwise go through LoadAsync, which admits one caller at a time,
 * publishes the base, fires the finished-loading event and then sets up the initial tiles. The
 * live add-on owns this state; the read-only one keeps none and takes a read-only view of whatever
 * the live add-on holds.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.PlayerBases.Simulation.Factory;

namespace OstrelGames.Vantic.PlayerBases.Addons;

/// <summary>One player's base, loaded at the first request or event and given every event from then on.</summary>
public abstract class PlayerBasesPlayerAddon : IVanticPlayerAddon, IVanticPlayerAddonReadOnlySupport
{
    /// <summary>Null until the base is loaded.</summary>
    public abstract IPlayerBaseContext? BaseContext { get; }

    public virtual async Task<IPlayerBaseContext> GetBaseContextAsync() =>
        BaseContext ?? await LoadAsync(cause: null).ConfigureAwait(false);

    /// <summary>
    /// With no base yet, the event serves as the cause of the load and is then fired itself, so the
    /// base meets PlayerBaseFinishedLoadingEvent first and eventDetails after it.
    /// </summary>
    public virtual async Task FireEventAsync(VanticEvent eventDetails) =>
        await (BaseContext ?? await LoadAsync(eventDetails).ConfigureAwait(false))
            .FireEventAsync(eventDetails)
            .ConfigureAwait(false);

    public abstract Task SaveAsync();

    public abstract IVanticPlayerAddon AsReadOnly();

    internal abstract Task<IPlayerBaseContext> LoadAsync(VanticEvent? cause);
}

/// <summary>The add-on of a live player.</summary>
public class DefaultPlayerBasesPlayerAddon(
    IVanticPlayerContext owner,
    IPlayerBaseDao basesDao,
    IPlayerBaseContextFactory factory
) : PlayerBasesPlayerAddon
{
    /// <summary>
    /// Held through the whole load, rules included. The same flow can't enter it twice, so a rule
    /// that asks for the base must find baseContext set and thus skip LoadAsync.
    /// </summary>
    private readonly SemaphoreSlim baseContextLoadSemaphore = new(1, 1);
    private ReadOnlyPlayerBasesPlayerAddon? readOnlyAddon;
    /// <summary>
    /// Volatile because it is read without the semaphore.
    /// </summary>
    private volatile IPlayerBaseContext? baseContext;

    public override IPlayerBaseContext? BaseContext => baseContext;

    /// <summary>
    /// A base that isn't loaded has nothing to save, so saving doesn't start a load.
    /// </summary>
    public override Task SaveAsync() => baseContext?.SaveAsync() ?? Task.CompletedTask;

    public override IVanticPlayerAddon AsReadOnly() => readOnlyAddon ??= new(this);

    internal override async Task<IPlayerBaseContext> LoadAsync(VanticEvent? cause)
    {
        using var turn = await baseContextLoadSemaphore.GetDisposableLockAsync().ConfigureAwait(false);
        // A caller that waited for the semaphore finds the base loaded by the one before it and
        // must not load a second copy.
        if (baseContext is { } loaded)
            return loaded;

        // Published before any rule runs, as the rules below may ask for the base.
        var context = baseContext = factory.Create(
            owner,
            await basesDao.LoadPlayerBaseAsync(owner.PlayerId).ConfigureAwait(false)
        );
        var loading = cause is null
            ? new PlayerBaseFinishedLoadingEvent(context)
            : new PlayerBaseFinishedLoadingEvent(context, cause);
        // Awaited before the initial tiles are set up, so swapping the two calls would change what
        // the rules for this event see.
        await context.FireEventAsync(loading).ConfigureAwait(false);
        await context.InitializeWithInitialTilesAsync(loading).ConfigureAwait(false);
        return context;
    }
}

/// <summary>The add-on of a read-only player, whose base is the live base's latest sandbox.</summary>
public class ReadOnlyPlayerBasesPlayerAddon(DefaultPlayerBasesPlayerAddon addon) : PlayerBasesPlayerAddon
{
    public override IPlayerBaseContext? BaseContext => addon.BaseContext?.AsReadOnly();

    public override Task SaveAsync() => Task.CompletedTask;

    public override IVanticPlayerAddon AsReadOnly() => this;

    /// <summary>
    /// Loads the live base, so the loading event is fired there; an event that caused the load
    /// through FireEventAsync then goes to the read-only base.
    /// </summary>
    internal override async Task<IPlayerBaseContext> LoadAsync(VanticEvent? cause) =>
        (await addon.LoadAsync(cause).ConfigureAwait(false)).AsReadOnly();
}
