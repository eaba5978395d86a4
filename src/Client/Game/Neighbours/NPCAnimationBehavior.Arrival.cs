using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// A neighbour on the tile the explorer sets off for keeps clear of him where he comes to stand: from the moment he sets
// off, the place he walks to counts as his, so that she steps aside as he comes rather than once he is on her, to a
// place out of his way there and on the way to it, and off the prices that will show round him there, as off those
// that show now. Any other neighbour keeps clear of him where he is, stepping aside as he passes.
public sealed partial class NPCAnimationBehavior
{
    // How many times a stroll's pace a neighbour keeps stepping aside for the explorer: he crosses a tile in a third of
    // a second, and she is out of his way within about half a second of his setting off, still walking, never faster
    // than about a tenth of his tile's width in a frame.
    private const float StepAsidePace = 4;

    private static readonly Vector2Int[] Sides = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    /// <summary>
    /// Where the explorer's feet come to rest, for a neighbour standing on the tile his walk under way goes to; for any
    /// other, where they are now.
    /// </summary>
    private Vector2? ExplorersPlace()
    {
        if (explorer is not { SceneObject.IsDestroyed: false })
            explorer = Stage.FindByTag(ExplorerTag)?.Transform;
        if (explorer is null)
            return null;
        var cells = VanticEventHandler.WorldDisplayBehavior?.HighlighterTilemap;
        return
            VanticEventHandler.WorldDisplayBehavior?.ExplorerGraphics is { IsDestroyed: false, Heading: { } heading }
            && cells?.WorldToCell(heading) == cells?.WorldToCell(Transform.Position.AsVector2())
            ? heading
            : explorer.Position.AsVector2();
    }

    // Whether a spot lies out of the explorer's room all along what is left of his way to where he comes to rest: a
    // neighbour stepping aside towards the side he comes from would meet him on the way.
    private bool KeepsOffHisWay(Vector3 spot)
    {
        var (way, at) = (ExplorersWayOn(), ExplorersPlace());
        if (way == Vector2.Zero || at is not { } rest)
            return true;
        var fromRest = spot.AsVector2() - rest;
        for (var sample = 0; sample <= WaySamples; sample++)
        {
            if (IsInExplorersRoom(fromRest + way * sample / WaySamples))
                return false;
        }
        return true;
    }

    // Whether the explorer is on his way to the tile the neighbour stands on.
    private bool IsExplorerComing() => ExplorersWayOn() != Vector2.Zero;

    // How far the explorer's figure has still to go to where he comes to rest, in world units.
    private Vector2 ExplorersWayOn() =>
        explorer is { SceneObject.IsDestroyed: false } && ExplorersPlace() is { } place
            ? place - explorer.Position.AsVector2()
            : Vector2.Zero;

    // The explorer's figure as it will be drawn where he comes to rest.
    private Rect? ExplorersFigureThere()
    {
        if (ExplorersFigure()?.WorldBounds is not { } now)
            return null;
        var way = ExplorersWayOn();
        return now with { X = now.X + way.X, Y = now.Y + way.Y };
    }

    // Whether what is drawn of the neighbour, in the area given, lies on the explorer's figure where he comes to rest.
    private bool LiesOnTheExplorer(Rect drawn)
    {
        var way = ExplorersWayOn();
        return ExplorersFigure()?.CoveredCells(drawn with { X = drawn.X - way.X, Y = drawn.Y - way.Y }, 1) is > 0;
    }

    // Whether what is drawn of the neighbour leaves clear the prices to come: those of the misty tiles beside the one the
    // explorer is on his way to, which show once he is there.
    private bool LeavesThePricesToCome(Rect drawn)
    {
        if (
            !IsExplorerComing()
            || ExplorersPlace() is not { } place
            || VanticEventHandler.WorldDisplayBehavior is not { CurrentWorldContext: { } world } map
        )
            return true;
        return PriceKeepsClear.LeavesInSightOnceShown(
            drawn,
            TilesPricedOnArrival(map, world, place).Select(tile => map.TileToWorldPos(tile).AsVector2())
        );
    }

    // The misty tiles beside the one the explorer is on his way to, whose prices show once he is there.
    private static IEnumerable<TilePosition> TilesPricedOnArrival(
        VanticWorldDisplayBehavior map,
        ISingleplayerWorldContext world,
        Vector2 place
    )
    {
        var coming = map.HighlighterTilemap.WorldToCell(place);
        return Sides
            .Select(side => new TilePosition(coming.X + side.X, coming.Y + side.Y))
            .Where(tile => world.GetTileAtPosition(tile) is { IsFlipped: false });
    }
}
