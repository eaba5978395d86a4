using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>
/// The world as it shows through a blur, as behind a window: blurred once into a kept picture that is copied from then
/// on, and blurred again when the blur, the camera or the picture changes, or at a low rate while the world beneath
/// moves. Blurring the whole world costs far more than the window over it, and a blurred map that catches up with its
/// animations a few times a second looks the same as one that never stops.
/// </summary>
internal sealed class BlurredWorld
{
    /// <summary>How long the world's own changes wait, at most, before the blurred picture shows them.</summary>
    public const double RefreshSeconds = 0.5;

    private readonly ChangeSurvey survey = new();
    private readonly KeptLayer picture = new();
    private Rect? waiting;
    private double madeAt = double.NegativeInfinity;
    private bool isHolding;

    /// <summary>Changes each time the blurred picture must be made again.</summary>
    public int Generation { get; private set; }

    /// <summary>The survey that the world's parts under the blur are noted in, begun for this frame.</summary>
    public ChangeSurvey BeginSurvey()
    {
        isHolding = true;
        survey.Begin(0);
        return survey;
    }

    /// <summary>
    /// Ends the frame's survey of the world: the area, before the blur spreads it, that the picture must be drawn again
    /// over because the blurred world is made again, or null while its changes wait.
    /// </summary>
    /// <param name="isAllChanged">Whether the whole picture is drawn again anyway, so that the world is blurred afresh.</param>
    public Rect? EndSurvey(Rect screen, bool isAllChanged, double now)
    {
        if (survey.End(screen) is { } changed)
            waiting = waiting is { } sofar ? sofar.Union(changed) : changed;
        if (isAllChanged)
            return Refresh(screen, now);
        return waiting is { } due && now - madeAt >= RefreshSeconds ? Refresh(due, now) : null;
    }

    /// <summary>Draws the blurred world through the kept picture, making it first when its look has changed.</summary>
    public void Draw(SKCanvas canvas, int look, SKRectI area, SKColor background, Action<SKCanvas, SKPointI> draw)
    {
        isHolding = true;
        picture.Show(canvas, look, area, background, draw);
    }

    /// <summary>Lets go of the kept picture and of what the world looked like, as when nothing is blurred.</summary>
    public void Forget()
    {
        // Called for every sharp picture: only the first after a blur has anything to let go of.
        if (!isHolding)
            return;
        isHolding = false;
        picture.Forget();
        survey.Forget();
        waiting = null;
    }

    private Rect Refresh(Rect area, double now)
    {
        (waiting, madeAt) = (null, now);
        Generation++;
        return area;
    }
}
