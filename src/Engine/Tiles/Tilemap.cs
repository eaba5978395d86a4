using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Tiles;

/// <summary>One layer of tiles on an isometric grid, drawn back to front. Only cells in view cost anything.</summary>
public sealed class Tilemap : Drawable, IColored
{
    private readonly Dictionary<Vector2Int, Tile> tiles = [];

    // Both only grow until the map is cleared: around the centres of all cells, and around any tile's art.
    private Extent centers = Extent.Empty;
    private Extent reach = Extent.Empty;

    // Drawn from the sequence all drawables share, so that no two tilemaps, one built in another's place among them,
    // ever show the same version: the picture kept of the ground is known by it.
    private long version = Renderer.NextSequence();

    /// <summary>Raised after cells of any tilemap were written, with those cells in the order written. Main thread only.</summary>
    public static event Action<Tilemap, IReadOnlyList<TileChange>>? TilesChanged;

    public IsometricGrid Grid { get; init; } = IsometricGrid.Standard;

    public Color Color { get; set; } = Color.White;

    public IReadOnlyDictionary<Vector2Int, Tile> Tiles => tiles;

    /// <summary>The bottom corner of the cell.</summary>
    public Vector2 CellToWorld(Vector2Int cell) => Vector2.Transform(Grid.CornerOf(cell), Transform.LocalToWorld2D);

    public Vector2 CellCenterToWorld(Vector2Int cell) =>
        Vector2.Transform(Grid.CenterOf(cell), Transform.LocalToWorld2D);

    public Vector2Int WorldToCell(Vector2 point)
    {
        Matrix3x2.Invert(Transform.LocalToWorld2D, out var worldToLocal);
        return Grid.CellAt(Vector2.Transform(point, worldToLocal));
    }

    public Tile? GetTile(Vector2Int cell) => tiles.TryGetValue(cell, out var tile) ? tile : null;

    /// <summary>The authored tile on the cell when it is a <typeparamref name="T"/>.</summary>
    public T? GetTile<T>(Vector2Int cell)
        where T : TileAsset => GetTile(cell)?.Asset as T;

    /// <summary>Puts a tile on the cell, or with null empties it.</summary>
    public void SetTile(Vector2Int cell, Tile? tile)
    {
        Write(cell, tile);
        TilesChanged?.Invoke(this, [new TileChange(new(cell.X, cell.Y, 0), tile)]);
    }

    /// <summary>Writes many cells, with one notice for all of them.</summary>
    public void SetTiles(IReadOnlyList<TileChange> changes)
    {
        foreach (var change in changes)
            Write(new(change.Position.X, change.Position.Y), change.Tile);
        if (changes.Count > 0)
            TilesChanged?.Invoke(this, changes);
    }

    public void Clear()
    {
        var emptied = tiles.Keys.Select(cell => new TileChange(new(cell.X, cell.Y, 0), null)).ToArray();
        tiles.Clear();
        centers = reach = Extent.Empty;
        version = Renderer.NextSequence();
        if (emptied.Length > 0)
            TilesChanged?.Invoke(this, emptied);
    }

    private void Write(Vector2Int cell, Tile? tile)
    {
        version = Renderer.NextSequence();
        if (tile is not { } placed)
        {
            tiles.Remove(cell);
            return;
        }

        tiles[cell] = placed;
        var bounds = placed.Bounds;
        centers = centers.Including(Grid.CenterOf(cell));
        reach = reach.Including(bounds.Min).Including(bounds.Max);
    }

    internal override bool IsKept => true;

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(Color);
        look.Add(version);
    }

    public override void Draw(DrawContext context)
    {
        var localToWorld = Transform.LocalToWorld2D;
        if (tiles.Count == 0 || !Matrix3x2.Invert(localToWorld, out var worldToLocal))
            return;

        // A row holds the cells of equal x + y and a column those of equal x - y; they alternate like bricks.
        var view = context.View.Transformed(worldToLocal);
        var half = new Vector2(Grid.CellWidth, Grid.CellHeight) / 2;
        var low = Vector2.Max(view.Min - reach.Max, centers.Min) / half;
        var high = Vector2.Min(view.Max - reach.Min, centers.Max) / half;
        var (left, right) = ((int)MathF.Floor(low.X), (int)MathF.Ceiling(high.X));
        var (bottom, top) = ((int)MathF.Floor(low.Y) - 1, (int)MathF.Ceiling(high.Y) - 1);
        for (var row = top; row >= bottom; row--)
        {
            for (var column = left + ((left + row) & 1); column <= right; column += 2)
                DrawCell(context, new Vector2Int((row + column) / 2, (row - column) / 2), view, localToWorld);
        }
    }

    private void DrawCell(DrawContext context, Vector2Int cell, Rect view, Matrix3x2 localToWorld)
    {
        if (!tiles.TryGetValue(cell, out var tile))
            return;

        var tileToLocal = tile.Transform * Matrix3x2.CreateTranslation(Grid.CenterOf(cell));
        if (tile.Sprite.Bounds.Transformed(tileToLocal).Overlaps(view))
            context.DrawSprite(tile.Sprite, tileToLocal * localToWorld, tile.Color * Color);
    }

    private readonly record struct Extent(Vector2 Min, Vector2 Max)
    {
        public static Extent Empty => new(Vector2.PositiveInfinity, Vector2.NegativeInfinity);

        public Extent Including(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));
    }
}
