using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>
/// Watches every frame for a tree or a rock drawn on the wrong side of the explorer or the squad's leader where their
/// art meets: what stands lower on the screen must be drawn over what stands higher, walking included, and where it
/// would hide much of them it goes see-through over them.
/// </summary>
internal sealed class DepthWatch : Component
{
    // Feet this near in height are side by side, and either order reads as right.
    private const float Level = 0.05f;

    private const int Samples = 10;

    public List<string> Wrong { get; } = [];

    public int Meetings { get; private set; }

    protected override void HandleLateFrame()
    {
        var figures = MapFigure.Standing.Where(figure => figure.KeptInSight).Select(figure => figure.Look).ToList();
        foreach (var scenery in MapScenery.Standing)
        foreach (var figure in figures)
            Judge(scenery, figure);
    }

    // Nearer scenery is drawn over the figure, see-through where it would hide much of it.
    private void Judge(MapScenery piece, Drawable figure)
    {
        var (scenery, sceneryFeet, feet) = (piece.Look, piece.Feet.Y, figure.Transform.Position.Y);
        if (MathF.Abs(feet - sceneryFeet) < Level || !Meet(scenery, figure))
            return;
        Meetings++;
        var isSceneryNearer = sceneryFeet < feet;
        var isSceneryOver = FernHollow.Engine.Drawing.Renderer.CompareOrder(scenery, figure) > 0;
        if (isSceneryNearer != isSceneryOver)
            Wrong.Add(
                $"{scenery.SceneObject.Name} standing at {sceneryFeet} is drawn {(isSceneryOver ? "over" : "under")} "
                    + $"{figure.SceneObject.Name} standing at {feet}, explorer on {World.PlayerPosition}"
            );
    }

    // Whether the art of both covers some of the same ground.
    private static bool Meet(Drawable a, Drawable b)
    {
        if (a.DrawnBounds is not { } first || b.DrawnBounds is not { } second || !first.Overlaps(second))
            return false;
        var (min, max) = (Vector2.Max(first.Min, second.Min), Vector2.Min(first.Max, second.Max));
        for (var across = 0; across < Samples; across++)
        for (var up = 0; up < Samples; up++)
        {
            var point = min + (max - min) * new Vector2((across + 0.5f) / Samples, (up + 0.5f) / Samples);
            if (a.Covers(point) && b.Covers(point))
                return true;
        }
        return false;
    }
}
