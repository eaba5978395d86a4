using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>The toasts that slide up over the map when a quest is done: a tap collects it.</summary>
public static class QuestToasts
{
    private const float Width = 900;
    private const float Height = 190;

    /// <summary>Where a toast rests, over the top of the region's chip.</summary>
    private const float RestAboveChip = 60;

    /// <summary>
    /// How far each toast rises, in five of its slide's units: from the chip's top edge to where it rests, so that it
    /// stands whole and clear of the chip all the way, and never shows half hidden behind it.
    /// </summary>
    private const float Rise = RestAboveChip;

    private const float SlideUnit = Rise / 5;

    /// <summary>A toast rises and sinks in a second, the shortest slide a toast allows.</summary>
    private const float SlideSeconds = 1;

    /// <summary>
    /// Long enough for a player who looks at the map first, then reads the card and reaches for it: one who tapped ten
    /// seconds on found the map under the finger and a tile opened where the card had been.
    /// </summary>
    private const float ShownSeconds = 15;

    /// <summary>From one toast of the stack to the next: a toast's height and the kit's gap, so that their rims stand apart.</summary>
    private const float StackStep = Height + Theme.Gap;

    /// <summary>Between two reward cards, as on the quest cards of the Quests screen, so neither lies over the other.</summary>
    private const float RewardSpacing = 12;

    /// <summary>Two reward cards, 120 wide, each whole beside the other with its amount pill in sight.</summary>
    private const float MultiRewardWidth = 2 * 120 + RewardSpacing;

    /// <summary>
    /// Holds the toasts above the region's chip, from whose top edge they rise a little to rest over it; nothing of a
    /// toast shows below that edge, so a toast never lies over the chip.
    /// They stay out of sight while a window is open over the map.
    /// </summary>
    /// <param name="windows">Where the windows over the map open.</param>
    public static SceneObject Dispatch(Transform windows)
    {
        var (holder, group) = (
            new SceneObject("Toasts") { RectTransform.At(Alignment.Bottom, Width, Height, y: RestAboveChip - Rise) },
            new CanvasGroup()
        );
        var dispatch = new QuestToastDispatch
        {
            CardTransform = holder.Transform,
            Lifetime = ShownSeconds,
            CardOffset = new(0, StackStep, 0),
        };
        return new("Quest Toasts")
        {
            RectTransform.Fill(),
            group,
            dispatch,
            new HiddenUnderWindows { Group = group, Windows = windows },
            new SceneObject("Above the Chip")
            {
                RectTransform.Fill(new(0, Regions.ChipTop, 0, 0)),
                new Mask(),
                Shields(dispatch),
                holder,
            },
        };
    }

    /// <summary>
    /// The line above the region's chip and the toasts that rest over it, in canvas units from the screen's foot: what
    /// stands there for a moment, such as the cards of what came, hides neither the chip's figures nor a toast's.
    /// </summary>
    public static Func<float> ClearAbove()
    {
        QuestToastDispatch? dispatch = null;
        return () =>
        {
            dispatch = dispatch is { IsDestroyed: false } ? dispatch : Stage.Find<QuestToastDispatch>();
            var shown = dispatch is null ? 0 : ShownToasts(dispatch).Count();
            return shown == 0 ? Regions.ChipTop : Regions.ChipTop + RestAboveChip + (shown - 1) * StackStep + Height;
        };
    }

    /// <summary>
    /// One shield where each toast of the stack rests, behind it: a tap that comes as the toast goes, or just after a
    /// tap has taken it away, ends there instead of on the map.
    /// </summary>
    private static SceneObject[] Shields(QuestToastDispatch dispatch) =>
        [
            .. Enumerable
                .Range(0, dispatch.MaxActiveQuests + 1)
                .Select(slot =>
                {
                    var area = new Touchable();
                    return new SceneObject($"Shield {slot}")
                    {
                        RectTransform.At(
                            Alignment.Bottom,
                            Width,
                            Height,
                            y: RestAboveChip + slot * dispatch.CardOffset.Y
                        ),
                        area,
                        new TapShield
                        {
                            Area = area,
                            IsShielded = own => IsToastOver(dispatch, own),
                            Tapped = spot => CollectLeaving(dispatch, spot),
                        },
                    };
                }),
        ];

    // A tapped toast vanishes at once and slides away unseen, shielded all the while and a moment after; one put away
    // unseen by a screen over the map shields nothing, so that the screen has the spot. One that went by itself is
    // shielded from when it is out of sight for as long as it waits for a late tap, which the shield hands it.
    private static bool IsShown(QuestToast toast) =>
        !toast.IsDestroyed && (toast.WasClicked || (!toast.HasLeft && CanvasGroup.ShownAlpha(toast.SceneObject) > 0));

    private static IEnumerable<Rect> ShownToasts(QuestToastDispatch dispatch) =>
        dispatch.CardInstances.Where(IsShown).Select(toast => toast.SceneObject.RectTransform.ScreenRect);

    // As the shields ask at every frame, found without a list.
    private static bool IsToastOver(QuestToastDispatch dispatch, Rect shield)
    {
        var toasts = dispatch.CardInstances;
        for (var i = 0; i < toasts.Count; i++)
        {
            if (IsShown(toasts[i]) && toasts[i].SceneObject.RectTransform.ScreenRect.Overlaps(shield))
                return true;
        }
        return false;
    }

    // A tap where a toast stood as it went by itself, or just after it had gone, was meant for it.
    private static void CollectLeaving(QuestToastDispatch dispatch, Vector2 spot) =>
        dispatch
            .CardInstances.FirstOrDefault(toast =>
                toast is { IsDestroyed: false, IsLeaving: true, WasClicked: false }
                && CanvasGroup.ShownAlpha(toast.SceneObject) > 0
                && toast.RestingScreenRect.Contains(spot)
            )
            ?.OnClickAction();

    /// <summary>
    /// Where a toast stays: on the map, and under the welcome back, a window over the map that hides the whole stack
    /// while it is open; so a toast that came just before the day's gift is still there once the gift is collected.
    /// </summary>
    private static readonly NavBar.EState[] StaysFor = [NavBar.EState.Explore, NavBar.EState.WelcomeBack];

    public static QuestToast Single()
    {
        var (title, group, button) = (Widgets.Text("", 44, FontWeight.Black), new CanvasGroup(), new ButtonExtended());
        title.Alignment = Alignment.Left;
        var label = Widgets.Lettering("", Theme.CaptionSize);
        var bar = Widgets.ProgressBar(RectTransform.Fill(), Theme.Leaf, out var fill);
        var slider = bar.Add(new Slider { Fill = fill, Interactable = false });
        var reward = QuestCards.RewardCard();
        var toast = new SingleQuestToast
        {
            SlideInDuration = SlideSeconds,
            SlideOutDuration = SlideSeconds,
            SlideUnit = SlideUnit,
            LateTapSeconds = TapShield.Linger,
            TitleLabel = title,
            ActionButton = button,
            CanvasGroup = group,
            Slider = slider,
            ProgressLabel = label,
            ItemCard = reward,
            VisibleStates = StaysFor,
        };
        // The full bar, and under it the same call to tap as a toast of several rewards gives: a toast always shows a
        // quest that is finished and waits to be collected.
        var under = new SceneObject("Under")
        {
            RectTransform.Fill(),
            new SceneObject("Progress")
            {
                RectTransform.Top(SingleBarHeight, inset: SingleBarTop, sides: 0),
                bar,
                new SceneObject("Count") { RectTransform.Fill(), label },
            },
            Hint(inset: 12),
        };
        return Frame(title, group, button, reward.SceneObject, under, titleInset: 18).Add(toast);
    }

    public static QuestToast MultiReward()
    {
        var (title, group, button) = (Widgets.Text("", 44, FontWeight.Black), new CanvasGroup(), new ButtonExtended());
        title.Alignment = Alignment.Left;
        // Two rewards side by side, each with its amount in sight; the title gives them the room.
        var row = new SceneObject("Rewards")
        {
            RectTransform.At(Alignment.Left, MultiRewardWidth, 120, x: 24),
            new RowLayout { Spacing = RewardSpacing },
        };
        var toast = new MultiRewardQuestToast
        {
            SlideInDuration = SlideSeconds,
            SlideOutDuration = SlideSeconds,
            SlideUnit = SlideUnit,
            LateTapSeconds = TapShield.Linger,
            TitleLabel = title,
            ActionButton = button,
            CanvasGroup = group,
            ItemCardsContainer = row.Transform,
            ItemCardPrototype = new(QuestCards.SmallRewardCard),
            VisibleStates = StaysFor,
        };
        return Frame(title, group, button, row, Hint(), left: MultiRewardWidth + 40).Add(toast);
    }

    // Under a title that stands 18 from the top, the bar, and the hint below it with the toast's rim clear of both.
    private const float SingleBarTop = 84;
    private const float SingleBarHeight = 38;

    private static SceneObject Hint(float inset = 24)
    {
        var hint = Widgets.Caption("Tap to collect");
        hint.Alignment = Alignment.Left;
        hint.Color = Theme.Leaf.Lip;
        return new SceneObject("Hint") { RectTransform.Bottom(48, inset: inset), hint };
    }

    private static SceneObject Frame(
        Label title,
        CanvasGroup group,
        ButtonExtended button,
        SceneObject reward,
        SceneObject under,
        float left = 230,
        float titleInset = 30
    )
    {
        var middle = new SceneObject("Middle")
        {
            RectTransform.Fill(new(left, 0, 170, 0)),
            new SceneObject("Title") { RectTransform.Top(64, inset: titleInset), title },
            under,
        };
        if (reward.Get<OstrelGames.Tavrin.Client.UI.ItemOrCurrencyCard>() is { } card)
        {
            reward = new SceneObject("Reward") { RectTransform.At(Alignment.Left, 150, 150, x: 40), card.SceneObject };
            card.SceneObject.RectTransform.StretchAndFitInParent();
        }
        return new SceneObject("Quest Toast")
        {
            RectTransform.Fill(),
            group,
            Widgets.Plate(Theme.Paper),
            button,
            reward,
            middle,
            Widgets.Icon("art/icons/gift", RectTransform.At(Alignment.Right, 100, 100, x: -Theme.Margin)),
        };
    }
}
