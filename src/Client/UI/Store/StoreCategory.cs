/*
 * Builds one store category from its definition. Setup keeps the view and definition, removes the
 * cards of the previous run, resolves the SKUs for the main player, adds a special gems card if
 * one of them carries the gems tag, and then makes a card per SKU. The cards made are remembered
 * so that the next Setup can destroy them. Subclasses can replace single steps, and choose through
 * MakeStoreCard whether a card is set up before or after it becomes active. The tooltip is
 * separate and keeps its open or closed state in its own text.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Client.UI.Store;

/// <summary>One shelf of the store: a title, a grid of offers, and for the stamina booster a tooltip.</summary>
public class StoreCategory : Component
{
    /// <summary>
    /// Compared exactly, including case, with the category's name to decide whether the tooltip
    /// button shows, so the two must change together.
    /// </summary>
    private const string StaminaBoosterName = "Stamina Booster";

    protected static readonly ILog log = LogManager.GetLogger(typeof(StoreCategory));

    protected StoreView? view;
    protected readonly List<StoreCard> storeCards = [];
    private StoreDefinitionCategory? def;
    /// <summary>
    /// Doubles as the mark that a gems card exists; CreateSpecialGemsCard makes none while it is
    /// set.
    /// </summary>
    private SceneObject? specialGemsCardInstance;

    public Label? CategoryText { get; init; }
    public Label? TooltipText { get; init; }
    public SceneObject? TooltipInfoButtonTransform { get; init; }
    public SceneObject? TooltipContainerTransform { get; init; }
    public required RectTransform GridContainer { get; init; }
    public required Template<StoreCard> StoreCardPrototype { get; init; }
    public Template? SpecialGemsAdCard { get; init; }
    public string LocalizedTooltipString { get; init; } = "";
    public VanticDefinitionReference<TagDefinition>? IsGemsTag { get; init; }

    public StoreDefinitionCategory? Definition => def;

    public virtual void Setup(StoreView storeView, StoreDefinitionCategory categoryDef)
    {
        view = storeView;
        ArgumentNullException.ThrowIfNull(categoryDef);
        // Must precede the cards, whose Setup reads the name of this category's definition for its
        // log.
        SetDefinition(categoryDef);
        CategoryText?.Text = categoryDef.Name;
        GridContainer.SceneObject.SetActive(true);
        // Comes before resolving, so if ResolveSkus throws, the old offers are already gone from
        // the grid.
        ClearAllStoreCards();
        var skus = ResolveSkus(categoryDef);
        if (CheckForGemsTag(skus))
            CreateSpecialGemsCard();
        SetupStoreCards(skus);
        TooltipInfoButtonTransform?.SetActive(categoryDef.Name == StaminaBoosterName);
    }

    protected void SetDefinition(StoreDefinitionCategory categoryDef) => def = categoryDef;

    /// <summary>
    /// Blank text means closed. The first call shows the localized string; the next finds text,
    /// passes null, and so hides the tooltip and blanks the text again.
    /// </summary>
    public virtual void ToggleTooltipStamina() =>
        ShowTooltip(string.IsNullOrWhiteSpace(TooltipText?.Text) ? LocalizedTooltipString : null);

    public virtual void ShowTooltip(string? message)
    {
        if (TooltipContainerTransform is null)
        {
            log.Warn("Tooltip container transform is missing.");
            return;
        }
        if (TooltipText is null)
        {
            log.Warn("Tooltip text reference is missing.");
            return;
        }
        // A null, empty or white-space message hides the container. The text is written in both
        // cases because ToggleTooltipStamina reads it to tell open from closed.
        TooltipContainerTransform.SetActive(!string.IsNullOrWhiteSpace(message));
        TooltipText.Text = message ?? "";
    }

    /// <summary>What the category offers the main player now, in its order.</summary>
    protected static List<StoreSkuDefinition> ResolveSkus(StoreDefinitionCategory category)
    {
        var player = VanticEventHandler.PlayerContext.CurrentValue;
        // Offers depend on the player, so having none ends in the exception below. A category that
        // resolves to no offers gives an empty list instead.
        var skus = player is null ? null : category.Skus.Resolve(player, new PlayerEvent(player), NoInput.Instance);
        return skus?.ToList() ?? throw new InvalidOperationException("Failed to resolve SKUs.");
    }

    protected virtual void ClearAllStoreCards()
    {
        // A card may have been destroyed elsewhere already, and those are passed over.
        foreach (var card in storeCards.Where(card => !card.IsDestroyed))
            card.SceneObject.Destroy();
        storeCards.Clear();
        TavrinUtilities.DestroyInstance(specialGemsCardInstance);
        // Cleared so that the next Setup can create a gems card again.
        specialGemsCardInstance = null;
    }

    /// <summary>A card for each SKU, in the list's order.</summary>
    protected virtual void SetupStoreCards(List<StoreSkuDefinition>? skus)
    {
        // A null list is treated as empty and makes no cards.
        foreach (var sku in skus ?? [])
            CreateStoreCard(sku);
    }

    protected virtual void CreateStoreCard(StoreSkuDefinition? sku) => MakeStoreCard(sku, setUpBeforeActivating: false);

    // The featured category sets a card up before it shows it; the others show it first.
    private protected void MakeStoreCard(StoreSkuDefinition? sku, bool setUpBeforeActivating)
    {
        if (sku is null)
        {
            log.Warn("SKU definition is null, skipping store card creation.");
            return;
        }
        var card = StoreCardPrototype.Instantiate(GridContainer);
        // Setting up first means the view is already there when the card starts, which
        // StoreCardFeatured relies on for its particle. Either way this category's own Setup must
        // have stored the view.
        if (setUpBeforeActivating)
            card.Setup(view!, sku, this);
        card.SceneObject.SetActive(true);
        if (!setUpBeforeActivating)
            card.Setup(view!, sku, this);
        storeCards.Add(card);
    }

    protected virtual bool CheckForGemsTag(List<StoreSkuDefinition> skus)
    {
        if (IsGemsTag?.Definition is not { } gems)
        {
            log.Debug("IsGems tag reference not configured, skipping gems check");
            return false;
        }
        // One tagged SKU is enough; further ones add no second gems card.
        if (skus.Find(sku => sku.IsTagged(gems)) is not { } found)
            return false;
        log.InfoFormat("Found SKU with IsGems tag in category {0}: {1}", def?.Name, found.Name);
        return true;
    }

    protected virtual void CreateSpecialGemsCard()
    {
        if (SpecialGemsAdCard is null)
        {
            log.Warn("Special gems card prefab not configured, cannot create special card");
            return;
        }
        if (specialGemsCardInstance is not null)
        {
            log.Debug("Special gems card already exists, skipping creation");
            return;
        }
        specialGemsCardInstance = SpecialGemsAdCard.Instantiate(GridContainer);
        specialGemsCardInstance.SetActive(true);
        // Last among the children the grid holds at this moment; Setup makes the SKU cards
        // afterwards.
        specialGemsCardInstance.MoveToLastSibling();
        log.InfoFormat("Created special gems card in category {0}", def?.Name);
    }
}
