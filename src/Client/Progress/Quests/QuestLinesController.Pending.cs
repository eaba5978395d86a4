/*
 * Shows a claimed chapter's celebration at once, or keeps the chapter until the player reaches a
 * screen that allows it. PresentChapterAsync decides: it waits for the current move to end, then
 * shows the view or stores the chapter and subscribes to screen changes. The stored chapter and
 * the subscription belong together, and both are dropped just before the view opens.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

// A claimed chapter whose celebration waits until the player is on a screen where it may appear.
public sealed partial class QuestLinesController
{
    /// <summary>
    /// Holds one chapter at most; a newer one replaces it.
    /// </summary>
    private IVanticQuestLineContext? pendingChapterCompletion;
    private IDisposable? navStateSubscription;

    public IReadOnlyList<NavBar.EState> ValidNavStatesForChapterView { get; init; } =
    [NavBar.EState.Quests, NavBar.EState.Explore];

    public bool HasPendingChapterCompletion() => pendingChapterCompletion is not null;

    /// <summary>
    /// Only stores the chapter. It is shown once SubscribeToPendingChapterCompletion or
    /// CheckAndShowPendingChapterCompletion is called.
    /// </summary>
    public void SetPendingChapterCompletion(IVanticQuestLineContext chapter)
    {
        pendingChapterCompletion = chapter;
        Log.Info($"SetPendingChapterCompletion: Set pending chapter to {chapter.DisplayName}");
    }

    public void ClearPendingChapterCompletion()
    {
        pendingChapterCompletion = null;
        navStateSubscription?.Dispose();
        navStateSubscription = null;
    }

    /// <summary>
    /// On a screen that is not allowed, the chapter stays pending for a later call.
    /// </summary>
    public async Task CheckAndShowPendingChapterCompletion()
    {
        if (pendingChapterCompletion is not { } chapter || !ValidNavStatesForChapterView.Contains(NavState))
            return;
        Log.Info($"CheckAndShowPendingChapterCompletion: Showing pending chapter completion for {chapter.DisplayName}");
        // Cleared before the view opens: opening it may change the screen, and a live subscription
        // would then show the same chapter again.
        ClearPendingChapterCompletion();
        if (NavState != NavBar.EState.ChapterCompleted)
            await ShowChapterCompletedViewAsync(chapter);
    }

    /// <summary>Shows the celebration at once where it may appear, else as soon as the player gets there.</summary>
    private async Task PresentChapterAsync(IVanticQuestLineContext chapter)
    {
        // The step that completed the chapter may yet meet a monster, whose fight comes first.
        await Scheduler.WaitUntil(() => IsDestroyed || !VanticEventHandler.IsAMoveWithTheRules);
        // Read after the wait, in which the player may have moved on, and kept so that the test
        // and the log agree.
        var state = NavState;
        if (ValidNavStatesForChapterView.Contains(state) && !VanticEventHandler.IsAnEncounterRunning)
        {
            // Matters only where ValidNavStatesForChapterView includes ChapterCompleted: the view
            // is then already up.
            if (state != NavBar.EState.ChapterCompleted)
                await ShowChapterCompletedViewAsync(chapter);
            return;
        }
        Log.Info(
            $"CheckForCompletedChaptersAsync: Deferring chapter completed view for {chapter.DisplayName} - current nav state {state} is not valid for showing the view"
        );
        // The earlier call's subscription is still waiting for this chapter, so it is kept.
        if (pendingChapterCompletion == chapter)
        {
            Log.Info(
                $"CheckForCompletedChaptersAsync: Chapter {chapter.DisplayName} already pending, skipping duplicate"
            );
            return;
        }
        // Stored before subscribing, since ShowWhenValidAsync ignores a screen reported while
        // nothing is pending.
        pendingChapterCompletion = chapter;
        SubscribeToPendingChapterCompletion();
    }

    /// <summary>Shows the pending chapter as soon as the player reaches a screen where it may appear.</summary>
    public void SubscribeToPendingChapterCompletion()
    {
        // Drops an earlier subscription, so one screen change does not start two attempts.
        navStateSubscription?.Dispose();
        navStateSubscription = NavBar.CurrentState.Subscribe(state => ShowWhenValidAsync(state).Forget());
    }

    private async Task ShowWhenValidAsync(NavBar.EState state)
    {
        // Returning here keeps both chapter and subscription, so after an encounter the next
        // screen change tries again.
        if (
            pendingChapterCompletion is not { } chapter
            || !ValidNavStatesForChapterView.Contains(state)
            || VanticEventHandler.IsAnEncounterRunning
        )
            return;
        Log.Info(
            $"SubscribeToPendingChapterCompletion: Nav state changed to {state}, showing pending chapter completion for {chapter.DisplayName}"
        );
        ClearPendingChapterCompletion();
        if (NavState != NavBar.EState.ChapterCompleted)
            await ShowChapterCompletedViewAsync(chapter);
    }
}
