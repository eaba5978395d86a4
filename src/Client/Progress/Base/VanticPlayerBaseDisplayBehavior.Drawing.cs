/*
 * Draws the cells of a player's base and clears them again, each cell from a list of visual
 * references. RefreshTileAtPosition sends plain tiles to the stacked tilemaps, one layer per tile
 * in list order, and turns prefab references into scene objects remembered per cell. Drawing a
 * cell again reuses its matching objects, then empties the layers and destroys the objects the new
 * list does not need. ClearVisualsAtPosition undoes a cell entirely, and ClearRegionOfWorld does
 * so for a rectangle. Sprites and templates are looked up once per key and then kept.
 */
using System.Collections.Immutable;
using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// Drawing and clearing single cells.
public sealed partial class VanticPlayerBaseDisplayBehavior
{
    /// <summary>
    /// Both caches store null for a key that was not found, so a missing asset is searched for only
    /// once.
    /// </summary>
    private readonly Dictionary<string, Sprite?> loadedAddressableTiles = [];
    private readonly Dictionary<string, Template?> loadedAddressablePrefabs = [];
    /// <summary>
    /// The objects of each cell, in the order of its prefab references. The lists come from
    /// ListPool and go back when their cell's entry is removed, so no one may hold on to one;
    /// GetBaseStructureGameObjects hands out a copy.
    /// </summary>
    private readonly Dictionary<
        TilePosition,
        PooledList<(Template Template, SceneObject Instance)>
    > instantiatedTileObjects = [];

    /// <summary>Draws one cell from the given references; the colour tints its tiles.</summary>
    public async Task RefreshTileAtPosition(ImmutableList<string> references, TilePosition position, Color color)
    {
        // The no-position cell stands for none: drawing there would stretch the cleared region past any end.
        if (position == PlayerBaseController.NoPosition)
            return;
        // Counts prefab references too, so it is an upper bound: two tiles and one prefab ask for
        // three tilemaps, though only layers 0 and 1 get a tile. On false the cell keeps what it
        // showed.
        if (!EnsureEnoughTileMapsAreSpawnedForBaseStructureTiles(references.Count(reference => reference is not null)))
            return;
        GrowRegion(position);
        // Layer and instance count separately: tiles advance only the first, prefabs only the
        // second. A reference that cannot be parsed advances neither.
        var (layer, instance, cell) = (0, 0, new Vector2Int(position.X, position.Y));
        instantiatedTileObjects.TryGetValue(position, out var instances);
        foreach (var reference in references)
        {
            if (VisualReference.Parse(reference) is not { } visual)
                continue;
            if (!visual.IsPrefab)
            {
                // A tile without a sprite still uses up its layer and empties the cell there, so
                // the tiles after it keep their place in the stack.
                var tile = LoadTile(visual.Key);
                SpawnedTilemaps[layer++]
                    .SetTile(
                        cell,
                        tile is null ? null : new Tile(tile, color, Matrix3x2.CreateScale(visual.Scale.XY()))
                    );
                continue;
            }
            if (LoadPrefab(visual.Key) is not { } template)
                continue;
            // The list is taken from the pool only when a first object is certain to go in, so
            // cells with tiles alone have no entry.
            if (instances is null)
                instantiatedTileObjects[position] = instances = ListPool.Get<(Template, SceneObject)>();
            PlaceInstance(instances, instance++, template, visual, cell);
        }
        // Removes what an earlier, longer list left on the higher layers. With an empty list this
        // clears every layer, and the trim below destroys every object.
        for (; layer < SpawnedTilemaps.Count; layer++)
            SpawnedTilemaps[layer].SetTile(cell, null);
        if (instances is not null)
            TrimInstances(position, instances, instance);
        // Already completed, so the method never yields: the cell is fully redrawn when the call
        // returns, even if the caller does not await it.
        await Task.CompletedTask;
    }

    /// <summary>
    /// Leaves the recorded region as it is; clearing a cell does not shrink it.
    /// </summary>
    public void ClearVisualsAtPosition(TilePosition position)
    {
        foreach (var tilemap in SpawnedTilemaps.Where(tilemap => !tilemap.IsDestroyed))
            tilemap.SetTile(new(position.X, position.Y), null);
        // The entry leaves the dictionary before its list is released, so a list back in the pool
        // cannot be reached through this cell.
        if (!instantiatedTileObjects.Remove(position, out var instances))
            return;
        foreach (var (_, instance) in instances)
            TavrinUtilities.DestroyInstance(instance);
        ListPool.Release(instances);
    }

    public void ClearRegionOfWorld(int startX, int startY, int endX, int endY)
    {
        // Computed as long because the product of two int ranges can exceed int. It is negative
        // when just one axis is reversed. Both ends are included below, so this is less than the
        // number of cells: from 0,0 to 2,3 gives 6, while 12 cells are cleared, and a single cell
        // gives 0 and is still cleared.
        var area = (long)(endX - (long)startX) * (endY - (long)startY);
        if (SpawnedTilemaps.Count == 0 || area < 0 || area >= int.MaxValue)
            return;
        for (var x = startX; x <= endX; x++)
        {
            for (var y = startY; y <= endY; y++)
                ClearVisualsAtPosition(new(x, y));
        }
    }

    public List<SceneObject> GetBaseStructureGameObjects(TilePosition position) =>
        instantiatedTileObjects.TryGetValue(position, out var instances)
            ? [.. instances.Select(record => record.Instance)]
            : [];

    /// <summary>
    /// Widens the recorded rectangle just enough to hold the cell: with X from 2 to 5, a cell at 7
    /// makes it 2 to 7. The else relies on start not lying beyond end, as a cell is then never
    /// outside on both sides at once.
    /// </summary>
    private void GrowRegion(TilePosition position)
    {
        if (position.X < currentRegionStart.X)
            currentRegionStart = currentRegionStart with { X = position.X };
        else if (position.X > currentRegionEnd.X)
            currentRegionEnd = currentRegionEnd with { X = position.X };
        if (position.Y < currentRegionStart.Y)
            currentRegionStart = currentRegionStart with { Y = position.Y };
        else if (position.Y > currentRegionEnd.Y)
            currentRegionEnd = currentRegionEnd with { Y = position.Y };
    }

    /// <summary>
    /// Checks the catalogue before Sprite.Get, so an empty or unknown key gives null and an empty
    /// tile.
    /// </summary>
    private Sprite? LoadTile(string key)
    {
        if (!loadedAddressableTiles.TryGetValue(key, out var tile))
            loadedAddressableTiles[key] = tile =
                key != "" && Catalogue.Find<Sprite>(key) is not null ? Sprite.Get(key) : null;
        return tile;
    }

    /// <summary>A template, or a picture that needs nothing but standing there.</summary>
    private Template? LoadPrefab(string key)
    {
        // Returning the same template for a key is also what lets PlaceInstance recognise the
        // objects made from it.
        if (loadedAddressablePrefabs.TryGetValue(key, out var template))
            return template;
        template =
            key == "" ? null
            : Catalogue.Find<Template>(key) is not null ? Catalogue.Load<Template>(key)
            : Catalogue.Find<Sprite>(key) is not null
                ? new Template(() => new SceneObject(key) { new SpriteRenderer { Sprite = Sprite.Get(key) } })
            : null;
        return loadedAddressablePrefabs[key] = template;
    }

    /// <summary>
    /// Puts an object of the template at the index, where everything before the index is already
    /// settled for this draw. Given objects A, B and references B, C: B is swapped to the front, C
    /// is not found and is inserted second, giving B, C, A, and TrimInstances then destroys A.
    /// Destroyed objects never match, so they drift to the end and are trimmed too.
    /// </summary>
    private void PlaceInstance(
        PooledList<(Template Template, SceneObject Instance)> instances,
        int index,
        Template template,
        VisualReference visual,
        Vector2Int cell
    )
    {
        var found = instances.FindIndex(index, record => record.Template == template && !record.Instance.IsDestroyed);
        if (found > index)
            (instances[index], instances[found]) = (instances[found], instances[index]);
        else if (found < 0)
            instances.Insert(
                index,
                (
                    template,
                    template.Instantiate(objectDecorationsParent is { IsDestroyed: false } parent ? parent : null)
                )
            );
        // The scale starts from the prototype, not from the object's present scale, so drawing
        // again does not mirror it back: a visual scale of 2 and a prototype of 1.5 give -3 on X
        // each time.
        var (made, prototype) = (instances[index].Instance.Transform, template.Prototype.Transform.LocalScale);
        // Object visuals are mirrored: the art faces the other way on this map.
        made.LocalScale = new(
            -(visual.Scale.X * prototype.X),
            visual.Scale.Y * prototype.Y,
            visual.Scale.Z * prototype.Z
        );
        // The first tilemap turns the cell into a world position; without a live one the object
        // stays where it is.
        if (SpawnedTilemaps is [{ IsDestroyed: false } ground, ..])
            made.Position = ground.CellCenterToWorld(cell).WithZ() + visual.Offset;
    }

    /// <summary>
    /// Drops the objects beyond the first kept ones, working from the end so that the others keep
    /// their index. An emptied list is released only if its entry was really removed, so it cannot
    /// go back to the pool twice.
    /// </summary>
    private void TrimInstances(
        TilePosition position,
        PooledList<(Template Template, SceneObject Instance)> instances,
        int kept
    )
    {
        while (instances.Count > kept)
        {
            TavrinUtilities.DestroyInstance(instances[^1].Instance);
            instances.RemoveAt(instances.Count - 1);
        }
        if (instances.Count == 0 && instantiatedTileObjects.Remove(position))
            ListPool.Release(instances);
    }

    /// <summary>
    /// Adds tilemaps until there are enough and never removes one. False means that the parent or
    /// this component is destroyed, or that spawning failed.
    /// </summary>
    private bool EnsureEnoughTileMapsAreSpawnedForBaseStructureTiles(int required)
    {
        try
        {
            var missing = required - SpawnedTilemaps.Count;
            if (missing < 1)
                return true;
            if (tilemapParent.IsDestroyed || IsDestroyed)
                return false;
            // Read before the loop, because Count grows inside it. With two tilemaps and four
            // required, the new ones get sorting orders 3 and 4, so each order is the layer's
            // index plus one.
            var before = SpawnedTilemaps.Count + 1;
            for (var layer = 0; layer < missing; layer++)
            {
                var tilemap = tilemapTemplate.Instantiate(tilemapParent);
                tilemap.SortingOrder = before + layer;
                tilemap.SceneObject.SetActive(true);
                SpawnedTilemaps.Add(tilemap);
            }
            return true;
        }
        catch (Exception error)
        {
            Log.Error("Error spawning tilemaps", error);
            return false;
        }
    }
}
