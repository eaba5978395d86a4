using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>
/// Moves a body in from the view's edge as far as its picture needs to be seen whole. The movement's own bounds stop
/// the body by its hit area, which is much smaller than its picture: by those alone the explorer would stand half out
/// of sight at either side of the arena, his core at the very edge.
/// </summary>
public sealed class KeptInView : Component
{
    /// <summary>The picture that must stay whole; the object that holds this, with all it holds, is what moves.</summary>
    public required SpriteRenderer Picture { get; init; }

    /// <summary>
    /// What is drawn round the picture and must stay whole with it, such as the ring that marks the explorer, which is
    /// wider than his figure: kept in by the figure alone, it was cut at either side of the arena.
    /// </summary>
    public IReadOnlyList<SpriteRenderer> Around { get; init; } = [];

    /// <summary>
    /// World units kept between what is kept in and the view's edges: a ring drawn right up to the screen's edge reads
    /// as cut by it.
    /// </summary>
    public float Margin { get; init; }

    // After the frame's moves and the physics steps, so that the body is drawn where it ends up.
    protected override void HandleLateFrame()
    {
        if (Camera.Main?.View is not { } seen || Bounds() is not { Width: > 0 } drawn)
            return;
        var view = seen.Inflate(-Margin);
        var inward = new Vector2(
            Inward(drawn.XMin, drawn.XMax, view.XMin, view.XMax),
            Inward(drawn.YMin, drawn.YMax, view.YMin, view.YMax)
        );
        if (inward != Vector2.Zero)
            Transform.Position += new Vector3(inward, 0);
    }

    /// <summary>The box that holds the picture and whatever is drawn round it, in world units.</summary>
    private Rect? Bounds()
    {
        var whole = Picture.WorldBounds;
        foreach (var mark in Around)
            if (whole is { } seen && mark.IsActiveAndEnabled && mark.WorldBounds is { Width: > 0 } more)
                whole = seen.Union(more);
        return whole;
    }

    /// <summary>How far to move a span of [min, max], narrower than [low, high], so that it lies within it.</summary>
    private static float Inward(float min, float max, float low, float high) =>
        min < low ? low - min
        : max > high ? high - max
        : 0;
}
