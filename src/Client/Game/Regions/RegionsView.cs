using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>The region picker: a card for each story region, the selected one's panel, and the button that travels there.</summary>
public sealed class RegionsView : View
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(RegionsView));

    public ReactiveProperty<TiledWorldDefinition?> SelectedRegion { get; } = new();

    public required ButtonExtended ActionButton { get; init; }
    public required SceneObject NoActionText { get; init; }
    public required SceneObject ProgressionArea { get; init; }
    public required Label RegionNameText { get; init; }
    public required Image RegionBackgroundImage { get; init; }
    public required RegionMeter FogMeter { get; init; }
    public required RegionMeter ProgressMeter { get; init; }
    public required Transform SmallRegionsCardContainer { get; init; }
    public required Template<SmallRegionCard> SmallRegionCardPrototype { get; init; }
    public string LockedIconString { get; init; } = "<sprite=1>";

    private static WorldRegionController Regions => WorldRegionController.Current;

    public static void OnClickBack() => NavBar.SetState(NavBar.EState.Explore).Forget();

    protected override void HandleStarted()
    {
        base.HandleStarted();
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(new(this, "Performing RegionView setup"));
        ActionButton.OnClick.Add(() => TravelToSelectedRegionAsync().Forget());
        SelectedRegion.Value =
            Regions.UnvisitedWorlds.Value.FirstOrDefault()
            ?? VanticEventHandler.PlayerContext.CurrentValue?.GetActiveWorld()?.Definition;
        SelectedRegion.WhereNotNull().Subscribe(region => SelectRegionHandlerAsync(region).Forget()).AddTo(this);
        WorldRegionController
            .AllStoryRegions.Subscribe(regions => AllStoryRegionsLoadedHandlerAsync(regions).Forget())
            .AddTo(this);
    }

    private static async Task<ISingleplayerWorldContext?> LookupAsync(TiledWorldDefinition definition)
    {
        var region = await WorldRegionController.LookupRegionAsync(definition);
        if (region is null)
            Log.Error($"Failed to lookup region {definition.Name}");
        return region;
    }

    private async Task AllStoryRegionsLoadedHandlerAsync(IReadOnlyList<TiledWorldDefinition> allStoryRegions)
    {
        var found = await Task.WhenAll(allStoryRegions.Select(LookupAsync));
        DestructionToken.ThrowIfCancellationRequested();
        foreach (var card in SmallRegionsCardContainer.SceneObject.Children)
            card.Destroy();
        foreach (
            var region in found
                .OfType<ISingleplayerWorldContext>()
                .OrderBy(region => region.Locked)
                .ThenBy(Regions.IndexOf)
        )
            SmallRegionCardPrototype.Instantiate(SmallRegionsCardContainer).Setup(this, region);
    }

    private async Task SelectRegionHandlerAsync(TiledWorldDefinition regionDef)
    {
        Regions.MarkRegionVisited(regionDef);
        if (await LookupAsync(regionDef) is not { } region || IsDestroyed || !regionDef.Equals(SelectedRegion.Value))
            return;
        var (cleared, progress) = (
            WorldRegionController.GetFogProgress(region),
            WorldRegionController.GetRegionProgress(region)
        );
        FogMeter.Show(1 - cleared, isComplete: cleared >= WorldRegionController.CompleteProgress);
        ProgressMeter.Show(progress, isComplete: progress >= WorldRegionController.CompleteProgress);
        RegionNameText.Text = region.DisplayName + (region.Locked ? LockedIconString : "");
        RegionBackgroundImage.Sprite = Sprite.Get(region.LargeVisualReference);
        RegionBackgroundImage.Effect = region.Locked ? ColorEffect.Grey : null;
        NoActionText.SetActive(region.Locked);
        ActionButton.SceneObject.SetActive(!region.Locked);
        ProgressionArea.SetActive(!region.Locked);
    }

    private async Task TravelToSelectedRegionAsync()
    {
        if (SelectedRegion.Value is not { } region)
            return;
        await Scheduler.WaitUntil(
            () => Stage.Find<VanticWorldDisplayBehavior>() is null or { IsWorldDisplayCurrentlyReady: true },
            DestructionToken
        );
        await Regions.SelectStoryRegionAsync(region);
        OnClickBack();
    }
}

/// <summary>A bar with its percentage, and a mark for when there is nothing left to do.</summary>
public sealed record RegionMeter(Image Fill, Label Percent, SceneObject CompleteImage)
{
    public void Show(float value, bool isComplete)
    {
        (Fill.FillAmount, Percent.Text) = (value, $"{(int)(value * 100)}%");
        CompleteImage.SetActive(isComplete);
    }
}
