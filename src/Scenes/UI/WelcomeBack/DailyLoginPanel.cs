using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI.WelcomeBack;

/// <summary>The login streak under the greeting: a row of days, today's lit, and a button to collect it.</summary>
public static class DailyLoginPanel
{
    private const float CardWidth = 200;
    private const float CardHeight = 300;
    private const float PanelWidth = 960;

    // Three whole cards in sight and half a gap at each end, so that no card is cut at the row's edge whether the row
    // rests at an end or on today's card in the middle; arrows beside it tell of the days beyond, centred in the
    // margin and small enough to stand a margin clear of the cards and a gap clear of the window's edge.
    private const float Pitch = CardWidth + Theme.Gap;
    private const float RowWidth = 3 * Pitch;
    private const float ArrowSize = 64;

    /// <summary>A collected day sinks into the paper, the colour of a track.</summary>
    private static readonly Tone ClaimedTone = new(0xe9dcb8, 0xd9c9a0);

    public static SceneObject Build(out DailyLoginSection section)
    {
        var (group, cards) = (
            new CanvasGroup { Alpha = 0, Interactable = false },
            new SceneObject("Cards")
            {
                RectTransform.Sized(),
                new RowLayout
                {
                    Spacing = Theme.Gap,
                    Alignment = Alignment.Left,
                    Padding = new(Theme.Gap / 2, Theme.Gap, Theme.Gap / 2, Theme.Gap),
                },
            }
        );
        var scroll = new ScrollRectExtended
        {
            Holds = cards,
            Horizontal = true,
            Vertical = false,
        };
        var claim = Widgets.Button("Collect", GenericButton.ButtonType.FancyPositive, RectTransform.Fill());
        section = new DailyLoginSection
        {
            cardTemplate = new(Card),
            cardRoot = cards.RectTransform!,
            scrollRect = scroll,
            canvasGroup = group,
            claimButton = claim.Button,
        };
        var pager = Pager(scroll);
        // A day paged out of sight comes back into it, as it stood when the window opened, as the button collects it:
        // the player sees the day they collect turn, and what it brings fly from it.
        var daily = section;
        claim.Button.OnClick.Add(() =>
        {
            if (TheDayToCollect(cards) is { } day && !pager.Shows(day))
            {
                scroll.StopMovement();
                daily.ScrollToCurrentReward();
            }
        });
        claim.Button.OnClick.Add(section.OnClaim);
        var panel = Widgets.Panel();
        (panel.ShadowBlur, panel.ShadowDrop) = (24, 12);
        var title = Widgets.Lettering("Daily gift", 72);
        var caption = Widgets.Text("Come back each day for a bigger one", Theme.BodySize);
        caption.Color = Theme.Ink;
        return new SceneObject("Daily Login")
        {
            RectTransform.At(Alignment.Center, PanelWidth, 850),
            group,
            section,
            panel,
            Widgets.Icon("art/icons/daily-login", RectTransform.At(Alignment.Top, 150, 150, y: 60)),
            new SceneObject("Title") { RectTransform.Top(100, inset: 100, sides: Theme.Margin), title },
            new SceneObject("Caption") { RectTransform.Top(60, inset: 200, sides: Theme.Margin), caption },
            new SceneObject("Row")
            {
                RectTransform.Top(CardHeight + 2 * Theme.Gap, inset: 280, sides: (PanelWidth - RowWidth) / 2),
                scroll,
            },
            pager.SceneObject,
            new SceneObject("Collect")
            {
                RectTransform.Bottom(Theme.Touch + Theme.Lip, inset: Theme.Margin, sides: 180),
                claim.SceneObject,
            },
        };
    }

    private static RectTransform? TheDayToCollect(SceneObject cards) =>
        cards
            .Children.Select(day => day.Get<DailyLoginRewardCard>())
            .FirstOrDefault(day => day is { State: DailyLoginRewardCard.EState.Available })
            ?.SceneObject.RectTransform;

    private static RowPager Pager(ScrollRectExtended row)
    {
        // Centred in the margins beside the row, level with the cards' middle.
        var (top, beside) = (ArrowSize / 2 - (280 + Theme.Gap + CardHeight / 2), (PanelWidth - RowWidth) / 4);
        var (back, next) = (
            Arrow("back", RectTransform.At(Alignment.TopLeft, ArrowSize, ArrowSize, x: beside - ArrowSize / 2, y: top)),
            Arrow("next", RectTransform.At(Alignment.TopRight, ArrowSize, ArrowSize, x: ArrowSize / 2 - beside, y: top))
        );
        var pager = new RowPager
        {
            Row = row,
            Back = back,
            Next = next,
            Pitch = Pitch,
        };
        _ = new SceneObject("Pager") { RectTransform.Fill(), back.SceneObject, next.SceneObject, pager };
        return pager;
    }

    // A round button with its arrow large enough to read beside the cards.
    private static ButtonExtended Arrow(string glyph, RectTransform place)
    {
        var button = new ButtonExtended { Colors = Widgets.PressTints };
        _ = new SceneObject($"{glyph} Button")
        {
            place,
            new CanvasGroup(),
            Widgets.Plate(Theme.Leaf, Corners.Round),
            button,
            new PressSquash(),
            Widgets.Icon($"art/glyphs/{glyph}", RectTransform.Fill(new(12, 12 + Theme.Lip, 12, 12))),
        };
        return button;
    }

    /// <summary>One day: its caption, the reward's picture and amount, and a look for each state.</summary>
    public static DailyLoginRewardCard Card()
    {
        var (press, day, quantity, icon) = (
            new ButtonExtended { Colors = Widgets.PressTints },
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Text("", 44, FontWeight.Black),
            new Image { Fit = ImageFit.Contain }
        );
        quantity.Color = Theme.Ink;
        var (available, claimed, future, check) = (
            new CanvasGroup(),
            new CanvasGroup(),
            new CanvasGroup(),
            new CanvasGroup()
        );
        var card = new DailyLoginRewardCard
        {
            dayText = day,
            quantityText = quantity,
            icon = icon,
            availableGroup = available,
            claimedGroup = claimed,
            futureGroup = future,
            checkmark = check,
            button = press,
            dayTextColor = new(Theme.Ink),
            dayString = "Day",
        };
        press.OnClick.Add(card.OnClaim);
        return new SceneObject("Day")
        {
            RectTransform.Sized(CardWidth, CardHeight),
            new LayoutElement { PreferredWidth = CardWidth, PreferredHeight = CardHeight },
            press,
            new PressSquash(),
            // The day to collect is yellow, as are the stamina and the coins: its picture stands on a light disc.
            Look("Available", available, Theme.Sun, PictureDisc()),
            Look("Claimed", claimed, ClaimedTone),
            Look("Future", future, Theme.Leaf),
            new SceneObject("Caption") { RectTransform.Top(60, inset: 16, sides: 10), day },
            new SceneObject("Icon") { RectTransform.At(Alignment.Center, 120, 120, y: 5), icon },
            new SceneObject("Quantity") { RectTransform.Bottom(56, inset: 24, sides: 10), quantity },
            // At the picture's lower corner, which stays whole and greyed beside it: a tick laid over it all but
            // hid it, and left its edges peeking out round the tick.
            new SceneObject("Check")
            {
                RectTransform.At(Alignment.Center, 76, 76, x: 58, y: -35),
                check,
                new Image("art/icons/status-ok") { ReceivesPointer = false },
            },
        }.Add(card);
    }

    private static SceneObject Look(string name, CanvasGroup group, Tone tone, SceneObject? under = null)
    {
        var look = new SceneObject(name) { RectTransform.Fill(), group, Widgets.Plate(tone) };
        if (under is not null)
            look.Add(under);
        return look;
    }

    /// <summary>Under the picture, where it is as sunny as its plate.</summary>
    private static SceneObject PictureDisc() =>
        new("Disc")
        {
            RectTransform.At(Alignment.Center, 136, 136, y: 5),
            new RoundedShape { Color = Theme.Paper.Face, Radius = Corners.Round },
        };
}
