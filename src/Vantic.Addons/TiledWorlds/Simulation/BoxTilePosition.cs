/*
 * Wraps a position in a mutable reference type that compares by value, with implicit conversions
 * both ways so that boxes and plain positions can be mixed.
 */
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>A position as rule values pass it. No box counts as (0, 0).</summary>
public class BoxTilePosition(TilePosition position = default)
    : IEquatable<BoxTilePosition>,
        IProducesConsistentHashCodes
{
    private TilePosition position = position;

    public int X
    {
        get => position.X;
        set => position = position with { X = value };
    }
    public int Y
    {
        get => position.Y;
        set => position = position with { Y = value };
    }

    public bool Equals(BoxTilePosition? other) => other is not null && position == other.position;

    public override bool Equals(object? obj) => Equals(obj as BoxTilePosition);

    /// <summary>
    /// Follows X and Y, so a box must not be changed while it is a key in a hash-based collection,
    /// or it may not be found again.
    /// </summary>
    public override int GetHashCode() => position.GetHashCode();

    public int GetConsistentHashCode() => position.GetHashCode();

    public override string ToString() => position.ToString();

    public static implicit operator BoxTilePosition(TilePosition position) => new(position);

    public static implicit operator TilePosition(BoxTilePosition? box) => box is null ? default : box.position;

    /// <summary>
    /// Two nulls are equal. A null and a box of (0, 0) are not, although both convert to the same
    /// position.
    /// </summary>
    public static bool operator ==(BoxTilePosition? left, BoxTilePosition? right) =>
        left?.Equals(right) ?? right is null;

    public static bool operator !=(BoxTilePosition? left, BoxTilePosition? right) => !(left == right);
}
