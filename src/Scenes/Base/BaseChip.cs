using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;

namespace FernHollow.Scenes.Base;

/// <summary>The small plate that floats over a structure: what it made, who works there, or what a plot's building costs.</summary>
public static class BaseChip
{
    // Narrow enough that a building's plate, its figures at the caption size on the screen, keeps a clear gap from the
    // price tags of the plots beside it, which stand level with it half a tile to either side, at the zoom the base
    // opens at.
    private const float Width = 116;

    // Low enough that the plates of diagonal neighbours, which stand half a tile apart, keep a clear gap between them.
    private const float Height = 40;

    // Every cell holds something tall, so no plate stands clear of all art. A plate at the foot of its structure lay on
    // the roof of the one in front, which a raised building lifts up to there, and read as that roof's: it stands on
    // its own building instead, just over the roof of one at the first level and on the walls of a raised one, higher
    // than the roof of a building at the third level two rows ahead reaches, and low enough that a plate on a raised
    // roof leaves the foot of the building behind in sight.
    private const float Lift = 70;

    // A plot's plate lists its costs one under another beside its button, so that it is narrow enough to stand
    // inside the plot's own frame, on the plot's own ground, with a clear gap from the plates beside it. A cost holds
    // a price of three figures; the tag is only as wide as its own prices need.
    private const float CostWidth = 90;

    // The icons are drawn as tall as the figures' capitals: the art of a coin or a log fills some two thirds of its
    // box, and a capital stands some seven tenths of the figure's size. Smaller, they read as specks far out.
    private const float CostIcon = CostHeight - 6;
    private const float CostHeight = 38;
    private const float CostSpacing = 2;

    // Between two costs side by side, far out: as wide as a space between words, so that each figure reads as its own.
    private const float CostsAcross = 8;
    private const float CostsLeft = 4;

    // The hammer's button, a little in from the rim, and a gap before it that keeps the widest figures off it.
    private const float BuildBadge = 28;
    private const float BadgeInset = 2;
    private const float CostsRight = BadgeInset + BuildBadge + 4;

    // The hammer, or the lock, fills most of the button's face above its lip: smaller, far out where the plates stand
    // at their least size, it was a speck of a few pixels and the button read as a bare dot.
    private static readonly Edges GlyphInset = new(5, 9, 5, 4);

    private const float TagCorners = 26;
    private const float CostsFrame = 12;
    private const float CostGap = 2;

    // None on a plot's tag: the icons' art stands off the edges of its box.
    private const float TagCostGap = 0;

    // How far above the chip's middle a plot's plate has its foot: the plot has no walls to stand on, so its plate
    // stands down in its own frame, over the plot's middle, clear of the roofs of raised buildings in front of it up to
    // the second level. A plate of several costs grows upwards from there, over its own plot's frame.
    private const float PlotFoot = -96;

    // The plates' scale in the chip's layout, to which their feet are placed over the structure. On the screen they
    // keep one size whatever the zoom, at which their least figures read at the caption size.
    private const float BodyScale = 0.86f;

    // A count or a price does not shrink to fit its plate, which widens for it instead, or, for a plot's price, lists
    // its costs side by side on one line: the plates are kept at a size on the screen at which their figures read at
    // the caption size.
    private const float LeastFigure = FigureSize;

    // A countdown stands where the building's stock will, on the building that goes up, so that it reads as that
    // building's; it is no wider than the plate of a full store, and so as clear of the plates beside.
    private const float TimerWidth = 124;

    private const float StockCorners = 12;

    // The full mark: a square as high as a plate, and its full bar a little in from its sides.
    private const float MarkSize = Height;
    private const float MarkGaugeInset = 4;
    private const float MarkFillInset = 6;

    // What a building holds stands on a point down to its own roof, as a sign over a shop does, clear of the roof, or
    // hangs under the building's foot on a point up to it: a price tag stands on its plot's frame instead. The point is
    // a square turned on its corner, half behind the plate.
    private const float PointSize = 20;
    private const float PointRise = 14;

    // As thick as the posts of the island's signs look from the base's zoom.
    private const float PostWidth = 12;

    // The jar on a stock plate's left and the worker's badge on its right keep clear of the figure between them. The
    // jar holds its icon large, so that what the building makes reads at a glance; a sliver of the plate keeps the
    // figures off the jar.
    private const float JarSize = 28;
    private const float JarInset = 0;
    private const float WorkerSize = 28;
    private const float CountLeft = JarInset + JarSize + 4;
    private const float CountRight = WorkerSize + 2;

    // The bar of how full the store is straddles the plate's foot, under the figures and between the jar and the badge,
    // as a shelf under a sign: a plate made taller for it would crowd the plates beside it.
    private const float GaugeFoot = -6;
    private const float GaugeHeight = 12;

    // What a building holds, and how long one going up has to go, read as large as the prices of the plots beside it.
    private const float FigureSize = CostHeight - 8;

    private static readonly FigmaSwatch Border = Theme.Ink;
    private static readonly FigmaSwatch BorderFull = Theme.Sun.Lip;

    public static BaseTileInfoChip Build()
    {
        // What a building holds is a plate of its own kind, so that its figure does not pass for a plot's price beside
        // it: mist, not paper, and a label's square corners, not a price tag's round ends.
        var plate = new RoundedShape
        {
            Color = Theme.Mist.Face,
            LipColor = Theme.Mist.Lip,
            Lip = 6,
            Radius = StockCorners,
            ShadowBlur = 10,
        };
        var press = new ButtonExtended { Colors = Widgets.PressTints, TargetGraphic = plate };
        // The chip colours its border by how full the store is; the border is a ring of its own, so that the face
        // behind the count stays paper whatever colour the border takes.
        var border = new RoundedShape
        {
            Color = Border,
            RingWidth = 4,
            Lip = 6,
            LipColor = Color.White.WithAlpha(0),
            Radius = StockCorners,
            ReceivesPointer = false,
        };
        var glow = new Image("art/effects/glow") { Color = Theme.Sun.Face.WithAlpha(0), ReceivesPointer = false };
        var flare = new SceneObject("Flare", active: false)
        {
            RectTransform.At(Alignment.Center, 240, 240),
            new Image("art/effects/rays") { Color = Theme.Sun.Face.WithAlpha(0.55f), ReceivesPointer = false },
        };
        var (icon, count, monster, fill) = (
            BuildingList.Icon(),
            Widgets.Text("", FigureSize, FontWeight.Black),
            BuildingList.Icon(),
            new RoundedShape
            {
                Color = Color.White,
                Radius = 9,
                ReceivesPointer = false,
                FillMethod = FillMethod.Linear,
                FillOrigin = FillOrigin.Bottom,
            }
        );
        var gradient = new UIGradient { Angle = 90 };
        var (timerText, costs) = (Widgets.Text("", FigureSize, FontWeight.Black), new SceneObject("Costs"));
        // A hammer, not a tick: the button builds, where a tick would read as something already done.
        var buildButton = SmallGlyphButton(
            "hammer",
            Theme.Leaf,
            RectTransform.At(Alignment.Right, BuildBadge, BuildBadge + 4, x: -BadgeInset, y: 3)
        );
        var buildLocked = Widgets.Icon("art/icons/lock", RectTransform.Fill(GlyphInset));
        buildLocked.SetActive(false);
        buildButton.SceneObject.Add(buildLocked);
        costs.Add(RectTransform.Fill(new(CostsLeft, CostsFrame / 2, CostsRight, CostsFrame / 2)));
        var costsLine = new ColumnLayout
        {
            Spacing = CostSpacing,
            Stretch = false,
            Alignment = Alignment.TopLeft,
        };
        costs.Add(costsLine);
        var withMonster = new SceneObject("Worker")
        {
            RectTransform.At(Alignment.Right, WorkerSize, WorkerSize, x: -2, y: 3),
            new SceneObject("Monster") { RectTransform.Fill(), monster },
        };
        // The empty slot's badge is a white paw on ink, rimmed in paper, as the figures' dark pills are, and as big as a
        // worker's: a small pale one on the plate's corner read as a speck over the grass and the roofs.
        var noMonster = new SceneObject("No Worker")
        {
            RectTransform.At(Alignment.Right, WorkerSize, WorkerSize, x: -2),
            new RoundedShape
            {
                Color = Theme.Ink,
                Radius = Corners.Round,
                OutlineWidth = 3,
                OutlineColor = Theme.Paper.Face,
                ReceivesPointer = false,
            },
            Widgets.Icon("art/glyphs/paw", RectTransform.Fill(new(5, 5, 5, 5))),
        };
        var pointRect = RectTransform.At(Alignment.Bottom, PointSize, PointSize);
        pointRect.Pivot = new(0.5f, 0.5f);
        pointRect.LocalEulerAngles = new(0, 0, 45);
        var pointBorder = new RoundedShape
        {
            Color = Border,
            RingWidth = 4,
            Radius = 3,
            ReceivesPointer = false,
        };
        var point = new SceneObject("Point")
        {
            pointRect,
            new RoundedShape
            {
                Color = Theme.Mist.Lip,
                Radius = 3,
                ReceivesPointer = false,
            },
            new SceneObject("Border") { RectTransform.Fill(), pointBorder },
        };
        var gauge = Gauge();
        // Hides the plate, its badge with it, while the full mark stands for it.
        var plateShown = new CanvasGroup();
        var produce = new SceneObject("Produce", active: false)
        {
            RectTransform.Fill(),
            press,
            // The face is drawn over the point, whose half behind it would otherwise cross the figures.
            point,
            new SceneObject("Face") { RectTransform.Fill(), plate },
            new SceneObject("Border") { RectTransform.Fill(), border },
            // What a building holds stands in a jar behind its icon: the vault's is glass, always shown, so that its
            // bare figure reads as what it has in store and not as a price; another's fills gold when its store is full.
            new SceneObject("Jar")
            {
                RectTransform.At(Alignment.Left, JarSize, JarSize + 4, x: JarInset, y: -2),
                new SceneObject("Fill") { RectTransform.Fill(), fill, gradient },
                new SceneObject("Glass")
                {
                    RectTransform.Fill(),
                    new RoundedShape
                    {
                        Color = Theme.Ink,
                        RingWidth = 3,
                        Radius = 9,
                        ReceivesPointer = false,
                    },
                },
                new SceneObject("Lid")
                {
                    RectTransform.At(Alignment.Top, JarSize - 10, 9, y: 5),
                    new RoundedShape
                    {
                        Color = Theme.Sun.Lip,
                        Radius = 3,
                        OutlineWidth = 3,
                        OutlineColor = Theme.Ink,
                        ReceivesPointer = false,
                    },
                },
            },
            new SceneObject("Icon") { RectTransform.At(Alignment.Left, JarSize, JarSize, x: JarInset), icon },
            new SceneObject("Count") { RectTransform.Fill(new(CountLeft, 4, CountRight, 4)), count },
            gauge,
            // The worker's badge is the plate's: it goes with the plate where the plate gives way to the full mark.
            withMonster,
            noMonster,
            plateShown,
        };
        var (mark, markPoint) = FullMark(icon);
        // A plate that is drawn takes the taps on it, so that a tap never reaches a structure it covers.
        var (buildPress, timerPress) = (new ButtonExtended(), new ButtonExtended());
        var buildMenuRect = RectTransform.At(Alignment.Center, CostsLeft + CostWidth + CostsRight, Height, y: PlotFoot);
        buildMenuRect.Pivot = new(0.5f, 0);
        // A tag raised above the tags in front stands on a post down to its own plot, as the signs on the island do.
        var postRect = RectTransform.At(Alignment.Bottom, PostWidth, 0);
        postRect.Pivot = new(0.5f, 1);
        var post = new SceneObject("Post", active: false)
        {
            postRect,
            new RoundedShape
            {
                Color = Theme.Paper.Lip,
                Radius = PostWidth / 2,
                OutlineWidth = 3,
                OutlineColor = Theme.Ink,
                ReceivesPointer = false,
            },
        };
        // The pivot lies below the chip, so the chip stands above its tile's middle by a lift that zooms with the map.
        var rect = RectTransform.At(Alignment.Center, Width, Height);
        rect.Pivot = new(0.5f, 0.5f - Lift / Height);
        var tagHeight = new HeightFromEntries
        {
            Entries = costs.Transform,
            Frame = CostsFrame,
            EntryHeight = CostHeight,
            Spacing = CostSpacing,
            Least = Height,
        };
        var tagWidth = new PriceTagFits
        {
            Costs = costs.Transform,
            Beside = CostsLeft + CostIcon + TagCostGap + CostsRight,
            Least = CostsLeft + CostIcon + TagCostGap + FigureSize + CostsRight,
            Icon = CostIcon + TagCostGap,
            Between = CostsAcross,
        };
        var compact = new CompactPriceTag
        {
            Chip = rect,
            Costs = costs.Transform,
            Line = costsLine,
            Height = tagHeight,
            Width = tagWidth,
            EntryWidth = CostWidth,
        };
        var buildMenu = new SceneObject("Build Menu", active: false)
        {
            buildMenuRect,
            post,
            // Settles whether the costs run across before the tag is fitted to them.
            compact,
            tagHeight,
            // Raised on a lip and giving way under the finger, as the game's buttons do: the price tag is pressed.
            // A tag of one cost has round ends; one of several keeps corners about as round, so that the round ends
            // of a taller tag do not cut into the icons of its first and last costs, and still rounder than a stock
            // plate's square corners.
            new RoundedShape
            {
                Color = Theme.Paper.Face,
                LipColor = Theme.Paper.Lip,
                Lip = 6,
                Radius = TagCorners,
                OutlineWidth = 4,
                OutlineColor = Theme.Ink,
            },
            buildPress,
            new PressSquash(),
            tagWidth,
            costs,
            buildButton.SceneObject,
        };
        // A countdown is light on a dark plate, as the event's is on the map, so that it never reads as one strip with
        // the pale stock and price plates that stand level with it on the buildings beside.
        timerText.Color = Theme.Paper.Face;
        // A countdown stands on a point down to its own roof, as the stock it makes way for does: between two roofs it
        // reads as the one it points at, not the one whose foot it stands at.
        var timerPointRect = RectTransform.At(Alignment.Bottom, PointSize, PointSize);
        timerPointRect.Pivot = new(0.5f, 0.5f);
        timerPointRect.LocalEulerAngles = new(0, 0, 45);
        var timerPoint = new SceneObject("Point")
        {
            timerPointRect,
            new RoundedShape
            {
                Color = Theme.Night.Lip,
                Radius = 3,
                OutlineWidth = 4,
                OutlineColor = Theme.Ink,
                ReceivesPointer = false,
            },
        };
        // Its face is drawn over the point, as a stock plate's is.
        var timerFace = new RoundedShape
        {
            Color = Theme.Night.Face,
            LipColor = Theme.Night.Lip,
            Lip = 4,
            Radius = Corners.Round,
            OutlineWidth = 4,
            OutlineColor = Theme.Ink,
        };
        timerPress.TargetGraphic = timerFace;
        var timer = new SceneObject("Timer", active: false)
        {
            RectTransform.At(Alignment.Center, TimerWidth, Height),
            timerPress,
            timerPoint,
            new SceneObject("Face") { RectTransform.Fill(), timerFace },
            Widgets.Icon("art/icons/clock", RectTransform.At(Alignment.Left, 28, 28, x: 6)),
            new SceneObject("Time") { RectTransform.Fill(new(36, 4, 6, 4)), timerText },
        };
        var blip = new SceneObject("Blip", active: false)
        {
            RectTransform.At(Alignment.TopRight, 30, 30, x: 8, y: 8),
            new RoundedShape
            {
                Color = Theme.Berry.Face,
                Radius = Corners.Round,
                ReceivesPointer = false,
            },
        };
        var corner = new SceneObject("Corner", active: false) { RectTransform.At(Alignment.TopLeft, 40, 40) };
        var chip = new BaseTileInfoChip
        {
            rectTransform = rect,
            hasMonsterGameObject = withMonster,
            hasNoMonsterGameObject = noMonster,
            cornerTextContainer = corner,
            blipContainer = blip,
            buildMenuGameObject = buildMenu,
            button = press,
            flareRect = flare.RectTransform,
            iconImage = icon,
            monsterImage = monster,
            fillImage = fill,
            countLabel = count,
            borderSwatch = Border,
            borderFullSwatch = BorderFull,
            progressGradient = gradient,
            altProgressSwatch = new(new Gradient(Color.FromRgb(0xdff1fb), Color.FromRgb(0xbfe4f7))),
            normalProgressSwatch = new(new Gradient(Theme.Sun.Face, Theme.Sun.Lip)),
            borderImages = [border, pointBorder],
            glowImages = [glow],
            costsListContainer = costs.Transform,
            costValueLabelPrototype = new(SmallCostEntry),
            affordableTextColorSwatch = Theme.Ink,
            inaffordableTextColorSwatch = Theme.Unpayable.Lip,
            buildButton = buildButton,
            buildLockedIcon = buildLocked,
            buildReadyIcon = buildButton.SceneObject.FindChild("hammer"),
            timerText = timerText,
            timeAtCompletionVarRef = "base/done-at",
            maxResourceVar = "base/max-stored",
            timerContainer = timer,
            producingGroup = produce,
        };
        gauge.Add(new StockGauge { Chip = chip, Level = gauge.FindChild("Level")!.Get<RoundedShape>()! });
        press.OnClick.Add(chip.OnClick);
        // A hold on the chip claims nothing and opens nothing: the press then gives no click.
        press.OnLongPress.Add(chip.OnLongPress);
        // The full mark is the plate's stand-in: a tap and a hold on it do what they do on the plate.
        var markPress = mark.Get<ButtonExtended>()!;
        markPress.OnClick.Add(chip.OnClick);
        markPress.OnLongPress.Add(chip.OnLongPress);
        timerPress.OnClick.Add(chip.OnClick);
        buildPress.OnClick.Add(chip.OnAskToBuild);
        buildButton.Get<StoneWhileRefused>()!.Instead.Get<ButtonExtended>()!.OnClick.Add(chip.OnAskToBuild);
        var body = new SceneObject("Body")
        {
            RectTransform.Fill(),
            new SceneObject("Glow", active: false) { RectTransform.Fill(new(-40, -40, -40, -40)), glow },
            flare,
            produce,
            mark,
            buildMenu,
            timer,
            blip,
            corner,
        };
        body.Transform.LocalScale = new(BodyScale);
        count.MinFontSize = LeastFigure;
        var fits = new StockCountFits
        {
            Chip = rect,
            Count = count,
            Least = Width,
            Beside = CountLeft + CountRight,
        };
        // Hides the chip while it stands aside for the more important chips beside it.
        var aside = new CanvasGroup();
        body.Add(aside);
        var keeps = new ChipKeepsItsSize
        {
            Chip = rect,
            Body = body.RectTransform,
            Scale = BodyScale,
            LeastFigure = LeastFigure,
            PriceTag = buildMenu,
            PriceFoot = PlotFoot,
            PlateFoot = -Height / 2,
            PlateRise = PointRise,
            Owner = chip,
        };
        // The plates move over their building to stand clear of the plates beside them.
        var slide = new SceneObject("Slide") { RectTransform.Fill(), body };
        _ = new SceneObject("Base Chip")
        {
            rect,
            chip,
            fits,
            keeps,
            new ChipRoom
            {
                Chip = chip,
                Group = aside,
                PriceTag = buildMenuRect,
                PriceFoot = PlotFoot,
                Post = postRect,
                Slide = slide.RectTransform,
                Compact = compact,
                Points = [pointRect, timerPointRect, markPoint],
                GaugeHang = -GaugeFoot,
                Plate = plateShown,
                Mark = mark,
            },
            new ChipHeldOnScreen
            {
                Chip = rect,
                Body = body.RectTransform,
                Owner = chip,
            },
            slide,
        };
        return chip;
    }

    // Far out, where a full store's plate finds no clear place among the plates beside it, a mark of the plate's own
    // kind says that the store is full: what it makes, on the plate's mist in the full plate's gold rim, over a full
    // bar, with no figures. Little wider than the plate's jar, it finds room on its own roof where the plate does not.
    private static (SceneObject Mark, RectTransform Point) FullMark(Image made)
    {
        var icon = BuildingList.Icon();
        var face = new RoundedShape
        {
            Color = Theme.Mist.Face,
            LipColor = Theme.Mist.Lip,
            Lip = 6,
            Radius = StockCorners,
            ShadowBlur = 10,
        };
        var pointRect = RectTransform.At(Alignment.Bottom, PointSize, PointSize);
        pointRect.Pivot = new(0.5f, 0.5f);
        pointRect.LocalEulerAngles = new(0, 0, 45);
        var mark = new SceneObject("Full Mark", active: false)
        {
            RectTransform.At(Alignment.Bottom, MarkSize, MarkSize),
            new ButtonExtended { Colors = Widgets.PressTints, TargetGraphic = face },
            new SceneObject("Point")
            {
                pointRect,
                new RoundedShape
                {
                    Color = Theme.Mist.Lip,
                    Radius = 3,
                    OutlineWidth = 4,
                    OutlineColor = BorderFull,
                    ReceivesPointer = false,
                },
            },
            new SceneObject("Face") { RectTransform.Fill(), face },
            new SceneObject("Border")
            {
                RectTransform.Fill(),
                new RoundedShape
                {
                    Color = BorderFull,
                    RingWidth = 4,
                    Lip = 6,
                    LipColor = Color.White.WithAlpha(0),
                    Radius = StockCorners,
                    ReceivesPointer = false,
                },
            },
            // Gold behind what the store makes, as the full plate's jar is filled.
            new SceneObject("Fill")
            {
                RectTransform.Fill(new(MarkFillInset, MarkFillInset, MarkFillInset, MarkFillInset)),
                new RoundedShape
                {
                    Color = Theme.Sun.Face,
                    Radius = StockCorners - MarkFillInset / 2,
                    ReceivesPointer = false,
                },
            },
            new SceneObject("Icon") { RectTransform.At(Alignment.Center, JarSize, JarSize, y: 3), icon },
            new SceneObject("Gauge")
            {
                RectTransform.Fill(new(MarkGaugeInset, GaugeFoot, MarkGaugeInset, MarkSize - GaugeFoot - GaugeHeight)),
                new RoundedShape
                {
                    Color = Theme.Sun.Lip,
                    Radius = Corners.Round,
                    OutlineWidth = 2,
                    OutlineColor = Theme.Ink,
                    ReceivesPointer = false,
                },
            },
            new SameIcon { Source = made, Copy = icon },
        };
        return (mark, pointRect);
    }

    // A sunken track and a gold level, the colours of the stamina meter, so that it reads as a level and not a figure.
    private static SceneObject Gauge() =>
        new("Gauge")
        {
            RectTransform.Fill(new(CountLeft, GaugeFoot, CountRight, Height - GaugeFoot - GaugeHeight)),
            new RoundedShape
            {
                Color = Theme.Track,
                Radius = Corners.Round,
                OutlineWidth = 2,
                OutlineColor = Theme.Ink,
                ReceivesPointer = false,
            },
            new SceneObject("Level")
            {
                RectTransform.Fill(new(2, 2, 2, 2)),
                new RoundedShape
                {
                    Color = Theme.Sun.Lip,
                    Radius = Corners.Round,
                    ReceivesPointer = false,
                    FillMethod = FillMethod.Linear,
                    FillOrigin = FillOrigin.Left,
                },
            },
        };

    /// <summary>One cost of a plot's building: its icon and amount.</summary>
    public static ValueLabel CostEntry() => Cost(44, 110);

    /// <summary>A round button small enough for a chip, with a white mark from <c>art/glyphs</c>.</summary>
    private static ButtonExtended SmallGlyphButton(string glyph, Tone tone, RectTransform place)
    {
        var button = new ButtonExtended { Colors = Widgets.PressTints };
        var shape = new RoundedShape
        {
            Color = tone.Face,
            LipColor = tone.Lip,
            Lip = 6,
            Radius = Corners.Round,
        };
        // A refused tap is not a dead one: it goes to this, which the chip asks to say why.
        var instead = new SceneObject("Refused", active: false)
        {
            RectTransform.Fill(),
            new RoundedShape { Color = Color.White.WithAlpha(0), Radius = Corners.Round },
            new ButtonExtended(),
        };
        _ = new SceneObject($"{glyph} Button")
        {
            place,
            shape,
            button,
            new StoneWhileRefused
            {
                Button = button,
                Shape = shape,
                Tone = tone,
                Instead = instead,
            },
            instead,
            new PressSquash(),
            Widgets.Icon($"art/glyphs/{glyph}", RectTransform.Fill(GlyphInset)),
        };
        return button;
    }

    // Its figure larger than its icon, so that a plot's price reads as large on the screen as a tile's on the map. A
    // price of three figures shrinks a little to fit, no further than the least figure, which the plates keep at the
    // caption size on the screen. The tag is no wider than the plates beside it leave room for, so the icon gives the
    // figures what they need.
    private static ValueLabel SmallCostEntry()
    {
        var cost = Cost(CostIcon, CostWidth, FigureSize, CostHeight, TagCostGap);
        cost.ValueText.MinFontSize = LeastFigure;
        return cost;
    }

    private static ValueLabel Cost(float iconSize, float width) =>
        Cost(iconSize, width, iconSize * 0.8f, iconSize + 8, CostGap);

    private static ValueLabel Cost(float iconSize, float width, float textSize, float height, float gap)
    {
        var (icon, text) = (BuildingList.Icon(), Widgets.Text("", textSize, FontWeight.Black));
        text.Alignment = Alignment.Left;
        var label = new ValueLabel { Icon = icon, ValueText = text };
        _ = new SceneObject("Cost")
        {
            RectTransform.Sized(width: width, height: height),
            new LayoutElement { PreferredWidth = width, PreferredHeight = height },
            label,
            new SceneObject("Icon") { RectTransform.At(Alignment.Left, iconSize, iconSize), icon },
            new SceneObject("Amount") { RectTransform.Fill(new(iconSize + gap, 0, 0, 0)), text },
        };
        return label;
    }
}
