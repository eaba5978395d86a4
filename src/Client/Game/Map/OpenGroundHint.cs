using FernHollow.Engine;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Says for a while that every tile the explorer may step on is already open: no cost is then in sight, and the way
/// on lies across open ground. It has one turn each time a closed tile beside the explorer gives way to open ground
/// all round, and the turn ends once it has been seen for its time, or when the explorer moves, a window covers the
/// map or the map's screen is left after it was seen. A tip that stands in for it pauses it. It takes the first of its
/// places where it covers neither the explorer nor a quest's toast, leaving in sight where it can the misty tiles
/// nearest him, which it sends him to, and waits unseen while there is none or while a
/// neighbour speaks; its time runs only while it is seen. It comes at every such dead end, also to a player who has
/// walked across open ground before: knowing how to cross does not tell why no cost is in sight, nor which way to go.
/// </summary>
public sealed class OpenGroundHint : MapTip
{
    // Kept on the map, across the visits to the map's screen, which is built anew at each one.
    private OpenGroundTurn? turn;

    // Where the explorer stands in this frame.
    private TilePosition standsAt;

    // The misty tiles nearest him across open ground, which the advice sends him to, and where he stood when they were
    // found: a search of the map at every frame would make garbage.
    private List<TilePosition> mist = [];
    private TilePosition? mistFrom;

    /// <summary>How long the advice stays in sight, in unscaled seconds.</summary>
    public float ShowSeconds { get; init; } = 10;

    /// <summary>What the advice says where the way on lies across open ground.</summary>
    public string? OpenWords { get; init; }

    /// <summary>
    /// What it says where the nearest closed tile is an obstacle beside the explorer, which shows no price: tapping it,
    /// not walking, is the way on.
    /// </summary>
    public string? ObstacleWords { get; init; }

    /// <summary>The tag of the tiles that a stationed helper clears.</summary>
    public VanticDefinitionReference<TagDefinition>? ObstacleTagRef { get; init; }

    private bool obstacleBeside;

    protected override string? Said => obstacleBeside ? ObstacleWords : OpenWords;

    /// <summary>
    /// Whether the map's explorer has tiles to step on and every one of them is open. While a step is on its way, the
    /// tiles marked are still those beside the tile he leaves, one of them now opened under his feet: they say
    /// nothing of the tile he comes to.
    /// </summary>
    public static bool IsOpenAllRound(VanticWorldDisplayBehavior? map) =>
        map?.CurrentWorldContext is { } world
        && !map.IsStepAwaitingRules
        && map.LastKnownHighlightedTiles is { Count: > 0 } beside
        && beside.TrueForAll(position =>
            Math.Abs(position.X - world.PlayerPosition.X) + Math.Abs(position.Y - world.PlayerPosition.Y) == 1
            && world.GetTileAtPosition(position) is not { IsFlipped: false }
        );

    private static bool HasClosedTileBeside(VanticWorldDisplayBehavior map, ISingleplayerWorldContext world) =>
        map.LastKnownHighlightedTiles.Exists(position => world.GetTileAtPosition(position) is { IsFlipped: false });

    /// <summary>Whether a window stands open on the canvas above the map's screens.</summary>
    private static bool IsMapCovered() =>
        ViewController.Instance?.CanvasDict.GetValueOrDefault(CanvasType.Alert) is { } windows
        && windows.SceneObject.Children.Any(window => window.IsActiveSelf);

    protected override void HandleDisabled()
    {
        base.HandleDisabled();
        turn?.EndIfSeen();
    }

    // The gold tiles towards the mist, outlined from the moment he stands at the dead end, wait for its words at first:
    // once read, they stay, for no price is in sight to show the way on.
    protected override bool ExplainsTheWay => turn is { SeenAt: null } && way.Any();

    protected override void HandleSeen() => turn?.See(Time.UnscaledDeltaTime, ShowSeconds, standsAt);

    // The open tiles beside him outlined in gold, which it asks him to tap, as they are in this frame.
    private IEnumerable<TilePosition> way = [];

    // It sends the player towards the mist: it leaves in sight the gold tiles it asks him to tap and the nearest misty
    // tiles, where he is to go.
    protected override IEnumerable<TilePosition> SendsTo => way.Concat(mist);

    protected override bool IsWanted(VanticWorldDisplayBehavior? map)
    {
        if (map?.CurrentWorldContext is not { } world)
            return false;
        turn = turn is { IsDestroyed: false } && turn.SceneObject == map.SceneObject ? turn : map.Get<OpenGroundTurn>();
        if (turn is null)
            return false;
        (standsAt, way) = (world.PlayerPosition, map.WayRound);
        if (HasClosedTileBeside(map, world))
            turn.Renew();
        var covered = IsMapCovered();
        if (covered || world.PlayerPosition != (turn.SeenAt ?? world.PlayerPosition))
            turn.EndIfSeen();
        var wanted = !covered && !turn.IsOver && IsOpenAllRound(map);
        if (wanted && mistFrom != standsAt)
        {
            (mist, mistFrom) = (NearestMist.From(world, map.TileMovementNotAllowedTagRef?.Definition), standsAt);
            obstacleBeside = NearestMist.HasObstacleBeside(world, mist, ObstacleTagRef?.Definition);
        }
        return wanted;
    }
}
