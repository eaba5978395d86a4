using System.Numerics;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;

namespace FernHollow.Scenes.Game;

// Zoomed out, the bubble grows until the least letters its line may shrink to read at the size of the screen's
// captions, as the tiles' prices do; the growth hangs on the camera alone, so two bubbles on one screen keep one size.
// Its places grow with it, away from the speaker, so that its point still reaches them from where it did.
public sealed partial class SpeechBubbleStacking
{
    /// <summary>How many times its own size the bubble is drawn at the camera's present zoom: never less than once.</summary>
    public float Grown { get; private set; } = 1;

    // The bubble's whole size, and its places by the speaker, at its present growth, in world units.
    private Vector2 GrownSize => Size * Grown;
    private Vector3 GrownRest => Rest + new Vector3(0, (Grown - 1) * Size.Y / 2, 0);
    private Vector3 GrownBelow => Below - new Vector3(0, (Grown - 1) * Size.Y / 2, 0);
    private Vector3 GrownBeside => Beside + new Vector3((Grown - 1) * Size.X / 2, 0, 0);

    // The growth at which letters of the least size the line shrinks to are drawn at caption size on the screen; once
    // when that cannot be measured yet, as before the bubble's first drawing.
    private float ReadableGrowth()
    {
        if (Line is null || Line.SceneObject.GetInParents<Canvas>() is not { } canvas)
            return 1;
        var box = Line.RectTransform;
        // What the bubble is drawn at now, its growth and its pop in, which the measure below includes.
        var drawnAt = Drawn.Transform.LocalScale.X * (restScale > 0 ? Transform.LocalScale.Y / restScale : 1);
        if (box.Rect.Height <= 0 || drawnAt <= 0 || canvas.ScaleFactor <= 0)
            return 1;
        // Screen canvas units to a unit of the bubble's own canvas, at its own size.
        var ownScale = box.ScreenRect.Height / box.Rect.Height / canvas.ScaleFactor / drawnAt;
        var least = Line.ShrinkToFit ? Line.MinFontSize : Line.FontSize;
        return ownScale > 0 ? MathF.Max(1, Theme.CaptionSize / (least * ownScale)) : 1;
    }

    private void ShowGrown()
    {
        // Still within a hair of its size, it is left alone, so that the frames' rounding does not stir it.
        if (MathF.Abs(Drawn.Transform.LocalScale.X - Grown) > 1e-3f)
            Drawn.Transform.LocalScale = new(Grown, Grown, 1);
    }
}
