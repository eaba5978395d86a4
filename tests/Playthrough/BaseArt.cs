using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>The pictures drawn on the base's cells, read from the tile maps that draw them.</summary>
public static class BaseArt
{
    /// <summary>The tallest picture drawn on a cell: the structure's, over its ground.</summary>
    public static Drawn? On(TilePosition at)
    {
        var middle = PlayerBaseWorldTileSelector.Current.NavigationTilemap.CellCenterToWorld(new(at.X, at.Y));
        return Stage
            .FindAll<FernHollow.Engine.Tiles.Tilemap>()
            .Select(map => (map, cell: map.WorldToCell(middle)))
            .Where(drawn => drawn.map.IsActiveAndEnabled && drawn.map.GetTile(drawn.cell) is not null)
            .Select(drawn =>
            {
                var tile = drawn.map.GetTile(drawn.cell)!.Value;
                var place =
                    tile.Transform
                    * Matrix3x2.CreateTranslation(drawn.map.Grid.CenterOf(drawn.cell))
                    * drawn.map.Transform.LocalToWorld2D;
                Matrix3x2.Invert(place, out var toSprite);
                return new Drawn(tile.Sprite, toSprite, tile.Sprite.Bounds.Transformed(place).YMax);
            })
            .MaxBy(drawn => drawn.Top);
    }

    /// <summary>Whether the picture on the cell is drawn under any point of an even grid over a rectangle of the screen.</summary>
    public static bool Under(TilePosition at, Rect screen) =>
        On(at) is { } drawn
        && (
            from across in Enumerable.Range(1, 7)
            from up in Enumerable.Range(1, 7)
            select Camera.Main!.ScreenToWorld(screen.Min + screen.Size * new Vector2(across / 8f, up / 8f))
        ).Any(drawn.Covers);

    /// <summary>A picture on the base, solid or see-through at a point of the world.</summary>
    public sealed record Drawn(Sprite Sprite, Matrix3x2 ToSprite, float Top)
    {
        public bool Covers(Vector2 world) => Sprite.Covers(Vector2.Transform(world, ToSprite));
    }
}
