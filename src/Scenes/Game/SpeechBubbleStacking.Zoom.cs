using System.Numerics;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;

namespace FernHollow.Scenes.Game;

// Zoomed out, the bubble grows until its line reads at the size of the screen's captions, as the tiles' prices do.
// Its places grow with it, away from the speaker, so that its point still reaches them from where it did.
public sealed partial class SpeechBubbleStacking
{
    /// <summary>
    /// How many times its own size the bubble is drawn for its line at the camera's present zoom: never less than once.
    /// </summary>
    public float Grown { get; private set; } = 1;

    // The bubble's whole size, and its places by the speaker, at its present growth, in world units.
    private Vector2 GrownSize => Size * Grown;
    private Vector3 GrownRest => OwnRest + new Vector3(0, (Grown - 1) * Size.Y / 2, 0);
    private Vector3 GrownBelow => Below - new Vector3(0, (Grown - 1) * Size.Y / 2, 0);
    private Vector3 GrownBeside => Beside + new Vector3((Grown - 1) * Size.X / 2, 0, 0);

    // The growth at which its line's letters are drawn at caption size on the screen; once when that cannot be
    // measured yet, as before the bubble's first drawing.
    private float ReadableGrowth()
    {
        if (Line is null || Line.SceneObject.GetInParents<Canvas>() is not { } canvas)
            return 1;
        var box = Line.RectTransform;
        // What the bubble is drawn at now, its growth and its pop in, which the measure below includes.
        var drawnAt = Drawn.Transform.LocalScale.X * (restScale > 0 ? Transform.LocalScale.Y / restScale : 1);
        if (box.Rect.Height <= 0 || drawnAt <= 0 || canvas.ScaleFactor <= 0 || Line.ShownFontSize <= 0)
            return 1;
        // Screen canvas units to a unit of the bubble's own canvas, at its own size.
        var ownScale = box.ScreenRect.Height / box.Rect.Height / canvas.ScaleFactor / drawnAt;
        return ownScale > 0 ? MathF.Max(1, Theme.CaptionSize / (Line.ShownFontSize * ownScale)) : 1;
    }

    // The growths tried in turn, from the one that reads at caption size down to none, in a few even steps.
    private static IEnumerable<float> Growths(float readable)
    {
        yield return readable;
        for (var step = Steps - 1; step >= 0 && readable > 1; step--)
            yield return 1 + (readable - 1) * step / Steps;
    }

    private const int Steps = 4;

    private void ShowGrown()
    {
        // Still within a hair of its size, it is left alone, so that the frames' rounding does not stir it.
        if (MathF.Abs(Drawn.Transform.LocalScale.X - Grown) > 1e-3f)
            Drawn.Transform.LocalScale = new(Grown, Grown, 1);
    }
}
