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
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

/// <summary>One logged-in player and everything the player owns.</summary>
public interface IVanticPlayerContext
    : IVanticVariablesContext,
        IVanticEventfulContext,
        IVanticEventEmitterContext,
        IDisposableVanticContext,
        IVanticPersistentDataContext
{
    IVanticContext VanticContext { get; }
    string PlayerId { get; }
    int PlayerLevel { get; }
    int PlayerExp { get; }
    int PlayerScore { get; }
    PlayerSession Session { get; }

    /// <summary>Null until loading has finished; code that may run earlier uses <see cref="GetProfileAsync"/>.</summary>
    IVanticPlayerProfileContext Profile { get; }
    IVanticPlayerAnalyticsContext Analytics { get; }

    /// <summary>Null until loading has finished; code that may run earlier uses <see cref="GetAssetsAsync"/>.</summary>
    IVanticPlayerAssetsContext Assets { get; }
    ImmutableList<IVanticQuestLineContext> QuestLines { get; }

    /// <summary>The instances running or visible now that have already been loaded.</summary>
    ImmutableList<IVanticGameEventContext> GameEvents { get; }
    ImmutableList<IVanticRewardedAdContext> RewardedAds { get; }

    /// <summary>Loads the player once; a load that failed is tried again by the next call.</summary>
    Task CompleteInitializationAsync();

    IVanticGameEventContext? GetGameEvent(
        GameEventDefinition definition,
        GameEventLookupMode mode = GameEventLookupMode.Default
    );
    IVanticQuestLineContext? GetQuestLine(QuestLineDefinition definition);
    IVanticStoreContext GetStore(StoreDefinition storeDefinition);
    IVanticRewardedAdContext? GetRewardedAd(RewardedAdDefinition adDefinition);

    Task<IVanticPlayerProfileContext> GetProfileAsync();
    Task<IVanticPlayerAssetsContext> GetAssetsAsync();
    Task<ImmutableList<IVanticQuestLineContext>> GetQuestLinesAsync();
    Task<IVanticQuestLineContext?> GetQuestLineAsync(QuestLineDefinition definition);

    /// <summary>The instances running or visible now, loading the missing ones first.</summary>
    Task<ImmutableList<IVanticGameEventContext>> GetGameEventsAsync();

    /// <summary>
    /// The static instances that were running at a time, as the player had them: one never stored is not made up.
    /// </summary>
    Task<ImmutableList<IVanticGameEventContext>> GetGameEventsRunningAtAsync(UtcTimestamp time);
    Task<ImmutableList<IVanticRewardedAdContext>> GetRewardedAdsAsync();
    Task<IVanticRewardedAdContext?> GetRewardedAdAsync(RewardedAdDefinition adDefinition);

    ImmutableList<T> GetAllPlayerAddons<T>();
    T? GetPlayerAddon<T>();

    /// <summary>The player's one sandbox: it reads through to the player and keeps every change to itself.</summary>
    IVanticPlayerContext AsReadOnly();

    void EmitVanticEventWithoutFiringIt<T>(T eventDetails)
        where T : VanticEvent;

    /// <summary>Asks for a save at the end of the running root event, or else of the next one.</summary>
    void RequestSave();

    /// <summary>Takes the event lock. It is not re-entrant: its holder may fire only caused events.</summary>
    Task<OperationLock> LockFireEventAsync();
}
