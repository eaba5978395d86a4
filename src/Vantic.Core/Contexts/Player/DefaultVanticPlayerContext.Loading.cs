using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

public sealed partial class DefaultVanticPlayerContext
{
    private readonly Lock loadGate = new();
    private Task? loadCompletionTask;
    private volatile LoadedContexts? loaded;

    public IVanticPlayerProfileContext Profile => loaded?.Profile!;
    public IVanticPlayerAssetsContext Assets => loaded?.Assets!;
    public ImmutableList<IVanticQuestLineContext> QuestLines => loaded?.QuestLines ?? [];
    public ImmutableList<IVanticRewardedAdContext> RewardedAds => loaded?.RewardedAds ?? [];

    public Task CompleteInitializationAsync()
    {
        Task<Task> start;
        Task load;
        lock (loadGate)
        {
            if (loadCompletionTask is { IsFaulted: false, IsCanceled: false })
                return loadCompletionTask;

            start = new Task<Task>(InternalCompleteTheLoadingProcess);
            load = loadCompletionTask = start.Unwrap();
        }

        // Started outside the gate, because a load from memory runs rules before it first waits.
        start.RunSynchronously(TaskScheduler.Default);
        return load;
    }

    public IVanticQuestLineContext? GetQuestLine(QuestLineDefinition definition) =>
        loaded?.QuestLinesMap.GetValueOrDefault(definition);

    public IVanticRewardedAdContext? GetRewardedAd(RewardedAdDefinition adDefinition) =>
        loaded?.RewardedAdsMap.GetValueOrDefault(adDefinition);

    public Task<IVanticPlayerProfileContext> GetProfileAsync() => WhenLoadedAsync(() => Profile);

    public Task<IVanticPlayerAssetsContext> GetAssetsAsync() => WhenLoadedAsync(() => Assets);

    public Task<ImmutableList<IVanticQuestLineContext>> GetQuestLinesAsync() => WhenLoadedAsync(() => QuestLines);

    public Task<IVanticQuestLineContext?> GetQuestLineAsync(QuestLineDefinition definition) =>
        WhenLoadedAsync(() => GetQuestLine(definition));

    public Task<ImmutableList<IVanticRewardedAdContext>> GetRewardedAdsAsync() => WhenLoadedAsync(() => RewardedAds);

    public Task<IVanticRewardedAdContext?> GetRewardedAdAsync(RewardedAdDefinition adDefinition) =>
        WhenLoadedAsync(() => GetRewardedAd(adDefinition));

    private async Task<T> WhenLoadedAsync<T>(Func<T> read)
    {
        if (loaded is null)
            await CompleteInitializationAsync().ConfigureAwait(false);

        return read();
    }

    private async Task InternalCompleteTheLoadingProcess()
    {
        var profile = services.ProfileDao.LoadPlayerProfileAsync(PlayerId);
        var assets = services.AssetsDao.LoadPlayerAssetsAsync(PlayerId);
        var questLines = services.QuestsDao.LoadQuestLinesAsync(PlayerId);
        var rewardedAds = services.RewardedAdsDao.LoadAllRewardedAdsAsync(PlayerId);

        loaded = new LoadedContexts(
            services.ProfileContextFactory.Create(this, await profile.ConfigureAwait(false)),
            services.AssetsContextFactory.Create(this, await assets.ConfigureAwait(false)),
            (await questLines.ConfigureAwait(false)).ConvertAll(line =>
                services.QuestLineContextFactory.Create(this, line)
            ),
            (await rewardedAds.ConfigureAwait(false)).ConvertAll(ad =>
                services.RewardedAdContextFactory.Create(this, ad)
            )
        );

        AnnounceLoaded();
        BackgroundWork.Start(GetGameEventsAsync, Log, "Loading the player's game events failed.");
    }

    /// <summary>These events go straight to their contexts: past the lock, the dispatcher and the listeners.</summary>
    private void AnnounceLoaded()
    {
        BackgroundWork.Start(
            () => Assets.FireEventAsync(new PlayerAssetsFinishedLoadingEvent(this)),
            Log,
            "An item's rules failed after loading."
        );

        var questLineLoaded = new QuestLineLoadedSuccessfullyEvent(this);
        foreach (var questLine in QuestLines)
            BackgroundWork.Start(
                () => questLine.FireEventAsync(questLineLoaded),
                Log,
                "A quest line's rules failed after loading."
            );
    }

    /// <summary>What a load produces, published in one step so that nobody sees half a player.</summary>
    private sealed record LoadedContexts(
        IVanticPlayerProfileContext Profile,
        IVanticPlayerAssetsContext Assets,
        ImmutableList<IVanticQuestLineContext> QuestLines,
        ImmutableList<IVanticRewardedAdContext> RewardedAds
    )
    {
        public Dictionary<QuestLineDefinition, IVanticQuestLineContext> QuestLinesMap { get; } =
            QuestLines.ToDictionary(line => line.Definition);
        public Dictionary<RewardedAdDefinition, IVanticRewardedAdContext> RewardedAdsMap { get; } =
            RewardedAds.ToDictionary(ad => ad.Definition);
    }
}
