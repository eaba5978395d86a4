using FernHollow.Engine;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Says for a while why a tap on ground beyond the explorer's reach, or on what no one may enter, did nothing, and what
/// to tap instead. A step taken meanwhile takes it away. It stands at the first of its places that covers neither the
/// explorer nor a quest's toast nor a neighbour's open bubble, and waits unseen while there is none; its time runs
/// only while it is seen.
/// </summary>
public sealed class FarTapHint : MapTip
{
    private (int Far, int Blocked, int Corner) tapsSeen;
    private float shownFor;
    private bool answering;
    private TilePosition shownAt;
    private string? said;

    /// <summary>Whether a tap is being answered now, shown or waiting for a place: a quest's banner gives way to it.</summary>
    public bool IsAnswering => answering;

    /// <summary>What the advice says for a tap on ground out of reach.</summary>
    public string FarWords { get; init; } = "";

    /// <summary>
    /// What the advice says for a tap on ground out of reach while every tile beside the explorer is open: no misty
    /// tile is there to open, so it sends him onto the open tiles outlined towards the mist meanwhile, and leaves the
    /// nearest misty tiles in sight.
    /// </summary>
    public string FarWordsOpenAllRound { get; init; } = "";

    // The tiles the answer sends the explorer to while it shows: the gold ones it names, and the misty tiles nearest him
    // across open ground.
    private List<TilePosition> mist = [];

    protected override IEnumerable<TilePosition> SendsTo => answering ? mist : [];

    /// <summary>
    /// What the advice says for a tap on a tile that touches the explorer's only at a corner, while the tiles that lead
    /// there are outlined.
    /// </summary>
    public string CornerWords { get; init; } = "";

    /// <summary>What the advice says for a tap on a tree, a rock or water.</summary>
    public string BlockedWords { get; init; } = "";

    /// <summary>What the advice says for a tap on a tree, a rock or water while every tile beside the explorer is open.</summary>
    public string BlockedWordsOpenAllRound { get; init; } = "";

    /// <summary>
    /// What the advice says for a tap on ground out of reach while the only closed tile beside the explorer is an
    /// obstacle, which shows no price: tapping it and choosing a helper is the way on, not walking.
    /// </summary>
    public string FarWordsBesideObstacle { get; init; } = "";

    /// <summary>What the advice says for a tap on a tree, a rock or water in that place.</summary>
    public string BlockedWordsBesideObstacle { get; init; } = "";

    /// <summary>The tag of the tiles that a stationed helper clears.</summary>
    public VanticDefinitionReference<TagDefinition>? ObstacleTagRef { get; init; }

    /// <summary>How long the advice stays in sight, in unscaled seconds.</summary>
    public float ShowSeconds { get; init; } = 4;

    protected override bool AnswersTap => true;

    // The gold tiles it names wait with it while it waits unseen for a place.
    protected override bool ExplainsTheWay =>
        answering && (said == CornerWords || said == FarWordsOpenAllRound || said == BlockedWordsOpenAllRound);

    protected override string? Said => said;

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        tapsSeen = VanticEventHandler.WorldDisplayBehavior is { } map ? Taps(map) : default;
        answering = false;
    }

    protected override bool IsWanted(VanticWorldDisplayBehavior? map)
    {
        if (map?.CurrentWorldContext is not { } world)
            return false;
        if (Taps(map) is var taps && taps != tapsSeen)
        {
            var openAllRound = OpenGroundHint.IsOpenAllRound(map);
            var nearest = openAllRound ? NearestMist.From(world, map.TileMovementNotAllowedTagRef?.Definition) : [];
            var obstacle = NearestMist.HasObstacleBeside(world, nearest, ObstacleTagRef?.Definition);
            var wayToTheMist = openAllRound && map.WayRound.Any();
            said =
                taps.Blocked != tapsSeen.Blocked
                    ? (
                        obstacle ? BlockedWordsBesideObstacle
                        : wayToTheMist ? BlockedWordsOpenAllRound
                        : BlockedWords
                    )
                // Where no tile leads round to the corner, it is as far as any other.
                : taps.Corner != tapsSeen.Corner && map.WayRound.Any() ? CornerWords
                : obstacle ? FarWordsBesideObstacle
                : wayToTheMist ? FarWordsOpenAllRound
                : FarWords;
            // The obstacle, or the mist the gold tiles lead to, is kept in sight where the words send him, and so are
            // the gold tiles themselves where the words name them.
            mist =
                said == FarWordsBesideObstacle || said == BlockedWordsBesideObstacle ? nearest
                : said == FarWordsOpenAllRound || said == BlockedWordsOpenAllRound ? [.. map.WayRound, .. nearest]
                : said == CornerWords ? [.. map.WayRound]
                : [];
            (tapsSeen, shownFor, shownAt, answering) = (taps, 0, world.PlayerPosition, true);
            Placing.LookAgain();
        }
        else if (answering && Advice.IsActiveSelf)
            shownFor += Time.UnscaledDeltaTime;
        if (answering && (shownFor >= ShowSeconds || world.PlayerPosition != shownAt))
            answering = false;
        return answering;
    }

    private static (int Far, int Blocked, int Corner) Taps(VanticWorldDisplayBehavior map) =>
        (map.OutOfReachTaps, map.BlockedTaps, map.CornerTaps);
}
