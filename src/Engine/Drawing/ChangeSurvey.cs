using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Drawing;

/// <summary>
/// What each part of the picture looked like, and where it lay, when the picture was last drawn; so that the next one
/// need redraw only the area where parts changed, came or went, and nothing at all when none did.
/// </summary>
internal sealed class ChangeSurvey
{
    private Dictionary<object, Part> shown = [];
    private Dictionary<object, Part> next = [];
    private int shownScene;
    private int shownOrder;
    private HashCode order;
    private Rect? area;
    private bool isWhole;

    /// <summary>Starts a survey of the scene, which is all changed if the frame's own look has.</summary>
    public void Begin(int sceneLook)
    {
        next.Clear();
        order = new HashCode();
        area = null;
        isWhole = sceneLook != shownScene;
        shownScene = sceneLook;
    }

    /// <summary>Notes one part, by its screen bounds; a part without bounds changes the whole picture when it changes.</summary>
    public void Note(object part, int look, Rect? bounds)
    {
        order.Add(part);
        next[part] = new Part(look, bounds);
        if (!shown.TryGetValue(part, out var before))
            Include(bounds);
        else if (before.Look != look)
        {
            Include(before.Bounds);
            Include(bounds);
        }
    }

    /// <summary>The area in screen units that has changed since the last survey, the whole screen, or null for none.</summary>
    public Rect? End(Rect screen)
    {
        foreach (var (part, before) in shown)
        {
            if (!next.ContainsKey(part))
                Include(before.Bounds);
        }
        var sequence = order.ToHashCode();
        isWhole |= sequence != shownOrder;
        shownOrder = sequence;
        (shown, next) = (next, shown);
        return isWhole ? screen : area;
    }

    /// <summary>The parts of the last survey that lay over an area of the screen, or that have no bounds.</summary>
    public IEnumerable<object> PartsIn(Rect area) =>
        shown.Where(entry => entry.Value.Bounds is not { } bounds || bounds.Overlaps(area)).Select(entry => entry.Key);

    /// <summary>Forgets what was shown, so that the next survey finds all changed.</summary>
    public void Forget() => (shown, shownScene) = ([], 0);

    private void Include(Rect? bounds)
    {
        if (bounds is not { } known)
            isWhole = true;
        else if (known.Width > 0 && known.Height > 0)
            area = area is { } sofar ? sofar.Union(known) : known;
    }

    private readonly record struct Part(int Look, Rect? Bounds);
}
