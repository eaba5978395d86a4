using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Keeps the region's land in sight while the map is dragged: the middle of the screen stays within the outline drawn
/// round the middles of its ground's tiles, and a drag past that slides along the outline. The water round a region
/// holds nothing to find or tap. Elsewhere, as over the base, a drag goes where it will.
/// </summary>
public sealed class LandInView : Component, IPanBounds
{
    // In world units, anticlockwise: the hull of the ground's tile middles.
    private (TiledWorldDefinition Region, Vector2[] Outline)? known;

    public required VanticWorldDisplayBehavior Map { get; init; }

    public Vector2 Keep(Vector2 from, Vector2 to)
    {
        if (
            NavBar.CurrentState.CurrentValue != NavBar.EState.Explore
            || CameraRoot.Instance is not { IsPaused: false }
            || Outline() is not { Length: >= 3 } outline
        )
            return to;
        var kept = Hull.Nearest(outline, to);
        if (kept == to)
            return to;
        // Already beyond the edge, as after a step that carried the map with him: a drag back comes, a drag further
        // stays, and the map never jumps to the edge.
        var now = Vector2.Distance(from, Hull.Nearest(outline, from));
        if (now > 0.01f)
            return Vector2.Distance(to, kept) <= now ? to : from;
        return kept;
    }

    // The ground, and not the water: a tile that is opened, or can be, trees and rocks among them.
    private Vector2[]? Outline()
    {
        if (Map.CurrentWorldContext?.Definition is not { } region)
            return null;
        if (known is not { } outline || outline.Region != region)
        {
            var land = region
                .Tiles.Values.Where(tile => tile.FlippedByDefault || !tile.CostToFlipValues.IsEmpty)
                .Select(tile => Map.TileToWorldPos(tile.Position).XY());
            known = outline = (region, Hull.Of(land));
        }
        return outline.Outline;
    }
}
