using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using FernHollow.Scenes.UI.Monsters;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Client.UI.Inventory.Modifiers;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;

namespace FernHollow.Scenes.Base;

/// <summary>The sheet of one building: what it makes and holds, who works there, its next level, and moving it.</summary>
public static class BuildingScreen
{
    // The sheet runs on behind the tabs, which stay in use below it; all it shows stands above them.
    private const float Foot = NavigationBar.Height;
    private const float SheetHeight = 920 + Foot;

    // A worker's card and its name; a chosen one grows by a twentieth, into the padding round the cards.
    private const float WorkerWidth = 200;
    private const float WorkerHeight = 300;
    private const float WorkerGrowth = WorkerWidth * 0.05f;

    // Above the top row, room for the tag over a card and for the card to grow.
    private const float WorkerListTop = 40;

    // The title and the hint above the list, the button below it.
    private const float WorkersAboveList = 210;
    private const float WorkersBelowList = 200;

    // The hint above the list wraps to two lines of captions rather than shrink to one.
    private const float HintLine = Theme.CaptionSize * 1.25f;

    // Beside the close button, which reaches down beside its first line.
    private const float HintWidth = Inner - 104 - Theme.Gap;

    // Two whole rows and the padding round them: no card stands cut at the list's foot until the player scrolls.
    private const float WorkersHeight =
        WorkersAboveList + WorkerListTop + 2 * WorkerHeight + Theme.Gap + Theme.Gap + WorkersBelowList + Foot;
    private const float Inner = 984;

    // The rate, the store and, while an upgrade is previewed, the next level: three rows of one height beside the
    // picture, which reaches as far down. The first stays below the close button, which reaches down beside it.
    private const float RowsTop = 150;
    private const float RowHeight = 80;
    private const float RowGap = 12;
    private const float HoldsTop = RowsTop + RowHeight + RowGap;
    private const float NextLevelTop = HoldsTop + RowHeight + RowGap;
    private const float RowsFoot = NextLevelTop + RowHeight;

    // The worker's row stands clear below them all, and above the upgrade's price.
    private const float WorkerRowHeight = 180;
    private const float WorkerRowGap = 16;
    private const float WorkerRowFloor = SheetHeight - Foot - RowsFoot - WorkerRowGap - WorkerRowHeight;

    /// <summary>The caption of the row that says, while an upgrade is previewed, which level it brings.</summary>
    public const string UpgradesTo = "Upgrades to level";

    // Where the next level's number stands, just after its caption.
    private const float NextNumberX = 780;

    // The buttons' row at the sheet's foot, and the room above it that the upgrade's price takes: at the top level the
    // price is gone and the worker's row comes down to a gap above the buttons.
    private const float ButtonsTop = Theme.Margin + Theme.Touch + Theme.Lip;
    private const float TopLevelDrop = WorkerRowFloor - ButtonsTop - Theme.Gap;

    // As wide as the Upgrade button it stands in place of, and a pill's height, so that it reads as a word and not a
    // button.
    private const float NoteWidth = 330;
    private const float NoteHeight = 84;

    // Light enough that the level reads in ink, and in the darker green of an upgrade.
    private static readonly Tone LevelPill = new(0xcfe9d6, 0x9fcdaf);

    public static SceneObject Build()
    {
        var (title, level, nextLevel, nextRate) = (
            Widgets.Title(),
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize, FontWeight.Black)
        );
        nextLevel.Color = Theme.Leaf.Lip;
        title.Alignment = Alignment.Left;
        var (picture, resource, nextResource) = (BuildingList.Icon(), BuildingList.Icon(), BuildingList.Icon());
        var (maxText, maxBg) = (
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            new RoundedShape { Radius = Corners.Round, ReceivesPointer = false }
        );
        var production = Production(out var productionLabel);
        var upgradeCosts = UpgradeCosts(out var upgradeLabel);
        var (upgrade, confirm, move) = (
            Widgets.Button(
                "Upgrade",
                GenericButton.ButtonType.Secondary,
                RectTransform.At(
                    Alignment.BottomRight,
                    330,
                    Theme.Touch + Theme.Lip,
                    x: -Theme.Margin,
                    y: Theme.Margin + Foot
                )
            ),
            Widgets.Button(
                "Confirm upgrade",
                GenericButton.ButtonType.FancyPositive,
                RectTransform.At(
                    Alignment.BottomRight,
                    480,
                    Theme.Touch + Theme.Lip,
                    x: -Theme.Margin,
                    y: Theme.Margin + Foot
                )
            ),
            Widgets.Button(
                "Move",
                GenericButton.ButtonType.Primary,
                RectTransform.At(
                    Alignment.BottomLeft,
                    250,
                    Theme.Touch + Theme.Lip,
                    x: Theme.Margin,
                    y: Theme.Margin + Foot
                )
            )
        );
        var (assign, open, remove) = (
            Widgets.Button(
                "Put to work",
                place: RectTransform.At(Alignment.Bottom, 400, Theme.Touch + Theme.Lip, y: Theme.Margin + Foot)
            ),
            Widgets.Button(
                "Add a worker",
                GenericButton.ButtonType.Secondary,
                RectTransform.At(Alignment.Right, 400, Theme.Touch + Theme.Lip, x: -Theme.Gap)
            ),
            Widgets.Button(
                "Send home",
                GenericButton.ButtonType.Negative,
                RectTransform.At(Alignment.Right, 340, Theme.Touch + Theme.Lip, x: -Theme.Gap)
            )
        );
        var back = Widgets.GlyphButton(
            "close",
            Theme.Berry,
            RectTransform.At(Alignment.TopRight, 104, 104 + Theme.Lip, x: -Theme.Margin, y: -36)
        );
        var (sheet, subnav, mainGroup, inventoryGroup) = (
            RectTransform.Bottom(SheetHeight),
            new LayoutElement { PreferredHeight = SheetHeight },
            new CanvasGroup(),
            new CanvasGroup
            {
                Alpha = 0,
                Interactable = false,
                BlocksPointer = false,
            }
        );
        var (monsterRoot, emptyCard, header, nextImage) = (
            RectTransform.At(Alignment.Left, 160, 160, x: Theme.Gap),
            new SceneObject("Empty")
            {
                RectTransform.At(Alignment.Left, 140, 140, x: Theme.Gap + 10),
                new RoundedShape
                {
                    Color = Theme.Track,
                    Radius = Corners.Round,
                    OutlineWidth = 5,
                    OutlineColor = Theme.Paper.Lip,
                    ReceivesPointer = false,
                },
                Widgets.Icon("art/glyphs/paw", RectTransform.Fill(new(36, 36, 36, 36))),
            },
            new SceneObject("Next Level", active: false)
            {
                RectTransform.At(Alignment.TopLeft, 560, RowHeight, x: 380, y: -NextLevelTop),
                new RoundedShape
                {
                    Color = Theme.Sun.Face.WithAlpha(0.35f),
                    Radius = Corners.Round,
                    ReceivesPointer = false,
                },
                new SceneObject("Caption")
                {
                    RectTransform.Fill(new(24, 6, 170, 6)),
                    Left(Widgets.Caption(UpgradesTo)),
                },
            },
            // The next level's number stands on a pill of the level's own colour, as the level beside the name does.
            new SceneObject("Next Level Pill", active: false)
            {
                RectTransform.At(Alignment.TopLeft, 90, 48, x: NextNumberX, y: -NextLevelTop - (RowHeight - 48) / 2),
                Widgets.Plate(LevelPill, Corners.Round),
            }
        );
        var background = new UIGradient();
        var (face, workerRow) = (
            RectTransform.Fill(),
            RectTransform.At(Alignment.BottomLeft, Inner, WorkerRowHeight, x: Theme.Margin, y: WorkerRowFloor + Foot)
        );
        var topLevel = new SceneObject("Top Level", active: false)
        {
            RectTransform.At(
                Alignment.BottomRight,
                NoteWidth,
                NoteHeight,
                x: -Theme.Margin,
                y: Theme.Margin + Foot + (Theme.Touch + Theme.Lip - NoteHeight) / 2
            ),
            new RoundedShape
            {
                Color = LevelPill.Face,
                Radius = Corners.Round,
                ReceivesPointer = false,
            },
            new SceneObject("Text")
            {
                RectTransform.Fill(new(16, 6, 16, 6)),
                Widgets.Text(TopLevelNote.Text, Theme.BodySize, FontWeight.Black),
            },
        };
        var workers = WorkerList(out var list);
        var advice = Widgets.Caption(WorkerAdvice.HowToChoose);
        advice.Wrap = true;
        var workerCaption = Widgets.Caption("Worker");
        var maxGroup = new SceneObject("Holds")
        {
            RectTransform.At(Alignment.TopLeft, 560, RowHeight, x: 380, y: -HoldsTop),
            maxBg,
            new SceneObject("Caption") { RectTransform.Fill(new(24, 6, 200, 6)), Left(Widgets.Caption("Holds up to")) },
            // Level with the rate above it, with room for the next level's figure after ».
            new SceneObject("Count") { RectTransform.Fill(new(224, 6, 16, 6)), maxText },
        };
        var view = new BuildingDetailsView
        {
            buildingIcon = picture,
            resourceIcon = resource,
            nextUpgradeResourceIcon = nextResource,
            titleText = title,
            levelText = level,
            nextLevelText = nextLevel,
            nextUpgradeText = nextRate,
            monsterCardRoot = monsterRoot,
            emptyCard = emptyCard,
            assignMonsterButton = assign.Button,
            openInventoryButton = open.Button,
            removeMonsterButton = remove.Button,
            upgradeButton = upgrade.Button,
            continueButton = confirm.Button,
            moveButton = move.Button,
            productionLabel = productionLabel,
            upgradeLabel = upgradeLabel,
            mainGroup = mainGroup,
            inventoryGroup = inventoryGroup,
            mainLayout = sheet,
            subnavLayout = subnav,
            maxCountLocalizedString = "held at most",
            upgradeHeader = header,
            nextLevelImage = nextImage,
            backgroundGradient = background,
            backgroundGradientNormal = new(new Gradient(Theme.Paper.Face, Theme.Paper.Face)),
            backgroundGradientConfirm = new(new Gradient(Theme.Paper.Face, Color.FromRgb(0xffe9a6))),
            textSwatchNormal = Theme.Ink,
            // The preview is told by its header and its warm sheet; the building's name keeps its colour throughout.
            textSwatchConfirm = Theme.Ink,
            maxGroup = maxGroup,
            monsterInventory = list,
            profileViewRef = MonsterProfileScreen.Key,
            maxCountBg = maxBg,
            maxCountText = maxText,
            activeColor = Theme.Sun.Face,
            inactiveColor = Theme.Track,
            activeTextColor = Theme.Ink,
            inactiveTextColor = Theme.Ink,
        };
        assign.Button.Interactable.Value = false;
        back.OnClick.Add(view.OnBackButton);
        upgrade.Button.OnClick.Add(view.OnBeginUpgrade);
        upgrade.Button.OnRefusedClick.Add(view.OnRefusedUpgrade);
        confirm.Button.OnClick.Add(view.OnUpgrade);
        move.Button.OnClick.Add(view.OnMove);
        open.Button.OnClick.Add(view.OnClickOccupantButton);
        remove.Button.OnClick.Add(view.OnRemoveMonster);
        assign.Button.OnClick.Add(view.OnAssignMonster);
        var closeList = Widgets.GlyphButton(
            "close",
            Theme.Berry,
            RectTransform.At(Alignment.TopRight, 104, 104 + Theme.Lip, x: -Theme.Margin, y: -36)
        );
        closeList.OnClick.Add(view.ClearSelectedMonster);
        // The back key answers as the close button of whichever panel is in use.
        back.SceneObject.Add(new SelectOnAndroidBackButton());
        closeList.SceneObject.Add(new SelectOnAndroidBackButton());
        return new("Building Screen")
        {
            RectTransform.Fill(),
            view,
            Widgets.Scrim(),
            new SceneObject("Sheet")
            {
                sheet,
                subnav,
                new SceneObject("Main")
                {
                    face,
                    mainGroup,
                    new TopLevelNote
                    {
                        Note = topLevel,
                        Upgrade = upgrade.SceneObject,
                        Confirm = confirm.SceneObject,
                        Face = face,
                        Worker = workerRow,
                        Drop = TopLevelDrop,
                    },
                    new RoundedShape
                    {
                        Color = Theme.Paper.Face,
                        Radius = Corners.Top(56),
                        ShadowBlur = 24,
                        ShadowColor = Theme.Ink.WithAlpha(0.35f),
                    },
                    background,
                    new SceneObject("Title")
                    {
                        RectTransform.At(Alignment.TopLeft, 640, 84, x: Theme.Margin, y: -40),
                        title,
                    },
                    new SceneObject("Level")
                    {
                        RectTransform.At(Alignment.TopRight, 170, 64, x: -180, y: -52),
                        Widgets.Plate(LevelPill, Corners.Round),
                        new SceneObject("Text") { RectTransform.Fill(new(12, 10, 12, 4)), level },
                    },
                    back.SceneObject,
                    new SceneObject("Picture")
                    {
                        RectTransform.At(Alignment.TopLeft, 310, RowsFoot - RowsTop, x: Theme.Margin - 10, y: -RowsTop),
                        new RoundedShape
                        {
                            Color = Theme.Track,
                            Radius = Theme.Radius,
                            ReceivesPointer = false,
                        },
                        new SceneObject("Building") { RectTransform.Fill(new(16, 16, 16, 16)), picture },
                    },
                    production,
                    maxGroup,
                    header,
                    nextImage,
                    new SceneObject("Next Number", active: false)
                    {
                        RectTransform.At(
                            Alignment.TopLeft,
                            90,
                            52,
                            x: NextNumberX,
                            y: -NextLevelTop - (RowHeight - 52) / 2
                        ),
                        nextLevel,
                    },
                    new SceneObject("Worker")
                    {
                        workerRow,
                        new RoundedShape
                        {
                            Color = Theme.Track.WithAlpha(0.6f),
                            Radius = Theme.Radius,
                            ReceivesPointer = false,
                        },
                        emptyCard,
                        new SceneObject("Card") { monsterRoot },
                        // Wide enough to say, while the upgrade is being confirmed and the row's button is away, when
                        // a worker can be added; otherwise its words stay short of the button.
                        new SceneObject("Caption")
                        {
                            RectTransform.At(Alignment.Left, Inner - 200 - Theme.Gap, 60, x: 200),
                            Left(workerCaption),
                            new WorkerCaption
                            {
                                Label = workerCaption,
                                Confirming = confirm.Button.SceneObject,
                                Adding = open.Button.SceneObject,
                            },
                        },
                        open.SceneObject,
                        remove.SceneObject,
                    },
                    upgradeCosts,
                    upgrade.SceneObject,
                    confirm.SceneObject,
                    move.SceneObject,
                    topLevel,
                    new SceneObject("Resource", active: false)
                    {
                        RectTransform.At(Alignment.TopRight, 56, 56),
                        resource,
                    },
                    new SceneObject("Next Rate", active: false)
                    {
                        RectTransform.At(Alignment.TopLeft, 10, 10),
                        nextRate,
                    },
                    new SceneObject("Next Icon", active: false)
                    {
                        RectTransform.At(Alignment.TopLeft, 10, 10),
                        nextResource,
                    },
                },
                // The list rises above the building's sheet, so that two whole rows of workers show at once.
                new SceneObject("Workers")
                {
                    RectTransform.Fill(new(0, 0, 0, SheetHeight - WorkersHeight)),
                    inventoryGroup,
                    new RoundedShape { Color = Theme.Paper.Face, Radius = Corners.Top(56) },
                    new SceneObject("Title")
                    {
                        RectTransform.At(Alignment.TopLeft, 700, 84, x: Theme.Margin, y: -40),
                        Left(Widgets.Title("Choose a worker")),
                    },
                    new SceneObject("Hint")
                    {
                        RectTransform.At(Alignment.TopLeft, HintWidth, 2 * HintLine, x: Theme.Margin, y: -122),
                        Left(advice),
                        new WorkerAdvice { List = list, Label = advice },
                    },
                    closeList.SceneObject,
                    workers,
                    assign.SceneObject,
                },
            },
        };
    }

    /// <summary>The monsters that could work here; those busy elsewhere take no taps.</summary>
    private static SceneObject WorkerList(out StructureMonsterInventoryView list)
    {
        var cells = new SceneObject("Cells")
        {
            new GridLayout
            {
                CellSize = new(WorkerWidth, WorkerHeight),
                Spacing = new(Theme.Gap),
                Constraint = GridConstraint.FixedColumnCount,
                ConstraintCount = 4,
                Alignment = Alignment.Top,
                Padding = new(WorkerGrowth, Theme.Gap, WorkerGrowth, WorkerListTop),
            },
        };
        var grid = new SceneObject("Workers")
        {
            RectTransform.Fill(new(Theme.Margin, WorkersBelowList + Foot, Theme.Margin, WorkersAboveList)),
            new ScrollRectExtended { Holds = cells },
        };
        var modifiers = grid.Add(new InventoryModifierBehavior { DefaultSorter = new RecencyInventorySorter() });
        var empty = new SceneObject("Nobody")
        {
            RectTransform.Fill(),
            Widgets.Icon("art/monsters/sproutle", RectTransform.At(Alignment.Center, 220, 220, y: 80)),
            new SceneObject("Text")
            {
                RectTransform.Middle(140, y: -110, sides: Theme.Margin),
                Widgets.Body("No monster walks with you yet. Meet one on the map, and it can work here."),
            },
        };
        list = grid.Add(
            new StructureMonsterInventoryView
            {
                ItemTemplate = new Template<InventoryItem>(WorkerEntry),
                ItemRoot = cells.Transform,
                ModifierBehavior = modifiers,
                EmptyState = grid.Add(empty),
            }
        );
        return grid;
    }

    private static InventoryItem WorkerEntry()
    {
        var (root, button, name) = (
            new SceneObject("Card") { RectTransform.Fill(new(0, 50, 0, 0)) },
            new ButtonExtended { Colors = Widgets.PressTints },
            Widgets.MonsterName()
        );
        // Two monsters of one kind look alike: the chosen one wears a ring round its card, as in the squad's editing.
        var (highlight, ring) = MonsterScreenParts.Ring(below: 50);
        var item = new MonsterInventoryItem { CardRoot = root.Transform, SelectionHighlight = highlight };
        button.OnClick.Add(item.OnClick);
        // A monster busy elsewhere keeps its name, as in the monster list; its tag says what holds it.
        var tag = MonsterScreenParts.WhereTag();
        return new SceneObject("Worker Entry")
        {
            button,
            new PressSquash(),
            root,
            ring,
            tag,
            new SceneObject("Name") { RectTransform.Bottom(46), name },
            new WorkerName
            {
                Entry = item,
                Label = name,
                Tag = tag,
            },
        }.Add(item);
    }

    private static Label Left(Label label)
    {
        label.Alignment = Alignment.Left;
        return label;
    }

    private static SceneObject Production(out ProductionLabel label)
    {
        var (icon, bg, text) = (
            BuildingList.Icon(),
            new RoundedShape { Radius = Corners.Round, ReceivesPointer = false },
            Widgets.Text("", Theme.BodySize, FontWeight.Black)
        );
        label = new()
        {
            icon = icon,
            bg = bg,
            text = text,
            activeColor = Theme.Leaf.Face.WithAlpha(0.3f),
            inactiveColor = Theme.Track,
            activeTextColor = Theme.Leaf.Lip,
            inactiveTextColor = Theme.Ink,
        };
        return new("Production")
        {
            RectTransform.At(Alignment.TopLeft, 560, RowHeight, x: 380, y: -RowsTop),
            bg,
            label,
            // What it makes now; an upgrade being weighed adds the next level's rate after ».
            new SceneObject("Caption") { RectTransform.Fill(new(24, 6, 420, 6)), Left(Widgets.Caption("Makes")) },
            new SceneObject("Icon") { RectTransform.At(Alignment.Left, 60, 60, x: 150), icon },
            new SceneObject("Rate") { RectTransform.Fill(new(224, 6, 16, 6)), text },
        };
    }

    // Over the upgrade's button, whose right edge it shares, and as wide as its costs: the price reads as the button's.
    private static SceneObject UpgradeCosts(out UpgradeLabel label)
    {
        var pill = new SceneObject("Upgrade Costs")
        {
            RectTransform.At(Alignment.BottomRight, 480, 84, x: -Theme.Margin, y: 200 + Foot),
            new RowLayout { Spacing = 20, Padding = new(20, 8, 20, 8) },
            new ContentFitter { Width = true },
        };
        var bg = new RoundedShape
        {
            Color = Theme.Track,
            Radius = Corners.Round,
            ReceivesPointer = false,
        };
        label = new()
        {
            affordableTextColor = Theme.Ink,
            unaffordableTextColor = Theme.Unpayable.Lip,
            valueLabelDummy = new(BaseChip.CostEntry),
            entriesParent = pill.Transform,
            bg = bg,
            affordableColor = Theme.Leaf.Face.WithAlpha(0.3f),
            unaffordableColor = Theme.Track,
        };
        pill.Add(bg);
        pill.Add(label);
        return pill;
    }
}
