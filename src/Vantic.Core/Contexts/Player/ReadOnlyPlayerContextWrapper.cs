/*
 * Runs events against a sandbox laid over a real player: plain values are read from that player,
 * profile and assets come as their read-only views, and saving does nothing. FireEventAsync takes
 * a turn from this object's own lock, then passes the event to the rules, the assets and the
 * add-ons, and last to the listeners. Rules and add-ons are gathered on first use and kept, so
 * add-ons that the real player gains later do not show here.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.Simulation.Contexts.Analytics;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

/// <summary>
/// A player's sandbox, for trying an action before doing it. It has the player's rules, assets and willing add-ons,
/// a lock and listeners of its own, and no quests, game events, ads, stores or analytics. Nothing resets it.
/// </summary>
public sealed class ReadOnlyPlayerContextWrapper(IVanticPlayerContext context)
    : ReadOnlyVariablesContextWrapper<IVanticPlayerContext>(context),
        IVanticPlayerContext
{
    private readonly PlayerEventLock eventLock = new(held => new ReadOnlyPlayerContextFireEventAsyncOperationLock(
        held
    ));
    /// <summary>
    /// Separate from the real player's listeners, so what is emitted here reaches those added here.
    /// </summary>
    private readonly EmittedEventListenerHandler eventEmitter = new();
    private ImmutableList<RuleDefinition<IVanticPlayerContext>>? playerRules;
    private InstancesByType<IVanticPlayerAddon>? playerAddons;
    private bool overrideDisposed;

    public IVanticContext VanticContext => Real.VanticContext;
    public string PlayerId => Real.PlayerId;
    public int PlayerLevel => Real.PlayerLevel;
    public int PlayerExp => Real.PlayerExp;
    public int PlayerScore => Real.PlayerScore;
    public PlayerSession Session => Real.Session;
    /// <summary>
    /// Disposing this object marks it alone, while disposing the real player marks both.
    /// </summary>
    public bool IsDisposed => overrideDisposed || Real.IsDisposed;
    /// <summary>
    /// Null while the real profile is null, though the type does not say so. GetProfileAsync awaits
    /// the real one instead.
    /// </summary>
    public IVanticPlayerProfileContext Profile => Real.Profile?.AsReadOnly()!;
    public IVanticPlayerAssetsContext Assets => Real.Assets?.AsReadOnly()!;
    public IVanticPlayerAnalyticsContext Analytics =>
        throw new NotSupportedException("Analytics is not supported for read-only player context");
    public ImmutableList<IVanticQuestLineContext> QuestLines => [];
    public ImmutableList<IVanticGameEventContext> GameEvents => [];
    public ImmutableList<IVanticRewardedAdContext> RewardedAds => [];

    private IVanticPlayerContext Real => WrappedContext!;

    /// <summary>
    /// Takes the add-ons that implement IVanticPlayerAddonReadOnlySupport and leaves out the rest.
    /// Because the list is kept, successive events reach the same views, with whatever state those
    /// hold.
    /// </summary>
    private InstancesByType<IVanticPlayerAddon> Addons =>
        playerAddons ??= new(
            Real.GetAllPlayerAddons<IVanticPlayerAddonReadOnlySupport>().ConvertAll(addon => addon.AsReadOnly())
        );

    /// <summary>
    /// Goes to the real player, as the sandbox has nothing of its own to initialize.
    /// </summary>
    public Task CompleteInitializationAsync() => Real.CompleteInitializationAsync();

    public IVanticGameEventContext? GetGameEvent(GameEventDefinition definition, GameEventLookupMode mode) => null;

    public IVanticQuestLineContext? GetQuestLine(QuestLineDefinition definition) => null;

    /// <summary>
    /// Throws because the return type leaves no room for null; the lookups with a nullable result
    /// return null instead.
    /// </summary>
    public IVanticStoreContext GetStore(StoreDefinition storeDefinition) =>
        throw new NotSupportedException("Store is not supported for read-only player context");

    public IVanticRewardedAdContext? GetRewardedAd(RewardedAdDefinition adDefinition) => null;

    public async Task<IVanticPlayerProfileContext> GetProfileAsync() =>
        (await Real.GetProfileAsync().ConfigureAwait(false)).AsReadOnly();

    public async Task<IVanticPlayerAssetsContext> GetAssetsAsync() =>
        (await Real.GetAssetsAsync().ConfigureAwait(false)).AsReadOnly();

    public Task<ImmutableList<IVanticQuestLineContext>> GetQuestLinesAsync() => Task.FromResult(QuestLines);

    public Task<IVanticQuestLineContext?> GetQuestLineAsync(QuestLineDefinition definition) =>
        Task.FromResult(GetQuestLine(definition));

    public Task<ImmutableList<IVanticGameEventContext>> GetGameEventsAsync() => Task.FromResult(GameEvents);

    public Task<ImmutableList<IVanticGameEventContext>> GetGameEventsRunningAtAsync(UtcTimestamp time) =>
        Task.FromResult(ImmutableList<IVanticGameEventContext>.Empty);

    public Task<ImmutableList<IVanticRewardedAdContext>> GetRewardedAdsAsync() => Task.FromResult(RewardedAds);

    public Task<IVanticRewardedAdContext?> GetRewardedAdAsync(RewardedAdDefinition adDefinition) =>
        Task.FromResult(GetRewardedAd(adDefinition));

    public ImmutableList<T> GetAllPlayerAddons<T>() => Addons.GetAll<T>();

    public T? GetPlayerAddon<T>() => Addons.GetFirst<T>();

    /// <summary>
    /// Already a sandbox, so asking again adds no second layer.
    /// </summary>
    public IVanticPlayerContext AsReadOnly() => this;

    public async Task FireEventAsync(VanticEvent eventDetails)
    {
        // Checked before the lock, so an event that is too deep throws without waiting for a turn.
        DefaultPlayerFireEventHelper.ThrowIfTooDeep(eventDetails);
        // A root event waits here and holds its turn until the method ends, even by an exception.
        // A caused event gets null, which using ignores. An event that a handler fires and awaits
        // must therefore carry its cause: without one it would wait for the very turn that is
        // waiting for it.
        using var turn = await eventLock.AcquireForAsync(eventDetails).ConfigureAwait(false);
        var assets = await GetAssetsAsync().ConfigureAwait(false);

        playerRules ??= VanticContext.VanticDefinitions.GetAllByType<RuleDefinition<IVanticPlayerContext>>();
        foreach (var rule in playerRules)
            await rule.EventTriggers.FireEventAsync(this, eventDetails).ConfigureAwait(false);

        await assets.FireEventAsync(eventDetails).ConfigureAwait(false);

        foreach (var addon in GetAllPlayerAddons<IVanticPlayerAddon>())
            await addon.FireEventAsync(eventDetails).ConfigureAwait(false);

        // Listeners come last and still inside a root event's turn. If a rule, the assets or an
        // add-on throws, they hear nothing.
        if (eventDetails is IEmittedVanticEvent)
            eventEmitter.Emit(eventDetails);
    }

    /// <summary>
    /// The caller must dispose the handle, or later root events of this sandbox keep waiting.
    /// </summary>
    public Task<OperationLock> LockFireEventAsync() => eventLock.AcquireAsync();

    /// <summary>
    /// Reaches the listeners alone: it takes no turn and skips the rules, assets and add-ons.
    /// </summary>
    public void EmitVanticEventWithoutFiringIt<T>(T eventDetails)
        where T : VanticEvent => eventEmitter.Emit<T>(eventDetails);

    public bool AddEmittedEventListener<T>(EmittedEventListener<T> listener)
        where T : VanticEvent => eventEmitter.AddListener(listener);

    public bool RemoveEmittedEventListener<T>(EmittedEventListener<T> listener)
        where T : VanticEvent => eventEmitter.RemoveListener(listener);

    public void ClearAllEmittedEventListeners() => eventEmitter.ClearAllListeners();

    public void RequestSave() { }

    public Task SaveAsync() => Task.CompletedTask;

    public void Dispose() => overrideDisposed = true;

    /// <summary>The handle of the sandbox player's event lock; disposing it lets the next root event in.</summary>
    private sealed class ReadOnlyPlayerContextFireEventAsyncOperationLock(PlayerEventLock fireEventLockQueue)
        : OperationLock
    {
        /// <summary>
        /// Frees the sandbox's own queue; the real player's lock is not involved.
        /// </summary>
        protected override void DoUnlock() => fireEventLockQueue.Release();
    }
}
