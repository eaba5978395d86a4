using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Kit;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Keeps a fighter whose art would reach under the banner over the arena's top, or under the foot bar at its bottom,
/// between the two, so that the whole of it stays in sight: the view's own edges stop a body by its hit area, and a
/// tall monster stood with its head under the banner, the explorer held low with his legs behind the foot bar.
/// </summary>
public sealed class BetweenTheBars : Component
{
    /// <summary>The art that must stay clear; the object that holds this, with all it holds, is what moves.</summary>
    public required SpriteRenderer Picture { get; init; }

    /// <summary>The depth of the banner, in canvas units, which span the screen's height as the view does.</summary>
    public required float Banner { get; init; }

    /// <summary>The height of the foot bar, in canvas units; none for a fighter that never comes down to it.</summary>
    public float FootBar { get; init; }

    /// <summary>World units kept clear above the foot bar under the art, for what stands lower beside it.</summary>
    public float FootRoom { get; init; }

    // After the frame's moves, so that the fighter is drawn where it ends up; a move that aims higher or lower is held
    // here. Measured from where the camera rests in its place, not from where a shake has it: the fighters would
    // otherwise go down a little with every shake and never come back.
    protected override void HandleLateFrame()
    {
        if (Camera.Main is not { } camera || Picture.DrawnBounds is not { Height: > 0 } drawn)
            return;
        var resting = camera.Transform.Parent?.Position.Y ?? 0;
        var top = resting + camera.Size - 2 * camera.Size * Banner / Theme.CanvasHeight;
        var bottom = resting - camera.Size + 2 * camera.Size * FootBar / Theme.CanvasHeight + FootRoom;
        if (drawn.YMax > top)
            Transform.Position -= new Vector3(0, drawn.YMax - top, 0);
        else if (FootBar > 0 && drawn.YMin < bottom)
            Transform.Position += new Vector3(0, bottom - drawn.YMin, 0);
    }
}
