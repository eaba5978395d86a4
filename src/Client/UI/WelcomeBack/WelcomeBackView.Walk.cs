using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

// A walk that ends while the day's gift is on show is counted in the gift's own view: its count comes first, as when
// both come in one welcome back, and the gift's row waits under it.
public sealed partial class WelcomeBackView
{
    /// <summary>The count of a walk taken in while the gift is on show; the gift's row comes back once it has gone.</summary>
    private Task walkCounted = Task.CompletedTask;

    private bool isGiftHandedOver;

    /// <summary>Whether the day's gift is still to be shown after the count, in this view.</summary>
    public bool IsGiftToCome => nextRewardToClaim is not null && !isGiftHandedOver && !IsFtueIncomplete();

    /// <summary>The gift's view on show, with its day still to claim and no count of its own, if there is one.</summary>
    public static WelcomeBackView? GiftOnShow() =>
        Stage
            .FindAll<WelcomeBackView>()
            .Find(view =>
                view is { IsDestroyed: false, hasSwitchedBar: true, newStamina: 0, isGiftHandedOver: false }
                && view.nextRewardToClaim is not null
                && !view.dailyLoginSection.IsClaiming
                && view.stamina is not null
                && view.walkCounted.IsCompleted
            );

    /// <summary>
    /// Counts a walk's steps before the gift, and completes once they are collected; false, with nothing counted, when
    /// the walk is too short to be shown.
    /// </summary>
    public bool TryCountAWalk(int steps, int oldStamina, out Task counted)
    {
        counted = Task.CompletedTask;
        if (steps < minStepsToShow || steps < 1)
            return false;
        counted = walkCounted = CountAWalkAsync(steps, oldStamina);
        return true;
    }

    private async Task CountAWalkAsync(int steps, int oldStamina)
    {
        var row = dailyLoginSection.SceneObject;
        var rowWasOnShow = row.IsActiveSelf;
        row.SetActive(false);
        (newStamina, oldTotalStamina) = (steps, oldStamina);
        stepsLost = StepsLostOf(steps, oldStamina);
        newStaminaSection.encouragementText.Text = WordsFor(steps);
        newStaminaSection.SceneObject.SetActive(true);
        newStaminaSection.Setup(steps, oldStamina, stamina!);
        try
        {
            await newStaminaSection.Animate();
        }
        finally
        {
            if (rowWasOnShow && !IsDestroyed)
                row.SetActive(true);
        }
    }
}
