using FernHollow.Engine.Audio;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>The celebration of a finished chapter: its rewards, then the region left behind.</summary>
public static class ChapterCompletedScreen
{
    public const string Key = "views/chapter-completed";

    /// <summary>The heading of the step that shows the region and the stamina spent on the whole journey so far.</summary>
    public const string RegionHeading = "Your Journey So Far";

    /// <summary>
    /// Under the figure, which counts every region walked: beside one region's name and picture, words of the way alone
    /// read as that region's own.
    /// </summary>
    public const string SpentCaption = "stamina spent since you set out";

    /// <summary>The words over what the next chapter opens in the base.</summary>
    public const string UnlockedHeading = "New in your base";

    private const float UnlockedHeight = 340;

    public static SceneObject Build()
    {
        var chapter = Widgets.Text("", Theme.TitleSize, FontWeight.Black);
        var rewards = RewardsStep(chapter);
        var region = RegionStep();
        return new("Chapter Completed")
        {
            new ChapterCompletedView
            {
                CanvasType = CanvasType.Alert,
                ChapterLabel = chapter,
                RewardsStep = rewards.Require<ChapterRewardsSubview>(),
                RegionStep = region.Require<RegionCompletedSubview>(),
            },
            new PlaySFXOnEnabled { SfxEvents = [SoundEvent.Effect("chapter-complete")] },
            new ScreensAsideUnder(),
            Widgets.Scrim(),
            Widgets
                .Icon("art/effects/rays", RectTransform.At(Alignment.Center, 1400, 1400, y: 300))
                .Add(new SimpleRotateAnimation { RotationSpeed = 8 })
                .SceneObject,
            rewards,
            region,
        };
    }

    /// <summary>The chapter's name heads this step's own panel, so it goes with the step and never lies over the screen behind.</summary>
    private static SceneObject RewardsStep(Label chapter)
    {
        var (heading, unlocked) = (
            Widgets.Text("", Theme.TitleSize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize, FontWeight.Black)
        );
        var cards = new SceneObject("Cards")
        {
            RectTransform.Sized(height: 200),
            new LayoutElement { PreferredHeight = 200 },
            new GridLayout
            {
                CellSize = new(180, 180),
                Spacing = new(Theme.Gap, Theme.Gap),
                Alignment = Alignment.Center,
            },
        };
        var section = new SceneObject("Rewards")
        {
            Widgets.Column(),
            new ContentFitter { Height = true },
            new SceneObject("Heading")
            {
                RectTransform.Sized(height: 70),
                new LayoutElement { PreferredHeight = 70 },
                heading,
            },
            cards,
        };
        var picture = new Image();
        // What the next chapter opens in the base is no reward of this one: it stands on a ledge of its own under its
        // own words, apart from the cards that the count above them counts.
        var area = new SceneObject("Unlocked", active: false)
        {
            RectTransform.Sized(height: UnlockedHeight),
            new LayoutElement { PreferredHeight = UnlockedHeight },
            new SceneObject("Ledge")
            {
                RectTransform.Fill(new(0, Theme.Gap, 0, 0)),
                new RoundedShape { Color = Theme.Track, Radius = Theme.Radius },
                new SceneObject("Heading")
                {
                    RectTransform.Top(56, inset: Theme.Gap),
                    Widgets.Caption(UnlockedHeading),
                },
                new SceneObject("Picture") { RectTransform.At(Alignment.Center, 190, 190, y: -2), picture },
                new SceneObject("Name") { RectTransform.Bottom(60, inset: Theme.Gap), unlocked },
            },
        };
        var next = Widgets.Button("Continue");
        var name = new SceneObject("Chapter")
        {
            RectTransform.Sized(height: 80),
            new LayoutElement { PreferredHeight = 80 },
            chapter,
        };
        var frame = Modals.Frame(out var header, out var close, name, section, area, next.SceneObject);
        header.Setup("Chapter Complete!", OstrelGames.Tavrin.Client.UI.GenericModalView.ModalType.Positive);
        close.SceneObject.SetActive(false);
        var step = new ChapterRewardsSubview
        {
            RewardsSection = section,
            RewardItemsParent = cards.Transform,
            RewardText = heading,
            RewardString = "You earned {0} {0:plural:reward|rewards}",
            ContinueButton = next.Button,
            NewBaseUnlockedArea = area,
            NewBaseUnlockedSprite = picture,
            NewBaseUnlockedText = unlocked,
        };
        next.Button.OnClick.Add(step.OnFinished);
        return new SceneObject("Rewards Step", active: false) { frame }
            .Add(step)
            .SceneObject;
    }

    private static SceneObject RegionStep()
    {
        var (name, spent) = (
            Widgets.Text("", Theme.TitleSize, FontWeight.Black),
            Widgets.Text("0", 72, FontWeight.Black)
        );
        var picture = new Image { Fit = ImageFit.Cover };
        var next = Widgets.Button("Continue");
        var frame = Modals.Frame(
            out var header,
            out var close,
            new SceneObject("Picture")
            {
                RectTransform.Sized(height: 420),
                new LayoutElement { PreferredHeight = 420 },
                new RoundedShape { Radius = Theme.Radius },
                new Mask(),
                new SceneObject("Image") { RectTransform.Fill(), picture },
            },
            new SceneObject("Name")
            {
                RectTransform.Sized(height: 70),
                new LayoutElement { PreferredHeight = 70 },
                name,
            },
            new SceneObject("Spent")
            {
                RectTransform.Sized(height: 130),
                new LayoutElement { PreferredHeight = 130 },
                Widgets.Icon("art/icons/stamina", RectTransform.At(Alignment.Top, 80, 80, x: -130)),
                new SceneObject("Amount") { RectTransform.At(Alignment.Top, 300, 80, x: 70), spent },
                new SceneObject("Caption") { RectTransform.Bottom(36), Widgets.Caption(SpentCaption) },
            },
            next.SceneObject
        );
        // A chapter may end with much of the region still under fog: the step tells the way walked, not a region done.
        header.TextObj.Text = RegionHeading;
        close.SceneObject.SetActive(false);
        return new SceneObject("Region Step", active: false) { frame }
            .Add(
                new RegionCompletedSubview
                {
                    ContinueButton = next.Button,
                    BackgroundImage = picture,
                    StaminaUsedText = spent,
                    TotalStaminaSpentRef = "lifetime/stamina-spent",
                    RegionNameText = name,
                }
            )
            .SceneObject;
    }
}
