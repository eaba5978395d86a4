using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Quests;

// Finding the first finished chapter, and claiming it.
public sealed partial class QuestLinesController
{
    private static NavBar.EState NavState => NavBar.CurrentState.CurrentValue;

    /// <summary>Does nothing on the quests screen, where the player collects by hand. Throttled as <see cref="TryRefreshDirtyQuests"/> is; never throws.</summary>
    public static async Task CheckForCompletedChaptersAsync()
    {
        if (NavState == NavBar.EState.Quests)
        {
            Log.Info("CheckForCompletedChapters: Skipping auto-claim while in QuestsView");
            return;
        }
        if (!TryBeginOperation())
            return;
        try
        {
            Log.Info($"CheckForCompletedChaptersAsync: Starting chapter completion check");
            await Scheduler.ToMainThread();
            if (!await WaitForTurnToClaimAsync())
                return;
            await TryCompleteFirstAvailableChapterAsync();
            Log.Info($"CheckForCompletedChaptersAsync: Completed checking chapters");
        }
        catch (OperationCanceledException)
        {
            Log.Info($"CheckForCompletedChaptersAsync: Operation cancelled");
        }
        catch (Exception error)
        {
            Log.Error($"CheckForCompletedChaptersAsync: Error checking for completed chapters: {error}");
        }
        finally
        {
            isOperationRunning = false;
        }
    }

    /// <summary>Claims finished story quests, chapter by chapter, up to the first chapter that can be claimed itself. Not throttled.</summary>
    /// <returns>Whether a chapter was claimed.</returns>
    public static Task<bool> TryCompleteFirstAvailableChapterAsync() =>
        TryCompleteFirstAvailableChapterAsync(StoryChapters);

    /// <inheritdoc cref="TryCompleteFirstAvailableChapterAsync()"/>
    public static async Task<bool> TryCompleteFirstAvailableChapterAsync(
        IEnumerable<IVanticQuestLineContext> storyChapters
    )
    {
        try
        {
            return await ClaimFirstAvailableChapterAsync(storyChapters);
        }
        finally
        {
            ChapterLines.EndRun();
        }
    }

    private static async Task<bool> ClaimFirstAvailableChapterAsync(IEnumerable<IVanticQuestLineContext> storyChapters)
    {
        foreach (var chapter in InChapterOrder(storyChapters))
        {
            await ClaimFinishedQuestsAsync(chapter);
            if (GetFirstIncompleteMainQuestInLine(chapter) is { } open)
                ChapterLines.Info(
                    $"TryCompleteFirstAvailableChapterAsync: Chapter '{chapter.DisplayName}' not complete - blocking quest: '{open.DisplayName}' (IsCompleted={open.IsCompleted})"
                );
            else if (chapter.IsRewardClaimed)
                // Paid already: a claim would only be refused.
                continue;
            else if (chapter.IsCompleted)
            {
                ChapterLines.Info(
                    $"CheckForCompletedChaptersAsync: Chapter {chapter.DisplayName} is completed, attempting to claim"
                );
                if (await ShowChapterComplete(chapter))
                    return true;
            }
            else if (await TryForceClaimAsync(chapter))
            {
                // The forced claim has paid the chapter already: a second claim would be refused, and the chapter never shown.
                await PresentClaimedChapterAsync(chapter);
                return false;
            }
        }
        return false;
    }

    /// <summary>Whether this call claimed the chapter's rewards. A claim of it made elsewhere is waited out.</summary>
    public static async Task<bool> ShowChapterComplete(IVanticQuestLineContext chapter)
    {
        var status = await ClaimWhenFreeAsync(() => chapter.ClaimCompletionRewardsAsync());
        if (status != EQuestOperationStatus.ActionCompletedSuccessfully)
        {
            // A claimed chapter is looked at again at every check and answers that it is claimed: said once.
            Said.Warn(
                $"CheckForCompletedChaptersAsync: Failed to claim rewards for chapter {chapter.DisplayName}: {status}"
            );
            return false;
        }
        Log.Info($"CheckForCompletedChaptersAsync: Successfully claimed rewards for chapter {chapter.DisplayName}");
        await PresentClaimedChapterAsync(chapter);
        return true;
    }

    private static async Task PresentClaimedChapterAsync(IVanticQuestLineContext chapter)
    {
        if (Instance is { } controller)
            await controller.PresentChapterAsync(chapter);
    }

    private static async Task<bool> WaitForTurnToClaimAsync()
    {
        if (!PlayerContext.IsValid())
        {
            Log.Info($"CheckForCompletedChaptersAsync: PlayerContext is not currently valid.");
            return false;
        }
        await Scheduler.WaitUntil(() =>
            !PlayerContext.IsValid() || (NavState != NavBar.EState.ChapterCompleted && !IsChapterViewWaiting)
        );
        if (!PlayerContext.IsValid())
            Log.Warn($"CheckForCompletedChaptersAsync: PlayerContext became invalid");
        else if (NavState == NavBar.EState.Quests)
            Log.Info(
                "CheckForCompletedChapters: Skipping auto-claim because the user switched to the QuestsView while checking for completed chapters."
            );
        else
            return true;
        return false;
    }

    private static async Task ClaimFinishedQuestsAsync(IVanticQuestLineContext chapter)
    {
        ChapterLines.Info(
            $"TryCompleteFirstAvailableChapterAsync: Checking chapter '{chapter.DisplayName}' (num: {ChapterNumberOf(chapter) ?? -1}, IsCompleted: {chapter.IsCompleted}, IsRewardClaimed: {chapter.IsRewardClaimed})"
        );
        chapter.QuestContexts.ForEach(quest => ChapterLines.Info(Describe(quest)));
        foreach (var quest in chapter.QuestContexts)
            await TryClaimQuestAsync(quest);
    }

    // For a chapter that only side quests hold open. One claimed earlier answers false, so that it cannot hold up the later ones.
    private static async Task<bool> TryForceClaimAsync(IVanticQuestLineContext chapter)
    {
        Log.Warn(
            $"TryCompleteFirstAvailableChapterAsync: All main quests complete but chapter '{chapter.DisplayName}' IsCompleted={chapter.IsCompleted} - possible chapter definition issue"
        );
        chapter.QuestContexts.ForEach(quest => Log.Warn(Describe(quest)));
        return (await chapter.ClaimCompletionRewardsAsync()).Status
            == EQuestOperationStatus.ActionCompletedSuccessfully;
    }

    private static string Describe(IVanticQuestContext quest) =>
        $"  Quest '{quest.DisplayName}': IsCompleted={quest.IsCompleted}, IsRewardClaimed={quest.IsRewardClaimed}, Progress={quest.Tasks.Sum(task => task.CurrentProgress)}/{quest.Tasks.Sum(task => task.MaxProgress)}";
}
