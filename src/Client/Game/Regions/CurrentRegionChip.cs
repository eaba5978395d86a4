using FernHollow.Engine.Maths;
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
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Says where the player is and what to do next: the region, and the current quest of its chapter.</summary>
public sealed class CurrentRegionChip : Component
{
    private const float SettleSeconds = 0.1f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(CurrentRegionChip));

    private ISingleplayerWorldContext? worldContext;
    private IVanticQuestLineContext? chapterContext;
    private bool isRefreshPending;

    public required ButtonExtended RegionButton { get; init; }
    public required ButtonExtended QuestButton { get; init; }
    public required Label RegionNameText { get; init; }
    public required Label RegionPctLabel { get; init; }
    public required Label QuestNameText { get; init; }
    public required SceneObject RegionCompleteImage { get; init; }
    public required SceneObject DirtyIndicator { get; init; }
    public required SceneObject RegionProgressSlider { get; init; }
    public required Image SliderFill { get; init; }
    public required Color IncompleteTextColor { get; init; }
    public required Color CompleteTextColor { get; init; }

    private bool IsChapterDone => chapterContext?.QuestContexts.All(quest => quest.IsRewardClaimed) is true;

    protected override void HandleStarted()
    {
        var (quests, regions) = (QuestLinesController.Current, WorldRegionController.Current);
        quests
            .QuestTaskProgressChanged.Where(change => change.Context.QuestContext.QuestLineContext == chapterContext)
            .Subscribe(_ =>
            {
                OnChapterContextChanged();
                LazyClaimChapter().Forget();
            })
            .AddTo(this);
        quests.QuestClaimed.Subscribe(_ => Refresh().Forget()).AddTo(this);
        quests.ChapterClaimed.Subscribe(_ => Refresh().Forget()).AddTo(this);
        regions.IsDirty.Subscribe(DirtyIndicator.SetActive).AddTo(this);
        regions
            .RegionChangedEvent.Subscribe(world => OnRegionChangedHandlerAsync(world.Definition).Forget())
            .AddTo(this);
        VanticEventHandler
            .PlayerContext.Where(player => player.IsValid())
            .Subscribe(player => FindRegionAsync(player!).Forget())
            .AddTo(this);
        RegionButton.OnClick.Add(OnClickRegion);
        QuestButton.OnClick.Add(OnClickQuest);
    }

    private static void OnClickRegion() => NavBar.SetState(NavBar.EState.Regions).Forget();

    private void OnClickQuest()
    {
        if (IsChapterDone)
            OnClickRegion();
        else
            NavBar.OnToggle(NavBar.EState.Quests);
    }

    private async Task FindRegionAsync(IVanticPlayerContext player)
    {
        await Scheduler.WaitUntil(
            () => !player.IsValid() || (player.IsTiledWorldsAddonInitialized() && player.GetActiveWorld() is not null),
            DestructionToken
        );
        if (player.IsValid() && player.GetActiveWorld() is { } world)
            await OnRegionChangedHandlerAsync(world.Definition);
    }

    private async Task OnRegionChangedHandlerAsync(TiledWorldDefinition region)
    {
        worldContext = await WorldRegionController.LookupReadOnlyRegionAsync(region);
        chapterContext = WorldRegionController.GetRegionChapterContext(worldContext);
        OnChapterContextChanged();
    }

    private void OnChapterContextChanged()
    {
        RegionNameText.Text = worldContext?.DisplayName ?? "Unknown Region";
        if (worldContext is not null && chapterContext is not null)
            WorldRegionController.Report(
                "RegionChanged",
                worldContext.Definition,
                FormattableString.Invariant($"Progress={TaskPoints.Of(chapterContext.QuestContexts).Fraction};")
            );
        Refresh().Forget();
    }

    /// <summary>Waits a moment first, so a burst of progress gives one refresh.</summary>
    private async Task Refresh()
    {
        if (isRefreshPending)
            return;
        isRefreshPending = true;
        await Scheduler.Delay(SettleSeconds, DestructionToken);
        isRefreshPending = false;

        RegionProgressSlider.SetActive(!IsChapterDone);
        if (chapterContext is null)
            Show("No Active Quest", 0);
        else if (IsChapterDone)
            Show("Go to Next Region", 100);
        else if (QuestLinesController.GetFirstIncompleteMainQuestInLine(chapterContext) is { } quest)
        {
            var points = TaskPoints.Of(quest);
            Show($"{quest.DisplayName} ({points.Current}/{points.Max})", points.Percent);
            if (points.Percent == 100)
                await LazyClaimChapter();
        }
        else
        {
            Show("No Quest Available", 0);
            await LazyClaimChapter();
        }
    }

    private void Show(string quest, int percent)
    {
        (QuestNameText.Text, RegionPctLabel.Text, SliderFill.FillAmount) = (quest, $"{percent}%", percent / 100f);
        RegionPctLabel.Color = percent == 100 ? CompleteTextColor : IncompleteTextColor;
        RegionCompleteImage.SetActive(percent == 100);
    }

    private async Task LazyClaimChapter()
    {
        await Scheduler.Delay(SettleSeconds, DestructionToken);
        if (NavBar.CurrentState.CurrentValue == NavBar.EState.Regions)
            Log.Info(
                "LazyClaimChapter: Skipping chapter completion check while in Regions view to avoid interfering with region navigation"
            );
        else
            await QuestLinesController.TryCompleteFirstAvailableChapterAsync();
    }
}
