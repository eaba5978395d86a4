/*
 * Turns what a tile refers to into scaled objects in the world and tinted tiles on the tilemap
 * layers. Reuse claims an object from referencedGameObjects and moves it to the kept list, while
 * Place sorts a fetched visual into either that list or the list of layers. DrawLayers then writes
 * the layers to the tilemaps, where the order in which they were added decides which tilemap each
 * lands on.
 */
using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// How one update places what a tile lists: objects in the world, tiles on the layers.
internal sealed partial class VanticWorldDisplayBehaviorTile
{
    private Color TintOf(ISingleplayerWorldTileContext tile)
    {
        // Only an unflipped tile without the blocking tag is shaded. A blocked tile stays white,
        // flipped or not, and with no tag configured every tile does.
        var shaded =
            tileMovementNotAllowedTagRef?.Definition is { } blocked && !tile.IsTagged(blocked) && !tile.IsFlipped;
        return shaded ? new Color(UnflippedShade, UnflippedShade, UnflippedShade) : Color.White;
    }

    /// <summary>Moves an instance that the cell holds already, found by its key anywhere in the reference.</summary>
    private bool Reuse(
        string reference,
        ISingleplayerWorldTileContext tile,
        Vector3 worldPosition,
        List<TileObject> kept
    )
    {
        for (var i = 0; i < referencedGameObjects.Count; i++)
        {
            var held = referencedGameObjects[i];
            // Destroyed instances are dropped on the way; stepping the index back keeps the next
            // entry, which moves into this place, from being skipped.
            if (held.Instance.IsDestroyed)
            {
                referencedGameObjects.RemoveAt(i--);
                continue;
            }
            if (!reference.Contains(held.Key, StringComparison.Ordinal))
                continue;
            // A reference that cannot be parsed leaves the instance in the held list, unclaimed.
            if (!VisualReference.ParseString(reference, out var key, out var scale, out var offset))
                return false;
            (held.Instance.Transform.LocalScale, held.Instance.Transform.Position) = (
                held.InitialScale * scale,
                worldPosition + offset
            );
            // The scale is set from InitialScale, never from the current scale, so reuse does not
            // compound: an initial 2 at scale 1.5 gives 3 each time.
            kept.Add(held with { Key = key });
            // Once claimed, the instance cannot be matched again, so a tile that lists the same
            // visual twice needs two instances.
            referencedGameObjects.RemoveAt(i);
            TellTile(held.Instance, tile);
            return true;
        }
        return false;
    }

    private static void Place(
        TileVisualFetchResult fetched,
        Vector3 worldPosition,
        List<TileObject> kept,
        List<(Tile? Tile, Matrix3x2 Transform)> layers
    )
    {
        if (fetched.Visual.IsLeft)
        {
            // A null tile still takes its place in the list, so later ones keep their layer. Only
            // scale applies here; the offset is for objects.
            layers.Add((fetched.Visual.Left, Matrix3x2.CreateScale(fetched.Scale.XY())));
            return;
        }
        if (fetched.Visual.Right is not { } instance)
            return;
        // Read before scaling, since Reuse needs the unscaled value later.
        var initial = instance.Transform.LocalScale;
        (instance.Transform.LocalScale, instance.Transform.Position) = (
            fetched.Scale * initial,
            worldPosition + fetched.Offset
        );
        kept.Add(new(fetched.Key, instance, initial));
    }

    /// <summary>The n-th tile on the n-th layer; layers the tile does not use are emptied at its cell.</summary>
    private static void DrawLayers(
        Vector2Int cell,
        Color tint,
        List<(Tile? Tile, Matrix3x2 Transform)> layers,
        IReadOnlyList<Tilemap> tilemaps
    )
    {
        // Runs over the tilemaps, not the layers: with 2 layers and 10 tilemaps the other 8 are
        // emptied at this cell, which removes what an earlier tile drew there. Layers beyond the
        // last tilemap are not drawn.
        for (var i = 0; i < tilemaps.Count; i++)
        {
            var tile =
                i < layers.Count && layers[i].Tile is { } drawn
                    ? drawn with
                    {
                        Color = tint,
                        Transform = layers[i].Transform,
                    }
                    : (Tile?)null;
            tilemaps[i].SetTile(cell, tile);
        }
    }

    private static void TellTile(SceneObject instance, ISingleplayerWorldTileContext tile)
    {
        // A behaviour that throws is logged and passed over, so the rest of the tile's visuals are
        // still placed.
        try
        {
            instance.Get<VanticWorldTileDisplayBehavior>()?.SetWorldTileContext(tile);
        }
        catch (Exception error)
        {
            log.Error(
                $"Caught an exception when invoking SetWorldTileContext on tile visual located at {tile.Position}",
                error
            );
        }
    }
}
