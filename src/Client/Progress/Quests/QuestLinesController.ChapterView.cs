using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;

namespace OstrelGames.Tavrin.Client.Quests;

// The sequence that celebrates a finished chapter, and leaves the player on the regions screen.
public sealed partial class QuestLinesController
{
    private const string ViewName = nameof(ShowChapterCompletedViewAsync);

    /// <summary>Errors while the view is up are logged, and the player is put back where they were.</summary>
    public async Task ShowChapterCompletedViewAsync(IVanticQuestLineContext chapter)
    {
        if (NavState == NavBar.EState.ChapterCompleted)
        {
            Log.Info($"{ViewName}: Chapter view is already showing (NavState: {NavState}).");
            return;
        }
        if (ChapterCompletedViewRef is null)
        {
            Log.Warn($"{ViewName}: No chapter completed view is set, so {chapter.DisplayName} is not celebrated.");
            return;
        }
        if (ChapterNumVarRef?.Definition is null)
        {
            Log.Error(
                $"{ViewName}: Cannot show chapter completed view for {chapter.DisplayName} because {nameof(ChapterNumVarRef)} did not reference a valid variable definition."
            );
            return;
        }
        if (StoryChapterTagRef?.Definition is not { } storyTag)
        {
            Log.Error(
                $"{ViewName}: Cannot show chapter completed view for {chapter.DisplayName} because {nameof(StoryChapterTagRef)} did not reference a valid tag definition."
            );
            return;
        }
        try
        {
            Log.Info(
                $"{ViewName}: Showing chapter completed view for {chapter.DisplayName} (Current NavState: {NavState})"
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
            Log.Error($"{ViewName}: Error showing chapter completed view: {error}");
            await NavBar.SetState(NavBar.PreviousState, false);
        }
    }
}
