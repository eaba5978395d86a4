using System.Globalization;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.World;

public sealed partial class CurrentRegionChip
{
    /// <summary>What the chip says once every region's chapter is collected.</summary>
    public const string LastRegionText = "Every chapter complete";

    /// <summary>Writes the whole display; of several under way, the last to finish wins.</summary>
    public async Task Refresh()
    {
        if (chapterContext is not { } chapter)
        {
            Show("No Active Quest", 0, complete: false);
            return;
        }
        await Scheduler.Delay(SettleSeconds, DestructionToken);
        if (IsChapterDone)
        {
            // In the last region there is no next one to go to: the chip says the journey is done, and its tap still
            // opens the regions, to walk one again.
            Show(QuestLinesController.IsStoryDone ? LastRegionText : "Go to Next Region", 1, complete: true);
            RegionProgressSlider.SetActive(false);
            return;
        }
        RegionProgressSlider.SetActive(true);
        if (QuestLinesController.GetFirstIncompleteQuestDetails([chapter]) is not { } details)
        {
            NudgeUnclaimedChapter();
            Show("No Quest Available", 0, complete: false);
            return;
        }

        var quest = details.FirstIncompleteMainQuest;
        var points = TaskPoints.Of(quest);
        var fraction = points.Max < 1 ? 0 : (float)((double)points.Current / points.Max);
        var percent = MathF.Floor(fraction * 100);
        var complete = WorldRegionController.IsApproximately(fraction, 1);
        if (complete)
        {
            await LazyClaimChapter();
            Scheduler.PostNextFrame(() => LazyClaimChapter().Forget());
        }
        Show(
            string.Format(
                CultureInfo.InvariantCulture,
                "{0} ({1:0}/{2:0})",
                quest.DisplayName,
                points.Current,
                points.Max
            ),
            percent / 100,
            complete
        );
    }

    /// <summary>Has the quest controller claim a finished story chapter, unless the player is choosing a region.</summary>
    public async Task LazyClaimChapter()
    {
        await Scheduler.NextFrame();
        await Scheduler.Delay(SettleSeconds, DestructionToken);
        if (NavBar.CurrentState.CurrentValue == NavBar.EState.Regions)
        {
            Log.Info(
                "LazyClaimChapter: Skipping chapter completion check while in Regions view to avoid interfering with region navigation"
            );
            return;
        }
        await QuestLinesController.TryCompleteFirstAvailableChapterAsync();
    }

    /// <summary>Tells analytics which region's chapter the chip now follows, and how far it has come.</summary>
    public void RegionUnlockedAnalytics()
    {
        if (!Device.Analytics.IsInitialized)
        {
            Log.Warn("Analytics is not initialized, so RegionChanged is not sent.");
            return;
        }
        if (worldContext is null || chapterContext is null)
            return;
        WorldRegionController.Report(
            "RegionChanged",
            worldContext.Definition,
            FormattableString.Invariant($"Progress={TaskPoints.Of(chapterContext.QuestContexts).Fraction};")
        );
    }

    // A chapter whose main quests are all done but which is not yet claimed is handed to the lazy claim.
    private void NudgeUnclaimedChapter()
    {
        if (
            chapterContext is not { } chapter
            || QuestLinesController.GetFirstIncompleteMainQuestInLine(chapter) is not null
        )
            return;
        if (!chapter.IsCompleted)
            Log.Info(
                $"CurrentRegionChip: All main quests complete but chapter '{chapter.DisplayName}' not marked complete (IsCompleted={chapter.IsCompleted}), triggering completion check"
            );
        else if (!chapter.IsRewardClaimed)
            Log.Info(
                $"CurrentRegionChip: Chapter '{chapter.DisplayName}' IsCompleted but rewards not claimed, triggering completion"
            );
        else
            return;
        Scheduler.PostNextFrame(() => LazyClaimChapter().Forget());
    }

    private void Show(string quest, float progress, bool complete)
    {
        (QuestNameText.Text, RegionPctLabel.Text, SliderFill.FillAmount) = (
            quest,
            string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(progress * 100)),
            progress
        );
        RegionCompleteImage.SetActive(complete);
        TextColorPreset.UpdateGraphic(complete ? CompleteTextColorSwatch : IncompleteTextColorSwatch);
        WorldRegionController.SliderCornerHandler(SliderFill, progress, invert: false);
    }
}
