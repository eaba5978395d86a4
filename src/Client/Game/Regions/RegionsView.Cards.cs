/*
 * Fills the region picker's rows of cards from the story regions and their tiles. Loading the
 * region list rebuilds the region row, unlocked regions first, while the monster, resource and
 * obstacle rows are built from one region's context. Each builder destroys the cards of its own
 * row before adding new ones, and the monster and resource rows also forget what they had already
 * represented. Region and monster cards are made across awaits, so their builders compare a number
 * taken at the start with the current count and add nothing once a newer run has begun or the view
 * is destroyed.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.UI;

// The rows of cards: one for each region, each species met, each find, and each obstacle of the selected region.
public sealed partial class RegionsView
{
    private readonly List<SmallRegionCard> smallRegionCards = [];
    /// <summary>
    /// Holds the species tags that already have a card, so that several tiles with one species give
    /// a single card.
    /// </summary>
    private readonly List<TagDefinition> representedMonsters = [];
    /// <summary>
    /// Holds definitions, not amounts, so rewards of different sizes of the same item or currency
    /// share one card.
    /// </summary>
    private readonly HashSet<VanticDefinition> representedResources = [];
    private readonly List<RegionObstacleCard> regionObstacleCards = [];

    public required Transform SmallRegionsCardContainer { get; init; }
    public required Template<SmallRegionCard> SmallRegionCardPrototype { get; init; }
    public required Transform MonsterCardContainer { get; init; }
    public required Template<MonsterCard> MonsterCardPrototype { get; init; }
    public required Transform ResourceCardsContainer { get; init; }
    public required Template<ItemOrCurrencyCard> ResourceCardPrototype { get; init; }
    public required Transform ObstaclesCollapsibleContainer { get; init; }
    public required Template<RegionObstacleCard> RegionObstacleCardPrototype { get; init; }
    public required ButtonExtended ShowObstaclesButton { get; init; }
    public required Label ObstaclesShowingText { get; init; }
    public required Transform CollapsibleObstacleFlipperImage { get; init; }
    public string ShowObstaclesText { get; init; } = "Show obstacles";
    public string HideObstaclesText { get; init; } = "Hide obstacles";

    public List<MonsterCard> MonsterCards { get; } = [];
    public List<ItemOrCurrencyCard> ResourceCards { get; } = [];

    public void AllStoryRegionsLoadedHandler(IReadOnlyList<TiledWorldDefinition> allStoryRegions) =>
        AllStoryRegionsLoadedHandlerAsync(allStoryRegions).Forget();

    private async Task AllStoryRegionsLoadedHandlerAsync(IReadOnlyList<TiledWorldDefinition> allStoryRegions)
    {
        // Each call takes a new number. If regionListCount differs after an await, a newer list
        // has started and this one must stop, or both would add cards to the same row.
        var list = ++regionListCount;
        Log.Info($"All story regions loaded: {allStoryRegions.Count}");
        var found = await Task.WhenAll(allStoryRegions.Select(definition => LookupAsync(definition)));
        if (IsDestroyed || list != regionListCount)
            return;
        // The old cards stay until the lookups are done, so the row is not empty during that wait.
        // Regions whose lookup gave null are dropped by OfType below.
        ClearRegionCards();
        var ordered = found
            .OfType<ISingleplayerWorldContext>()
            .OrderBy(RegionIndexOf)
            .Select(region => region.Definition)
            .ToList();
        var locked = await Task.WhenAll(ordered.Select(IsContextForDefinitionLocked));
        if (IsDestroyed || list != regionListCount)
            return;
        // Two passes put unlocked regions before locked ones, each group in region order: with A,
        // B and C in order and B locked, the row reads A, C, B.
        foreach (var (def, isLocked) in ordered.Zip(locked))
        {
            if (!isLocked)
                CreateSmallRegionCard(def);
        }
        foreach (var def in ordered)
        {
            // The count is compared after the await of each region, since a newer list may have
            // cleared the row in the meantime.
            if (await IsContextForDefinitionLocked(def) && !IsDestroyed && list == regionListCount)
                CreateSmallRegionCard(def);
        }
        Relayout(SmallRegionsCardContainer);
    }

    /// <summary>
    /// A region that cannot be looked up counts as not locked.
    /// </summary>
    private static async Task<bool> IsContextForDefinitionLocked(TiledWorldDefinition regionDef) =>
        (await LookupAsync(regionDef))?.Locked ?? false;

    /// <summary>
    /// Gives the sort key for the region row. An unknown region gets -1, which is logged and sorts
    /// before index 0.
    /// </summary>
    private int RegionIndexOf(ISingleplayerWorldContext region)
    {
        var index = Regions.IndexOf(region);
        if (index == -1)
            Log.Warn("Couldn't lookup value from context.");
        return index;
    }

    private void ClearRegionCards() => Clear(smallRegionCards);

    private void CreateSmallRegionCard(TiledWorldDefinition def)
    {
        var card = SmallRegionCardPrototype.Instantiate(SmallRegionsCardContainer);
        card.Setup(this, def);
        smallRegionCards.Add(card);
    }

    /// <summary>
    /// The caller passes the selection number this build belongs to. Tiles are awaited one by one,
    /// so the cards come in tile order and each species is marked before the next tile is looked
    /// at.
    /// </summary>
    private async Task BuildMonsterCardsAsync(ISingleplayerWorldContext context, int selection)
    {
        ClearMonsterCards();
        // The nobody value marks an empty tile; without it, or without the variable itself, an
        // empty tile could not be told from an occupied one.
        if (
            Regions.NullMonsterTileRef?.Definition is not { } nobody
            || Regions.MonsterTileRef?.Definition is not { } monsterVar
        )
        {
            Log.Info("No monster cards: the tiles' monster variable or its empty value is not configured.");
            return;
        }
        var won = WonOver(context.Definition);
        // A copy is walked because the loop awaits, and a change to the tiles in between would
        // otherwise break the enumeration.
        foreach (var tile in context.AllWorldTileContexts.ToList())
        {
            // A monster won over leaves its tile empty, but still lives here: its card stays in its place.
            var definition =
                tile.GetValue(monsterVar) is { } here && here != nobody ? here : won.GetValueOrDefault(tile.Position);
            // Neighbours live on tiles too, but they are not monsters to be found.
            if (definition is not null && !definition.IsTagged(MonsterController.IsNPCTag.Definition))
                await BuildMonsterCardFromTile(definition, context, selection);
        }
    }

    /// <summary>The kind of each monster the player has won over in the region, by the tile it was met on.</summary>
    private static Dictionary<TilePosition, DurableItemDefinition> WonOver(TiledWorldDefinition region)
    {
        var won = new Dictionary<TilePosition, DurableItemDefinition>();
        foreach (var monster in MonsterController.GetMonsterInventory())
        {
            // Monsters with no recorded region, or met in another one, are passed over. If two
            // were met on the same tile, TryAdd keeps the first.
            if (monster.MetAt is { Region: { } met, Tile: var tile } && met.Id == region.Id)
                won.TryAdd(tile, monster.Definition);
        }
        return won;
    }

    private async Task BuildMonsterCardFromTile(
        DurableItemDefinition definition,
        ISingleplayerWorldContext context,
        int selection
    )
    {
        if (RepresentedMonstersContains(definition) || !MonsterController.TryGetSpeciesTag(definition, out var species))
            return;
        // The species is marked before the monster is granted, so if none comes back, later tiles
        // with that species do not ask again.
        representedMonsters.Add(species);
        var monster = (await MonsterController.GrantReadonlyMonsters([definition])).FirstOrDefault();
        // The selection may have changed during the grant, and a card added now would then land
        // among another region's monsters.
        if (monster is null || IsDestroyed || selection != selectionCount)
            return;
        var card = CreateMonsterCard(monster);
        // Monsters of a locked region keep their cards but are switched off. The card is already
        // on the row while the lock is being looked up.
        card.ToggleEnabled(!(await LookupAsync(context.Definition))!.Locked);
    }

    /// <summary>
    /// A definition without a known species tag is logged and counts as not represented; the
    /// caller's own tag lookup then decides whether it goes on.
    /// </summary>
    private bool RepresentedMonstersContains(DurableItemDefinition monsterDef)
    {
        var species = monsterDef.Tags.Find(tag => MonsterController.SpeciesTags?.Contains(tag) is true);
        if (species is null)
            Log.Warn($"Represented monster doesn't have a species tag: {monsterDef.DisplayName}");
        return species is not null && representedMonsters.Contains(species);
    }

    private MonsterCard CreateMonsterCard(Monster monster)
    {
        var card = MonsterCardPrototype.Instantiate(MonsterCardContainer);
        card.SceneObject.SetActive(true);
        card.Setup(monster, MonsterDisplayContext.SmallChip, 0).Forget();
        MonsterCards.Add(card);
        // The row is laid out after each card because cards arrive one at a time across awaits;
        // resource cards are made in one go and laid out once.
        Relayout(MonsterCardContainer);
        return card;
    }

    private void ClearMonsterCards()
    {
        Clear(MonsterCards);
        // The tags must go together with the cards, or a species shown for the last region would
        // get no card in the next.
        representedMonsters.Clear();
    }

    /// <summary>
    /// Runs from start to end without awaiting, so unlike the monster row it needs no selection
    /// number.
    /// </summary>
    private void BuildResourceCards(ISingleplayerWorldContext context)
    {
        ClearResourceCards();
        foreach (var reward in context.AllWorldTileContexts.SelectMany(tile => tile.RewardsForFlipping))
            CreateResourceCard(reward);
        Relayout(ResourceCardsContainer);
    }

    private void ClearResourceCards()
    {
        Clear(ResourceCards);
        representedResources.Clear();
    }

    // A currency always shows; an item only once the player has owned one.
    private void CreateResourceCard(ResourceAmount? resource)
    {
        var assets = VanticEventHandler.PlayerContext.CurrentValue?.Assets;
        if (resource is null || assets is null || RepresentedResourcesContains(resource))
            return;
        if (
            resource is not CurrencyResourceAmount
            && !(resource is ItemResourceAmount item && assets.GetItems(item.Item).Any())
        )
            return;
        var card = ResourceCardPrototype.Instantiate(ResourceCardsContainer);
        card.SceneObject.SetActive(true);
        // This also records the resource as represented, which has to happen before the next
        // reward is looked at, or duplicates would get through.
        SetupResourceCardAsync(card, resource);
        ResourceCards.Add(card);
    }

    private bool RepresentedResourcesContains(ResourceAmount resource) =>
        representedResources.Contains(DefinitionOf(resource));

    /// <summary>Runs at once: the card's own set-up goes on by itself.</summary>
    private void SetupResourceCardAsync(ItemOrCurrencyCard card, ResourceAmount resource)
    {
        // CreateResourceCard has already made sure that there is a player and that an item
        // resource has at least one owned item, which First below relies on.
        var assets = VanticEventHandler.PlayerContext.CurrentValue!.Assets;
        var (name, setup) = resource switch
        {
            CurrencyResourceAmount currency => (
                currency.Currency.DisplayName,
                card.Setup(assets.GetCurrency(currency.Currency))
            ),
            ItemResourceAmount item => (item.Item.DisplayName, card.Setup(assets.GetItems(item.Item).First())),
            _ => ("", Task.CompletedTask),
        };
        Log.Info($"represent{name}");
        setup.Forget();
        representedResources.Add(DefinitionOf(resource));
    }

    /// <summary>
    /// Gives the identity by which duplicates are found: 5 and 20 of one item have the same
    /// definition. Other kinds of resource throw, and as the duplicate check asks first, they do so
    /// before a card is made.
    /// </summary>
    private static VanticDefinition DefinitionOf(ResourceAmount resource) =>
        resource switch
        {
            CurrencyResourceAmount currency => currency.Currency,
            ItemResourceAmount item => item.Item,
            _ => throw new ArgumentException($"A resource of kind {resource.GetType().Name} has no definition."),
        };

    private void ClearObstacleCards()
    {
        Clear(regionObstacleCards);
        // The button is hidden along with the cards; BuildObstacleCards shows it again only if at
        // least one card was made.
        ShowObstaclesButton.SceneObject.SetActive(false);
    }

    private void BuildObstacleCards(ISingleplayerWorldContext context)
    {
        ClearObstacleCards();
        // Any stationed item gets a card here; whether it is a durable one is checked later, in
        // the card's own set-up.
        foreach (var tile in context.AllWorldTileContexts.Where(tile => tile.StationedItem is not null).ToList())
            CreateObstacleCard(tile);
        ShowObstaclesButton.SceneObject.SetActive(regionObstacleCards.Count > 0);
    }

    private void CreateObstacleCard(ISingleplayerWorldTileContext tile)
    {
        var card = RegionObstacleCardPrototype.Instantiate(ObstaclesCollapsibleContainer);
        card.Setup(this, tile);
        regionObstacleCards.Add(card);
    }

    private void OnObstacleShowingHandler(bool isShowing)
    {
        ObstaclesCollapsibleContainer.SceneObject.SetActive(isShowing);
        ObstaclesShowingText.Text = isShowing ? HideObstaclesText : ShowObstaclesText;
        var scale = CollapsibleObstacleFlipperImage.LocalScale;
        // A Y scale of -1 turns the image upside down while the list is open; X and Z keep their
        // values.
        CollapsibleObstacleFlipperImage.LocalScale = scale with { Y = isShowing ? -1 : 1 };
    }

    private static void Relayout(Transform container)
    {
        // A container that is not a RectTransform is passed over without a rebuild.
        if (container is RectTransform rect)
            LayoutSystem.Rebuild(rect);
    }

    private static void Clear<T>(List<T> cards)
        where T : Component
    {
        foreach (var card in cards)
            TavrinUtilities.DestroyInstance(card.SceneObject);
        // The list is emptied in place, as the lists are read-only members, and it must not go on
        // holding cards whose objects were destroyed.
        cards.Clear();
    }
}
