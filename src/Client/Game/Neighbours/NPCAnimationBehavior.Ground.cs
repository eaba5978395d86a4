using System.Numerics;
using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// Where a neighbour may stand at all: on a tile of the map that can be walked on, as grass or a path can and water or a
// tree's tile cannot, and off the finds, monsters and other neighbours standing on the tiles. A neighbour seen in the
// water off the shore, or on a pile of coins, looks lost or buried in it.
public sealed partial class NPCAnimationBehavior
{
    // Whether the spot is ground a neighbour may stand on, and its picture there lies on no find or other figure.
    private bool IsGround(Vector3 spot) => IsOnOpenLand(spot) && IsClearOfFinds(spot);

    private static bool IsOnOpenLand(Vector3 spot)
    {
        if (VanticEventHandler.WorldDisplayBehavior is not { CurrentWorldContext: { } world } map)
            return true;
        var cell = map.HighlighterTilemap.WorldToCell(spot.AsVector2());
        return world.GetTileAtPosition(new TilePosition(cell.X, cell.Y)) is { } tile
            && !tile.IsTagged(map.TileMovementNotAllowedTagRef?.Definition);
    }

    // The explorer and the squad's leader, whom a neighbour keeps clear of in its own ways, are not finds.
    private bool IsClearOfFinds(Vector3 spot) =>
        IsClearOf(
            spot,
            MapFigure
                .Standing.Where(figure => figure.SceneObject != SceneObject && !figure.KeptInSight)
                .Select(figure => (figure.Look, figure.Shown, figure.Feet))
        );

    /// <summary>
    /// The way home, for a neighbour left off the ground it may stand on; home itself always lies on it. None while the
    /// neighbour stands on such ground, or is already home, or while the way there passes the explorer, whom it waits for.
    /// </summary>
    private Vector3? WayBackToGround()
    {
        // Asked at every frame while the neighbour stands idle: the tile's tags and the finds' art are read again only
        // once it has moved.
        var here = Transform.Position;
        if (groundChecked?.At != here)
            groundChecked = (here, IsGround(here));
        return
            groundChecked.Value.IsGround
            || Vector3.Distance(here, originalSpawnPosition) < ShortestStroll
            || !IsFreeToStand(originalSpawnPosition)
            ? null
            : originalSpawnPosition;
    }

    // Where the neighbour stood when its ground was last looked at, and whether it was ground to stand on.
    private (Vector3 At, bool IsGround)? groundChecked;
}
