using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Drawing;

/// <summary>
/// The world's own changes under a window's shade, which leaves it sharp: held back while nothing over it changes, and
/// shown together a few times a second, or at once when the picture is drawn again for something else. The map's
/// drifting fog and idling figures would otherwise have the window over them drawn again at every frame.
/// </summary>
internal sealed class ShadedWorld
{
    /// <summary>How long the world's own changes wait, at most, before the picture shows them.</summary>
    public const double RefreshSeconds = 0.25;

    private readonly ChangeSurvey survey = new();
    private Rect? waiting;
    private double shownAt = double.NegativeInfinity;
    private bool isHolding;

    /// <summary>Whether the world has changes that the picture does not show yet.</summary>
    public bool IsWaiting => waiting is not null;

    /// <summary>The survey that the world's parts under the shade are noted in, begun for this frame.</summary>
    public ChangeSurvey BeginSurvey()
    {
        isHolding = true;
        survey.Begin(0);
        return survey;
    }

    /// <summary>
    /// Ends the frame's survey of the world: the area to draw again, which is what changed over the world and, with
    /// it or once they have waited long enough, the world's own changes; null while they wait and nothing else changed.
    /// </summary>
    public Rect? EndSurvey(Rect screen, Rect? changed, double now)
    {
        if (survey.End(screen) is { } world)
            waiting = waiting is { } sofar ? sofar.Union(world) : world;
        if (waiting is not { } due)
            return changed;
        if (changed is null && now - shownAt < RefreshSeconds)
            return null;
        (waiting, shownAt) = (null, now);
        return changed is { } other ? other.Union(due) : due;
    }

    /// <summary>Forgets what the world looked like, as when no shade lies over it.</summary>
    public void Forget()
    {
        // Called for every picture without a shade: only the first after one has anything to let go of.
        if (!isHolding)
            return;
        isHolding = false;
        survey.Forget();
        waiting = null;
    }
}
