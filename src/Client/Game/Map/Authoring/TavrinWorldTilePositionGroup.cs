using FernHollow.Engine.Maths;
using FernHollow.Engine.Records;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Further cells where a tile repeats: each is built apart, with the same settings and rules.</summary>
public sealed class TavrinWorldTilePositionGroup
{
    /// <summary>The tiles of the group.</summary>
    [Authored(Name = "positionsInGroup")]
    private List<Vector2Int>? positionsInGroup;

    public List<Vector2Int> PositionsInGroup => positionsInGroup ??= [];
}
