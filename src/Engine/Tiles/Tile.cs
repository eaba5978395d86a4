using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Tiles;

/// <summary>What one cell of a tilemap shows: a sprite with its pivot on the cell's centre.</summary>
/// <param name="Sprite">The art; a plain diamond of the standard grid is 400 x 200.</param>
/// <param name="Color">Multiplied with the art and with the tilemap's colour.</param>
/// <param name="Transform">Applied about the cell's centre; a scale of -1 in x mirrors the art.</param>
public readonly record struct Tile(Sprite Sprite, Color Color, Matrix3x2 Transform)
{
    public Tile(Sprite sprite)
        : this(sprite, Color.White, Matrix3x2.Identity) { }

    /// <summary>The authored tile this cell was painted with, if any.</summary>
    public TileAsset? Asset { get; init; }

    /// <summary>The area drawn on, relative to the cell's centre.</summary>
    internal Rect Bounds => Sprite.Bounds.Transformed(Transform);
}
