/*
 * Keeps at most one running fade per graphic: Start records it, or sets the tint at once, and
 * Advance blends each one in the animation phase until it is done.
 */
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.UI;

/// <summary>Runs the graphics' tint cross-fades, so that a graphic at rest needs no frame callback.</summary>
internal static class CrossFades
{
    private static readonly Dictionary<Graphic, (Color From, Color To, float Start, float Seconds)> Running = [];

    static CrossFades()
    {
        GameLoop.Hook(LoopPhase.Animation, Advance);
        GameLoop.Resetting += Running.Clear;
    }

    public static void Start(Graphic graphic, Color target, float seconds)
    {
        Running.Remove(graphic);
        // The start is set back by one frame, so a 0.1 s fade advanced within the same 0.02 s
        // frame is already at 0.2.
        if (seconds > 0 && graphic.IsActiveAndEnabled)
            Running[graphic] = (graphic.Tint, target, Time.UnscaledElapsed - Time.UnscaledDeltaTime, seconds);
        else
            graphic.Tint = target;
    }

    private static void Advance()
    {
        foreach (var (graphic, fade) in Running)
        {
            var progress = (Time.UnscaledElapsed - fade.Start) / fade.Seconds;
            graphic.Tint = Color.Lerp(fade.From, fade.To, progress);
            if (progress >= 1)
                Running.Remove(graphic);
        }
    }
}
