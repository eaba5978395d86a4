/*
 * Turns a SKU into a kind and lets that kind drive the card's look. Setup stores the SKU and
 * writes its kind to a reactive property, whose subscription runs OnTypeChanged, which calls the
 * matching setup method of the subclass. The subclasses fill in text, colours and containers and
 * use the helpers here for price and icons. A free SKU's kind can change again later: a click
 * starts a per-frame watch that may end in Claimed, and Claimed starts a slower poll that may end
 * in Free. Until Setup has run there is no SKU, and clicks do nothing.
 */
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Store;

/// <summary>One offer of a category: its picture, amount and price. A free one turns claimed after a claim, and free again when the rules allow.</summary>
public abstract partial class StoreCard : Component
{
    private const float RebuildDelaySeconds = 0.1f;
    private const float PollSeconds = 1;

    protected static readonly ILog log = LogManager.GetLogger(typeof(StoreCard));

    /// <summary>
    /// Starts as None and is written by Setup, the claim watch and the re-enable poll. A change of
    /// value reaches OnTypeChanged through the subscription, so the card is redrawn by writing
    /// here.
    /// </summary>
    private readonly ReactiveProperty<EType> type = new(EType.None);
    private IDisposable? typeSubscription;

    public enum EType
    {
        /// <summary>
        /// The starting value only; GetStoreCardType never returns it.
        /// </summary>
        None,
        Normal,
        AdditionalText,
        Monster,
        Free,
        Claimed,
    }

    public required Image CurrencyIcon { get; init; }
    public required Label CostLabel { get; init; }
    public Label? BonusTextLabel { get; init; }
    public SceneObject? BonusTextContainer { get; init; }
    public required Image RewardIcon { get; init; }
    public Image? MonsterRewardIcon { get; init; }
    public required RectTransform CurrencyParent { get; init; }

    /// <summary>The price's colour while the player holds too little to pay it; none leaves it as it is.</summary>
    public Color? UnpayableColor { get; init; }

    /// <summary>Whether the card's price shows as more than the player holds.</summary>
    public bool IsUnpayable => unpayablePrice?.IsUnpayable ?? false;

    /// <summary>
    /// Stays null until RenderPrice first needs it. IsUnpayable reads this field, so asking on a
    /// card without a rendered price gives false and creates nothing.
    /// </summary>
    private UnpayablePrice? unpayablePrice;
    private UnpayablePrice UnpayablePrice => unpayablePrice ??= new(CostLabel, UnpayableColor);

    public EType Type => type.Value;
    protected StoreSkuDefinition? skuDefinition;
    protected StoreCategory? category;
    protected StoreView? view;

    protected static StoreController? Controller => StoreController.Instance;

    /// <summary>
    /// The first matching tag wins, so a SKU tagged both monster and free becomes Monster rather
    /// than Free or Claimed.
    /// </summary>
    public static EType GetStoreCardType(StoreSkuDefinition sku)
    {
        if (StoreController.Has(sku, Controller?.IsMonsterSku))
            return EType.Monster;
        if (StoreController.Has(sku, Controller?.IsAddTextSku))
            return EType.AdditionalText;
        if (StoreController.Has(sku, Controller?.IsFreeSku))
            return IsEnabled(sku) ? EType.Free : EType.Claimed;
        if (!StoreController.Has(sku, Controller?.IsSku))
            log.InfoFormat("{0} is not explicitly tagged as a store card, defaulting to Normal", sku.Name);
        return EType.Normal;
    }

    /// <summary>Whether the main player may take the SKU now; a SKU without a context counts as disabled.</summary>
    public static bool IsEnabled(StoreSkuDefinition sku)
    {
        // A missing controller yields no context either, so it too counts as disabled.
        if (Controller?.GetSkuContext(sku) is { } context)
        {
            log.DebugFormat("Context was found for skuDef: {0}", sku.DisplayName);
            return context.Enabled;
        }
        log.WarnFormat("Context was not found for skuDef: {0}", sku.DisplayName);
        return false;
    }

    /// <summary>
    /// The SKU must be stored before the kind is written, because the handler and the subclass
    /// setups read skuDefinition. A new subscription first delivers None, whose handling ends with
    /// the 0.1 second rebuild pause, so the real kind is drawn after that.
    /// </summary>
    public virtual void Setup(StoreView storeView, StoreSkuDefinition sku, StoreCategory owner)
    {
        (view, skuDefinition, category) = (storeView, sku, owner);
        // A free SKU sets its label without RenderPrice, so no later Watch would take over from
        // one begun for the card's previous SKU.
        unpayablePrice?.Stop();
        ClearAllSprites();
        Subscribe();
        var kind = GetStoreCardType(sku);
        log.InfoFormat("Setting type to {0} for {1}", kind, sku.Name);
        type.Value = kind;
        log.InfoFormat(
            "Setup StoreCard for {0}. Type: {1}. Category: {2}",
            sku.Name,
            type.Value,
            owner.Definition?.Name
        );
    }

    public void OnClick()
    {
        if (skuDefinition is not { } sku)
            return;
        var isFree = StoreController.Has(sku, Controller?.IsFreeSku);
        // The kind counts as well as the SKU: a card showing Claimed ignores clicks until the poll
        // turns it Free, even if the SKU has been enabled in between.
        if (isFree && (!IsEnabled(sku) || type.Value == EType.Claimed))
            return;
        log.InfoFormat("Clicked on store item {0}", sku.Name);
        view?.StartPurchaseSkuItem(sku, this);
        if (isFree)
            WaitForClaimedStateAsync().Forget();
    }

    public virtual async Task OnTypeChanged(EType kind, CancellationToken token)
    {
        var name = skuDefinition?.Name;
        log.InfoFormat("OnTypeChanged called for {0} with type: {1}", name, kind);
        switch (kind)
        {
            // Both share one setup; the subclasses tell free from priced by the SKU's tag.
            case EType.Normal or EType.Free:
                log.Info("Calling SetupAsNormal for " + name);
                await SetupAsNormal();
                break;
            case EType.AdditionalText:
                log.Info("Calling SetupAsMoreText for " + name);
                await SetupAsMoreText();
                break;
            case EType.Monster:
                log.Info("Calling SetupAsMonster for " + name);
                await SetupAsMonster();
                break;
            case EType.Claimed:
                log.Info("Calling SetupAsClaimed for " + name);
                await SetupAsClaimed();
                // Not awaited, since kinds are handled one at a time: waiting here would hold up
                // the rebuild below and any later kind until the SKU was enabled again.
                PollForReenableAsync(token).Forget();
                break;
            default:
                // A card first hears the property's starting value, None, once its sku is already set.
                if (kind != EType.None)
                    log.WarnFormat("Unknown EType: {0} for {1}", kind, name);
                break;
        }
        await DelayedRebuild();
    }

    /// <summary>After a free claim, turns the card claimed within a frame of the simulation disabling the SKU.</summary>
    public async Task WaitForClaimedStateAsync(float timeout = 10)
    {
        // The first check comes before any wait, then one follows per frame until the deadline.
        // With a timeout of 0 the body never runs. Timing out leaves the kind as it was.
        for (var deadline = Time.Elapsed + timeout; Time.Elapsed < deadline; await Scheduler.NextFrame())
            if (skuDefinition is { } sku && !IsEnabled(sku))
            {
                log.Info("Set free store item to claimed");
                type.Value = EType.Claimed;
                return;
            }
        log.Info("Free store claim timed out");
    }

    /// <summary>
    /// Waits a second before each check and ends by writing Free, which sends the card through its
    /// setup again. The token comes from the kind subscription, so destroying the card ends the
    /// poll.
    /// </summary>
    public async Task PollForReenableAsync(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            try
            {
                await Scheduler.Delay(PollSeconds, token);
            }
            catch (OperationCanceledException)
            {
                // A cancelled delay throws, and for this poll that is a normal end.
                return;
            }
            if (skuDefinition is { } sku && IsEnabled(sku))
            {
                type.Value = EType.Free;
                return;
            }
        }
    }

    public async Task DelayedRebuild()
    {
        await Scheduler.Delay(RebuildDelaySeconds);
        // The card can be destroyed during the wait, and its layout must then be left alone.
        if (!IsDestroyed)
            LayoutSystem.Rebuild(CurrencyParent);
    }

    protected abstract Task SetupAsMoreText();
    protected abstract Task SetupAsNormal();
    protected abstract Task SetupAsMonster();
    protected abstract Task SetupAsClaimed();

    /// <summary>
    /// Start and Setup may come in either order, as Subscribe keeps the subscription it already
    /// has.
    /// </summary>
    protected override void HandleStarted() => Subscribe();

    protected override void HandleDestroyed()
    {
        typeSubscription?.Dispose();
        unpayablePrice?.Dispose();
    }

    protected virtual void RenderPrice()
    {
        // Only the first cost is shown: a list with quantities 100 and 5 gives the label 100. With
        // no list or an empty one, the label and currency icon stay untouched.
        if (skuDefinition?.Price.GetRightOrDefault() is not [var cost, ..])
        {
            log.Warn("No costs for item: " + skuDefinition?.Name);
            return;
        }
        SetCurrencyLabel(cost).Forget();
        CostLabel.Text = cost.Quantity.ToString();
        UnpayablePrice.Watch(skuDefinition);
    }

    protected async Task SetCurrencyLabel(StoreSkuDefinitionNonIAPCost cost)
    {
        // Hidden first so that an earlier currency's icon does not stand beside the new price
        // during the lookup; it stays hidden when no sprite is found.
        CurrencyIcon.SceneObject.SetActive(false);
        if (await StoreController.LookupSpriteForItemOrCurrency(cost.ItemOrCurrency) is { } sprite && !IsDestroyed)
        {
            CurrencyIcon.Sprite = sprite;
            CurrencyIcon.SceneObject.SetActive(true);
        }
    }

    protected async Task SetRewardIcon(Either<VanticItemDefinition, VirtualCurrencyDefinition> item) =>
        RewardIcon.Sprite = await StoreController.LookupSpriteForItemOrCurrency(item);

    protected async Task SetRewardIcon(StoreSkuDefinition sku)
    {
        RewardIcon.SceneObject.SetActive(false);
        // The visual is resolved for a player, so without one the icon stays hidden, as it does
        // for a blank key or a sprite that is not found.
        if (VanticEventHandler.PlayerContext.CurrentValue is not { } player)
            return;
        var key = sku.Visual.Resolve(player, new PlayerEvent(player), NoInput.Instance);
        if (string.IsNullOrWhiteSpace(key))
            return;
        if (await OptionalAssets.LoadAsync<Sprite>(key) is { } sprite && !IsDestroyed)
        {
            RewardIcon.Sprite = sprite;
            RewardIcon.SceneObject.SetActive(true);
        }
    }

    protected async Task SetMonsterRewardIcon(VanticItemDefinition item)
    {
        if (MonsterRewardIcon is null)
        {
            log.Warn("monsterRewardIcon is not assigned, skipping monster icon setup");
            return;
        }
        MonsterRewardIcon.SceneObject.SetActive(false);
        var monster = await StoreController.LookupMonsterForItem(item);
        // A card destroyed during the lookup also leaves here, before its icon is touched.
        if (monster?.Graphics is not { } graphics || IsDestroyed)
        {
            log.WarnFormat("Failed to lookup monster for item {0}", item.DisplayName);
            return;
        }
        // Placement comes from the monster's own graphics data for the store, and is applied while
        // the icon is hidden, so it appears already in position.
        var (position, scale) = (
            graphics.GetPositionForContext(MonsterDisplayContext.Store),
            graphics.GetScaleVector3ForContext(MonsterDisplayContext.Store)
        );
        MonsterRewardIcon.Sprite = graphics.MainSprite;
        ((RectTransform)MonsterRewardIcon.SceneObject.Transform).AnchoredPosition = position;
        MonsterRewardIcon.SceneObject.Transform.LocalScale = scale;
        MonsterRewardIcon.SceneObject.SetActive(true);
        log.InfoFormat(
            "Applied Store context positioning to monster {0}: pos={1}, scale={2}",
            monster.DisplayName,
            position,
            scale
        );
    }

    protected void SetMonsterRewardIconVisible(bool visible) => MonsterRewardIcon?.SceneObject.SetActive(visible);

    /// <summary>The amount shows from two up.</summary>
    protected static string AmountText(uint quantity) => quantity >= 2 ? quantity.ToString() : "";

    /// <summary>
    /// Keeps the previous SKU's art off the card while the new sprites load.
    /// </summary>
    private void ClearAllSprites()
    {
        foreach (var image in (Image?[])[RewardIcon, MonsterRewardIcon, CurrencyIcon])
            if (image is not null)
            {
                image.Sprite = null;
                image.SceneObject.SetActive(false);
            }
    }

    // Kinds are handled strictly in order; disposing cancels a running re-enable poll.
    private void Subscribe() =>
        typeSubscription ??= type.SubscribeAwait(
            async (kind, token) => await OnTypeChanged(kind, token),
            AwaitOperation.Sequential
        );
}
