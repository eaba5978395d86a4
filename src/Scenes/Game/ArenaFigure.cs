using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Scenes.Game;

/// <summary>Where a figure of the battle stands on the screen, for what stands over the arena to keep off it.</summary>
public static class ArenaFigure
{
    /// <summary>The figure's picture on the screen, taken wider by the gap; none while it is hidden or not drawn.</summary>
    public static Rect? OnScreen(SpriteRenderer sprite, Camera camera, float gap) =>
        sprite.IsActiveAndEnabled && sprite.WorldBounds is { Width: > 0 } drawn
            ? Rect.FromMinMax(camera.WorldToScreen(drawn.Min), camera.WorldToScreen(drawn.Max)).Inflate(gap)
            : null;
}
