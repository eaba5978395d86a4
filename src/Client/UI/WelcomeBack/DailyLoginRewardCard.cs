/*
 * Shows one reward and carries out its claim, while the section decides what follows. Setup stores
 * the section, wrapper and reward, picks the state and starts loading the icon; the button wakes
 * only once the icon is ready and the card is available. A tap goes to the section, which calls
 * back into AnimateClaim here with the task context. That method claims the reward, changes the
 * card's look on success, plays the flare and returns the result for the section to act on.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

/// <summary>One day of the login streak: its reward, and whether it is claimed, due now or still to come.</summary>
public sealed class DailyLoginRewardCard : Component
{
    /// <summary>
    /// Upper limit on the images in a flight, whatever the reward's quantity.
    /// </summary>
    private const int MostFlareImages = 20;
    private const int PauseAfterClaimMilliseconds = 500;

    private DailyLoginSection? view;

    public enum EState
    {
        None = 0,
        Available = 1,
        Claimed = 2,
        Future = 3,
    }

    public required Label dayText { get; init; }
    public required Label quantityText { get; init; }
    public required Image icon { get; init; }
    public required CanvasGroup availableGroup { get; init; }
    public required CanvasGroup claimedGroup { get; init; }
    public required CanvasGroup futureGroup { get; init; }
    public required CanvasGroup checkmark { get; init; }
    public required ButtonExtended button { get; init; }
    public Effect grayscaleMat { get; init; } = Effect.StoneOfHalf;
    public required FigmaSwatch dayTextColor { get; init; }
    public required LocalizedString dayString { get; init; }

    public EState State { get; private set; }
    public VanticContextObject? ContextObject { get; private set; }
    public ScoreBasedRewardDetails Reward { get; private set; }

    public void Setup(
        DailyLoginSection view,
        int index,
        VanticContextObject contextObject,
        ScoreBasedRewardDetails reward,
        bool claimable
    )
    {
        (this.view, ContextObject, Reward) = (view, contextObject, reward);
        // Off until SetupIcon turns it on, so the card cannot be tapped before its wrapper is
        // constructed.
        button.Interactable.Value = false;
        // Claimable is tested first and wins over IsClaimed. The state must be set before
        // SetupIcon starts, because that method reads it to decide whether to enable the button.
        SetState(
            claimable ? EState.Available
            : reward.IsClaimed ? EState.Claimed
            : EState.Future
        );
        SetupIcon().Forget();
        // The index counts from zero, so index 6 reads as day 7.
        dayText.Text = $"{dayString.Resolve()} {index + 1}";
        quantityText.Text = FirstQuantity().TryFormatIntegerMaxThreeDigits();
    }

    public void SetState(EState newState)
    {
        State = newState;
        // At most one of the three groups shows, and None hides them all; the checkmark goes with
        // the claimed group.
        availableGroup.SetVisibility(newState == EState.Available);
        claimedGroup.SetVisibility(newState == EState.Claimed);
        checkmark.SetVisibility(newState == EState.Claimed);
        futureGroup.SetVisibility(newState == EState.Future);
        dayText.Color = newState == EState.Future ? Color.White : dayTextColor;
        var claimed = newState == EState.Claimed;
        // The unclaimed branch clears the effect and tint again, so a card can leave the claimed
        // look as well as enter it.
        icon.Effect = claimed ? grayscaleMat : null;
        icon.Color = claimed ? new Color(0.5f, 0.5f, 0.5f, 1) : Color.White;
    }

    public async Task SetupIcon()
    {
        if (ContextObject is null)
            return;
        // The sprites below are read only once the wrapper has been constructed.
        await ContextObject.Construct();
        icon.Sprite = ContextObject switch
        {
            VanticItemObject item => item.SmallIcon,
            VanticCurrencyObject currency => currency.GetSmallSprite(FirstQuantity()),
            _ => icon.Sprite,
        };
        // The state is read after the wait, so a card claimed in the meantime does not get its
        // button back.
        if (State == EState.Available)
            button.Interactable.Value = true;
    }

    /// <summary>Asks the section to claim this card, so that both claim roads end alike.</summary>
    public void OnClaim() => view?.AnimateClaim(this).Forget();

    public async Task<ClaimGameEventRewardsResult> AnimateClaim(IVanticGameEventTaskContext taskContext)
    {
        button.Interactable.Value = false;
        var hasMeter = DynamicResourceBar.TryGetMeter(ContextObject, out var meter);
        if (hasMeter)
            meter!.ShowTemporarily(3.5f).Forget();
        var result = await taskContext.ClaimRewardsAsync(Reward.RewardId);
        // Any other status leaves the card's state alone and its button off. That includes
        // ActionAlreadyCompleted, which the section still treats as a success.
        if (result.Status != EGameEventOperationStatus.ActionCompletedSuccessfully)
            return result;
        SetState(EState.Claimed);
        if (hasMeter)
            await FlyToMeterAsync(meter!);
        // The float divisor turns 500 into 0.5 seconds, where whole-number division would give 0.
        // If the card is destroyed during the pause, the cancellation reaches the section, which
        // takes the claim as done.
        await Scheduler.Delay(PauseAfterClaimMilliseconds / 1000f, DestructionToken);
        return result;
    }

    private async Task FlyToMeterAsync(Meter meter)
    {
        // The image count follows the quantity within 1 to 20: 0 gives 1, 7 gives 7 and 500 gives
        // 20.
        var flight = new FlareFlight(
            Transform.Position,
            meter.Transform.Position,
            view?.Transform ?? Transform,
            Math.Clamp(FirstQuantity(), 1, MostFlareImages),
            AnimAndForget: false
        );
        // An item's flare is played here once, and awaited; a currency's plays on its own.
        if (ContextObject is VanticItemObject item)
            await UICreator.InstantiateCurrencyObtainedFlare(item, flight).Animate();
        else if (ContextObject is VanticCurrencyObject currency)
            UICreator.InstantiateCurrencyObtainedFlare(currency, flight with { AnimAndForget = true });
    }

    /// <summary>
    /// Only the first reward is counted, and a null or empty list gives 0.
    /// </summary>
    private int FirstQuantity() => Reward.Rewards is [var first, ..] ? first.Quantity : 0;
}
