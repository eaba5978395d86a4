using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

namespace OstrelGames.Tavrin.Client.Quests;

// The sequence that celebrates a finished chapter, and leaves the player on the regions screen.
public sealed partial class QuestLinesController
{
    /// <summary>Errors while the view is up are logged, and the player is put back where they were.</summary>
    public async Task ShowChapterCompletedViewAsync(IVanticQuestLineContext chapter)
    {
        if (NavState == NavBar.EState.ChapterCompleted || isChapterViewWaiting)
        {
            Log.Info($"ShowChapterCompletedViewAsync: Chapter view is already showing (NavState: {NavState}).");
            return;
        }
        if (ChapterCompletedViewRef is null)
        {
            Log.Warn(
                $"ShowChapterCompletedViewAsync: No chapter completed view is set, so {chapter.DisplayName} is not celebrated."
            );
            return;
        }
        if (ChapterNumVarRef?.Definition is null)
        {
            Log.Error(
                $"ShowChapterCompletedViewAsync: Cannot show chapter completed view for {chapter.DisplayName} because {nameof(ChapterNumVarRef)} did not reference a valid variable definition."
            );
            return;
        }
        if (StoryChapterTagRef?.Definition is not { } storyTag)
        {
            Log.Error(
                $"ShowChapterCompletedViewAsync: Cannot show chapter completed view for {chapter.DisplayName} because {nameof(StoryChapterTagRef)} did not reference a valid tag definition."
            );
            return;
        }
        if (!await WaitForRequestedWindowsAsync(chapter))
            return;
        isCelebrating = true;
        try
        {
            Log.Info(
                $"ShowChapterCompletedViewAsync: Showing chapter completed view for {chapter.DisplayName} (Current NavState: {NavState})"
            );
            await NavBar.SetState(NavBar.EState.ChapterCompleted, false);
            var view = (ChapterCompletedView)await ViewController.Push(ChapterCompletedViewRef);
            var number = ChapterNumberOf(chapter) ?? 0;
            var next = AllQuestLines.FirstOrDefault(line =>
                line.Definition.IsTagged(storyTag) && ChapterNumberOf(line) == number + 1
            );
            NotfiyNewChapter?.Invoke(number);
            view.Run(chapter, next);
            await view.WaitForResult();
            TavrinUtilities.DestroyInstance(view.SceneObject);
            await NavBar.SetState(NavBar.PreviousState, false);
            TryRefreshDirtyQuests();
            await NavBar.SetState(NavBar.EState.Regions, false);
        }
        catch (Exception error)
        {
            Log.Error($"ShowChapterCompletedViewAsync: Error showing chapter completed view: {error}");
            await NavBar.SetState(NavBar.PreviousState, false);
        }
        finally
        {
            isCelebrating = false;
        }
    }

    /// <summary>Whether a chapter's celebration runs, from its card until the regions screen that ends it is open.</summary>
    public static bool IsCelebratingAChapter => Instance is { isCelebrating: true };

    private bool isCelebrating;

    /// <summary>Whether a chapter's celebration waits for a window that the rules asked for.</summary>
    public static bool IsChapterViewWaiting => Instance is { isChapterViewWaiting: true };

    private bool isChapterViewWaiting;

    /// <summary>
    /// A window that the rules asked for goes first, such as the find on the tile that finished the chapter: the
    /// celebration comes once it is answered, never over it nor under it. So does the welcome back of a walk just
    /// counted, whose steps may be what finished the chapter. The player may have left meanwhile for a screen where
    /// the celebration may not appear, where it waits for them as any other.
    /// </summary>
    /// <returns>Whether the celebration may appear now.</returns>
    private async Task<bool> WaitForRequestedWindowsAsync(IVanticQuestLineContext chapter)
    {
        if (!IsAWindowFirst())
            return true;
        isChapterViewWaiting = true;
        try
        {
            await Scheduler.WaitUntil(() => IsDestroyed || !IsAWindowFirst());
        }
        finally
        {
            isChapterViewWaiting = false;
        }
        if (IsDestroyed)
            return false;
        if (ValidNavStatesForChapterView.Contains(NavState) && !VanticEventHandler.IsAnEncounterRunning)
            return true;
        SetPendingChapterCompletion(chapter);
        SubscribeToPendingChapterCompletion();
        return false;
    }

    private static bool IsAWindowFirst() =>
        VanticEventHandler.HasRequestsToAnswer || StaminaController.IsWelcomeBackOnItsWay;
}
