using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI.WelcomeBack;

public sealed partial class WelcomeBackView
{
    private const int StreakBlockDays = 14;

    /// <summary>The steps of the count that found no room under the cap, and became no stamina.</summary>
    private int stepsLost;

    /// <summary>
    /// The line under the count: a cheer, unless the count brought more than the meter had room for, or came with steps
    /// walked earlier that came only now.
    /// </summary>
    private string WordsFor(int steps) =>
        (StaminaCap() is { } cap ? FullMeterWords.ForLost(stepsLost, cap) : null)
        ?? LateStepsWords.ForUnread(steps, StaminaController.StepsWalkedWithoutAccess)
        ?? LateStepsWords.For(steps, StaminaController.StepsWalkedBeforeLeaving)
        ?? encouragementConfig.GetRandomMessage(steps);

    /// <summary>The steps of a walk from a balance that found no room under the cap; none when the cap is unknown.</summary>
    private int StepsLostOf(int steps, int oldStamina) =>
        StaminaCap() is { } cap
            ? FullMeterWords.StepsLost(steps, (int)cap, oldStamina, StaminaController.StaminaPerStep)
            : 0;

    private float? StaminaCap() =>
        newStaminaSection.staminaCapVarRef.Definition is { } cap
            ? VanticEventHandler.PlayerContext.CurrentValue?.GetValue(cap)?.Float
            : null;

    private async Task ConfigureViewAsync(
        int newStaminaForced,
        int oldStaminaAmount,
        IVanticGameEventContext? streakEventCtx,
        IVanticGameEventTaskContext? streakTaskCtx,
        IReadOnlyList<ScoreBasedRewardDetails> orderedRewards,
        ScoreBasedRewardDetails? nextReward,
        bool skipMinimumStepCheck
    )
    {
        // Hidden until it is filled, so that a view that turns out to have no gain never opens with a count of 0.
        newStaminaSection.SceneObject.SetActive(false);
        try
        {
            if (!await WaitForExploreAsync(streakEventCtx))
                return;
            await NavBar.SetState(NavBar.EState.WelcomeBack, false);
            hasSwitchedBar = true;
            navBlocker = new(this, "Performing WelcomeBackView setup");
            VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(navBlocker.Value);
            BlurTheWorld();
            if (VanticEventHandler.AssetsContext is not { } assets || staminaCurrencyRef.Definition is not { } currency)
            {
                Log.Warn(
                    "Vantic assets context or stamina currency definition has not been properly configured on this view. This view will now cancel itself."
                );
                OnCancelled();
                return;
            }
            var steps = newStamina;
            if (streakEventCtx is null)
            {
                stamina = assets.GetCurrency(currency);
                (oldTotalStamina, newStamina, steps) = (oldStaminaAmount, newStaminaForced, newStaminaForced);
            }
            if (steps < minStepsToShow && nextReward is null && !skipMinimumStepCheck)
            {
                Log.Info($"Skipping WelcomeBackView: steps={steps} < {minStepsToShow}");
                OnCancelled();
                return;
            }
            stepsLost = StepsLostOf(steps, oldTotalStamina);
            newStaminaSection.encouragementText.Text = WordsFor(steps);
            if (newStamina > 0)
            {
                newStaminaSection.SceneObject.SetActive(true);
                newStaminaSection.Setup(newStamina, oldTotalStamina, stamina!);
            }
            if (nextReward is { } due && streakEventCtx is not null && streakTaskCtx is not null)
            {
                if (IsFtueIncomplete())
                {
                    Log.Info("Skipping daily login section setup - FTUE is not complete yet");
                    nextRewardToClaim = null;
                }
                else
                    dailyLoginSection.Setup(
                        DayNumberOffset(streakEventCtx),
                        streakEventCtx,
                        streakTaskCtx,
                        orderedRewards,
                        due
                    );
            }
            await Animate();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // A failing service must not leave the view up and the map blocked.
            Log.Warn("WelcomeBackView failed to show; cancelling it.", exception);
            if (!IsDestroyed)
                OnCancelled();
        }
    }

    /// <summary>False when the view was destroyed meanwhile. Without a streak the main player is the one that must stay valid.</summary>
    /// <remarks>
    /// The map must also be free of dialogs, such as the tips a walk brings, so that the view never opens over one, and
    /// of a chapter's celebration, which passes over the map on its way to the regions screen. The permissions
    /// checklist counts as open for as long as it runs, also in the moment between one of its windows and the next.
    /// </remarks>
    private async Task<bool> WaitForExploreAsync(IVanticGameEventContext? streakEventCtx)
    {
        if (IsMapFree())
            return true;
        if (raycastBlocker is not null)
            SceneObject.SetActive(false);
        var player = streakEventCtx?.Owner ?? VanticRuntime.Instance?.MainPlayerContext;
        await Scheduler.WaitUntil(() => IsDestroyed || !player.IsValid() || IsMapFree());
        if (IsDestroyed)
        {
            Log.Warn("WelcomeBackView has been destroyed while waiting for the Explore NavState.");
            return false;
        }
        if (raycastBlocker is not null)
            SceneObject.SetActive(true);
        return true;
    }

    private static bool IsMapFree() =>
        NavBar.CurrentState.CurrentValue == NavBar.EState.Explore
        && !GenericModalView.AnyOpen
        && !PermissionsChecklistManager.IsShowing
        && !QuestLinesController.IsCelebratingAChapter;

    private async Task Animate()
    {
        if (newStamina >= 1)
            await newStaminaSection.Animate();
        if (nextRewardToClaim is not null)
        {
            if (IsFtueIncomplete())
                Log.Info("Skipping daily login reward popup - FTUE is not complete yet");
            else
            {
                // A walk counted meanwhile is collected first.
                await walkCounted;
                dailyLoginSection.Show();
                await dailyLoginSection.WaitForResult();
                isGiftHandedOver = true;
            }
        }
        OnFinished();
    }

    /// <summary>The cards are numbered in blocks of 14 days: a streak of 1 to 14 from day 1, of 15 to 28 from day 15.</summary>
    private int DayNumberOffset(IVanticGameEventContext streakEventCtx)
    {
        var streak = streakCountVarRef.Definition is { } variable ? streakEventCtx.GetValue(variable)?.Int ?? 0 : 0;
        return Math.Max(streak - 1, 0) / StreakBlockDays * StreakBlockDays;
    }

    private static bool IsFtueIncomplete() => QuestLinesController.Instance is { IsFtueIncomplete: true };
}
