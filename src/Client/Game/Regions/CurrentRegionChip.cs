/*
 * Keeps the region name, quest text and progress in step with the player's active world and its
 * story chapter. Starting subscribes to quest, chapter and region events, and each valid player
 * context begins a wait for its world and the quest lines before the region is looked up. A region
 * change stores the world, then its chapter, and posts a refresh for the next frame; quest events
 * lead to the same refresh. Task progress is heard twice: by a subscription that lasts as long as
 * the chip, and by one that is replaced whenever the chapter context is set.
 */
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Says where the player is and what to do next: the region, and the current quest of its chapter.</summary>
public sealed partial class CurrentRegionChip : Component
{
    /// <summary>Seconds within which further progress of a quest is gathered into one refresh.</summary>
    public const float QUEST_UPDATE_THROTTLE_INTERVAL = 0.5f;

    private const float SettleSeconds = 0.1f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(CurrentRegionChip));

    /// <summary>
    /// Holds what StartChip subscribes to until the chip is destroyed; questSub is kept apart
    /// because it is replaced in the meantime.
    /// </summary>
    private readonly CompositeDisposable disposables = [];
    /// <summary>
    /// Holds the time of each quest's last progress that was processed at once. Deferred progress
    /// does not move it, so the interval runs from the start of a burst.
    /// </summary>
    private readonly Dictionary<IVanticQuestContext, float> questLastUpdateTime = [];
    /// <summary>
    /// Processing asks only whether this is empty: one refresh rewrites the whole display,
    /// whichever quests are waiting.
    /// </summary>
    private readonly HashSet<IVanticQuestContext> pendingQuestUpdates = [];
    private IDisposable? questSub;
    private ISingleplayerWorldContext? worldContext;
    private IVanticQuestLineContext? chapterContext;

    public required ButtonExtended RegionButton { get; init; }
    public required ButtonExtended QuestButton { get; init; }
    public required Label RegionNameText { get; init; }
    public required Label RegionPctLabel { get; init; }
    public required Label QuestNameText { get; init; }
    public required SceneObject RegionCompleteImage { get; init; }
    public required SceneObject DirtyIndicator { get; init; }
    public required SceneObject RegionProgressSlider { get; init; }
    public required SubdividedImage2x2 SliderFill { get; init; }

    /// <summary>Colours the percentage.</summary>
    public required FigmaColorPreset TextColorPreset { get; init; }
    public required FigmaSwatch IncompleteTextColorSwatch { get; init; }
    public required FigmaSwatch CompleteTextColorSwatch { get; init; }

    /// <summary>
    /// Asks for claimed rewards, not just finished tasks. No chapter gives false, while a chapter
    /// without quests gives true, as All holds for an empty sequence.
    /// </summary>
    private bool IsChapterDone => chapterContext?.QuestContexts.All(quest => quest.IsRewardClaimed) is true;

    public void OnChapterContextChanged(IVanticQuestLineContext? chapter)
    {
        // The old subscription goes first, so setting the same chapter again does not leave two
        // throttled handlers running.
        questSub?.Dispose();
        questSub = chapter is null
            ? null
            : QuestLinesController.Current.QuestTaskProgressChanged.Subscribe(QuestTaskProgressChangedHandler);
        RegionNameText.Text = worldContext?.DisplayName ?? "Unknown Region";
        RegionUnlockedAnalytics();
        Scheduler.PostNextFrame(() => Refresh().Forget());
    }

    public async Task OnRegionChangedHandlerAsync(TiledWorldDefinition region)
    {
        // The world must be stored before OnChapterContextChanged runs, which takes the region's
        // name and the analytics definition from it.
        worldContext = await WorldRegionController.LookupReadOnlyRegionAsync(region);
        chapterContext = WorldRegionController.GetRegionChapterContext(worldContext);
        OnChapterContextChanged(chapterContext);
    }

    public void OnQuestTaskPointsUpdated(QuestTaskProgressChangedEvent evt)
    {
        // Progress in another quest line is ignored here, whereas the throttled handler takes in
        // the progress of any quest.
        if (evt.Context.QuestContext.QuestLineContext != chapterContext)
            return;
        OnChapterContextChanged(chapterContext);
        LazyClaimChapter().Forget();
    }

    /// <summary>Gathers a burst of one quest's progress: at once the first time, then at most once a frame.</summary>
    public void QuestTaskProgressChangedHandler(QuestTaskProgressChangedEvent evt)
    {
        var quest = evt.Context.QuestContext;
        pendingQuestUpdates.Add(quest);
        // With progress at 10.0, 10.2 and 10.6 seconds, the first and third are processed at once;
        // the second is deferred, as only 0.2 seconds have passed since the first.
        if (
            questLastUpdateTime.TryGetValue(quest, out var last)
            && Time.Elapsed - last < QUEST_UPDATE_THROTTLE_INTERVAL
        )
        {
            ProcessPendingQuestUpdatesDeferred();
            return;
        }
        questLastUpdateTime[quest] = Time.Elapsed;
        ProcessPendingQuestUpdates();
    }

    public void ProcessPendingQuestUpdates()
    {
        // A burst can post several deferred calls; the first empties the set and the others end
        // here, so together they ask for one refresh.
        if (pendingQuestUpdates.Count == 0)
            return;
        pendingQuestUpdates.Clear();
        Scheduler.PostNextFrame(() => Refresh().Forget());
    }

    public void ProcessPendingQuestUpdatesDeferred() => Scheduler.PostNextFrame(ProcessPendingQuestUpdates);

    public void OnQuestClaimed()
    {
        if (chapterContext is not null)
            Scheduler.PostNextFrame(() => Refresh().Forget());
    }

    public void OnChapterClaimed() => OnQuestClaimed();

    public void IsDirtyHandler(bool isDirty) => DirtyIndicator.SetActive(isDirty);

    protected override void HandleStarted() => StartChip();

    protected override void HandleDestroyed()
    {
        disposables.Dispose();
        // The handlers are static and the same method groups that StartChip added, so they can be
        // removed without keeping a delegate.
        RegionButton.OnClick.Remove(OnClickRegion);
        QuestButton.OnClick.Remove(OnClickQuest);
        questSub?.Dispose();
        questLastUpdateTime.Clear();
        pendingQuestUpdates.Clear();
    }

    private static void OnClickRegion()
    {
        if (!IsHurriedAfterAWindow)
            NavBar.SetState(NavBar.EState.Regions).Forget();
    }

    // The chip lies on the map where windows keep their last buttons, such as the welcome back's Collect: a tap that
    // hurries after one of them as it closes was meant for it, as the map itself judges.
    private static bool IsHurriedAfterAWindow => VanticWorldNavigationBehavior.Instance is { IsListening: false };

    private void StartChip()
    {
        var (quests, regions) = (QuestLinesController.Current, WorldRegionController.Current);
        quests.QuestTaskProgressChanged.Subscribe(OnQuestTaskPointsUpdated).AddTo(disposables);
        quests.QuestClaimed.Subscribe(_ => OnQuestClaimed()).AddTo(disposables);
        quests.ChapterClaimed.Subscribe(_ => OnChapterClaimed()).AddTo(disposables);
        regions.IsDirty.Subscribe(IsDirtyHandler).AddTo(disposables);
        regions
            .RegionChangedEvent.Subscribe(world => OnRegionChangedHandlerAsync(world.Definition).Forget())
            .AddTo(disposables);
        RegionButton.OnClick.Add(OnClickRegion);
        QuestButton.OnClick.Add(OnClickQuest);
        // Each player that logs in gets the chip for the world they are in.
        VanticEventHandler
            .PlayerContext.Where(player => player.IsValid())
            .Subscribe(player => StartAsync(player!).Forget())
            .AddTo(disposables);
    }

    private void OnClickQuest()
    {
        if (IsHurriedAfterAWindow)
            return;
        // With every reward claimed the chapter has no quest left to follow, so the tap leads to
        // the regions instead.
        if (IsChapterDone)
            OnClickRegion();
        else
            NavBar.OnToggle(NavBar.EState.Quests);
    }

    /// <summary>
    /// Both waits also end when the player stops being valid, so a player who has gone does not
    /// keep them pending; the check after the delay then leaves the chip as it was.
    /// </summary>
    private async Task StartAsync(IVanticPlayerContext player)
    {
        await Scheduler.WaitUntil(
            () => !player.IsValid() || (player.IsTiledWorldsAddonInitialized() && player.GetActiveWorld() is not null),
            DestructionToken
        );
        await Scheduler.WaitUntil(
            () => !player.IsValid() || QuestLinesController.AllQuestLines.Count > 0,
            DestructionToken
        );
        await Scheduler.Delay(SettleSeconds, DestructionToken);
        // The world is read again here, because the one seen by the first wait may have changed
        // during the later ones.
        if (player.IsValid() && player.GetActiveWorld() is { } world)
            OnRegionChangedHandlerAsync(world.Definition).Forget();
    }
}
