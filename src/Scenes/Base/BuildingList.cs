using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Base;

/// <summary>The sheet that rises from the foot of the screen with everything there is to build or to upgrade.</summary>
public static class BuildingList
{
    // As much list as the tabs leave room for, over the foot of the screen that they keep.
    public const float SheetHeight = 1240 + NavigationBar.Height;
    private const float EntryHeight = 300;

    // An upgrade's next level takes a row of its own between the description and the price.
    private const float NextLevelRoom = 40;
    private const float DescriptionFoot = 120;

    // Dragged down by its handle, the sheet shows more of the base, down to this much of itself.
    private const float LeastHeight = 700 + NavigationBar.Height;

    /// <summary>
    /// Under the title, what the island's frames are and how what the list builds differs from them: the two ways to
    /// build, told apart before either is chosen.
    /// </summary>
    public const string TwoWaysToBuild =
        "The frames on your island are plots: tap the price beside one to build there at once. "
        + "A building from this list brings its own land.";

    // The title's band, and the two lines under it, above the list.
    private const float TitleFoot = 134;
    private const float WaysHeight = 96;

    public static SceneObject Build()
    {
        var rows = new SceneObject("Rows") { Widgets.Column(new(Theme.Margin, Theme.Margin, Theme.Margin, Theme.Gap)) };
        var (sheet, subnav) = (
            RectTransform.Bottom(SheetHeight),
            new LayoutElement { PreferredHeight = SheetHeight, MinHeight = LeastHeight }
        );
        var close = Widgets.GlyphButton(
            "close",
            Theme.Berry,
            RectTransform.At(Alignment.TopRight, 104, 104 + Theme.Lip, x: -Theme.Margin, y: -36)
        );
        var view = new BuildingSelectionView
        {
            CanvasType = CanvasType.Main,
            structureChipParent = rows.Transform,
            structureChipPrefab = new(Entry),
            mainLayout = sheet,
            subnavLayout = subnav,
        };
        close.OnClick.Add(view.OnCancelled);
        close.SceneObject.Add(new SelectOnAndroidBackButton());
        var title = Widgets.Title("Build and upgrade");
        title.Alignment = Alignment.Left;
        var ways = Widgets.Body(TwoWaysToBuild);
        (ways.FontSize, ways.Color, ways.Alignment) = (Theme.CaptionSize, Theme.FadedInk, Alignment.Left);
        return new("Building List")
        {
            RectTransform.Fill(),
            view,
            new SceneObject("Sheet")
            {
                sheet,
                subnav,
                new HeightFromLayout { Layout = subnav },
                new RoundedShape
                {
                    Color = Theme.Paper.Face,
                    Radius = Corners.Top(56),
                    ShadowBlur = 24,
                    ShadowColor = Theme.Ink.WithAlpha(0.35f),
                },
                Handle(subnav),
                new SceneObject("Title") { RectTransform.Top(90, inset: 44, sides: Theme.Margin), title },
                new SceneObject("Two Ways")
                {
                    RectTransform.Top(WaysHeight, inset: TitleFoot, sides: Theme.Margin),
                    ways,
                },
                close.SceneObject,
                // The sheet runs on behind the tabs, which stay in use over its foot; its list stops above them.
                new SceneObject("List")
                {
                    RectTransform.Fill(new(0, NavigationBar.Height + 24, 0, TitleFoot + WaysHeight + 16)),
                    new ScrollRectExtended { Holds = rows },
                },
            },
        };
    }

    // The grip at the top of the sheet; the whole band above the title takes the finger.
    private static SceneObject Handle(LayoutElement sheet) =>
        new("Handle")
        {
            RectTransform.Top(48, sides: 300),
            new RoundedShape { Color = Color.White.WithAlpha(0), Radius = 0 },
            new VerticalDragPanel { AffectedLayout = sheet, MaxValue = (int)SheetHeight },
            new SceneObject("Grip")
            {
                RectTransform.At(Alignment.Center, 120, 14, y: -2),
                new RoundedShape
                {
                    Color = Theme.Stone.Face,
                    Radius = Corners.Round,
                    ReceivesPointer = false,
                },
            },
        };

    private static RoundedShape Card(Tone tone)
    {
        var plate = Widgets.Plate(tone);
        (plate.OutlineWidth, plate.OutlineColor) = (3, tone.Lip);
        return plate;
    }

    /// <summary>One thing to build or upgrade: its picture, name, what it makes and costs, and the button.</summary>
    public static StructureChip Entry()
    {
        var (title, description, nextText, place) = (
            Widgets.Text("", Theme.BodySize + 4, FontWeight.Black),
            Widgets.Body(),
            Widgets.Caption(),
            Widgets.Caption()
        );
        (place.Alignment, place.Color) = (Alignment.Right, Theme.FadedInk);
        description.FontSize = Theme.CaptionSize;
        description.Color = Theme.FadedInk;
        var (picture, resource, nextIcon, lockIcon) = (Icon(), Icon(), Icon(), new Image("art/icons/lock"));
        var build = Widgets.Button(
            "Build",
            place: RectTransform.At(Alignment.BottomRight, 230, Theme.Touch + Theme.Lip, x: -Theme.Gap, y: Theme.Gap)
        );
        var upgrade = Widgets.Button(
            "Upgrade",
            GenericButton.ButtonType.Secondary,
            RectTransform.At(Alignment.BottomRight, 260, Theme.Touch + Theme.Lip, x: -Theme.Gap, y: Theme.Gap)
        );
        var costs = Costs<CostLabel>(out var costLabel);
        var upgradeCosts = Costs<UpgradeLabel>(out var upgradeLabel);
        // A card is the sheet's own paper, so a rim in its lip's colour draws its top edge: without it the first card
        // reads as cut off under the title.
        var (normal, locked) = (
            new SceneObject("Normal") { RectTransform.Fill(), Card(Theme.Paper) },
            new SceneObject("Locked", active: false) { RectTransform.Fill(), Card(new Tone(0xe9e4d6, 0xc4bba4)) }
        );
        var chip = new StructureChip
        {
            normalBg = normal,
            lockedBg = locked,
            titleText = title,
            descriptionText = description,
            nextUpgradeText = nextText,
            buildButton = build.Button,
            upgradeButton = upgrade.Button,
            lockedIcon = lockIcon,
            structureIcon = picture,
            resourceIcon = resource,
            nextUpgradeResourceIcon = nextIcon,
            upgradeLabel = upgradeLabel,
            costLabel = costLabel,
            lvString = "· Lv ",
            placeText = place,
        };
        build.Button.OnClick.Add(chip.OnBuild);
        upgrade.Button.OnClick.Add(chip.OnUpgrade);
        upgrade.Button.OnRefusedClick.Add(chip.OnRefusedUpgrade);
        (title.Alignment, description.Alignment, nextText.Alignment) = (
            Alignment.Left,
            Alignment.TopLeft,
            Alignment.Left
        );
        var (entry, descriptionPlace) = (
            new LayoutElement { PreferredHeight = EntryHeight },
            RectTransform.Fill(new(270, DescriptionFoot, 24, 92))
        );
        var nextIconBox = new SceneObject("Next Icon", active: false)
        {
            RectTransform.At(Alignment.BottomLeft, 44, 44, x: 482, y: 106),
            nextIcon,
            new SceneObject("Caption") { RectTransform.At(Alignment.Left, 170, 56, x: -212), NextCaption() },
            new SceneObject("Arrow")
            {
                RectTransform.At(Alignment.Left, 32, 32, x: -38),
                new Image("art/glyphs/next") { Color = Theme.Leaf.Lip, ReceivesPointer = false },
            },
        };
        _ = new SceneObject("Structure Entry")
        {
            RectTransform.Sized(height: EntryHeight),
            entry,
            new RoomForNextLevel
            {
                Entry = entry,
                Description = descriptionPlace,
                NextLevel = nextIconBox,
                Height = EntryHeight,
                Extra = NextLevelRoom,
                DescriptionFoot = DescriptionFoot,
            },
            chip,
            normal,
            locked,
            new SceneObject("Picture") { RectTransform.At(Alignment.Left, 240, 200, x: 16, y: 10), picture },
            new SceneObject("Lock", active: false)
            {
                RectTransform.At(Alignment.TopLeft, 70, 70, x: 24, y: -24),
                lockIcon,
            },
            // Held to the top, so that an entry that grows for its next level grows below its title.
            new SceneObject("Title") { TopBand(left: 270, right: 100, top: 22, height: 64), title },
            // Where the building stands, between its title and the picture of what it makes.
            new SceneObject("Place", active: false)
            {
                RectTransform.At(Alignment.TopRight, 220, 56, x: -100, y: -24),
                place,
            },
            new SceneObject("Resource") { RectTransform.At(Alignment.TopRight, 64, 64, x: -24, y: -20), resource },
            new SceneObject("Description") { descriptionPlace, description },
            costs,
            upgradeCosts,
            new SceneObject("Next") { RectTransform.At(Alignment.BottomLeft, 156, 56, x: 534, y: 100), nextText },
            // The caption and arrow come and go with the icon, so the rate never reads as what the building makes now.
            nextIconBox,
            build.SceneObject,
            upgrade.SceneObject,
        };
        return chip;
    }

    private static RectTransform TopBand(float left, float right, float top, float height) =>
        new()
        {
            AnchorMin = new(0, 1),
            AnchorMax = Vector2.One,
            OffsetMin = new(left, -top - height),
            OffsetMax = new(-right, -top),
        };

    private static Label NextCaption()
    {
        var caption = Widgets.Caption("Next level");
        (caption.Alignment, caption.Color) = (Alignment.Left, Theme.FadedInk);
        return caption;
    }

    /// <summary>An image that shows nothing until it has its picture.</summary>
    public static Image Icon() => new() { ReceivesPointer = false, DrawsWithoutSprite = false };

    // The pill of a price that can be paid, to build as to upgrade.
    private static readonly Color PayableColor = Theme.Leaf.Face.WithAlpha(0.25f);

    private static SceneObject Costs<Tlabel>(out Tlabel label)
        where Tlabel : CostEntries
    {
        var entries = new SceneObject("Entries")
        {
            RectTransform.Fill(),
            new RowLayout { Spacing = 16 },
        };
        var bg = new RoundedShape
        {
            Color = Theme.Track,
            Radius = Corners.Round,
            ReceivesPointer = false,
        };
        label =
            typeof(Tlabel) == typeof(UpgradeLabel)
                ? (Tlabel)
                    (CostEntries)
                        new UpgradeLabel
                        {
                            affordableTextColor = Theme.Ink,
                            unaffordableTextColor = Theme.Unpayable.Lip,
                            valueLabelDummy = new(BaseChip.CostEntry),
                            entriesParent = entries.Transform,
                            bg = bg,
                            affordableColor = PayableColor,
                            unaffordableColor = Theme.Track,
                        }
                : (Tlabel)
                    (CostEntries)
                        new CostLabel
                        {
                            affordableTextColor = Theme.Ink,
                            unaffordableTextColor = Theme.Unpayable.Lip,
                            valueLabelDummy = new(BaseChip.CostEntry),
                            entriesParent = entries.Transform,
                        };
        var freeText = Widgets.Text("Free", Theme.CaptionSize, FontWeight.Black);
        (freeText.Alignment, freeText.Color) = (Alignment.Left, Theme.Leaf.Lip);
        var free = new SceneObject("Free", active: false) { RectTransform.Fill(new(24, 8, 16, 8)), freeText };
        var pill = new SceneObject(typeof(Tlabel).Name)
        {
            RectTransform.At(Alignment.BottomLeft, 420, 80, x: 270, y: Theme.Gap),
            bg,
            label,
            new FreeWhenEmpty
            {
                Entries = entries.Transform,
                Note = free,
                Pill = bg,
            },
            new SceneObject("Padding") { RectTransform.Fill(new(16, 8, 16, 8)), entries },
            free,
        };
        // A build's pill says that it can be paid as an upgrade's does.
        if (label is CostLabel)
            pill.Add(
                new PayablePill
                {
                    Pill = bg,
                    Payable = PayableColor,
                    Unpayable = Theme.Track,
                }
            );
        return pill;
    }
}
