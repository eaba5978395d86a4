/*
 * Shows one region at a time, driven by SelectedRegion: HandleStarted subscribes to it, and each
 * value it takes, from the view itself or from a tapped card, runs SelectRegionHandlerAsync. That
 * method looks the region up, then fills the meters, difficulty, picture, cards and travel button.
 * Its lookups and picture load finish late, so each selection takes a number from selectionCount
 * and stale work drops out when the number has moved on. Travel waits for the world display, asks
 * WorldRegionController to enter the region, and then returns the nav bar to Explore.
 * HandleStarted also registers a navigation blocker that HandleDestroyed takes away again.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>
/// The region picker: a card for each story region, the selected one's panel with its difficulty, meters, monsters,
/// finds and obstacles, and the button that travels there.
/// </summary>
public sealed partial class RegionsView : View
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(RegionsView));

    /// <summary>
    /// Kept in a field because HandleDestroyed must remove the same object that HandleStarted
    /// added.
    /// </summary>
    private NavigationBlocker navBlocker;

    // Each selection and each list of regions outdates the work of the one before.
    private int selectionCount;
    private int regionListCount;

    /// <summary>
    /// The single source of the selection: cards write to it and listen to it, and writing a
    /// different region is what redraws the panel. Setting an equal value notifies nobody.
    /// </summary>
    public ReactiveProperty<TiledWorldDefinition?> SelectedRegion { get; } = new();
    public ReactiveProperty<bool> ShowObstacleCards { get; } = new();

    public required ButtonExtended ActionButton { get; init; }

    /// <summary>The travel button's words, which for the region the player is in already say what its tap does there.</summary>
    public Label? ActionButtonText { get; init; }
    public string TravelText { get; init; } = "Travel";

    /// <summary>
    /// Travel to the region underfoot changes nothing and only goes back to the map, so the button says that.
    /// </summary>
    public string StayText { get; init; } = "Keep exploring";
    /// <summary>
    /// Takes the place of the travel button while the selected region is locked.
    /// </summary>
    public required SceneObject NoActionText { get; init; }
    public required SceneObject ProgressionArea { get; init; }
    public required Label RegionNameText { get; init; }
    public required Label RegionDifficultyText { get; init; }
    public required Image DifficultyBackgroundImage { get; init; }
    public Label? FogTimeRemainingText { get; init; }
    public required Image RegionBackgroundImage { get; init; }
    public required RegionMeter FogMeter { get; init; }
    public required RegionMeter ProgressMeter { get; init; }

    /// <summary>The progress meter with its caption, shown only for a story region, whose chapter it follows.</summary>
    public SceneObject? StoryArea { get; init; }

    // Each meter's parts by their own names; the fill is the bar itself, so it stands for the slider too.
    public SubdividedImage2x2 FogSlider => FogMeter.Fill;
    public SubdividedImage2x2 FogSliderFill => FogMeter.Fill;
    public Label FogProgressText => FogMeter.Percent;
    public SceneObject FogCompleteImage => FogMeter.CompleteImage;
    public SubdividedImage2x2 ProgressSlider => ProgressMeter.Fill;
    public SubdividedImage2x2 ProgressSliderFill => ProgressMeter.Fill;
    public Label RegionProgressText => ProgressMeter.Percent;
    public SceneObject ProgressCompleteImage => ProgressMeter.CompleteImage;
    public string LockedIconString { get; init; } = "<sprite=1>";

    /// <summary>The look of a locked region's picture.</summary>
    public ColorEffect GrayscaleShader { get; init; } = ColorEffect.Grey;
    /// <summary>
    /// Background colour for a region whose difficulty cannot be looked up, shown with the name
    /// "UNKNOWN".
    /// </summary>
    public required FigmaSwatch DefaultFigmaSwatch { get; init; }
    public required FigmaSwatch RegionCompletedTextSwatch { get; init; }
    public DifficultyBadge? RegionDifficultyBadge { get; init; }

    /// <summary>The badge of a region whose chapter is done.</summary>
    public DifficultyBadge.DifficultyConfig? RegionCompleteConfig { get; init; }

    private static WorldRegionController Regions => WorldRegionController.Current;

    public static void OnClickBack() => NavBar.SetState(NavBar.EState.Explore).Forget();

    public void SelectRegionHandler(TiledWorldDefinition? regionDef) => SelectRegionHandlerAsync(regionDef).Forget();

    public void MarkRegionVisited(TiledWorldDefinition regionDef) => Regions.MarkRegionVisited(regionDef);

    public bool IsRegionUnvisited(TiledWorldDefinition regionDef) => Regions.UnvisitedWorlds.Value.Contains(regionDef);

    public void TravelToSelectedRegion() => TravelToSelectedRegionAsync().Forget();

    public void ToggleShowObstacles() => ShowObstacleCards.Value = !ShowObstacleCards.Value;

    /// <summary>
    /// Subscribing to a reactive property delivers its current value at once. The handlers
    /// therefore run here first with a null region and with obstacles off, and run again when the
    /// values are set further down.
    /// </summary>
    protected override void HandleStarted()
    {
        base.HandleStarted();
        ActionButton.OnClick.Add(TravelToSelectedRegion);
        ShowObstaclesButton.OnClick.Add(ToggleShowObstacles);
        SelectedRegion.Subscribe(SelectRegionHandler).AddTo(this);
        WorldRegionController.AllStoryRegions.Subscribe(AllStoryRegionsLoadedHandler).AddTo(this);
        ShowObstacleCards.Subscribe(OnObstacleShowingHandler).AddTo(this);
        ShowObstacleCards.Value = true;
        navBlocker = new(this, "Performing RegionView setup");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker);
        // An unvisited region goes first, so the player is shown what is new; with none left, the
        // world the player is in is selected. Without a player or an active world this stays null
        // and the panel is not filled.
        SelectedRegion.Value = Regions.UnvisitedWorlds.Value.IsEmpty
            ? VanticEventHandler.PlayerContext.CurrentValue?.GetActiveWorld()?.Definition
            : Regions.UnvisitedWorlds.Value[0];
    }

    /// <summary>
    /// Leaving by any route puts the nav bar back to Explore, not only a tap on back or travel.
    /// </summary>
    protected override void HandleDestroyed()
    {
        NavBar.SetState(NavBar.EState.Explore).Forget();
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
    }

    /// <summary>
    /// Logs a failed lookup and returns null, so callers need only stop. The read-only lookup
    /// supplies what the panel displays, the other one the region's lock state.
    /// </summary>
    private static async Task<ISingleplayerWorldContext?> LookupAsync(
        TiledWorldDefinition definition,
        bool readOnly = false
    )
    {
        var region = readOnly
            ? await WorldRegionController.LookupReadOnlyRegionAsync(definition)
            : await WorldRegionController.LookupRegionAsync(definition);
        if (region is null)
            Log.Error($"Failed to lookup region {definition.Name}");
        return region;
    }

    private async Task SelectRegionHandlerAsync(TiledWorldDefinition? regionDef)
    {
        // Taken before the early returns, so even a null selection outdates lookups and picture
        // loads still under way.
        var selection = ++selectionCount;
        if (regionDef is null)
        {
            Log.Warn("Tried to select region with null requested definition");
            return;
        }
        if (VanticEventHandler.PlayerContext.CurrentValue is null)
        {
            Log.Warn("Player context is null");
            return;
        }
        // Happens before the first await, so a region counts as visited even if the player picks
        // another one before its lookups finish.
        if (IsRegionUnvisited(regionDef))
            MarkRegionVisited(regionDef);
        // The checks after both lookups keep a slow answer from overwriting a newer one. If region
        // A is selection 2 and B is tapped meanwhile, the count is 3, and A's work ends here
        // because 2 is not 3. A failed first lookup skips the second.
        if (
            await LookupAsync(regionDef, readOnly: true) is not { } context
            || await LookupAsync(regionDef) is not { } live
            || IsDestroyed
            || selection != selectionCount
        )
            return;
        Log.Info($"SelectRegionHandler: regionDef={context.DisplayName}");
        // GetFogProgress gives the flipped share of the counted tiles, so this is the share still
        // unflipped: 3 of 4 flipped gives 0.25, which the meter writes as 25%. A region with no
        // counted tiles gives 1.
        var fog = 1 - WorldRegionController.GetFogProgress(context);
        // An event's floor is no story region: the chapter it names is another region's, whose meter and completion
        // would be untrue of the floor.
        var isStory = IsStoryRegion(regionDef);
        var progress = isStory ? WorldRegionController.GetRegionProgress(context) : 0;
        ProgressMeter.Show(progress);
        StoryArea?.SetActive(isStory);
        FogMeter.Show(fog);
        SetDifficulty(context, isStory);
        FogTimeRemainingText?.Text = "12:34:56";
        // The picture and monster cards are started without waiting, so the rest of the panel does
        // not depend on how long they take. The selection number goes along because a newer
        // selection may arrive before they are done.
        LoadSpriteAsync(context.LargeVisualReference, context, selection).Forget();
        BuildMonsterCardsAsync(context, selection).Forget();
        BuildResourceCards(context);
        ShowLockedOrOpen(context, live.Locked);
        Relayout(MonsterCardContainer);
        Relayout(ResourceCardsContainer);
        Relayout(Transform);
    }

    /// <summary>
    /// Sets both sides of every switch, because the same objects are reused from region to region
    /// and would otherwise keep the look of the previous one.
    /// </summary>
    private void ShowLockedOrOpen(ISingleplayerWorldContext context, bool locked)
    {
        Log.Info($"Showing {context.DisplayName} as {(locked ? "locked" : "open")}");
        NoActionText.SetActive(locked);
        ActionButton.SceneObject.SetActive(!locked);
        ProgressionArea.SetActive(!locked);
        RegionNameText.Text = context.DisplayName + (locked ? LockedIconString : "");
        // With no player or active world the left side is null, so the button offers travel.
        var isHere = VanticEventHandler.PlayerContext.CurrentValue?.GetActiveWorld()?.Definition == context.Definition;
        ActionButtonText?.Text = isHere ? StayText : TravelText;
        RegionBackgroundImage.Effect = locked ? GrayscaleShader : null;
        if (locked)
            ClearObstacleCards();
        else
            BuildObstacleCards(context);
        // The type argument is needed to join two lists of different card types through their
        // base, Card.
        foreach (var card in MonsterCards.Concat<Card>(ResourceCards))
            card.ToggleEnabled(!locked);
    }

    /// <summary>
    /// Reads the list as it stands at the moment of the call, so a region not in it yet is treated
    /// as no story region, with its progress area hidden.
    /// </summary>
    private static bool IsStoryRegion(TiledWorldDefinition region) =>
        WorldRegionController.AllStoryRegions.Value.Contains(region);

    /// <summary>
    /// A completed story region gets the completed look and returns early. Any other takes its
    /// name, badge and colour from the first difficulty tag it carries.
    /// </summary>
    private void SetDifficulty(ISingleplayerWorldContext context, bool isStory)
    {
        if (isStory && WorldRegionController.GetRegionProgress(context) >= WorldRegionController.CompleteProgress)
        {
            RegionDifficultyText.Color = RegionCompletedTextSwatch;
            if (RegionCompleteConfig is { } done)
                RegionDifficultyBadge?.SetConfig(done);
            return;
        }
        // Undoes the completed colour that an earlier selection may have left on the text.
        RegionDifficultyText.Color = Color.White;
        var regions = Regions;
        (VanticDefinitionReference<TagDefinition>? Tag, EDifficulty Difficulty)[] tags =
        [
            (regions.VeryEasyRegionTag, EDifficulty.VeryEasy),
            (regions.EasyRegionTag, EDifficulty.Easy),
            (regions.NormalRegionTag, EDifficulty.Medium),
            (regions.HardRegionTag, EDifficulty.Hard),
            (regions.VeryHardRegionTag, EDifficulty.VeryHard),
        ];
        // The order of the array decides when a region carries several tags: one tagged both easy
        // and hard matches index 1 and shows as easy. Tags that are not configured or not resolved
        // are passed over.
        var match = Array.FindIndex(
            tags,
            candidate => candidate.Tag?.Definition is { } found && context.IsTagged(found)
        );
        // FindIndex returns -1 for no match. The null tag then makes LookupRegionDifficulty return
        // null, which leads to the "UNKNOWN" entry below, while the badge uses the very easy
        // setting.
        var (tag, difficulty) = match < 0 ? (null, EDifficulty.VeryEasy) : tags[match];
        var properties =
            regions.LookupRegionDifficulty(tag)
            ?? new WorldRegionController.RegionDifficultyProperties("UNKNOWN", DefaultFigmaSwatch);
        RegionDifficultyText.Text = properties.Name;
        RegionDifficultyBadge?.SetConfig(RegionDifficultyBadge.GetDifficultyConfig((int)difficulty));
        DifficultyBackgroundImage.Color = properties.Color;
    }

    /// <summary>
    /// The caller does not await this, so failures are caught and logged here. After any failure
    /// the previous picture stays in place.
    /// </summary>
    private async Task LoadSpriteAsync(string path, ISingleplayerWorldContext context, int selection)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error($"spritePath for region is null or empty. Context: {context.DisplayName}");
            return;
        }
        try
        {
            var sprite = await OptionalAssets.LoadAsync<Sprite>(path);
            // The load may outlast the view or the selection, and a late picture must not replace
            // that of a newer region.
            if (IsDestroyed || selection != selectionCount)
                return;
            if (sprite is null)
                Log.Error("Failed to load sprite: " + path);
            else
                RegionBackgroundImage.Sprite = sprite;
        }
        catch (Exception error)
        {
            Log.Error($"Failed to load sprite for region: {context.DisplayName}, Path: {path}, Exception: {error}");
        }
    }

    /// <summary>
    /// Waits only if a world display exists, until it is ready and has a world.
    /// </summary>
    private async Task TravelToSelectedRegionAsync()
    {
        if (Stage.Find<VanticWorldDisplayBehavior>() is { } display)
            await Scheduler.WaitUntil(
                () => display.IsWorldDisplayCurrentlyReady && display.CurrentWorldContext is not null,
                DestructionToken
            );
        // Read after the wait, so a selection changed in the meantime is the one travelled to. The
        // nav bar changes only once the region switch has completed; with nothing selected the
        // player just goes back.
        if (SelectedRegion.Value is { } region)
            await Regions.SelectStoryRegionAsync(region);
        OnClickBack();
    }
}

/// <summary>A bar with its percentage, and a mark for when it stands full.</summary>
public sealed record RegionMeter(SubdividedImage2x2 Fill, Label Percent, SceneObject CompleteImage)
{
    /// <summary>
    /// Takes a share from 0 to 1. The percentage is rounded down, so 0.996 reads 99% and an
    /// unfinished bar does not read 100%.
    /// </summary>
    public void Show(float value)
    {
        (Fill.FillAmount, Percent.Text) = (value, $"{(int)MathF.Floor(value * 100)}%");
        CompleteImage.SetActive(WorldRegionController.IsApproximately(value, 1));
        WorldRegionController.SliderCornerHandler(Fill, value, invert: false);
    }
}
