using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// Where a neighbour may stand at all: on a tile of the map that can be walked on, as grass or a path can and water or a
// tree's tile cannot, and off the finds, monsters and other neighbours standing on the tiles. A neighbour seen in the
// water off the shore, or on a pile of coins, looks lost or buried in it.
public sealed partial class NPCAnimationBehavior
{
    // Whether the spot is ground a neighbour may stand on, its picture there lies on no find or other figure, and the
    // way there keeps to the land: a neighbour does not wade across a brook to the far bank.
    private bool IsGround(Vector3 spot) => IsWayOverLand(spot) && IsClearOfFinds(spot);

    // Setting out from the water or off the map, only the spot itself must be land. Nor does the way cross onto a tile
    // whose price shows, but for the one the neighbour stands on, up which they may step out of its price's way.
    private bool IsWayOverLand(Vector3 spot)
    {
        if (VanticEventHandler.WorldDisplayBehavior is not { CurrentWorldContext: { } world } map)
            return true;
        var from = Transform.Position;
        var own = map.HighlighterTilemap.WorldToCell(from.AsVector2());
        // While the explorer comes to the neighbour's tile, the prices that count are those that show once he is there.
        var toCome =
            IsExplorerComing() && ExplorersPlace() is { } place
                ? TilesPricedOnArrival(map, world, place).ToList()
                : null;
        bool IsPricedElsewhere(Vector3 point) =>
            map.HighlighterTilemap.WorldToCell(point.AsVector2()) is var cell
            && cell != own
            && (
                toCome?.Contains(new TilePosition(cell.X, cell.Y))
                ?? map.Prices.IsPriced(new TilePosition(cell.X, cell.Y))
            );
        if (!IsOpenLand(map, world, from, inSight: false))
            return IsOpenLand(map, world, spot, inSight: true) && !IsPricedElsewhere(spot);
        for (var sample = 1; sample < WaySamples; sample++)
        {
            var point = Vector3.Lerp(from, spot, (float)sample / WaySamples);
            if (IsOnTheRim(map, point))
                continue;
            if (!IsOpenLand(map, world, point, inSight: false) || IsPricedElsewhere(point))
                return false;
        }
        return IsOpenLand(map, world, spot, inSight: true) && !IsPricedElsewhere(spot);
    }

    // Whether the point lies in the outer fifth of its tile, as where a way straight up or down the map passes the
    // corner where four tiles meet: such a way only grazes the tiles beside, far from a price in the middle, and does
    // not cross onto them, nor into the water.
    private static bool IsOnTheRim(VanticWorldDisplayBehavior map, Vector3 point)
    {
        var cell = map.HighlighterTilemap.WorldToCell(point.AsVector2());
        var tile = new TilePosition(cell.X, cell.Y);
        var middle = map.TileToWorldPos(tile).AsVector2();
        var east = map.TileToWorldPos(tile with { X = tile.X + 1 }).AsVector2() - middle;
        var north = map.TileToWorldPos(tile with { Y = tile.Y + 1 }).AsVector2() - middle;
        var half = (Vector2.Abs(east) + Vector2.Abs(north)) / 2;
        var off = Vector2.Abs(point.AsVector2() - middle) / half;
        return off.X + off.Y > 0.8f;
    }

    // World units a cloud sways to either side as it drifts.
    private const float CloudSway = 0.2f;

    // The thick clouds over the map, as drawn: a cloud over the tile behind rises over the head of one standing in
    // front of it, who is then lost in the fog but for the feet.
    private static List<Drawable> ThickClouds() =>
        [.. Stage.FindAll<ICloudOverTile>().Where(cloud => cloud.Hides is not null).Select(cloud => cloud.Look)];

    // Whether any of these clouds is drawn over the area, as a face, wherever they sway to as they drift.
    private static bool IsUnderACloud(Rect area, List<Drawable> clouds)
    {
        var swayed = area with { X = area.X - CloudSway, Width = area.Width + 2 * CloudSway };
        return clouds.Exists(cloud => cloud.CoveredCells(swayed, 1) > 0);
    }

    private static bool IsOnOpenLand(Vector3 spot) =>
        VanticEventHandler.WorldDisplayBehavior is not { CurrentWorldContext: { } world } map
        || IsOpenLand(map, world, spot, inSight: true);

    // A tile that can be walked on, and, asked for, one out from under the clouds, which lift from the tiles beside the
    // explorer and within two steps of an open one: a neighbour standing under one would be hidden by it.
    private static bool IsOpenLand(
        VanticWorldDisplayBehavior map,
        ISingleplayerWorldContext world,
        Vector3 point,
        bool inSight
    )
    {
        var cell = map.HighlighterTilemap.WorldToCell(point.AsVector2());
        if (
            world.GetTileAtPosition(new TilePosition(cell.X, cell.Y)) is not { } tile
            || tile.IsTagged(map.TileMovementNotAllowedTagRef?.Definition)
        )
            return false;
        if (!inSight || tile.IsFlipped)
            return true;
        var explorer = world.PlayerPosition;
        if (Math.Max(Math.Abs(cell.X - explorer.X), Math.Abs(cell.Y - explorer.Y)) <= 1)
            return true;
        for (var x = -2; x <= 2; x++)
        for (var y = Math.Abs(x) - 2; y <= 2 - Math.Abs(x); y++)
            if (world.GetTileAtPosition(new TilePosition(cell.X + x, cell.Y + y)) is { IsFlipped: true })
                return true;
        return false;
    }

    // Whether a stroll there crosses or ends on a tile whose price shows, which the player reads before the next tap: a
    // neighbour strolling onto it would stand on its price, or push it aside. A step aside, out of the explorer's way,
    // may still go up the priced tile the neighbour stands on, where it leaves the price its place.
    private bool CrossesAPrice(Vector3 spot)
    {
        if (VanticEventHandler.WorldDisplayBehavior is not { } map)
            return false;
        for (var sample = 1; sample <= WaySamples; sample++)
        {
            var cell = map.HighlighterTilemap.WorldToCell(
                Vector3.Lerp(Transform.Position, spot, (float)sample / WaySamples).AsVector2()
            );
            if (map.Prices.IsPriced(new TilePosition(cell.X, cell.Y)))
                return true;
        }
        return false;
    }

    // The explorer and the squad's leader, whom a neighbour keeps clear of in its own ways, are not finds.
    private bool IsClearOfFinds(Vector3 spot)
    {
        pieces.Clear();
        foreach (var figure in MapFigure.Standing)
        {
            if (figure.SceneObject != SceneObject && !figure.KeptInSight)
                pieces.Add((figure.Look, figure.Shown, figure.Feet));
        }
        return IsClearOf(spot, pieces);
    }

    // The share of the neighbour's height, from the feet up, that scenery may overlap: the soles, as among grass.
    private const float SolesShare = 0.1f;

    // Whether the neighbour's picture, standing at the spot, lies on no scenery's art above the soles, before or
    // behind: reeds there seem to grow through the body, and a rock to stand on the feet. Home is always out of it.
    private bool IsOutOfTheScenery(Vector3 spot)
    {
        if (spot == originalSpawnPosition || DrawnAt(spot) is not { } drawn)
            return true;
        var above = Rect.FromMinMax(new(drawn.XMin, drawn.YMin + drawn.Height * SolesShare), drawn.Max);
        foreach (var scenery in MapScenery.Standing)
        {
            if (scenery.LiesOnTheGround || scenery.Shown is not { } shown || !shown.Overlaps(above))
                continue;
            var (min, max) = (Vector2.Max(shown.Min, above.Min), Vector2.Min(shown.Max, above.Max));
            for (var y = min.Y + ArtOverlap.Step / 2; y < max.Y; y += ArtOverlap.Step)
            for (var x = min.X + ArtOverlap.Step / 2; x < max.X; x += ArtOverlap.Step)
                if (scenery.Look.Covers(new(x, y)))
                    return false;
        }
        return true;
    }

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
