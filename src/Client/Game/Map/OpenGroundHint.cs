using FernHollow.Engine;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Says for a while that every tile the explorer may step on is already open: no cost is then in sight, and the way
/// on lies across open ground. It has one turn each time a closed tile beside the explorer gives way to open ground
/// all round, and the turn ends once it has been seen for its time, or when the explorer moves, a window covers the
/// map or the map's screen is left after it was seen. A tip that stands in for it pauses it. It takes the first of its
/// places where it covers neither the explorer nor a quest's toast, and waits unseen while there is none or while a
/// neighbour speaks; its time runs only while it is seen. It comes at every such dead end, also to a player who has
/// walked across open ground before: knowing how to cross does not tell why no cost is in sight, nor which way to go.
/// </summary>
public sealed class OpenGroundHint : MapTip
{
    // Kept across the visits to the map's screen, which is built anew at each one.
    private static Turn turn = new();

    // Where the explorer stands in this frame.
    private TilePosition standsAt;

    static OpenGroundHint() => GameLoop.Resetting += () => turn = new();

    /// <summary>How long the advice stays in sight, in unscaled seconds.</summary>
    public float ShowSeconds { get; init; } = 10;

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

    protected override void HandleDisabled() => turn.EndIfSeen();

    protected override void HandleSeen() => turn.See(Time.UnscaledDeltaTime, ShowSeconds, standsAt);

    protected override bool IsWanted(VanticWorldDisplayBehavior? map)
    {
        if (map?.CurrentWorldContext is not { } world)
            return false;
        standsAt = world.PlayerPosition;
        if (HasClosedTileBeside(map, world))
            turn = new();
        var covered = IsMapCovered();
        if (covered || world.PlayerPosition != (turn.SeenAt ?? world.PlayerPosition))
            turn.EndIfSeen();
        return !covered && !turn.IsOver && IsOpenAllRound(map);
    }

    /// <summary>The advice's one showing while the explorer stays on open ground.</summary>
    private sealed class Turn
    {
        private float seenFor;

        /// <summary>Where the explorer stood when the advice was first seen.</summary>
        public TilePosition? SeenAt { get; private set; }

        public bool IsOver { get; private set; }

        public void See(float seconds, float limit, TilePosition at)
        {
            (SeenAt, seenFor) = (SeenAt ?? at, seenFor + seconds);
            IsOver |= seenFor >= limit;
        }

        public void EndIfSeen() => IsOver |= SeenAt is not null;
    }
}
