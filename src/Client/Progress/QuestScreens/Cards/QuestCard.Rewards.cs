/*
 * Finds the pictures of rewards, tints item cards by the quest card's state and flies a collected
 * reward to its meter. Subclasses use the sprite methods and ResolveItemCardState while they fill
 * their reward rows, and await AnimateRewards after a claim. The tint depends on CardState, and
 * the flight keeps checking IsDestroyed, as the card can go away during an await.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.Quests;

// The pictures of the rewards, their tint by state, and their flight to the resource bar.
public abstract partial class QuestCard<T>
{
    protected static IVanticPlayerContext? Player => QuestLinesController.PlayerContext;

    public static Task<Sprite?> LoadAddressableSpriteAsync(string? key) => OptionalAssets.LoadAsync<Sprite>(key);

    /// <summary>None when there is no context or no player to ask; empty for a reward of another kind.</summary>
    public string? GetSpritePath(ResourceAmount? resource) =>
        RewardSpritePaths.Of(Context is null ? null : Player?.Assets, resource, Log);

    public virtual void ResolveItemCardState(ItemOrCurrencyCard itemCard)
    {
        var controller = Controller;
        // A null swatch means that its part keeps its colour. A claimed card thus repaints the
        // title but not the item's border or background, and state None or a missing controller
        // repaints nothing.
        var (border, background, title) = CardState.Value switch
        {
            ECardState.Complete => (
                controller?.CompleteBorderItemSwatch,
                controller?.CompleteBgItemSwatch,
                controller?.NormalTitleSwatch
            ),
            ECardState.InProgress => (
                controller?.IncompleteBorderItemSwatch,
                controller?.IncompleteBgItemSwatch,
                controller?.NormalTitleSwatch
            ),
            ECardState.RewardClaimed => (null, null, controller?.RewardClaimedTitleSwatch),
            _ => (null, null, null),
        };
        if (border is not null)
            itemCard.BorderColorPreset?.UpdateGraphic(border);
        if (background is not null)
            itemCard.EnabledBgUiGradient?.SetGradientSwatch(background);
        if (border is not null)
            itemCard.QuantityLabelPreset?.UpdateGraphic(border);
        // The title belongs to the whole quest card, not to itemCard, so each call for a row of
        // rewards sets it again to the same colour.
        if (title is not null)
            Parts.TitleLabel.Color = title.Color;
        var claimed = CardState.Value == ECardState.RewardClaimed;
        // Both switches are set on each call, so an item card that is used again loses the look of
        // an earlier state.
        itemCard.ToggleEnabled(!claimed);
        itemCard.QuantityLabelParent.SetActive(!claimed);
    }

    /// <summary>Flies the reward to its meter, then gives the player a second to see it.</summary>
    public virtual async Task AnimateRewards(ResourceAmount? reward)
    {
        if (IsDestroyed)
        {
            Log.Warn("AnimateRewards: QuestCard GameObject was destroyed, skipping animation");
            return;
        }
        await RewardFlare.FlyAsync(this, reward, Player, IsGoneDuringFlight);
        await Scheduler.Delay(1);
    }

    /// <summary>
    /// Passed to FlyAsync as its check, where true means the card has gone. The launched flag only
    /// picks the wording of the warning.
    /// </summary>
    private bool IsGoneDuringFlight(bool launched)
    {
        if (IsDestroyed)
            Log.Warn(
                launched
                    ? "AnimateRewards: QuestCard GameObject was destroyed during animation, cleaning up meter"
                    : "AnimateRewards: QuestCard GameObject was destroyed during animation setup"
            );
        return IsDestroyed;
    }
}
