using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>The lifetime tab: how far the player has walked, and the achievements with their tiers.</summary>
public static class LifetimeTab
{
    private const float TotalsHeight = 400;
    private const float CardHeight = 200;
    private const float ClaimWidth = 300;

    // The tick and "Complete" at caption size, with room to spare.
    private const float DoneWidth = 240;

    private static readonly (string Line, string Icon)[] Achievements =
    [
        ("lifetime/walker", "steps"),
        ("lifetime/explorer", "map"),
        ("lifetime/woodcutter", "wood"),
        ("lifetime/stonemason", "stone"),
        ("lifetime/gem-finder", "gem"),
    ];

    private static IReadOnlyList<Sprite> Tiers(string kind) =>
        [.. Enumerable.Range(1, 3).Select(tier => Sprite.Get($"art/quests/{kind}-{tier}"))];

    public static SceneObject Build()
    {
        var (steps, distance, days, message) = (Number(), Number(), Number(), Widgets.Body());
        message.Alignment = Alignment.Center;
        var detail = DetailCard();
        // A card of its own under the tabs, edged all round: on the screen's paper a bare panel shows only its lip, and
        // so many figures at its top read as a card cut off under the tabs.
        var panel = Widgets.Panel();
        (panel.OutlineColor, panel.OutlineWidth) = (Theme.Paper.Lip, 4);
        var totals = new SceneObject("Totals")
        {
            RectTransform.Top(TotalsHeight, inset: Theme.Gap, sides: Theme.Margin),
            panel,
            new SceneObject("Figures")
            {
                RectTransform.Top(170, inset: 24, sides: Theme.Gap),
                new RowLayout { Stretch = true, EqualSizes = true },
                // The steps the game counted, which leave out those the phone counted before it was installed.
                Figure("steps", "Steps counted", steps),
                Figure("map", "Walked", distance),
                Figure("calendar", "Active days", days),
            },
            // Two lines of words under the figures, with a gap between them.
            new SceneObject("Message") { RectTransform.Bottom(150, inset: 28, sides: Theme.Margin), message },
        };
        var cards = Achievements.Select(achievement =>
            Card(achievement.Line, achievement.Icon, detail.Require<LifetimeQuestCardView>())
        );
        return new("Lifetime")
        {
            new Subview(),
            new OpensAtTop(),
            new QuestLifetimeView
            {
                StepsUsedTxt = steps,
                DistanceTxt = distance,
                ActiveDaysTxt = days,
                TextMessageRef = message,
                TotalSteps = "steps/total",
                ActiveDays = "lifetime/active-days",
                LifetimeQuestCardView = detail,
                StepMessages = LifetimeMessages.ByThreshold,
            },
            totals,
            QuestsScreen.List(TotalsHeight + Theme.Gap, cards),
            detail,
        };
    }

    private static Label Number()
    {
        var label = Widgets.Text("0", Theme.TitleSize, FontWeight.Black);
        return label;
    }

    private static SceneObject Figure(string icon, string caption, Label value) =>
        new(caption)
        {
            Widgets.Icon($"art/icons/{icon}", RectTransform.At(Alignment.Top, 64, 64)),
            new SceneObject("Value") { RectTransform.Middle(64, y: -8), value },
            new SceneObject("Caption") { RectTransform.Bottom(40), Widgets.Caption(caption) },
        };

    private static SceneObject Card(string line, string icon, LifetimeQuestCardView detail)
    {
        var (title, percent, level) = (
            Widgets.Text("", 44, FontWeight.Black),
            Widgets.Text("", Theme.CaptionSize, FontWeight.Black),
            Widgets.Lettering("1", 40)
        );
        (title.Alignment, percent.Alignment) = (Alignment.Left, Alignment.Right);
        var bar = Widgets.ProgressBar(RectTransform.Fill(new(0, 4, 120, 4)), Theme.Leaf, out var fill);
        var slider = bar.Add(new Slider { Fill = fill, Interactable = false });
        // Beside the bar and hidden with it, where a ready tier shows its claim button instead.
        bar.Add(
            new SceneObject("Percent")
            {
                new RectTransform
                {
                    AnchorMin = new(1, 0),
                    AnchorMax = new(1, 1),
                    OffsetMin = new(10, -4),
                    OffsetMax = new(120, 4),
                },
                percent,
            }
        );
        var (background, badge, picture) = (
            new Image { ReceivesPointer = false },
            new Image { ReceivesPointer = false },
            new Image($"art/icons/{icon}") { ReceivesPointer = false }
        );
        // Where the bar was, under the name, and a button that opens the tier's card with its reward to claim. It
        // names what it does: the claim is the card's, and a row's "Claim" that only opened it would ask two taps.
        var readyText = Widgets.Caption("Ready to claim!");
        (readyText.Alignment, readyText.Color) = (Alignment.Left, Theme.Leaf.Lip);
        var claim = Widgets.Button(
            "See reward",
            OstrelGames.Tavrin.Client.UI.GenericButton.ButtonType.FancyPrimary,
            RectTransform.At(Alignment.Right, ClaimWidth, 100)
        );
        var ready = new SceneObject("Ready", active: false)
        {
            RectTransform.Fill(),
            new SceneObject("Words") { RectTransform.Bottom(48, inset: 18, sides: 0), readyText },
            claim.SceneObject,
        };
        // Beside the name once every tier is claimed, as a collected daily says so where its button stood.
        var completeText = Widgets.Caption("Complete");
        (completeText.Alignment, completeText.Color) = (Alignment.Left, Theme.Leaf.Lip);
        var done = new SceneObject("Done", active: false)
        {
            RectTransform.At(Alignment.Right, DoneWidth, 64),
            Widgets.Icon("art/icons/status-ok", RectTransform.At(Alignment.Left, 52, 52)),
            new SceneObject("Text") { RectTransform.Fill(new(64, 0, 0, 0)), completeText },
        };
        var press = new ButtonExtended();
        // Edged like the totals above, or on the screen's paper only its lip would show, under the words like a rule.
        var panel = Widgets.Panel();
        (panel.OutlineColor, panel.OutlineWidth) = (Theme.Paper.Lip, 4);
        var card = new AchievementCard
        {
            MyQuestLine = line,
            CardSpriteList = Tiers("card"),
            LevelSpriteList = Tiers("badge"),
            AchievementCardBG = background,
            LevelImage = badge,
            Icon = picture,
            ProgressSlider = slider,
            ProgressTxt = percent,
            TitleTxt = title,
            LevelTxt = level,
            ReadyToClaimFrame = ready,
            DoneMark = done,
            LifetimeQuestCardView = detail,
        };
        // A tap that lands just as the claimed card above closes by itself was meant for that card, and one on a row
        // that the claim or a tier reached has just moved here was meant for the row that stood here before.
        var moved = new MovedRow();
        void OpenTheCard()
        {
            if (!detail.HasJustClosedByItself && !moved.HasJustMoved)
                card.SelectCard();
        }
        press.OnClick.Add(OpenTheCard);
        claim.Button.OnClick.Add(OpenTheCard);
        return new SceneObject("Achievement")
        {
            RectTransform.Sized(height: CardHeight),
            new LayoutElement { PreferredHeight = CardHeight },
            panel,
            press,
            new SceneObject("Picture") { RectTransform.At(Alignment.Left, 130, 130, x: Theme.Margin), picture },
            new SceneObject("Badge")
            {
                RectTransform.At(Alignment.Left, 72, 72, x: Theme.Margin + 90, y: -46),
                new RoundedShape
                {
                    Color = Theme.Sun.Face,
                    Radius = Corners.Round,
                    OutlineColor = Theme.Ink,
                    OutlineWidth = 5,
                },
                new SceneObject("Level") { RectTransform.Fill(), level },
            },
            new SceneObject("Middle")
            {
                RectTransform.Fill(new(Theme.Margin + 180, 30, Theme.Margin, 30)),
                new SceneObject("Title") { RectTransform.Top(64), title, done },
                new SceneObject("Progress") { RectTransform.Bottom(44, inset: 20), bar },
                ready,
            },
        }
            .Add(card)
            .SceneObject.Add(moved)
            .SceneObject;
    }

    private static SceneObject DetailCard()
    {
        var (title, description, level, percent, current, max) = (
            Widgets.Text("", Theme.TitleSize, FontWeight.Black),
            Widgets.Body(),
            Widgets.Lettering("1", 44),
            Widgets.Text("", Theme.CaptionSize, FontWeight.Black),
            Widgets.Text("", Theme.TitleSize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize, FontWeight.ExtraBold)
        );
        (current.Alignment, max.Alignment, description.Alignment) = (Alignment.Right, Alignment.Left, Alignment.Center);
        var bar = Widgets.ProgressBar(RectTransform.Middle(32, sides: Theme.Margin), Theme.Leaf, out var fill);
        var slider = bar.Add(new Slider { Fill = fill, Interactable = false });
        // From the first rung's middle to the last's, each in a third of the width: no end of it peeks out past them.
        var ladderBar = Widgets.ProgressBar(
            new RectTransform
            {
                AnchorMin = new(1 / 6f, 0.5f),
                AnchorMax = new(5 / 6f, 0.5f),
                OffsetMin = new(0, -8),
                OffsetMax = new(0, 8),
            },
            Theme.Sun,
            out var ladderFill
        );
        var ladderSlider = ladderBar.Add(new Slider { Fill = ladderFill, Interactable = false });
        var rungs = Enumerable.Range(0, 3).Select(_ => Rung()).ToList();
        var claim = Widgets.Button("Claim", OstrelGames.Tavrin.Client.UI.GenericButton.ButtonType.FancyPrimary);
        var glow = Widgets.Icon("art/effects/rays", RectTransform.At(Alignment.Top, 360, 360, y: -20));
        var (background, badge, icon) = (new Image(), new Image(), new Image());
        var wallets = Wallets();
        var frame = Modals.Frame(
            out var header,
            out var close,
            new SceneObject("Picture")
            {
                RectTransform.Sized(height: 200),
                new LayoutElement { PreferredHeight = 200 },
                glow,
                // The achievement bobs gently while its card is open.
                new SceneObject("Icon")
                {
                    RectTransform.At(Alignment.Center, 180, 180),
                    icon,
                    new AnimUITweenFloat { FloatAmplitude = 8, FloatDuration = 1.2f },
                },
                new SceneObject("Badge")
                {
                    RectTransform.At(Alignment.Center, 96, 96, x: 110, y: -50),
                    badge,
                    new SceneObject("Level") { RectTransform.Fill(new(0, 20, 0, 0)), level },
                },
            },
            new SceneObject("Description")
            {
                RectTransform.Sized(height: 110),
                new LayoutElement { PreferredHeight = 110 },
                description,
            },
            new SceneObject("Count")
            {
                RectTransform.Sized(height: 80),
                new LayoutElement { PreferredHeight = 80 },
                // The count and its maximum meet at the middle, so that they read as one figure.
                new SceneObject("Current") { RectTransform.At(Alignment.Center, 400, 80, x: -200), current },
                new SceneObject("Max") { RectTransform.At(Alignment.Center, 400, 80, x: 200), max },
            },
            new SceneObject("Bar")
            {
                RectTransform.Sized(height: 40),
                new LayoutElement { PreferredHeight = 40 },
                bar,
            },
            new SceneObject("Ladder")
            {
                RectTransform.Sized(height: 190),
                new LayoutElement { PreferredHeight = 190 },
                ladderBar,
                new SceneObject("Rungs")
                {
                    RectTransform.Fill(),
                    new RowLayout { Stretch = true, EqualSizes = true },
                    rungs.Select(rung => rung.SceneObject),
                },
            },
            claim.SceneObject
        );
        var view = new LifetimeQuestCardView
        {
            ProgressLevelList = rungs,
            AchievementCardBG = background,
            LevelImage = badge,
            Icon = icon,
            TitleTxt = header.TextObj,
            LevelTxt = level,
            DescriptionTxt = description,
            ProgressTxt = percent,
            ProgressCurrentTxt = current,
            ProgressMaxTxt = max,
            ProgressSlider = slider,
            ProgressLevelSlider = ladderSlider,
            ClaimBtn = claim,
            GlowVFX = glow,
            Wallets = wallets,
            IsMonster = "monster/is-monster",
        };
        close.OnClick.Add(view.Close);
        frame.Add(wallets.SceneObject);
        // The card covers the whole screen from the tabs' top, which stays put while the tabs' foot rises for the cards
        // of what a claim pays; so the card keeps its place, and its dimming reaches over the quests' header and, on
        // a canvas of its own, over the navigation bar, so that only the card's close button stands out. A tap on the
        // dimming closes the card, and one on the bar goes to the bar: a card whose reward has been paid is never in
        // the way of where the player goes next.
        var scrim = Widgets.Scrim();
        scrim.Require<Image>().ReceivesPointer = false;
        scrim.Require<Dimming>().LeavesTheTabs = true;
        var outside = new Button { Colors = Widgets.Untinted };
        outside.OnClick.Add(view.Close);
        var overHeader = QuestsScreen.HeaderHeight + Theme.Gap;
        return new SceneObject("Achievement Card", active: false)
        {
            new RectTransform
            {
                AnchorMin = new(0, 1),
                AnchorMax = new(1, 1),
                OffsetMin = new(0, overHeader - Theme.CanvasHeight),
                OffsetMax = new(0, overHeader),
            },
            new Canvas { SortingOrder = Modals.OverHudOrder },
            scrim,
            new SceneObject("Outside")
            {
                RectTransform.Fill(new(0, NavigationBar.Height, 0, 0)),
                new HitArea(),
                outside,
            },
            frame,
        }
            .Add(view)
            .SceneObject;
    }

    /// <summary>A bag that pops up for an item, and a stage that grows for a new monster.</summary>
    private static LifetimeQuestDummyWallets Wallets()
    {
        var bag = new SceneObject("Bag", active: false)
        {
            RectTransform.At(Alignment.TopLeft, 140, 140, x: 40, y: -60),
            new Image("art/icons/bag") { ReceivesPointer = false },
        };
        var bagAnim = bag.Add(
            new AnimUITweenMove
            {
                OffsetHidePos = new(0, -120),
                InTime = 0.4f,
                StayTime = 1.2f,
                OutTime = 0.3f,
                IsManualCall = true,
            }
        );
        var monster = new Image { ReceivesPointer = false };
        var stage = new SceneObject("Monster", active: false)
        {
            RectTransform.At(Alignment.Top, 320, 320, y: -40),
            new Image("art/effects/glow") { ReceivesPointer = false },
            new SceneObject("Picture")
            {
                RectTransform.Fill(new(30, 30, 30, 30)),
                monster,
                new AnimUITweenFloat { FloatAmplitude = 14, FloatDuration = 0.9f },
            },
        };
        var monsterAnim = stage.Add(
            new AnimUITweenScale
            {
                HideScale = 0.2f,
                InTime = 0.4f,
                StayTime = 2.2f,
                OutTime = 0.3f,
                IsManualCall = true,
            }
        );
        return new SceneObject("Wallets")
        {
            RectTransform.Fill(),
            new LayoutElement { IgnoreLayout = true },
            bag,
            stage,
        }.Add(
            new LifetimeQuestDummyWallets
            {
                MonsterImage = monster,
                BagAnim = bagAnim,
                MonsterAnim = monsterAnim,
            }
        );
    }

    private static ProgressLevel Rung()
    {
        var (number, picture, amount) = (Widgets.Lettering("", 40), new Image(), Widgets.Caption());
        // Ringed in the ladder's colour, or the paper of the card would hide all of it but its lip.
        var plate = Widgets.Plate(Theme.Paper, Corners.Round);
        (plate.OutlineColor, plate.OutlineWidth) = (Theme.Track, 6);
        var dot = new SceneObject("Default")
        {
            RectTransform.At(Alignment.Center, 96, 96),
            plate,
            new SceneObject("Number") { RectTransform.Fill(), number },
        };
        var check = new SceneObject("Check")
        {
            RectTransform.At(Alignment.Center, 96, 96),
            new Image("art/icons/status-ok"),
        };
        var rewarded = new SceneObject("Rewarded")
        {
            RectTransform.At(Alignment.Center, 140, 180),
            new SceneObject("Picture")
            {
                RectTransform.Top(120),
                Widgets.Plate(Theme.Sun, Corners.Round),
                new SceneObject("Icon") { RectTransform.Fill(new(18, 18 + Theme.Lip, 18, 18)), picture },
            },
        };
        // Wider than the picture, as the rungs stand far enough apart: "100 Stamina" keeps its caption size.
        var amountHolder = new SceneObject("Amount") { RectTransform.At(Alignment.Bottom, 250, 50), amount };
        rewarded.Add(amountHolder);
        return new SceneObject("Rung") { dot, check, rewarded }.Add(
            new ProgressLevel
            {
                RewardSprites = new Dictionary<string, Sprite?>
                {
                    ["Gold"] = Sprite.Get("art/icons/coin-many"),
                    ["Gems"] = Sprite.Get("art/icons/gem-many"),
                    ["Monster"] = Sprite.Get("art/icons/monsters"),
                    ["Wood"] = Sprite.Get("art/icons/wood-many"),
                    ["Stamina"] = Sprite.Get("art/icons/stamina-many"),
                    ["Food"] = Sprite.Get("art/icons/berry-many"),
                    ["FruitDesert"] = Sprite.Get("art/icons/pear"),
                    ["FruitDewBerry"] = Sprite.Get("art/icons/berry"),
                },
                Default = dot,
                Rewarded = rewarded,
                Check = check,
                Level = number,
                RewardImage = picture,
                RewardText = amount,
            }
        );
    }
}
