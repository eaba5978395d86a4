using FernHollow.Engine.Drawing;

namespace FernHollow.Engine.Tiles;

/// <summary>An authored tile: what a cell is painted with, which a tilemap keeps beside the look it draws.</summary>
public class TileAsset
{
    public required Sprite Sprite { get; init; }

    public static implicit operator Tile?(TileAsset? asset) =>
        asset is null ? null : new Tile(asset.Sprite) { Asset = asset };
}
