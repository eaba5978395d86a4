/*
 * Runs the two steps shown after a chapter is finished, one after the other. Run writes the
 * chapter's name, hides both steps and starts RunAsync without waiting for it. RunAsync starts a
 * step, waits for its result and goes on only if that is true; after the region step it calls
 * Exit, which finishes the whole view. SubviewState tells observers which step is current.
 */
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Celebrates a finished chapter in two steps: what it paid and what it opens, then the region it leaves behind.</summary>
public sealed class ChapterCompletedView : ViewAwaitable
{
    public enum ESubview
    {
        None,
        Rewards,
        RegionCompleted,
        Completed,
    }

    public ReactiveProperty<ESubview> SubviewState { get; } = new(ESubview.None);
    public required Label ChapterLabel { get; init; }
    public required ChapterRewardsSubview RewardsStep { get; init; }
    public required RegionCompletedSubview RegionStep { get; init; }

    /// <summary>
    /// Built anew at each read, so changing the returned dictionary changes nothing here. None and
    /// Completed have no entry, because no subview belongs to them.
    /// </summary>
    public IReadOnlyDictionary<ESubview, ViewAwaitable> Subviews =>
        new Dictionary<ESubview, ViewAwaitable>
        {
            [ESubview.Rewards] = RewardsStep,
            [ESubview.RegionCompleted] = RegionStep,
        };

    public void Run(IVanticQuestLineContext completedChapterContext, IVanticQuestLineContext? newChapterContext)
    {
        ChapterLabel.Text = completedChapterContext.DisplayName;
        // Both start hidden because each step activates itself in its own Run; otherwise the
        // region would show together with the rewards.
        foreach (var step in Subviews.Values)
            step.SceneObject.SetActive(false);
        RunAsync(completedChapterContext, newChapterContext).Forget();
    }

    public void Exit()
    {
        // Set before OnFinished, so whoever is woken by the finish already reads Completed.
        SubviewState.Value = ESubview.Completed;
        OnFinished();
    }

    private async Task RunAsync(IVanticQuestLineContext completed, IVanticQuestLineContext? next)
    {
        SubviewState.Value = ESubview.Rewards;
        await RewardsStep.Run(completed, next);
        // A false result ends the sequence here: the region step is not started and Exit is not
        // called.
        if (!await RewardsStep.WaitForResult())
            return;
        SubviewState.Value = ESubview.RegionCompleted;
        await RegionStep.Run(completed);
        if (await RegionStep.WaitForResult())
            Exit();
    }
}
