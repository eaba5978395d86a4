using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Inspector.Utils;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Store;

/// <summary>
/// The store: the categories of the first store, the featured one on top. Every purchase starts and ends here.
/// It is left by navigation only, so it never ends its own result.
/// </summary>
public sealed partial class StoreView : ViewAwaitable
{
    private const string FeaturedName = "Featured";
    private const string HiddenName = "Hidden";

    private static readonly ILog log = LogManager.GetLogger(typeof(StoreView));

    private StoreDefinition? storeDefinition;
    private IVanticStoreContext? vanticStoreContext;
    private List<StoreCategory>? storeCategories = [];
    private StoreCategory? featuredCategoryInstance;
    private IVanticGameEventContext? featuredGameEvent;
    private IDisposable? sub;
    private IDisposable? dayTurned;
    private NavigationBlocker navBlocker;

    public required Template<StoreCategory> StoreCategoryPrototype { get; init; }
    public required Template<StoreCategoryFeatured> StoreFeaturedCategoryPrototype { get; init; }
    public required RectTransform StoreCategoryContainerTransform { get; init; }
    public required ScrollRectExtended StoreScrollRect { get; init; }

    /// <summary>The offer made when the player asks for new featured deals.</summary>
    public VanticDefinitionReference<StoreSkuDefinition>? ResetFeaturedSkuItem { get; init; }

    /// <summary>The recruit sequence shown after a monster is bought.</summary>
    public ViewAssetReference? PurchaseFirstMonsterSuccessViewRef { get; init; }

    /// <summary>Scrolls the list to an ordinary category; the featured one is never a target.</summary>
    public void FocusCategoryByName(string name)
    {
        if (storeCategories is null or [])
        {
            log.Warn("No store categories available.");
            return;
        }
        if (storeCategories.Find(category => category.Definition?.Name == name) is not { } target)
        {
            log.WarnFormat("Category '{0}' not found.", name);
            return;
        }
        if (target.SceneObject.Transform is not RectTransform place)
        {
            log.Warn("Invalid RectTransform references.");
            return;
        }
        // Content no higher than the viewport cannot scroll: it stays at the top.
        var scrollable = StoreCategoryContainerTransform.Height - StoreScrollRect.Viewport.Height;
        var t = scrollable > 0 ? MathF.Abs(place.AnchoredPosition.Y) / scrollable : 0;
        StoreScrollRect.VerticalNormalizedPosition = t < 0 ? 1 : 1 - MathF.Min(t, 1);
    }

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        ClearAllStoreCategories();
        if (StoreController.Instance?.AllStoreDefinitions.FirstOrDefault() is not { } store)
        {
            log.Error("No storeDefinition definition found.");
            return;
        }
        storeDefinition = store;
        if (VanticEventHandler.PlayerContext.CurrentValue?.GetStore(store) is not { } context)
        {
            log.ErrorFormat("No vanticStoreContext found for store definition {0}.", store.Name);
            return;
        }
        vanticStoreContext = context;
        SetupStoreCategories();
        featuredGameEvent = FindFeaturedGameEvent();
        sub = QuestLinesController.Instance?.GameEventScoreChanged.Subscribe(GameEventScoreChangedHandler);
        dayTurned = QuestLinesController.Instance?.GameEventLoaded.Subscribe(GameEventLoadedHandler);
        SetupFeaturedCategory();
        navBlocker = new(this, "StoreView active");
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker);
    }

    protected override void HandleDisabled()
    {
        sub?.Dispose();
        dayTurned?.Dispose();
        VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(navBlocker);
        base.HandleDisabled();
    }

    private static IVanticGameEventContext? FindFeaturedGameEvent()
    {
        var featured = QuestLinesController.Instance?.IsFeaturedEventTagRef?.Definition;
        return featured is null
            ? null
            : QuestLinesController.AllGameEvents.FirstOrDefault(gameEvent =>
                gameEvent.Definition.IsTagged(featured) && gameEvent.IsEnabled && gameEvent.IsVisible
            );
    }

    private void ClearAllStoreCategories()
    {
        storeCategories?.ForEach(category => TavrinUtilities.DestroyInstance(category.SceneObject));
        storeCategories?.Clear();
    }

    private void SetupStoreCategories()
    {
        ClearAllStoreCategories();
        storeCategories ??= [];
        foreach (var category in storeDefinition!.Categories)
            CreateStoreCategory(category, featured: false);
    }

    private void SetupFeaturedCategory()
    {
        ClearFeature();
        storeCategories ??= [];
        if (storeDefinition?.Categories.Find(category => category.Name == FeaturedName) is { } featured)
            CreateStoreCategory(featured, featured: true);
        else
            log.Error("Featured storeDefinition category not found.");
    }

    private void ClearFeature()
    {
        TavrinUtilities.DestroyInstance(featuredCategoryInstance?.SceneObject);
        featuredCategoryInstance = null;
    }

    private void CreateStoreCategory(StoreDefinitionCategory? category, bool featured)
    {
        if (category is null)
        {
            log.Warn("No category definition found.");
            return;
        }
        if (storeCategories is null)
        {
            log.Warn("No categories container found.");
            return;
        }
        if (category.Name == HiddenName)
            return;
        if (category.Name == FeaturedName && !featured)
        {
            log.Info("Skipping featured storeDefinition category, as we're not in the feature now.");
            return;
        }
        // A category whose list cannot be resolved is left out; the rest of the store still shows.
        try
        {
            if (featured)
            {
                var copy = StoreFeaturedCategoryPrototype.Instantiate(StoreCategoryContainerTransform);
                copy.Setup(this, category);
                featuredCategoryInstance = copy;
                copy.SceneObject.SetActive(true);
                copy.SceneObject.MoveToFirstSibling();
            }
            else
            {
                var copy = StoreCategoryPrototype.Instantiate(StoreCategoryContainerTransform);
                copy.Setup(this, category);
                storeCategories.Add(copy);
                copy.SceneObject.SetActive(true);
            }
        }
        catch (InvalidOperationException error)
        {
            log.Error($"Store category '{category.Name}' could not be set up.", error);
        }
    }

    private void GameEventScoreChangedHandler(GameEventScoreChangedEvent change)
    {
        featuredGameEvent ??= FindFeaturedGameEvent();
        if (featuredGameEvent is null)
            log.Warn("No featured game event found.");
        else if (ReferenceEquals(change.Context, featuredGameEvent))
            SetupFeaturedCategoryOnceStored(change).Forget();
        else
            log.Debug("Incoming event is not featured event. Disregarding.");
    }

    /// <summary>
    /// A new day starts the featured event afresh, as a new instance whose start turns the deals on: the shelf that
    /// stays open over the night shows the morning's deal, and follows the new instance's score from then on.
    /// </summary>
    private void GameEventLoadedHandler(IVanticGameEventContext loaded)
    {
        if (QuestLinesController.Instance?.IsFeaturedEventTagRef?.Definition is not { } featured)
            return;
        if (!loaded.Definition.IsTagged(featured) || ReferenceEquals(loaded, featuredGameEvent))
            return;
        featuredGameEvent = loaded;
        SetupFeaturedCategory();
    }

    /// <summary>
    /// Rebuilds the featured category once the change is stored. The simulation tells of a score change before it
    /// stores it, on a thread of its own, while the deals on show are resolved from the stored score: rebuilt at once,
    /// the category could show the deal it showed before.
    /// </summary>
    private async Task SetupFeaturedCategoryOnceStored(GameEventScoreChangedEvent change)
    {
        if (change.NewScore != change.OldScore && change.Context.Score == change.OldScore)
            await Scheduler.WaitUntil(() => change.Context.Score != change.OldScore, DestructionToken);
        SetupFeaturedCategory();
    }
}
