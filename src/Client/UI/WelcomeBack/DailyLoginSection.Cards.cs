/*
 * Builds the row of day cards and scrolls it to the one that can be claimed. The build stores the
 * task context that a later claim needs, hides the row, then wraps, constructs and instantiates
 * the rewards one by one in the order given. The card whose reward is next to claim is remembered
 * in claimableCard, which both the claim button and the scrolling use. Scrolling comes after the
 * build, when Show has finished its fade.
 */
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

public sealed partial class DailyLoginSection
{
    /// <summary>Builds one card a reward, hidden until <see cref="Show"/>; days are numbered from the offset.</summary>
    private async Task InternalSetupAsync(
        int dayNumberOffset,
        IVanticGameEventContext eventContext,
        IVanticGameEventTaskContext taskContext,
        IReadOnlyList<ScoreBasedRewardDetails> orderedRewards,
        ScoreBasedRewardDetails? nextRewardToClaim
    )
    {
        try
        {
            await BuildCardsAsync(dayNumberOffset, eventContext, taskContext, orderedRewards, nextRewardToClaim);
        }
        finally
        {
            // Set even when the build returns early or throws. AnimateClaim relies on it when
            // there is no card to claim, to let the player leave the section.
            hasSetupEnded = true;
        }
    }

    private async Task BuildCardsAsync(
        int dayNumberOffset,
        IVanticGameEventContext eventContext,
        IVanticGameEventTaskContext taskContext,
        IReadOnlyList<ScoreBasedRewardDetails> orderedRewards,
        ScoreBasedRewardDetails? nextRewardToClaim
    )
    {
        currentTaskContext = taskContext;
        if (canvasGroup is not null)
        {
            // Stays hidden and inert until Show fades it in and makes it interactable.
            canvasGroup.Alpha = 0;
            canvasGroup.SetInteractable(false);
        }
        contextObjects.Clear();
        if (cardRoot.IsDestroyed)
        {
            Log.Error("Setup - cardRoot is not configured orrectly, or it has been destroyed.");
            return;
        }
        if (!eventContext.Owner.IsValid())
        {
            Log.Error("Setup - The player context that owns the given event context is not valid.");
            return;
        }
        var overlay = (await eventContext.Owner.GetAssetsAsync()).AsReadOnly();
        var index = dayNumberOffset;
        foreach (var reward in orderedRewards)
        {
            // A reward that is empty or of an unsupported kind gets no card and uses up no day.
            // With an offset of 7 and the second of three rewards skipped, the cards get indexes 7
            // and 8 and read as days 8 and 9.
            if (await WrapAsync(overlay, reward.Rewards.FirstOrDefault()) is not { } wrapper)
                continue;
            contextObjects.Add(wrapper);
            await wrapper.Construct();
            var card = cardTemplate.Instantiate(cardRoot.Transform);
            // Matched by reward id. When there is no next reward, no card is claimable and
            // claimableCard is not set here.
            var claimable = nextRewardToClaim is { } next && reward.RewardId == next.RewardId;
            if (claimable)
                claimableCard = card;
            card.Setup(this, index, wrapper, reward, claimable);
            index++;
        }
    }

    /// <summary>The reward's display wrapper, from the overlay so that nothing lands in the player's inventory.</summary>
    private static async Task<VanticContextObject?> WrapAsync(
        IVanticPlayerAssetsContext overlay,
        ResourceAmount? amount
    )
    {
        switch (amount)
        {
            case CurrencyResourceAmount currency:
                // Construction is not started here, because the caller awaits Construct itself
                // before making the card.
                return new VanticCurrencyObject(
                    overlay,
                    overlay.GetCurrency(currency.Currency),
                    constructAndForget: false
                );
            case ItemResourceAmount item:
                // An item the overlay already has is reused; otherwise one is granted to the
                // overlay. One is enough whatever the reward's amount, since the card takes its
                // quantity from the reward.
                var context =
                    overlay.GetItems(item.Item).FirstOrDefault()
                    ?? (await overlay.GrantNewItemsAsync(item.Item, 1)).FirstOrDefault();
                // Items that are neither durable nor consumable have no wrapper, and the caller
                // skips them.
                return context switch
                {
                    IVanticDurableItemContext durable => new VanticDurableItemObject(durable, false),
                    IVanticConsumableItemContext consumable => new VanticConsumableItemObject(consumable, false),
                    _ => null,
                };
            default:
                return null;
        }
    }

    /// <summary>Centres the claimable card, moving the row directly and never past either end.</summary>
    public void ScrollToCurrentReward()
    {
        Log.Info("ScrollToCurrentReward - ScrollToCurrentReward() called");
        if (claimableCard is null || scrollRect.IsDestroyed || cardRoot.IsDestroyed)
        {
            Log.Warn(
                $"ScrollToCurrentReward - Missing required components for scrolling - claimableCard: {claimableCard is not null}, scrollRect: {!scrollRect.IsDestroyed}, cardRoot: {!cardRoot.IsDestroyed}"
            );
            return;
        }
        // The card's position and the row's width are read below, so the layout has to be brought
        // up to date first.
        LayoutSystem.Rebuild(cardRoot);
        if (claimableCard.SceneObject.RectTransform is not { } card || scrollRect.Viewport is not { } viewport)
        {
            Log.Warn("ScrollToCurrentReward - Missing RectTransform components");
            return;
        }
        var (cardCenterX, viewportSize) = (card.LocalPosition.X, viewport.Rect.Width);
        var (viewportCenterX, contentWidth) = (viewportSize / 2, cardRoot.SizeDelta.X);
        var maxScroll = Math.Max(0, contentWidth - viewportSize);
        var minPosition = -maxScroll;
        // With a viewport of 300 and a row of 1000, the range is -700 to 0. A card centred at 500
        // gives 150 - 500 = -350; one at 50 gives 100, held to 0; one at 950 gives -800, held to
        // -700. A row narrower than the viewport stays at 0.
        var target = Math.Clamp(viewportCenterX - cardCenterX, minPosition, 0);
        Log.Info(
            $"ScrollToCurrentReward - CardCenterX: {cardCenterX}, ViewportCenterX: {viewportCenterX}, TargetCardRootX: {target}, MaxScrollDistance: {maxScroll}, MinPosition: {minPosition}, ContentWidth: {contentWidth}, ViewportSize: {viewportSize}"
        );
        cardRoot.AnchoredPosition = cardRoot.AnchoredPosition with { X = target };
    }
}
