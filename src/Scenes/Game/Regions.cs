using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.Events;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Game;

/// <summary>The region controller, and the chip that shows the region and its quest above the navigation bar.</summary>
public static class Regions
{
    private const float ChipBottom = 268;
    private const float ChipHeight = 164;

    /// <summary>How far the region's name stands above the chip's panel.</summary>
    private const float NameRise = 52;

    /// <summary>The height of the middle of the chip's panel above the foot of the screen.</summary>
    public const float ChipMiddle = ChipBottom + ChipHeight / 2;

    /// <summary>The height of the chip's top edge, its region's name included, above the foot of the screen.</summary>
    public const float ChipTop = ChipBottom + ChipHeight + NameRise;

    // How far the region's name reaches down into the strip.
    private const float NameFoot = 76 - NameRise;

    public static SceneObject Controller() =>
        new("Regions")
        {
            new WorldRegionController
            {
                StoryRegionTagRef = "region/story",
                RegionIndexVarRef = "region/index",
                RegionChapterVarDef = "region/chapter",
                NonTraversibleTagRef = "walking/impassable",
                VeryEasyRegionTag = "region/very-easy",
                EasyRegionTag = "region/easy",
                NormalRegionTag = "region/normal",
                HardRegionTag = "region/hard",
                VeryHardRegionTag = "region/very-hard",
                MonsterTileRef = "lairs/monster-on-tile",
                NullMonsterTileRef = "lairs/nobody",
                RegionDifficultyDictionary = new()
                {
                    ["region/very-easy"] = new("Very Easy", Color.FromRgb(0x6cbf4b)),
                    ["region/easy"] = new("Easy", Theme.Leaf.Face),
                    ["region/normal"] = new("Normal", Theme.Sun.Lip),
                    ["region/hard"] = new("Hard", Theme.Berry.Face),
                    ["region/very-hard"] = new("Very Hard", Theme.Plum.Face),
                },
            },
            new WorldRegionDisplayHandler { DeactiveStates = HidingStates },
        };

    // Where the screen shows a scene of its own. Never the explore screen.
    private static readonly List<NavBar.EState> HidingStates =
    [
        NavBar.EState.Battle,
        NavBar.EState.Base,
        NavBar.EState.BuildingSelection,
        NavBar.EState.BuildingPlacement,
        NavBar.EState.BuildingDetails,
        NavBar.EState.BuildingMovement,
    ];

    public static SceneObject Chip()
    {
        var (region, quest, percent) = (
            Widgets.Lettering(size: 38),
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize, FontWeight.Black)
        );
        (quest.Alignment, percent.Alignment) = (Alignment.Left, Alignment.Right);
        var percentColour = new FigmaColorPreset();
        var (regionButton, questButton) = (new ButtonExtended(), new ButtonExtended());
        // The fill's corners follow the progress, inside a track that rounds its ends.
        var fill = new SubdividedImage2x2
        {
            Color = Theme.Leaf.Face,
            FillMethod = FillMethod.Linear,
            FillOrigin = FillOrigin.Left,
            // Empty, and the tick below hidden, until the chip has read its quest: a start shows no finished quest.
            FillAmount = 0,
        };
        var bar = new SceneObject("Progress")
        {
            RectTransform.At(Alignment.BottomLeft, 640, 26, x: 150, y: 38),
            new RoundedShape { Color = Theme.Track, Radius = Corners.Round },
            new Mask(),
            new SceneObject("Fill") { fill },
        };
        var done = Widgets.Icon("art/icons/status-ok", RectTransform.At(Alignment.Left, 56, 56, x: 80, y: -26));
        done.SetActive(false);
        var dot = new SceneObject("Dot")
        {
            RectTransform.At(Alignment.TopRight, 36, 36, x: DotOut, y: DotOut),
            new RoundedShape { Color = Theme.Berry.Face, Radius = Corners.Round },
        };
        var woodsOpen = WoodsOpen(out var map);
        return new("Region Chip")
        {
            RectTransform.At(Alignment.Bottom, 984, ChipHeight, y: ChipBottom),
            new NavBarStateVisibilityHandler(),
            new CurrentRegionChip
            {
                RegionButton = regionButton,
                QuestButton = questButton,
                RegionNameText = region,
                RegionPctLabel = percent,
                QuestNameText = quest,
                RegionCompleteImage = done,
                DirtyIndicator = dot,
                RegionProgressSlider = bar,
                SliderFill = fill,
                TextColorPreset = percentColour,
                IncompleteTextColorSwatch = new(Theme.FadedInk),
                CompleteTextColorSwatch = new(Theme.Leaf.Face),
            },
            new SceneObject("Quest")
            {
                Widgets.Panel(),
                new KeptClearOfSpeech(),
                OutsideEvents(),
                questButton,
                Widgets.Icon("art/icons/quests", RectTransform.At(Alignment.Left, 104, 104, x: 24, y: 4)),
                new SceneObject("Name") { RectTransform.At(Alignment.BottomLeft, 640, 60, x: 150, y: 72), quest },
                new SceneObject("Percent")
                {
                    RectTransform.At(Alignment.Right, 140, 60, x: -36, y: 4),
                    percent,
                    percentColour,
                },
                bar,
                done,
            },
            EventAim(),
            new SceneObject("Region")
            {
                RectTransform.At(Alignment.TopLeft, 400, RegionHeight, x: 132, y: NameRise),
                Widgets.Plate(Theme.Leaf, Corners.Round),
                new KeptClearOfSpeech(),
                regionButton,
                new SceneObject("Name") { RectTransform.Fill(new(Theme.Gap, Theme.Lip, Theme.Gap)), region },
                woodsOpen,
                dot,
                new RegionDotPlace
                {
                    Dot = dot.RectTransform,
                    Map = map,
                    Places = (new(MapBeside + DotOut, (MapHeight - RegionHeight) / 2 + DotOut), new(DotOut, DotOut)),
                },
            },
        };
    }

    // The region's story quest is no aim on an event's floor, which has its own.
    private static EventAwareVisibilityHandler OutsideEvents() =>
        new()
        {
            NavBarVisibilityMode = EventAwareVisibilityHandler.VisibilityMode.HideInStates,
            SelectedStates = [],
            EventVisibility = EventAwareVisibilityHandler.EventVisibilityMode.OnlyOutsideEvent,
        };

    /// <summary>
    /// In the quest's place on an event's floor: its finds opened, the floors beyond it and the time the event still runs, laid
    /// out as the quest is, its bar filling as the floor's finds are opened.
    /// </summary>
    private static SceneObject EventAim()
    {
        var (floor, time) = (
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize, FontWeight.Black)
        );
        (floor.Alignment, time.Alignment, time.Color) = (Alignment.Left, Alignment.Right, Theme.FadedInk);
        var fill = new SubdividedImage2x2
        {
            Color = Theme.Plum.Face,
            FillMethod = FillMethod.Linear,
            FillOrigin = FillOrigin.Left,
            FillAmount = 0,
        };
        var press = new ButtonExtended();
        return new SceneObject("Event Aim")
        {
            Widgets.Panel(),
            // A tap says how to go on: it marks the floor's stairs, or offers the way down once they are reached.
            press,
            new FloorWayOn { Strip = press, StairsTag = "events/moonlit-glade/stairs" },
            new EventAwareVisibilityHandler
            {
                NavBarVisibilityMode = EventAwareVisibilityHandler.VisibilityMode.HideInStates,
                SelectedStates = [],
                EventVisibility = EventAwareVisibilityHandler.EventVisibilityMode.OnlyInEvent,
                SpecificEventConfigs = [SpecialEvents.MoonlitGlade],
            },
            new EventFloorProgress
            {
                FloorText = floor,
                TimeText = time,
                Fill = fill,
            },
            Widgets.Icon("art/icons/moon", RectTransform.At(Alignment.Left, 104, 104, x: 24, y: 4)),
            // Room for the longest line, a floor's finds all opened with floors to go, beside the widest time, "Ending Soon!".
            new SceneObject("Floor") { RectTransform.At(Alignment.BottomLeft, 510, 60, x: 150, y: 72), floor },
            // Level with the floor's line, clear of the bar below it, which stops short of it.
            new SceneObject("Time") { RectTransform.At(Alignment.BottomRight, 275, 60, x: -36, y: 72), time },
            new SceneObject("Progress")
            {
                RectTransform.At(Alignment.BottomLeft, 788, 26, x: 150, y: 38),
                new RoundedShape { Color = Theme.Track, Radius = Corners.Round },
                new Mask(),
                new SceneObject("Fill") { fill },
            },
        };
    }

    // Beside the region's name, once the second chapter has begun: there is now another region to travel to.
    private static SceneObject WoodsOpen(out SceneObject map)
    {
        var visibility = new PriorityVisibilityBehavior();
        map = new SceneObject("Woods Open", active: false)
        {
            RectTransform.At(Alignment.Right, MapHeight - Theme.Lip, MapHeight, x: MapBeside),
            Widgets.Plate(Theme.Sky, Corners.Round),
            Widgets.Icon("art/icons/map", RectTransform.At(Alignment.Center, 52, 52, y: Theme.Lip / 2)),
        };
        return new SceneObject("Regions Open")
        {
            RectTransform.Fill(),
            visibility,
            new QuestContextVariableShowUIBehavior
            {
                VisibilityBehavior = visibility,
                QuestLineRef = "chapters/under-the-pines/chapter",
            },
            map,
        };
    }

    private const float RegionHeight = 76;

    // The map's plate stands past the pill's right end, its lip below as tall as the pill.
    private const float MapBeside = 92;
    private const float MapHeight = RegionHeight + Theme.Lip;

    // How far the dot reaches past the corner it marks.
    private const float DotOut = 6;
}
