using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Keeps the region's land in sight while the map is dragged: the middle of the screen stays within a little of the
/// outline drawn round the middles of its ground's tiles, and a drag past that slides along it. The water round a region
/// holds nothing to find or tap. Elsewhere, as over the base, a drag goes where it will.
/// </summary>
public sealed class LandInView : Component, IPanBounds
{
    // In world units, anticlockwise: the hull of the ground's tile middles.
    private (TiledWorldDefinition Region, Vector2[] Outline)? known;

    // Of half the screen's narrower side.
    private const float ReachOfTheView = 0.6f;

    public required VanticWorldDisplayBehavior Map { get; init; }

    /// <summary>The camera whose view the land stays in.</summary>
    public required Camera Cam { get; init; }

    public Vector2 Keep(Vector2 from, Vector2 to)
    {
        if (
            NavBar.CurrentState.CurrentValue != NavBar.EState.Explore
            || CameraRoot.Instance is not { IsPaused: false }
            || Outline() is not { Length: >= 3 } outline
        )
            return to;
        var (edge, reach) = (Hull.Nearest(outline, to), Reach());
        var beyond = Vector2.Distance(to, edge);
        if (beyond <= reach)
            return to;
        // Already further out, as after a step that carried the map with him or a zoom in: a drag back comes, a drag
        // further stays, and the map never jumps.
        var now = Vector2.Distance(from, Hull.Nearest(outline, from));
        if (now > reach + 0.01f)
            return beyond <= now ? to : from;
        return edge + (to - edge) * (reach / beyond);
    }

    // How far past the outline the middle of the screen may go, in world units: so far that the ground at the outline
    // stays well inside the screen, a little of it at the side and more of it above or below.
    private float Reach() => ReachOfTheView * Cam.Size * MathF.Min(1, Screen.Aspect);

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
