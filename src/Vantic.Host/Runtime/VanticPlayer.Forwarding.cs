using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.Simulation.Contexts.Analytics;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Runtime;

public sealed partial class VanticPlayer
{
    public string PlayerId => Live.PlayerId;
    public int PlayerLevel => Live.PlayerLevel;
    public int PlayerExp => Live.PlayerExp;
    public int PlayerScore => Live.PlayerScore;
    public PlayerSession Session => Live.Session;
    public IVanticPlayerProfileContext Profile => Live.Profile;
    public IVanticPlayerAnalyticsContext Analytics => Live.Analytics;
    public IVanticPlayerAssetsContext Assets => Live.Assets;
    public ImmutableList<IVanticQuestLineContext> QuestLines => Live.QuestLines;
    public ImmutableList<IVanticGameEventContext> GameEvents => Live.GameEvents;
    public ImmutableList<IVanticRewardedAdContext> RewardedAds => Live.RewardedAds;

    public Task CompleteInitializationAsync() => Live.CompleteInitializationAsync();

    public IVanticGameEventContext? GetGameEvent(
        GameEventDefinition definition,
        GameEventLookupMode mode = GameEventLookupMode.Default
    ) => Live.GetGameEvent(definition, mode);

    public IVanticQuestLineContext? GetQuestLine(QuestLineDefinition definition) => Live.GetQuestLine(definition);

    public IVanticStoreContext GetStore(StoreDefinition storeDefinition) => Live.GetStore(storeDefinition);

    public IVanticRewardedAdContext? GetRewardedAd(RewardedAdDefinition adDefinition) =>
        Live.GetRewardedAd(adDefinition);

    public Task<IVanticPlayerProfileContext> GetProfileAsync() => Live.GetProfileAsync();

    public Task<IVanticPlayerAssetsContext> GetAssetsAsync() => Live.GetAssetsAsync();

    public Task<ImmutableList<IVanticQuestLineContext>> GetQuestLinesAsync() => Live.GetQuestLinesAsync();

    public Task<IVanticQuestLineContext?> GetQuestLineAsync(QuestLineDefinition definition) =>
        Live.GetQuestLineAsync(definition);

    public Task<ImmutableList<IVanticGameEventContext>> GetGameEventsAsync() => Live.GetGameEventsAsync();

    public Task<ImmutableList<IVanticGameEventContext>> GetGameEventsRunningAtAsync(UtcTimestamp time) =>
        Live.GetGameEventsRunningAtAsync(time);

    public Task<ImmutableList<IVanticRewardedAdContext>> GetRewardedAdsAsync() => Live.GetRewardedAdsAsync();

    public Task<IVanticRewardedAdContext?> GetRewardedAdAsync(RewardedAdDefinition adDefinition) =>
        Live.GetRewardedAdAsync(adDefinition);

    public ImmutableList<T> GetAllPlayerAddons<T>() => Live.GetAllPlayerAddons<T>();

    public T? GetPlayerAddon<T>() => Live.GetPlayerAddon<T>();

    public IVanticPlayerContext AsReadOnly() => Live.AsReadOnly();

    public void EmitVanticEventWithoutFiringIt<T>(T eventDetails)
        where T : VanticEvent => Live.EmitVanticEventWithoutFiringIt(eventDetails);

    public void RequestSave() => Live.RequestSave();

    public Task<OperationLock> LockFireEventAsync() => Live.LockFireEventAsync();

    public T? GetValue<T>(VariableDefinition<T> variable)
        where T : class => Live.GetValue(variable);

    public Either<ImmutableList<T>, ImmutableHashSet<T>> GetValue<T>(CollectionVariableDefinition<T> variable)
        where T : class => Live.GetValue(variable);

    public void SetValue<T>(VariableDefinition<T> variable, T? value)
        where T : class => Live.SetValue(variable, value);

    public void SetValue<T>(CollectionVariableDefinition<T> variable, IEnumerable<T>? value)
        where T : class => Live.SetValue(variable, value);

    public void AddInteger(VariableDefinition<BoxInt> variable, int amountToAdd) =>
        Live.AddInteger(variable, amountToAdd);

    public void AddDecimal(VariableDefinition<BoxFloat> variable, float amountToAdd) =>
        Live.AddDecimal(variable, amountToAdd);

    public void AddTimeSpan(VariableDefinition<BoxTimeSpan> variable, TimeSpan amountToAdd) =>
        Live.AddTimeSpan(variable, amountToAdd);

    public void AddDateTimeOffset(VariableDefinition<BoxDateTimeOffset> variable, TimeSpan amountToAdd) =>
        Live.AddDateTimeOffset(variable, amountToAdd);

    public void AddElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class => Live.AddElement(variable, element);

    public void InsertElement<T>(CollectionVariableDefinition<T> variable, T element, int index)
        where T : class => Live.InsertElement(variable, element, index);

    public void RemoveElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class => Live.RemoveElement(variable, element);

    public void RemoveElementAt<T>(CollectionVariableDefinition<T> variable, int index)
        where T : class => Live.RemoveElementAt(variable, index);

    public void ClearElements<T>(CollectionVariableDefinition<T> variable)
        where T : class => Live.ClearElements(variable);

    public int CountElements<T>(CollectionVariableDefinition<T> variable)
        where T : class => Live.CountElements(variable);

    public bool ContainsElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class => Live.ContainsElement(variable, element);

    public bool AddEmittedEventListener<Tevent>(EmittedEventListener<Tevent> listener)
        where Tevent : VanticEvent => Live.AddEmittedEventListener(listener);

    public bool RemoveEmittedEventListener<Tevent>(EmittedEventListener<Tevent> listener)
        where Tevent : VanticEvent => Live.RemoveEmittedEventListener(listener);

    public void ClearAllEmittedEventListeners() => Live.ClearAllEmittedEventListeners();

    public Task FireEventAsync(VanticEvent eventDetails) => Live.FireEventAsync(eventDetails);
}
