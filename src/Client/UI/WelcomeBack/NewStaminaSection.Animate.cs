using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

public sealed partial class NewStaminaSection
{
    private const float CountSeconds = 1.5f;
    private const int MostFlareImages = 20;

    /// <summary>Pops the section in, counts up, waits for the claim, flies the stamina to its meter and fades out.</summary>
    public async Task Animate()
    {
        var token = DestructionToken;
        var (ring, count) = (progressRing.Transform, newStaminaText.Transform);
        Transform?[] popping =
        [
            welcomeBackText?.Transform,
            backgroundFill?.Transform,
            takenStepsText?.Transform,
            ring,
            ringCaption?.Transform,
            count,
            encouragementText.Transform,
            shareButton?.Transform,
            claimButton.Transform,
        ];
        foreach (var element in popping.OfType<Transform>())
            element.LocalScale = Vector3.Zero;
        newStaminaText.Text = "0";
        CurrencyMeter? meter = null;
        if (stamina is not null && DynamicResourceBar.TryGetCurrencyMeter(stamina, out meter))
        {
            meter.BringToFront();
            meter.PauseAutoUpdates = true;
        }

        await Scheduler.Delay(0.2f, token);
        await PopAsync(welcomeBackText?.Transform, 1.15f, 0.3f, 1.5f, 0.15f, Ease.OutBounce, 0.1f);
        backgroundFill
            ?.Transform.TweenScale(1.2f, 0.25f)
            .SetEase(Ease.OutBack, 1.5f)
            .OnComplete(() => backgroundFill.Transform.TweenScale(1, 0.1f).SetEase(Ease.OutSine));
        if (backgroundFill is not null)
            await Scheduler.Delay(0.15f, token);
        await PopAsync(takenStepsText?.Transform, 1.2f, 0.2f, 1.5f, 0.15f, Ease.OutBounce, 0.1f);
        await PopAsync(ring, 1.25f, 0.25f, 1.5f, 0.15f, Ease.OutBounce, 0);
        // The words under the ring pop in beside the count, not before it, so that they add no wait of their own
        // before the buttons.
        PopAsync(ringCaption?.Transform, 1.1f, 0.15f, 1.3f, 0.1f, Ease.OutSine, 0).Forget();
        await PopAsync(count, 1.1f, 0.15f, 1.3f, 0.1f, Ease.OutSine, 0.05f);
        await CountUpAsync(ring, count, 0);
        await Scheduler.Delay(0.2f, token);
        await PopAsync(encouragementText.Transform, 1.15f, 0.25f, 1.5f, 0.15f, Ease.OutBounce, 0.1f);
        claimButton.Interactable.Value = true;
        await PopAsync(claimButton.Transform, 1.2f, 0.3f, 1.5f, 0.15f, Ease.OutBounce, 0.05f);
        await PopAsync(shareButton?.Transform, 1.1f, 0.2f, 1.3f, 0.1f, Ease.OutBounce, 0);

        await WaitForTheClaimAsync(ring, count);
        if (meter is not null)
            await FlyToMeterAsync(meter, ring);
        await canvasGroup.TweenAlpha(0, 0.5f);
        // Rewards that the walk earned beside its steps roll in only now, once the words about the cap have gone.
        meter?.PauseAutoUpdates = false;
        meter?.ResetSorting();
        OnFinished();
    }

    /// <summary>Grows an element past its size and, without waiting, lets it settle back.</summary>
    private async Task PopAsync(
        Transform? element,
        float peak,
        float seconds,
        float overshoot,
        float backSeconds,
        Ease back,
        float pause
    )
    {
        if (element is null)
            return;
        await element.TweenScale(peak, seconds).SetEase(Ease.OutBack, overshoot);
        _ = element.TweenScale(1, backSeconds).SetEase(back);
        if (pause > 0)
            await Scheduler.Delay(pause, DestructionToken);
    }

    /// <summary>Waits for the claim, counting on the steps of each walk that comes in meanwhile, before it is taken.</summary>
    private async Task WaitForTheClaimAsync(Transform ring, Transform count)
    {
        while (true)
        {
            await Scheduler.WaitUntil(() => didClaim || stepsToCountOn > 0, DestructionToken);
            if (stepsToCountOn == 0)
                break;
            var from = newStamina;
            (newStamina, stepsToCountOn) = (newStamina + stepsToCountOn, 0);
            await CountUpAsync(ring, count, from);
        }
        (didClaim, isCollected) = (false, true);
        // Collected, the buttons are spent and go while the stamina flies to its meter and the section fades: left
        // standing, Collect read as asking for a second tap, and greyed as a dead button, and Share, alone and whole,
        // as the card's one way on while the card went.
        foreach (var button in (ButtonExtended?[])[claimButton, shareButton])
        {
            if (button is null)
                continue;
            button.Interactable.Value = false;
            button.Transform.KillTweens();
            _ = button.Transform.TweenScale(0, 0.15f).SetEase(Ease.InBack);
        }
        // The caption no longer speaks of a collect to come, and the mark says it is taken.
        ShowMeter(oldTotalStamina + newStamina);
        if (collectedMark is not { } mark)
            return;
        mark.Transform.LocalScale = Vector3.Zero;
        mark.SetActive(true);
        _ = mark.Transform.TweenScale(1, 0.25f).SetEase(Ease.OutBack, 1.5f).SetDelay(0.1f);
    }

    private async Task CountUpAsync(Transform ring, Transform count, int from)
    {
        var lastMilestone = from / 50 * 50;
        _ = ring.TweenScale(1.1f, 0.2f).SetEase(Ease.InOutSine).SetLoops(Tween.Endless, LoopType.Yoyo);
        await Tween.To(() => from, ShowCount, newStamina, CountSeconds).SetEase(Ease.OutExpo);

        count.KillTweens();
        await count.PunchScale(new(0.12f), 0.3f, 3, 0.8f);
        count.LocalScale = Vector3.One;
        ring.KillTweens();
        _ = ring.TweenScale(1.1f, 0.1f)
            .SetEase(Ease.OutBack)
            .OnComplete(() => ring.TweenScale(1, 0.15f).SetEase(Ease.OutBounce));

        void ShowCount(int value)
        {
            newStaminaText.Text = value.ToString("N0");
            var progress = newStamina > 0 ? Math.Clamp((float)value / newStamina, 0, 1) : 1;
            ShowMeter(oldTotalStamina + newStamina * progress);
            if (value < 1)
                return;
            var milestone = value / 50 * 50;
            if (milestone > lastMilestone)
            {
                lastMilestone = milestone;
                count.KillTweens();
                count.PunchScale(
                    new(0.02f + 0.06f * progress),
                    0.15f + 0.1f * progress,
                    (int)MathF.Round(1 + 2 * progress, MidpointRounding.ToEven),
                    0.8f
                );
            }
            if (value % 25 == 0 && value < newStamina)
            {
                count.KillTweens();
                count.PunchScale(new(0.01f + 0.02f * progress), 0.15f, 1, 0.4f);
            }
        }
    }

    private async Task FlyToMeterAsync(CurrencyMeter meter, Transform ring)
    {
        if (meter.CurrencyObj is { } currency)
            UICreator.InstantiateCurrencyObtainedFlare(
                currency,
                new(ring.Position, meter.Transform.Position, Transform, Math.Clamp(newStamina, 0, MostFlareImages))
            );
        var target = StepsFilledTo(Math.Max(stamina?.CurrentAmount ?? 0, 0));
        if (target > oldTotalStamina)
            await meter.RollToValue(target, 1).SetDelay(1);
    }

    /// <summary>
    /// What the steps filled the meter to: never past the cap, which steps do not cross, whatever rewards the walk
    /// earned besides; a balance already past the cap stays where it was. Without a cap, the balance.
    /// </summary>
    private int StepsFilledTo(int balance) =>
        maxStamina > 0 ? Math.Max(oldTotalStamina, Math.Min(balance, (int)maxStamina)) : balance;
}
