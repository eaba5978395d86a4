using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>A column and row on the grid of a world or a base. Either may be negative.</summary>
public readonly record struct TilePosition(int X, int Y)
{
    public override int GetHashCode() => ConsistentHashCode.Combine(X, Y);

    public override string ToString() => FormattableString.Invariant($"{{X={X}, Y={Y}}}");
}
