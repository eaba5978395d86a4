using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using FernHollow.Engine.Tweens;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// A tile at a corner of the explorer's is reached over one of the two tiles that share a side with both, an open one
// before one in the mist; the mist, while every tile beside him is open, over those that the shortest ways to it begin
// with. No price is in sight then, so that way stays outlined, tapped or not, until he steps.
public sealed partial class VanticWorldDisplayBehavior
{
    private Tween? wayRoundShown;

    /// <summary>
    /// Over the highlights: after a tap on a tile at a corner of the explorer's it outlines those of the tiles that lead
    /// there which he may step on, while the other highlights blink, for as long as the answer to the tap is read. While
    /// every tile beside him is open it outlines those that lead to the nearest mist, and a tap out of reach blinks the
    /// others.
    /// </summary>
    public Tilemap? WayRoundTilemap { get; init; }

    // The tips whose words explain the way outlined and which wait unseen for a place: the outlines wait with them, for
    // gold tiles with no word of why read as a quest's mark.
    private readonly HashSet<object> wayWaitsFor = [];

    /// <summary>
    /// Has the way outlined wait unseen while the tip given, whose words explain it, waits for a place, or come back
    /// once it shows or is no longer wanted.
    /// </summary>
    public void WayRoundWaits(object tip, bool waits)
    {
        if (!(waits ? wayWaitsFor.Add(tip) : wayWaitsFor.Remove(tip)))
            return;
        if (WayRoundTilemap is { } way)
            way.Enabled = wayWaitsFor.Count == 0;
    }

    /// <summary>How long the tiles that lead to a corner stay outlined, in unscaled seconds.</summary>
    public float WayRoundSeconds { get; init; } = 4;

    /// <summary>The tiles outlined now as the way to a corner.</summary>
    public IEnumerable<TilePosition> WayRound =>
        WayRoundTilemap?.Tiles.Keys.Select(cell => new TilePosition(cell.X, cell.Y)) ?? [];

    // Over an open tile the way costs one opening less than over a misty one: where only one of the two is open and may
    // be stepped on, it alone is the way.
    private void PointTheWayRound(ISingleplayerWorldContext world, TilePosition corner, TilePosition from)
    {
        TilePosition[] sides = [new(corner.X, from.Y), new(from.X, corner.Y)];
        var open = sides
            .Where(side =>
                world.GetTileAtPosition(side) is { IsFlipped: true }
                && HighlighterTilemap.GetTile(side.ToVector2Int()) is not null
            )
            .ToList();
        PointTheWay(open.Count == 1 ? open : sides);
    }

    // Where every tile beside the explorer is open, a tap out of reach is answered with the way to the mist: the open
    // tiles beside him that the shortest ways to the nearest misty tiles begin with.
    private void PointTheWayToTheMist(ISingleplayerWorldContext world)
    {
        PointToTheNextSteps();
        OutlineTheWay(NearestMist.FirstSteps(world, TileMovementNotAllowedTagRef?.Definition));
    }

    // Outlines those of the tiles given that the explorer may step on, for as long as the answer is read; then the way
    // to the mist again, if every tile beside him is still open.
    private void PointTheWay(IEnumerable<TilePosition> steps)
    {
        PointToTheNextSteps();
        if (OutlineTheWay(steps) is { } way)
            wayRoundShown = Tween.DelayedCall(
                WayRoundSeconds,
                () =>
                {
                    wayRoundShown = null;
                    way.Clear();
                    KeepTheWayToTheMistInSight();
                },
                unscaled: true
            );
    }

    /// <summary>Outlines the way to the nearest mist while every tile beside the explorer is open, with no tap.</summary>
    private void KeepTheWayToTheMistInSight()
    {
        if (wayRoundShown is null && CurrentWorldContext is { } world && OpenGroundHint.IsOpenAllRound(this))
            OutlineTheWay(NearestMist.FirstSteps(world, TileMovementNotAllowedTagRef?.Definition));
    }

    private Tilemap? OutlineTheWay(IEnumerable<TilePosition> steps)
    {
        if (WayRoundTilemap is not { } way || !HighlighterTilemap.IsAlive())
            return null;
        ForgetTheWayRound();
        foreach (var step in steps)
            if (HighlighterTilemap.GetTile(step.ToVector2Int()) is { } outline)
                way.SetTile(step.ToVector2Int(), outline);
        return way;
    }

    private void ForgetTheWayRound()
    {
        wayRoundShown?.Kill();
        wayRoundShown = null;
        WayRoundTilemap?.Clear();
    }
}
