using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace FernHollow.Scenes.Game;

/// <summary>The map with its explorer and camera, and the things that rules put on its tiles.</summary>
public static class Map
{
    public const string FogKey = "map/fog";
    public const string CostKey = "map/cost";

    // The species that the developers' auto battle meets in every world it is shown.
    private const string DummyMonsterKey = "species/cinderkit/rare";

    // Over the clouds, which share its layer, and under the speech bubbles; everything standing on a tile is drawn on
    // the layer below, so a price is never hidden.
    private const int CostOrder = 50;

    // Below the highlights' tilemap.
    private const int VeilOrder = 90;

    // Over the clouds and all that stands on the tiles, as the word beside it is: a mark the player has just set, or a
    // quest's, is seen whole, wherever the fog of the tiles in front drifts; under the prices, which its word keeps clear
    // of too.
    private const int PinOrder = CostOrder - 10;

    /// <summary>
    /// How much nearer than its feet a figure on the map sorts: a quarter of a tile, past what lies on its own tile
    /// (finds stand 0.07 below its middle) and short of what stands on the tiles in front (a whole unit lower).
    /// </summary>
    public const float FigureLead = 0.5f;

    /// <summary>
    /// The leader stands half a unit below the middle of the explorer's tile, past what lies there: a lead of a quarter
    /// keeps it in front of the explorer and behind what stands in the middle of the next tile down, its bob included.
    /// </summary>
    private const float FollowerLead = 0.25f;

    private const string RustlePicture = "art/finds/rustle";

    public static SceneObject[] Build()
    {
        var (explorer, visuals, camera) = (
            Explorer.Build(),
            // What lies on a tile until it is opened, monsters' rustling grass and landmarks among them.
            new TileVisuals
            {
                FigurePictures = "art/finds/",
                // The monster's eyes peer out of its bush down to seven tenths of the picture.
                FacedPictures = new Dictionary<string, float> { [RustlePicture] = 0.72f },
                SceneryPictures = ["art/scenery/", "art/obstacles/"],
                ObstaclePictures = "art/obstacles/",
                GroundPictures = ["art/scenery/glade/stairs"],
            },
            new Camera { Background = Color.FromRgb(0x5ab4d6) }
        );
        var (highlights, sea) = (
            new Tilemap { SortingLayer = SortingLayer.Ground, SortingOrder = VeilOrder + 10 },
            new Tilemap { SortingLayer = SortingLayer.Background }
        );
        // The way to a tile at a corner of the explorer's, in sunlight over the outlines that blink.
        var wayRound = new Tilemap
        {
            SortingLayer = SortingLayer.Ground,
            SortingOrder = VeilOrder + 11,
            Color = Theme.Sun.Face,
        };
        // The tile of a tap out of reach, over the way to it, in the colour of what cannot be done yet.
        var tapped = new Tilemap
        {
            SortingLayer = SortingLayer.Ground,
            SortingOrder = VeilOrder + 12,
            Color = Theme.Berry.Face,
        };
        var pinLook = new SpriteRenderer
        {
            Sprite = Sprite.Get("art/icons/pin"),
            SortingLayer = SortingLayer.Foreground,
            SortingOrder = PinOrder,
        };
        // Over the tile's middle, or over the head of whoever stands there.
        var pinRest = new Vector3(0, 0.75f, 0);
        var pin = new SceneObject("Pin")
        {
            pinLook,
            new PinOverFigures { Look = pinLook, Rest = pinRest },
        };
        pin.Transform.LocalPosition = pinRest;
        // The map's own record of its prices, handed to what keeps clear of them.
        var prices = new PricesOnShow();
        var word = TravelWord(pinLook, prices);
        var marker = new SceneObject("Fast Travel", active: false)
        {
            pin,
            word,
            new TravelMark { Pin = pinLook, Word = word.GetInChildren<Canvas>()!.RectTransform },
        };
        // Dims the map under a hint that is about the map, above the world and below every button. It spans the
        // screen, so it shows only while the map is on show: over the base or a list it would dim them for nothing.
        var dusk = new SceneObject("Dusk", active: false)
        {
            new Canvas { SortingOrder = -2 },
            new SceneObject("Shade")
            {
                RectTransform.Fill(),
                new ObjActiveState(),
                new RoundedShape
                {
                    Color = Theme.Night.Lip.WithAlpha(0.45f),
                    Radius = 0,
                    ReceivesPointer = false,
                },
            },
        };
        var display = new VanticWorldDisplayBehavior
        {
            Prices = prices,
            WorldShaderTilemap = dusk,
            Visuals = visuals,
            HighlighterTilemap = highlights,
            WayRoundTilemap = wayRound,
            TappedTilemap = tapped,
            NavigationHighlighterTileRef = new("art/tiles/highlight"),
            ExplorerGraphics = explorer,
            FastTravelDisplay = marker,
            TileMovementNotAllowedTagRef = "walking/impassable",
            DefaultTiledWorldDefinitionRef = "regions/mossy-meadow/region",
            MaxZoomForRegionAnimation = 16,
            OutOfStaminaViewAssetRef = OutOfStamina.Key,
            // The first time, the tip of a walk with the game closed says what the screen would.
            OutOfStaminaRelatedQuestTasks = ["tutorial/long-walk-tip"],
            ObstacleViewAssetRef = UI.Obstacles.ObstacleScreen.Key,
            TimeRemainingVarRef = References.Duration("obstacles/time-left"),
            TaskRefFastTravel = "walking/fast-travel",
            OriginalZoom = 11,
        };
        var dragging = new SceneObject("Dragging", active: false) { new NavBlocker() };
        var (follower, leader) = Follower(display, explorer.Transform);
        var land = new LandInView { Map = display, Cam = camera };
        var gestures = new CameraPanAndZoomBehaviour
        {
            Cam = camera,
            Bounds = land,
            // A drag of the explore screen follows the finger on a phone's height of 960 pixels.
            PanningScale = 2 * 10 / 960f,
            ZoomingScale = 0.02f,
            MinCameraZoom = 7,
            MaxCameraZoom = 15,
            OnStartPanningOrZooming = { () => dragging.SetActive(true) },
            OnStopPanningOrZooming = { () => dragging.SetActive(false) },
        };
        var recenter = Widgets.GlyphButton(
            "recenter",
            Theme.Sky,
            RectTransform.At(Alignment.Center, 130, 130 + Theme.Lip)
        );
        // A cream rim and a shadow lift it off the map, as a button laid over it, rather than a thing on a tile.
        var plate = recenter.SceneObject.Get<RoundedShape>()!;
        (plate.OutlineColor, plate.OutlineWidth, plate.ShadowBlur, plate.ShadowDrop) = (Theme.Paper.Face, 7, 14, 8);
        recenter.OnClick.Add(() => gestures.ResetCameraPosition(fastChange: false));
        recenter.SceneObject.Add(
            // As wide a circle as the screen allows, and margins that keep it off the strip and the quest card:
            // the button stands by the edges, towards the explorer, and not out on the map. At a side it keeps to
            // the gear's column, its edge as far in from the screen's as the gear's.
            new OrbitingRecenterButton
            {
                PlayerTransform = explorer.Transform,
                WorldCamera = camera,
                OrbitRadiusPercent = 0.5f,
                EdgeMarginsPercent = new(0.09f, 0.3f),
                Prices = prices,
            }
        );
        recenter.SceneObject.Add(new KeptClearOfSpeech());
        var rig = new CameraRoot
        {
            Cam = camera,
            PanAndZoomBehaviour = gestures,
            // No offset: the arrival in a region centres the explorer's tile, and the way back from the base and
            // the recentre button must bring him to that same place.
            Target = explorer.Transform,
        };
        explorer.SceneObject.Add(new RecenterPlayer { Cam = camera, ButtonToEnable = recenter.SceneObject });
        return
        [
            new("Map")
            {
                new WorldRegionDisplayRef(),
                display,
                new FacesInSight { Map = display },
                new FogSway { Map = display },
                new FlaresPassBehindTheExplorer { Explorer = explorer },
                new OpenGroundTurn(),
                new VanticWorldNavigationBehavior { NavigationTilemap = highlights, WorldDisplay = display },
                new SceneObject("Sea")
                {
                    sea,
                    new BackgroundTileBehavior
                    {
                        BackgroundTilemap = sea,
                        BackgroundTileRef = new("art/tiles/meadow/water-1"),
                        FillRadius = 12,
                        RegionBackgroundTiles = RegionSeas(),
                    },
                },
                new SceneObject("Tiles") { visuals },
                new SceneObject("Highlights") { highlights },
                new SceneObject("Way Round") { wayRound },
                new SceneObject("Tapped") { tapped },
                explorer.SceneObject,
                follower,
                marker,
                QuestMark(pinRest),
                NothingHere(explorer, leader, display),
                dragging,
                // Shows the test world without a login, and meets a monster there, for someone building the map; and
                // holds a region to lay out by hand.
                new SceneObject("World Auto Loader")
                {
                    AuthoringRegion.Build(),
                    new DeveloperObject(),
                    new VanticWorldAutoLoader { VanticWorldDisplayBehavior = display },
                    new VanticWorldAutoBattle
                    {
                        VanticWorldDisplayBehavior = display,
                        DummyMonsterBuilder = Catalogue.Load<MonsterItemDefinitionAsset>(DummyMonsterKey),
                    },
                },
            },
            new("Camera Rig")
            {
                rig,
                // The top margin leaves room for the explorer's hat under the counters; the bottom one keeps the
                // tiles below the explorer clear of the quest card.
                new ExplorerInSight
                {
                    Rig = rig,
                    Map = display,
                    CoveredPercent = new(0.2f, 0.36f),
                },
                gestures,
                land,
                new RecenterOnExploreTap { Gestures = gestures },
                new ZoomBackFromTheMark { Gestures = gestures },
                new CameraController { UICamera = camera, OverworldCamera = camera },
                new SceneObject("Camera") { camera },
            },
            dusk,
            new("Map Buttons")
            {
                new Canvas { SortingOrder = -1 },
                // Only for walking: the map's buttons leave with the explore screen and come back with it.
                new ObjActiveState(),
                recenter.SceneObject,
            },
        ];
    }

    // The squad's leader, small, beside the explorer.
    private static (SceneObject Follower, MonsterFollower Leader) Follower(
        VanticWorldDisplayBehavior display,
        Transform explorer
    )
    {
        // Where the leader stands beside the explorer, on his own tile, bob and all: right of him first, then left, then
        // a little further out, as a broad leader's hat needs to stay clear of his boots, then further back, and last
        // out by the tile's side corners, where a broad leader clears his arm and the rock or reeds of the tile in front.
        Vector3[] spots =
        [
            new(1.1f, -0.38f, 0),
            new(-1.1f, -0.38f, 0),
            new(1.2f, -0.33f, 0),
            new(-1.2f, -0.33f, 0),
            new(1.2f, -0.15f, 0),
            new(-1.2f, -0.15f, 0),
            new(1.45f, -0.2f, 0),
            new(-1.45f, -0.2f, 0),
        ];
        var look = new SpriteRenderer { DepthLead = FollowerLead };
        var carrier = new SceneObject("Look") { look };
        // It keeps to the explorer's tile: a tap on it is one on the explorer's own tile, which goes nowhere.
        var figure = new SceneObject("Figure")
        {
            carrier,
            new MapFigure
            {
                Look = look,
                Ground = explorer,
                KeptInSight = true,
            },
            new SeenThroughScenery { Look = look },
            // Beside the explorer on an obstacle's tile it steps up towards the right corner, off the rock's or log's
            // art, and stays in front of it.
            new StandsBeforeObstacle
            {
                Look = look,
                Ground = explorer,
                Carrier = carrier.Transform,
                Spots = [new(0.25f, 0), new(0.4f, 0.08f), new(0.45f, 0.22f)],
            },
        };
        var follower = new MonsterFollower
        {
            FollowerPrefab = figure,
            SpriteRenderer = look,
            World = display,
            TeleportOffset = spots[0],
            UniversalFollowerScalar = new(0.62f),
        };
        display.MonsterFollower = follower;
        var side = new LeadersSide
        {
            Leader = follower,
            World = display,
            Spots = spots,
        };
        return (new("Follower") { follower, figure, side }, follower);
    }

    /// <summary>What a tile that a second tap travels to is marked with.</summary>
    public const string TravelAdvice = "Tap again to go here";

    /// <summary>The word cut short, where no place round its pin has room for it whole.</summary>
    public const string TravelAdviceShort = "Tap again";

    /// <summary>What rises from an opened tile that held nothing: one short word, so that it can be large.</summary>
    public const string NothingHereText = "Empty";

    // Letters that read on a small phone even where the word is shrunk to step aside, on a plate that just holds them.
    private const float NothingHereSize = 40;
    private const float NothingHereWidth = 160;

    // A plate like the travel mark's, which fades as one; narrow enough to lie between the prices of the two tiles in
    // front of the explorer's.
    private static SceneObject NothingHere(
        ExplorerGraphics explorer,
        MonsterFollower leader,
        VanticWorldDisplayBehavior display
    )
    {
        var letters = Widgets.Lettering(NothingHereText, size: NothingHereSize);
        var plate = WordPlate(letters, width: NothingHereWidth, shade: NothingHereShade, inset: 14);
        // Of the plate's own colour, so that the two read as one shape, a tag pointing at the explorer.
        var point = new Wedge { Color = Theme.Ink.WithAlpha(NothingHereShade), ReceivesPointer = false };
        plate.GetInChildren<Canvas>()!.SceneObject.Add(new SceneObject("Point", active: false) { point });
        var fade = new CanvasGroup { BlocksPointer = false };
        plate.Add(fade);
        plate.SetActive(false);
        return new("Nothing Here")
        {
            new NothingHereWord
            {
                Explorer = explorer,
                World = display,
                Leader = leader,
                Word = fade,
                Size = new Vector2(NothingHereWidth, 64) / 100,
                Letters = letters,
                Least = Theme.CaptionSize,
                Point = point,
            },
            plate,
        };
    }

    private const float NothingHereShade = 0.85f;

    // Under the pin, on the marked tile itself: the first tap on a tile out of reach only marks it, and this says what
    // the next one does; over someone standing there, it rises over the pin. Grown as the map zooms out, it would reach
    // the prices of the tiles beside, so its placing moves it off them, and off the pin and the explorer, at every zoom.
    // As wide as the longer of its two lines, with the inset of the plate on either side.
    private const float TravelWordFoldedWidth = 250;

    // As wide as the word cut short, with the same inset.
    private const float TravelWordShortWidth = 210;

    private static SceneObject TravelWord(Drawable pin, PricesOnShow prices)
    {
        var letters = Widgets.Lettering(TravelAdvice, size: 38);
        var plate = WordPlate(letters, width: 400, shade: 0.9f);
        var rest = new Vector3(0, -0.2f, 0);
        plate.Transform.LocalPosition = rest;
        // A neighbour's words are not read over it.
        var fade = new CanvasGroup { BlocksPointer = false };
        var drawn = plate.GetInChildren<Canvas>()!.RectTransform;
        plate.Add(fade);
        plate.Add(new GivesWayToSpeech { Fade = fade, Plate = drawn });
        plate.Add(
            new TravelWordPlacing
            {
                Pin = pin,
                Rest = rest,
                Plate = drawn,
                Letters = letters,
                Folded = new(TravelWordFoldedWidth, 116),
                Short = (TravelAdviceShort, new(TravelWordShortWidth, 64)),
                Least = Theme.CaptionSize,
                Prices = prices,
                Widgets = ExploreScreen.ShownWidgets,
            }
        );
        return plate;
    }

    /// <summary>
    /// The quest's pin: gold, with a star, so that it reads apart from the red pin a first tap sets on a far tile, even
    /// with both on the map at once.
    /// </summary>
    public const string QuestPinPicture = "art/icons/quest-pin";

    // The pin over the tile where a quest's Go leads, as a far tile's mark for travel stands, over whoever is there;
    // with the tile beyond the screen's room, a pointer at the edge towards it in its stead.
    private static SceneObject QuestMark(Vector3 pinRest)
    {
        var look = new SpriteRenderer
        {
            Sprite = Sprite.Get(QuestPinPicture),
            SortingLayer = SortingLayer.Foreground,
            SortingOrder = PinOrder,
        };
        var pin = new SceneObject("Pin", active: false)
        {
            look,
            new PinOverFigures { Look = look, Rest = pinRest },
        };
        pin.Transform.LocalPosition = pinRest;
        var arrow = new SpriteRenderer
        {
            Sprite = Sprite.Get("art/icons/pointer"),
            SortingLayer = SortingLayer.Foreground,
            SortingOrder = CostOrder + 20,
        };
        var pointer = new SceneObject("Pointer", active: false) { arrow };
        // The tile itself outlined in the pin's gold, over the outlines of the tiles beside the explorer: beside a find
        // on its tile, the pin alone stood nearer a neighbour's corner than the tile's middle, and read as that tile's.
        var outline = new SceneObject("Outline", active: false)
        {
            new SpriteRenderer
            {
                Sprite = Sprite.Get("art/tiles/highlight"),
                SortingLayer = SortingLayer.Ground,
                SortingOrder = VeilOrder + 12,
                Color = Theme.Sun.Face,
            },
        };
        var mark = new QuestMark { Pin = pin, Outline = outline };
        return new SceneObject("Quest Mark")
        {
            mark,
            new QuestMarkPointer
            {
                Mark = mark,
                Pin = look,
                Pointer = arrow,
                Widgets = ExploreScreen.ShownWidgets,
            },
            outline,
            pin,
            pointer,
        };
    }

    /// <summary>A short word on a dark rounded plate in the world, over the tiles' prices, that takes no taps.</summary>
    private static SceneObject WordPlate(Label word, float width, float shade, float inset = 20) =>
        Canvas.InWorld(
            "Word",
            new SceneObject("Plate")
            {
                new RoundedShape
                {
                    Color = Theme.Ink.WithAlpha(shade),
                    Radius = Corners.Round,
                    ReceivesPointer = false,
                },
                new SceneObject("Word") { RectTransform.Fill(new(inset, 0, inset, 0)), word },
            },
            new(width, 64),
            CostOrder + 10
        );

    public static SceneObject Fog()
    {
        var cloud = new SpriteRenderer { SortingLayer = SortingLayer.Foreground };
        // On the ground over the tile's own layers, under the outlines of the tiles that can be stepped on.
        var veil = new SpriteRenderer
        {
            Sprite = Sprite.Get("art/fog/veil"),
            SortingLayer = SortingLayer.Ground,
            SortingOrder = VeilOrder,
            IsSteady = true,
        };
        return new("Fog")
        {
            new Fog { Cloud = cloud, Veil = veil },
            new SceneObject("Veil") { veil },
            new SceneObject("Cloud") { cloud },
        };
    }

    // The price's plate, in world units.
    private static readonly Vector2 PriceSize = new(1.5f, 0.68f);

    public static SceneObject Cost()
    {
        var text = Widgets.Lettering(size: 44);
        var (bolt, figure, free) = (
            Widgets.Icon("art/icons/stamina", RectTransform.At(Alignment.Left, 56, 56, x: 12)),
            new CanvasGroup { BlocksPointer = false },
            new SceneObject("Free", active: false)
            {
                RectTransform.Fill(new(16, 0, 16)),
                Widgets.Lettering(PriceSaysFree.Word, 44),
            }
        );
        var (down, up) = (
            TailOfPrice(Alignment.Bottom, -22, "speech-tail"),
            TailOfPrice(Alignment.Top, 22, "speech-tail-up")
        );
        var pill = Canvas.InWorld(
            "Pill",
            new SceneObject("Plate")
            {
                new RoundedShape
                {
                    Color = Theme.Ink.WithAlpha(0.88f),
                    Radius = Corners.Round,
                    ReceivesPointer = false,
                },
                bolt,
                new SceneObject("Cost") { RectTransform.Fill(new(60, 0, 16)), text, figure },
                free,
                new PriceSaysFree
                {
                    Figure = text,
                    Shown = figure,
                    Bolt = bolt,
                    Free = free,
                },
                down,
                up,
            },
            new(150, 68),
            CostOrder
        );
        // In the middle of its tile, where the plate lies wholly on the tile it prices, well inside the rim, and as far
        // from the find on the tile below as from the one behind; 150 by 68 hundredths of a unit.
        pill.Transform.LocalPosition = new(0, 0, 0);
        // Where a neighbour's bubble lies over it, the price fades until the bubble has gone.
        var (plate, fade) = (pill.GetInChildren<Canvas>()!.RectTransform, new CanvasGroup { BlocksPointer = false });
        pill.Add(fade);
        pill.Add(new GivesWayToSpeech { Fade = fade, Plate = plate });
        return new("Cost")
        {
            new StaminaCostTileDisplayBehavior
            {
                VisualsContainer = pill,
                StaminaCostText = text,
                StaminaCurrencyType = "currency/stamina",
                UnpayableColor = Theme.Unpayable.Face,
            },
            // Zoomed out, the price grows over its tile so that its figures read as the screen's captions do.
            new SignKeepsReadable
            {
                Sign = pill.Transform,
                Letters = text,
                Least = Theme.CaptionSize,
                // Hemmed in by faces, as a neighbour at home on the tile and a monster's bush beside it, it reads
                // smaller rather than hide one, but never below the captions beside it: a price drawn smaller than the
                // same cost next to it reads as another.
                LeastHemmedIn = Theme.CaptionSize,
            },
            // Where a find or a neighbour stands in the middle of the tile, the plate goes down below its feet.
            new PriceKeepsClear { Plate = pill.Transform, Size = PriceSize },
            // Moved that far, it points back to its own tile.
            new PriceTail
            {
                Plate = pill.Transform,
                Size = PriceSize,
                Down = down.RectTransform,
                Up = up.RectTransform,
            },
            pill,
        };
    }

    // A tail of the plate's own colour at its top or foot, which overlaps the plate a little so that the two read as one.
    private static SceneObject TailOfPrice(Alignment edge, float y, string art) =>
        new("Tail", active: false)
        {
            RectTransform.At(edge, 36, 30, y: y),
            new Image($"art/icons/{art}") { Color = Theme.Ink.WithAlpha(0.88f), ReceivesPointer = false },
        };

    // Each region's sea matches the water of its own tiles, so that no seam shows where the world ends.
    private static RegionBackgroundTileMapping[] RegionSeas()
    {
        var (woods, glade) = (
            new TileAssetReference("art/tiles/woods/water-1"),
            new TileAssetReference("art/tiles/glade/water-1")
        );
        return
        [
            new("regions/whispering-woods/region", woods),
            new("events/moonlit-glade/first", glade),
            new("events/moonlit-glade/second", glade),
            new("events/moonlit-glade/third", glade),
        ];
    }
}
