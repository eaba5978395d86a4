using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.DialogueSystem;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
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
        // As a player waits for the map to stand still before opening a tile.
        && VanticWorldNavigationBehavior.Current.IsStillEnoughToTap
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
        // Asked for a rating, which shows above all else once the regions are closed, the player leaves it for another
        // time by its cross.
        if (
            Stage
                .FindAll<FeedbackRatePopup>()
                .Find(popup => popup.IsActiveAndEnabled && Game.IsSeen(popup.SceneObject)) is
            { } rating
        )
            return Tapped(rating.SceneObject.FindChild("Frame/close Button")!.RectTransform);
        // The regions that a finished region offers, above what waits for the map: the player closes them, and travels on by the region's name.
        if (
            NavBar.CurrentState.CurrentValue == NavBar.EState.Regions
            && (Shown("Travel") ?? Shown("Keep exploring")) is not null
        )
            return Tapped(
                Stage.Find<RegionsView>()!.SceneObject.GetInChildren<SelectOnAndroidBackButton>()!.RectTransform
            );
        // A return can bring two of these, the walk's and the gift's: the one on top is answered first. One that waits,
        // hidden, for the tips over the map to be read is left until they are.
        if (
            Stage.FindAll<WelcomeBackView>().Find(welcome => Game.IsSeen(welcome.SceneObject) && !IsCovered(welcome)) is
            { } welcome
        )
            return CollectTheWelcomeBack(welcome);
        if (Stage.Find<DailyQuestsModalView>() is not null)
            return CloseTheDay();
        // Tips that come together stack: the one on top first.
        if (
            Stage.FindAll<GenericFTUEPopupView>().LastOrDefault() is { CurrentButtonConfigs: [.., var last] }
            && Shown(last.Text) is not null
        )
            return Tapped(last.Text);
        if (Stage.Find<ItemEncounterView>() is not null && Shown("Lovely!") is not null)
            return Tapped("Lovely!");
        if (Stage.Find<DialogueEncounterView>() is { } dialogue)
            return Tapped(dialogue.skipButton.RectTransform);
        if (Stage.Find<ChapterCompletedView>() is not null && Shown("Chapter Complete!") is not null)
            return CelebrateTheChapter();
        if (Shown("Your Journey So Far") is not null)
            return Shown("Continue") is not null && Tapped("Continue");
        if (Stage.Find<OutOfStaminaView>() is not null && Shown("Time for a walk") is not null)
            return Tapped("Time for a walk");
        // A level-up, over the rewards of the win that brought it; once closed, its words linger beneath them. Two
        // monsters that level up together bring two cards, one above the other: the one on top first.
        if (
            Stage.FindAll<MonsterLevelUpView>().Any(view => view.IsActiveAndEnabled)
            && ShownOnTop("Hooray!") is { } hooray
        )
            return Tapped(hooray.RectTransform);
        // A landmark's card may open over the rewards of the chase that ended on its tile: the one on top first.
        if (ShownOnTop("Onward!") is { } onward)
            return Tapped(onward.RectTransform);
        if (AnswerAMeeting())
            return true;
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

    /// <summary>
    /// Closes the day's quests, which a return brings once however many welcome backs it holds: a tap on the cross
    /// closes it. Their rewards are collected on the quest screen.
    /// </summary>
    private bool CloseTheDay()
    {
        game.Host.StepSeconds(1);
        var open = Stage.FindAll<DailyQuestsModalView>().Count;
        game.Host.Tap(Stage.Find<DailyQuestsModalView>()!.CloseButton.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.FindAll<DailyQuestsModalView>().Count < open, "the day's quests to close");
        return true;
    }

    /// <summary>Collects what the quest screen holds: errands, the day's quests and the lifetime tiers.</summary>
    private void CollectQuests()
    {
        Calm();
        CollectOnTab("Story");
        CollectOnTab("Daily");
        OpenQuestsTab("Lifetime");
        for (
            var tier = 0;
            tier < 20 && Stage.FindAll<AchievementCard>().Find(card => card.IsReadyToClaim) is { } card;
            tier++
        )
        {
            Tapped(card.TitleTxt.RectTransform);
            TapShown("Claim");
            Today.Claimed++;
            game.Host.StepSeconds(1.5f);
            game.Host.Press(Key.Escape);
            game.Host.StepSeconds(1);
        }
        AnswerScreens();
        if (NavBar.CurrentState.CurrentValue != NavBar.EState.Explore)
            TapTab(NavBar.EState.Explore);
        Calm();
    }

    /// <summary>Collects what a tab of the quest screen offers; a chapter's celebration goes back to the map, and the player returns.</summary>
    private void CollectOnTab(string tab)
    {
        for (var visit = 0; visit < 5; visit++)
        {
            OpenQuestsTab(tab);
            CollectAll("Collect");
            if (NavBar.CurrentState.CurrentValue == NavBar.EState.Quests)
                return;
        }
    }

    private void OpenQuestsTab(string tab)
    {
        if (NavBar.CurrentState.CurrentValue != NavBar.EState.Quests)
        {
            Calm();
            TapTab(NavBar.EState.Quests);
        }
        TapShown(tab);
        game.Host.StepSeconds(1);
    }

    /// <summary>
    /// Presses the button wherever it shows, answering what each press brings, such as a chapter's end; a button
    /// further down the list is scrolled up to, as a thumb would.
    /// </summary>
    private void CollectAll(string button)
    {
        for (var (press, scrolls) = (0, 0); press < 20 && scrolls < 6; )
        {
            var shown = Stage
                .FindAll<Label>()
                .Where(label => label.PlainText == button && label.IsActiveAndEnabled)
                .ToList();
            if (shown.Count == 0)
                return;
            if (shown.Find(label => IsOnTop(label.RectTransform)) is not { } reachable)
            {
                game.Host.Drag(new(270, 700), new(270, 350));
                game.Host.StepSeconds(1);
                scrolls++;
                continue;
            }
            Tapped(reachable.RectTransform);
            Today.Claimed++;
            press++;
            game.Host.StepSeconds(1);
            AnswerScreens();
        }
    }

    private void AnswerScreens()
    {
        for (var screens = 0; screens < 10 && AnswerAScreen(); screens++) { }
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
        // A window that a return brings late, such as the day's gift, can open over the bar as the tab is tapped: the player
        // answers it, and taps again.
        for (var tries = 0; tries == 0 || tries < 2 && NavBar.CurrentState.CurrentValue != state; tries++)
        {
            if (tries > 0)
                Calm();
            game.Until(() => Tab() is not null, $"the {state} tab");
            game.Host.StepSeconds(0.6f);
            game.Until(() => NavBar.IsTakingTaps, "the tab bar to take taps");
            game.Host.Tap(Tab()!.RectTransform.ScreenRect.Center);
            game.Host.StepSeconds(2);
        }
        if (NavBar.CurrentState.CurrentValue != state)
        {
            game.Photograph("campaign-stuck");
            Assert.Fail($"{NavBar.CurrentState.CurrentValue}: {string.Join(" | ", TextsShown())}");
        }
    }

    private static bool IsCovered(WelcomeBackView welcome) =>
        welcome
            .SceneObject.GetAllInChildren<Label>()
            .Where(label => label.PlainText == "Collect" && label.IsActiveAndEnabled)
            .ToList()
            is { Count: > 0 } buttons
        && buttons.TrueForAll(label => IsUnder(label.RectTransform));

    /// <summary>Whether a tap on that place reaches it.</summary>
    private static bool IsOnTop(RectTransform place) =>
        place.SceneObject.IsActiveInHierarchy
        && EventSystem.HitTest(place.ScreenRect.Center) is { } hit
        && (Holds(hit, place.SceneObject) || Holds(place.SceneObject, hit));

    /// <summary>Whether something else takes a tap on that place, such as a screen that opened above it.</summary>
    private static bool IsUnder(RectTransform place) =>
        place.SceneObject.IsActiveInHierarchy
        && EventSystem.HitTest(place.ScreenRect.Center) is { } hit
        && !Holds(hit, place.SceneObject)
        && !Holds(place.SceneObject, hit);

    private static bool Holds(SceneObject outer, SceneObject inner)
    {
        for (var at = inner; at is not null; at = at.Parent)
            if (at == outer)
                return true;
        return false;
    }

    /// <summary>A text on show: its label is active, unlike those of screens that wait hidden.</summary>
    private static Label? Shown(string text) =>
        Stage.FindAll<Label>().LastOrDefault(label => label.PlainText == text && label.IsActiveAndEnabled);

    /// <summary>A text on show that a tap reaches, of the several that cards stacked one above another may hold.</summary>
    private static Label? ShownOnTop(string text) =>
        Stage
            .FindAll<Label>()
            .Find(label => label.PlainText == text && label.IsActiveAndEnabled && IsOnTop(label.RectTransform));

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

    public static IEnumerable<string> TextsShown() =>
        Stage
            .FindAll<Label>()
            .Where(label => label.IsActiveAndEnabled && label.PlainText.Length > 0)
            .Select(label => label.PlainText)
            .Take(40);
}
