using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.DialogueSystem;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

public sealed partial class Explorer
{
    private const int QuietFramesNeeded = 20;
    private const int MostScreensInARow = 40;
    private const int MostFramesToWait = 60 * 30;

    private static readonly VanticDefinitionReference<TagDefinition> StoryChapter = "quest/story-chapter";
    private static readonly VanticDefinitionReference<TagDefinition> SideLine = "quest/side-line";

    private int chaptersSeen;

    private static bool IsMapFree =>
        NavBar.CurrentState.CurrentValue == NavBar.EState.Explore
        && Stage.Find<VanticWorldDisplayBehavior>() is { IsWorldDisplayCurrentlyReady: true, IsBusy: false }
        && VanticWorldNavigationBehavior.Current.IsTileInputAllowed()
        && Stage.FindAll<ItemOrCurrencyCard>().Count == 0;

    /// <summary>Answers whatever the game puts in front of the map, until the map takes taps again.</summary>
    private void Calm()
    {
        var (quiet, frames) = (0, 0);
        for (var screens = 0; screens < MostScreensInARow; )
        {
            if (AnswerAScreen())
            {
                (quiet, screens) = (0, screens + 1);
                continue;
            }
            quiet = IsMapFree ? quiet + 1 : 0;
            if (quiet >= QuietFramesNeeded)
                return;
            if (++frames > MostFramesToWait)
                break;
            game.Until(() => true);
            game.Host.Step();
        }
        Assert.Fail(
            $"The map never came back; on screen: {string.Join(" | ", TextsShown())}\n{string.Join("\n", Meetings)}"
        );
    }

    /// <returns>True if something was on screen and it was answered.</returns>
    private bool AnswerAScreen()
    {
        if (Stage.Find<WelcomeBackView>() is not null)
            return CollectTheWelcomeBack(Stage.Find<WelcomeBackView>()!);
        if (Stage.Find<DailyQuestsModalView>() is { } daily)
            return CollectTheDay(daily);
        if (
            Stage.Find<GenericFTUEPopupView>() is { CurrentButtonConfigs: [.., var last] }
            && Shown(last.Text) is not null
        )
            return Tapped(last.Text);
        if (Stage.Find<ItemEncounterView>() is not null && Shown("Lovely!") is not null)
            return Tapped("Lovely!");
        if (Stage.Find<DialogueEncounterView>() is { } dialogue)
            return Tapped(dialogue.skipButton.RectTransform);
        if (Stage.Find<ChapterCompletedView>() is not null && Shown("Chapter Complete!") is not null)
            return CelebrateTheChapter();
        if (Shown("Region Explored") is not null)
            return Shown("Continue") is not null && Tapped("Continue");
        if (NavBar.CurrentState.CurrentValue == NavBar.EState.Regions && Shown("Travel") is not null)
            return Tapped("Travel");
        if (Stage.Find<OutOfStaminaView>() is not null && Shown("Time for a walk") is not null)
            return Tapped("Time for a walk");
        if (AnswerAMeeting())
            return true;
        // Asked for a rating, the player leaves it for another time, by the back key.
        if (Stage.FindAll<FeedbackRatePopup>().Exists(popup => popup.IsActiveAndEnabled))
        {
            game.Host.StepSeconds(1);
            game.Host.Press(Key.Escape);
            game.Host.StepSeconds(1);
            return true;
        }
        // A neighbour's word, or any other card with a way out: read, and closed.
        if (
            Stage
                .FindAll<GenericModalView>()
                .Find(modal => modal.IsActiveAndEnabled && modal.CloseButton is { IsActiveAndEnabled: true }) is
            { } card
        )
            return Tapped(card.CloseButton.RectTransform);
        if (IsMapFree && Stage.FindAll<QuestToast>().FirstOrDefault(toast => !toast.WasClicked) is { } toast)
            return Tapped(toast.TitleLabel.RectTransform);
        return false;
    }

    /// <summary>The Collect button comes last, once the steps are counted.</summary>
    private bool CollectTheWelcomeBack(WelcomeBackView welcome)
    {
        var section = welcome.newStaminaSection;
        game.Until(
            () =>
                welcome.IsDestroyed
                || GiftShows()
                || section.newStaminaText.PlainText is not ("" or "0")
                    && section.claimButton.Transform.LocalScale.X >= 1,
            "the walk to be counted"
        );
        if (!welcome.IsDestroyed)
            TapShown("Collect");
        game.Until(() => welcome.IsDestroyed || !section.SceneObject.IsActiveInHierarchy || GiftShows());
        return true;
    }

    /// <summary>Keeps a picture of each chapter's end, as the player sees it, and goes on.</summary>
    private bool CelebrateTheChapter()
    {
        game.Until(() => Shown("Continue") is not null);
        game.Host.StepSeconds(2);
        game.Photograph($"campaign-chapter-{++chaptersSeen}");
        return Tapped("Continue");
    }

    private bool CollectTheDay(DailyQuestsModalView modal)
    {
        game.Host.StepSeconds(1);
        while (Shown("Collect") is not null)
        {
            TapShown("Collect");
            game.Host.StepSeconds(1);
        }
        game.Host.Tap(modal.CloseButton.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<DailyQuestsModalView>() is null);
        return true;
    }

    /// <summary>Collects what the quest screen holds: errands, the day's quests and the lifetime tiers.</summary>
    private void CollectQuests()
    {
        Calm();
        TapTab(NavBar.EState.Quests);
        game.Host.StepSeconds(1);
        CollectAll("Collect");
        TapShown("Daily");
        game.Host.StepSeconds(1);
        CollectAll("Collect");
        TapShown("Lifetime");
        game.Host.StepSeconds(1);
        for (
            var tier = 0;
            tier < 20 && Stage.FindAll<AchievementCard>().Find(card => card.IsReadyToClaim) is { } card;
            tier++
        )
        {
            Tapped(card.TitleTxt.RectTransform);
            TapShown("Claim");
            game.Host.StepSeconds(1.5f);
            game.Host.Press(Key.Escape);
            game.Host.StepSeconds(1);
        }
        for (var screens = 0; screens < 10 && AnswerAScreen(); screens++) { }
        if (NavBar.CurrentState.CurrentValue != NavBar.EState.Explore)
            TapTab(NavBar.EState.Explore);
        Calm();
    }

    private void CollectAll(string button)
    {
        for (var press = 0; press < 20 && Shown(button) is { IsActiveAndEnabled: true } shown; press++)
        {
            Tapped(shown.RectTransform);
            game.Host.StepSeconds(1);
        }
    }

    /// <summary>Once the region's chapter is claimed, the player picks the next region and travels there.</summary>
    private bool TravelOnIfDone()
    {
        var regions = WorldRegionController.AllStoryRegions.CurrentValue;
        var here = regions.ToList().FindIndex(region => region.Id == World.Definition.Id);
        if (WorldRegionController.GetRegionChapterContext(World) is not { IsRewardClaimed: true })
            return false;
        if (here < 0 || here + 1 >= regions.Count)
            return false;
        var next = game.Host.Finish(WorldRegionController.LookupReadOnlyRegionAsync(regions[here + 1]))!.DisplayName;
        TapShown(World.DisplayName);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Regions);
        TapShown(next);
        TapShown("Travel");
        game.Until(() => World.DisplayName == next && Map.IsWorldDisplayCurrentlyReady, "the next region");
        game.Host.StepSeconds(3);
        return true;
    }

    /// <summary>Taps a tab of the navigation bar, and waits for its screen.</summary>
    private void TapTab(NavBar.EState state)
    {
        Label? Tab() =>
            Stage
                .FindAll<Label>()
                .Find(label => label.IsActiveAndEnabled && label.SceneObject.Parent?.Name == $"{state} Tab");
        game.Until(() => Tab() is not null, $"the {state} tab");
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(Tab()!.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(2);
        if (NavBar.CurrentState.CurrentValue != state)
        {
            game.Photograph("campaign-stuck");
            Assert.Fail($"{NavBar.CurrentState.CurrentValue}: {string.Join(" | ", TextsShown())}");
        }
    }

    /// <summary>A text on show: its label is active, unlike those of screens that wait hidden.</summary>
    private static Label? Shown(string text) =>
        Stage.FindAll<Label>().LastOrDefault(label => label.PlainText == text && label.IsActiveAndEnabled);

    /// <summary>Waits for a text to show, and taps it where it is.</summary>
    private void TapShown(string text)
    {
        game.Until(() => Shown(text) is not null, $"the text '{text}'");
        game.Host.StepSeconds(0.6f);
        game.Until(() => Shown(text) is not null, $"the text '{text}'");
        game.Host.Tap(Shown(text)!.RectTransform.ScreenRect.Center);
    }

    private bool Tapped(string text)
    {
        TapShown(text);
        game.Host.StepSeconds(0.5f);
        return true;
    }

    private bool Tapped(RectTransform place)
    {
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(place.ScreenRect.Center);
        game.Host.StepSeconds(0.5f);
        return true;
    }

    private static IEnumerable<string> TextsShown() =>
        Stage
            .FindAll<Label>()
            .Where(label => label.IsActiveAndEnabled && label.PlainText.Length > 0)
            .Select(label => label.PlainText)
            .Take(40);
}
