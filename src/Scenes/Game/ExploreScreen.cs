using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.App;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.Events;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.Game;

/// <summary>The screen over the map. It covers nothing: taps go through it to the tiles.</summary>
public static class ExploreScreen
{
    public const string Key = "views/explore";

    /// <summary>What a tap on ground beyond the next step is answered with, when it cannot be travelled to.</summary>
    public const string FarTapAdvice =
        "Too far to reach. Walk over the bright open ground, or open a misty tile beside you, until this one lies next to you.";

    /// <summary>
    /// What a tap on ground beyond the next step is answered with while every tile beside the explorer is open: there
    /// is no misty tile beside him to open, so it says the way on, over the open tiles beside him that lead towards the
    /// nearest mist, outlined in gold meanwhile.
    /// </summary>
    public const string FarTapOpenAllRoundAdvice =
        "Too far to reach. No misty tile lies beside you: step onto a gold one, the way to the nearest mist.";

    /// <summary>
    /// What a tap on ground beyond the next step is answered with where the only closed tile beside the explorer is an
    /// obstacle: it shows no price, and the way on is to tap it for a helper, not to walk.
    /// </summary>
    public const string FarTapBesideObstacleAdvice =
        "Too far to reach. A blocked tile lies beside you: tap it and choose a helper to clear the way.";

    /// <summary>
    /// What a tap on a tile at a corner of the explorer's is answered with: drawn right above, below or beside him, it
    /// looks next to him, but a step goes only across a side. The tiles that lead there are outlined in gold meanwhile.
    /// </summary>
    public const string CornerTapAdvice =
        "You step only onto a tile that shares a side with yours, not across a corner. Step onto a gold one first.";

    /// <summary>What a tap on a tree, a rock or water is answered with.</summary>
    public const string BlockedTapAdvice =
        "Nothing can walk there. Walk round it over the bright open ground, or open a misty tile beside you.";

    /// <summary>What a tap on a tree, a rock or water is answered with while every tile beside the explorer is open.</summary>
    public const string BlockedTapOpenAllRoundAdvice =
        "Nothing can walk there. No misty tile lies beside you: step onto a gold one, the way to the nearest mist.";

    /// <summary>What a tap on a tree, a rock or water is answered with where the only closed tile beside the explorer is an obstacle.</summary>
    public const string BlockedTapBesideObstacleAdvice =
        "Nothing can walk there. A blocked tile lies beside you: tap it and choose a helper to clear the way.";

    /// <summary>
    /// What shows while every tile the explorer may step on is open: the way to the mist, over the open ground next to
    /// him, which one tap walks onto.
    /// </summary>
    public const string OpenGroundAdvice =
        "No misty tile lies beside you. Tap the open ground next to you, towards the mist, to walk there.";

    public const string ObstacleBesideAdvice =
        "A blocked tile lies beside you: tap it and choose a helper to clear the way.";

    private const float HintHeight = 200;
    private const float HintWidth = 820;

    // Clear of the cards at the top, and of the region's chip at the foot by as much as the chip keeps from the sides.
    internal const float AboveExplorer = 420;
    private const float BelowExplorer = Regions.ChipTop + Theme.Margin + HintHeight / 2 - Theme.CanvasHeight / 2;

    // Just under the explorer's boots, between him and a quest's toast: for an answer that must not wait while a
    // toast takes the place below and a neighbour's bubble the place above.
    internal const float UnderBoots = -125;

    // Above the explorer, or below him while that place is taken.
    private static readonly IReadOnlyList<float> AboveOrBelow = [AboveExplorer, BelowExplorer];

    // Across the middle, then a little aside, then narrower and further aside: over the map, a tip rather moves off the
    // eyes of a monster near the screen's side than hides them.
    private static readonly IReadOnlyList<(float X, float Width)> Aside =
    [
        (0, HintWidth),
        (-80, HintWidth),
        (80, HintWidth),
        (-120, HintWidth - 80),
        (120, HintWidth - 80),
    ];

    // As wide as a tip may stand, clear of the screen's sides, and its words on two lines of captions, snug: it fits the
    // room between a tile two steps down the map and the region's chip, too low for the three lines of its usual shape.
    internal static readonly TipFlat Flat = new(
        Theme.CanvasWidth - 2 * TipPlacing.BarMargin - 4,
        120,
        Theme.CaptionSize,
        Theme.Gap,
        Theme.Gap / 2
    );

    // As wide, and as low as three lines of captions let it, for the advice that comes unasked, which may say more than
    // an answer to a tap: it lies so where its usual shape would hide a neighbour, the signpost or the finds round the
    // explorer wherever it stood.
    private static readonly TipFlat FlatOfThree = Flat with { Height = 140 };

    // The walk's count keeps off the prices before the eyes: where that leaves it between two monsters above the
    // explorer, it may also stand narrower still, its three lines kept, to pass between their eyes.
    private static readonly IReadOnlyList<(float X, float Width)> Between =
    [
        .. Aside,
        (-90, HintWidth - 150),
        (90, HintWidth - 150),
    ];

    internal const float WidgetsLeft = SpecialEvents.BadgeRight + Theme.Gap / 2;

    /// <summary>How far below the top of the screen the widgets begin.</summary>
    internal const float WidgetsTop = 172;
    private const float WidgetsRight = SettingsScreen.GearLeft - Theme.Gap / 2;

    public static NavBar.ConfigDict State => new() { ViewRef = Key, DestroyOtherViews = true };

    public static SceneObject Build()
    {
        // Between the special event's badge, which keeps the corner, and the gear, clear of both.
        var widgets = new SceneObject("Widgets")
        {
            RectTransform.At(Alignment.TopLeft, WidgetsRight - WidgetsLeft, 200, x: WidgetsLeft, y: -WidgetsTop),
        };
        var openGround = OpenGround();
        var onTheirWay = Advice("Steps On Their Way", StepsOnTheirWayHint.For(300));
        var walkFor = Advice("Walk For The Tile", WalkForTheTileHint.For(300));
        var questGo = Advice("Quest Go", QuestGoHint.TileWords);
        // Below the explorer, or above it while a quest's toast, a bubble or the explorer takes that place.
        var farTap = Advice("Far Tap", FarTapAdvice, y: BelowExplorer);
        return new("Explore")
        {
            RectTransform.Fill(),
            new ExploreView { WidgetsRoot = widgets.Transform, ChaseWidgetViewRef = ChaseScreen.WidgetKey },
            widgets,
            farTap,
            new FarTapHint
            {
                Advice = farTap,
                FarWords = FarTapAdvice,
                FarWordsOpenAllRound = FarTapOpenAllRoundAdvice,
                BlockedWords = BlockedTapAdvice,
                BlockedWordsOpenAllRound = BlockedTapOpenAllRoundAdvice,
                CornerWords = CornerTapAdvice,
                FarWordsBesideObstacle = FarTapBesideObstacleAdvice,
                BlockedWordsBesideObstacle = BlockedTapBesideObstacleAdvice,
                ObstacleTagRef = "obstacles/obstacle",
                Places = [BelowExplorer, AboveExplorer, UnderBoots],
                Shapes = Aside,
                Flat = Flat,
                Widgets = ShownWidgets,
            },
            // One tip at a time: each gives way to those built before it, which are judged earlier in each frame.
            openGround,
            new OpenGroundHint
            {
                Advice = openGround,
                Places = AboveOrBelow,
                Shapes = Aside,
                Widgets = ShownWidgets,
                ShownInstead = [farTap],
                OpenWords = OpenGroundAdvice,
                ObstacleWords = ObstacleBesideAdvice,
                ObstacleTagRef = "obstacles/obstacle",
            },
            // The steps still wanted for a tile count those on their way too, and say what the player asked for.
            walkFor,
            new WalkForTheTileHint
            {
                Advice = walkFor,
                Places = AboveOrBelow,
                Shapes = Between,
                Flat = FlatOfThree,
                Widgets = ShownWidgets,
                ShownInstead = [farTap, openGround],
            },
            // Where a quest's Go leads: it gives way to the answers to a tap and to the dead end of open ground.
            questGo,
            new QuestGoHint
            {
                Advice = questGo,
                Places = AboveOrBelow,
                Shapes = Aside,
                Flat = FlatOfThree,
                Widgets = ShownWidgets,
                ShownInstead = [farTap, openGround, walkFor],
                ObstacleTagRef = "obstacles/obstacle",
            },
            onTheirWay,
            new StepsOnTheirWayHint
            {
                Advice = onTheirWay,
                Places = AboveOrBelow,
                Shapes = Aside,
                Flat = FlatOfThree,
                Widgets = ShownWidgets,
                ShownInstead = [farTap, openGround, questGo, walkFor],
            },
        };
    }

    // The gear, the event's badge or its way out, and the recentre button, as far as they are on show, each part of
    // them: the badge's caption hangs below the moon's button.
    internal static IEnumerable<RectTransform> ShownWidgets()
    {
        foreach (var piece in Stage.Enabled<KeptClearOfSpeech>())
        {
            if (!piece.IsSeen)
                continue;
            var parts = piece.Parts();
            for (var i = 0; i < parts.Count; i++)
                yield return parts[i];
        }
    }

    // Where every tile beside the explorer is open, no cost shows: this says where the next ones are.
    private static SceneObject OpenGround() => Advice("Open Ground", OpenGroundAdvice);

    // Above the explorer unless told otherwise; it takes no taps.
    private static SceneObject Advice(string name, string text, float y = AboveExplorer)
    {
        var bubble = Kit.Tutorial.Bubble(text, RectTransform.At(Alignment.Center, HintWidth, HintHeight, y: y));
        bubble.Add(new TipOverMap());
        return new(name)
        {
            RectTransform.Fill(),
            new CanvasGroup { BlocksPointer = false },
            bubble,
        };
    }
}
