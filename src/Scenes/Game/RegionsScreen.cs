using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Game;

/// <summary>The region picker.</summary>
public static partial class RegionsScreen
{
    public const string Key = "views/regions";

    // An open region's picker is the tallest window of the game: a wide, low picture and rows a little closer than other
    // windows' keep its title plate clear of the screen's top, where it would read as cut off.
    private const float PictureHeight = 230;
    private const float RowSpacing = 1.5f * Theme.Gap;

    // Canvas units over which the rows melt into the paper at the ends of their window while more lie past them.
    private const float FadeHeight = 72;

    public static NavBar.ConfigDict State => new() { ViewRef = Key, ShowNavBar = false };

    public static SceneObject Build()
    {
        var (name, picture, travel, cards) = (
            Widgets.Title(),
            new Image { Fit = ImageFit.Cover },
            Widgets.Button("Travel", place: RectTransform.Fill()),
            Widgets.Row(250)
        );
        cards.Get<RowLayout>()!.Spacing = 2 * Theme.Gap;
        cards.Get<RowLayout>()!.Padding = new(Theme.Gap, 0, Theme.Gap);
        var (difficulty, difficultyPlate) = (
            Widgets.Lettering(size: Theme.CaptionSize),
            // A rim of the window's paper keeps the plate whole to the eye over the picture's trees at its left end.
            new RoundedShape
            {
                Color = Theme.Leaf.Face,
                Radius = Corners.Round,
                OutlineWidth = 6,
                OutlineColor = Theme.Paper.Face,
            }
        );
        var badge = new DifficultyBadge
        {
            Text = difficulty,
            Bg = difficultyPlate,
            DifficultyConfigs = [new(Theme.Stone.Face, Theme.Stone.Lip, ""), .. Difficulties],
        };
        // A locked region's way there is told where the button to travel stands for an open one, at the window's foot.
        var locked = new SceneObject("Locked")
        {
            RectTransform.Fill(),
            Widgets.Body("Finish the quests of the region before this one to find the way here."),
        };
        var foot = new SceneObject("Foot")
        {
            new LayoutElement { PreferredHeight = Theme.Touch + Theme.Lip },
            travel.SceneObject,
            locked,
        };
        // The whole of the region's story, weighed by its tasks' counts: the quests tab counts the chapter's quests, so
        // each caption says what it counts, and the two figures are not read as one. The fog's is the share of the
        // region's tiles still unopened, the clearing the explorer starts on included.
        var story = Meter("Story", StoryCaption, "book", Theme.Leaf, out var progress);
        var meters = new SceneObject("Progression")
        {
            Widgets.Column(),
            story,
            Meter("Fog left", FogCaption, "fog", FogTone, out var fog, FillOrigin.Right),
        };
        var (monsters, finds) = (CardRow(DwellerSize, DwellerGap), CardRow(FindSize, FindGap));
        var (toggle, toggleText, arrow) = Toggle();
        var obstacles = new SceneObject("Obstacles") { Widgets.Column() };
        // Under the region cards, all that tells of the chosen region scrolls once it is taller than the screen leaves
        // room for, as with its obstacles listed, so that the title and the cross stay in sight over it.
        var rows = new SceneObject("Rows")
        {
            new ColumnLayout { Spacing = RowSpacing, Stretch = true },
            new SceneObject("Picture")
            {
                RectTransform.Sized(height: PictureHeight),
                new LayoutElement { PreferredHeight = PictureHeight },
                Framed(picture, Theme.Radius),
                new SceneObject("Difficulty")
                {
                    // Inside the picture's rounded corner, clear of both its edges.
                    RectTransform.At(Alignment.TopLeft, 260, 64, x: 28, y: -24),
                    difficultyPlate,
                    new SceneObject("Text") { RectTransform.Fill(new(16, 4, 16, 4)), difficulty },
                    badge,
                },
            },
            new SceneObject("Name") { name },
            meters,
            Finds(monsters, finds),
            toggle.SceneObject,
            obstacles,
        };
        var (list, height) = (new ScrollRectExtended { Holds = rows }, new LayoutElement());
        var about = new SceneObject("About")
        {
            height,
            list,
            Widgets.TopFade(list, FadeHeight),
            Widgets.BottomFade(list, FadeHeight),
            Widgets.ScrollBar(list, (0, 0)),
        };
        var frame = Modals.Frame(out var header, out var close, cards, about, foot);
        frame.Get<ColumnLayout>()!.Spacing = RowSpacing;
        about.Add(
            new ScrollsWithinTheScreen
            {
                Frame = frame.RectTransform,
                List = list,
                Height = height,
                Opening = obstacles,
                KeepsItsTop = true,
            }
        );
        header.TextObj.Text = "Regions";
        close.OnClick.Add(RegionsView.OnClickBack);
        return new("Regions")
        {
            new RegionsView
            {
                CanvasType = CanvasType.Alert,
                ActionButton = travel.Button,
                ActionButtonText = travel.TextObj,
                NoActionText = locked,
                ProgressionArea = meters,
                RegionNameText = name,
                RegionDifficultyText = difficulty,
                DifficultyBackgroundImage = difficultyPlate,
                RegionBackgroundImage = picture,
                FogMeter = fog,
                ProgressMeter = progress,
                StoryArea = story,
                SmallRegionsCardContainer = cards.Transform,
                SmallRegionCardPrototype = new(Card),
                MonsterCardContainer = monsters.Transform,
                MonsterCardPrototype = new(() => MonsterCards.Regions(DwellerSize)),
                ResourceCardsContainer = finds.Transform,
                ResourceCardPrototype = new(Find),
                ObstaclesCollapsibleContainer = obstacles.Transform,
                RegionObstacleCardPrototype = new(ObstacleCard),
                ShowObstaclesButton = toggle,
                ObstaclesShowingText = toggleText,
                CollapsibleObstacleFlipperImage = arrow,
                LockedIconString = " <sprite name=\"art/icons/lock\">",
                DefaultFigmaSwatch = Theme.Stone.Face,
                RegionCompletedTextSwatch = Color.White,
                RegionDifficultyBadge = badge,
                RegionCompleteConfig = new(Theme.Sun.Lip, Color.FromRgb(0x9a5a08), StoryDone),
            },
            Widgets.Scrim(),
            frame,
        };
    }

    // As the encounter names them, but in the words of the regions.
    private static readonly DifficultyBadge.DifficultyConfig[] Difficulties =
    [
        .. EncounterKit.Difficulties.Select(
            (config, index) =>
                config with
                {
                    Text = ((string[])["Very Easy", "Easy", "Normal", "Hard", "Very Hard"])[index],
                }
        ),
    ];

    private static SceneObject Framed(Image picture, float radius, Edges inset = default) =>
        new("Frame")
        {
            RectTransform.Fill(inset),
            new RoundedShape { Radius = radius },
            new Mask(),
            new SceneObject("Picture") { picture },
        };

    /// <summary>
    /// The caption of the story meter, which adds up what the chapter's tasks count, rather than the quests done: a
    /// long walk weighs more than a few tiles, so the meter may stand near its end with quests still open, and its
    /// words say what it adds.
    /// </summary>
    public const string StoryCaption = "Story's steps, tiles and finds";

    /// <summary>
    /// The badge of a region whose story is done: the fog meter beside it may still stand high, so the words say what
    /// is complete.
    /// </summary>
    public const string StoryDone = "Story done!";

    // The fog on the bar is as dark as the edge of the map's fog, so that it reads as the bar's figure: as pale as the
    // bar's bare track, the opened tiles' share at its left was read as the figure instead.
    public static readonly Tone FogTone = new(0x8e9aa6, 0x6b7784);

    /// <summary>The caption of the fog meter, which counts tiles.</summary>
    public const string FogCaption = "Tiles still in fog";

    /// <summary>
    /// The caption of the finds' row, whose cards count what the player holds of each find, wherever it came from:
    /// the words say so, lest the counts read as what is left to find in the region.
    /// </summary>
    public const string FindsCaption = "Found here, and how many you hold";

    /// <summary>
    /// A bar with its caption and percentage. The fog's lies over the bar from the right, grey as the fog on the map,
    /// with the tiles already opened bare at its left: a bright bar filling from the left would read as progress.
    /// </summary>
    private static SceneObject Meter(
        string name,
        string words,
        string icon,
        Tone tone,
        out RegionMeter meter,
        FillOrigin origin = FillOrigin.Left
    )
    {
        var (caption, percent) = (Widgets.Caption(words), Widgets.Text("", Theme.BodySize, FontWeight.Black));
        (caption.Alignment, percent.Alignment) = (Alignment.Left, Alignment.Right);
        var fill = new SubdividedImage2x2
        {
            Color = tone.Face,
            FillMethod = FillMethod.Linear,
            FillOrigin = origin,
            // The fog's leading edge is the line between fog and opened tiles, not a bar's rounded end.
            StraightFillEdge = origin != FillOrigin.Left,
        };
        var bar = new SceneObject("Progress")
        {
            RectTransform.At(Alignment.BottomLeft, 560, 28, x: 110, y: 6),
            new RoundedShape { Color = Theme.Track, Radius = Corners.Round },
            new Mask(),
            new SceneObject("Fill") { fill },
        };
        var done = Widgets.Icon("art/icons/status-ok", RectTransform.At(Alignment.BottomLeft, 48, 48, x: 48));
        meter = new(fill, percent, done);
        return new(name)
        {
            RectTransform.Sized(height: 90),
            Widgets.Icon($"art/icons/{icon}", RectTransform.At(Alignment.Left, 88, 88)),
            new SceneObject("Caption") { RectTransform.At(Alignment.TopLeft, 560, 50, x: 110), caption },
            new SceneObject("Percent") { RectTransform.At(Alignment.Right, 140, 60), percent },
            bar,
            done,
        };
    }

    private static SmallRegionCard Card()
    {
        var (border, button, picture, name) = (
            new RoundedShape { Radius = Theme.Radius },
            new ButtonExtended(),
            new Image { Fit = ImageFit.Cover },
            Widgets.Lettering(size: 38)
        );
        var locked = Widgets.Icon("art/icons/lock", RectTransform.At(Alignment.Center, 96, 96, y: 24));
        var done = Widgets.Icon("art/icons/status-ok", RectTransform.At(Alignment.TopRight, 64, 64, x: -20, y: -20));
        var borderColour = new FigmaColorPreset();
        return new SceneObject("Region Card")
        {
            border,
            borderColour,
            button,
            Framed(picture, Theme.Radius - 10, new(10, 10, 10, 10)),
            // Clear of the frame on both sides: a long name shrinks within it rather than running to the edges.
            new SceneObject("Name") { RectTransform.Bottom(56, inset: 20, sides: 36), name },
            locked,
            done,
        }.Add(
            new SmallRegionCard
            {
                Button = button,
                RegionNameText = name,
                RegionBackgroundImage = picture,
                RegionBorderImage = border,
                RegionLockedImage = locked,
                RegionCompleteImage = done,
                BorderImagePreset = borderColour,
                UnselectedSwatch = new(Theme.Track),
                SelectedSwatch = new(Theme.Sun.Face),
                LockedSwatch = new(Theme.Stone.Face),
            }
        );
    }
}
