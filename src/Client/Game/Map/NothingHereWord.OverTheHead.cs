using System.Numerics;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Where the word stands when the squad's leader and a price, or a tree in front of him, leave no room under the
/// explorer's feet: over his hat, in line with him, so that it is still read as his tile's word rather than be left
/// unsaid.
/// </summary>
public sealed partial class NothingHereWord
{
    // World units over the hat that the word's middle may climb, a step at a time, to clear what stands on the tile
    // behind him; higher, it read as that tile's word.
    private const float OverHeadClimb = 0.3f;
    private const float OverHeadStep = 0.05f;

    // The places over the hat, from just over it in his line, outward and then upward.
    private static readonly Vector2[] OverHeadPlaces =
    [
        .. from up in Enumerable.Range(0, (int)(OverHeadClimb / OverHeadStep) + 1)
        from across in Enumerable.Range(-6, 13)
        orderby up, Math.Abs(across)
        select new Vector2(across * 0.1f, up * OverHeadStep),
    ];

    // The nearest place over the hat that keeps the gap from the explorer and his leader, clears every find, tree and
    // price, a neighbour's bubble and the pin, and still stands over his feet; none where there is no such place.
    private Vector2? OverTheHead(Vector2 tileCentre, float scale)
    {
        if (Explorer.SkeletonAnimation.WorldBounds is not { } drawn)
            return null;
        var lowest = new Vector2(tileCentre.X, drawn.YMax + Clearance + Size.Y * scale / 2);
        var (prices, figures) = Around(lowest);
        foreach (var place in OverHeadPlaces.Select(offset => lowest + offset))
            if (
                UnderTheFeet(place - tileCentre, scale)
                && Covered(Plate(place, scale), Clearance, prices, figures, limit: 1) == 0
            )
                return place;
        return null;
    }
}
