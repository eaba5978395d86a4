using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Keeps a window that grows with what it lists inside the screen: its middle part is as tall as its rows while they
/// fit, and past that only as tall as the screen leaves room for, and scrolls, so that the title plate and the cross
/// stay in sight above and the buttons below. A part of the rows that opens is scrolled into sight.
/// </summary>
public sealed class ScrollsWithinTheScreen : Component
{
    // Canvas units kept clear above the window, for the cross that stands out over its top edge and a gap over it,
    // and as much below it, so that it still stands in the middle.
    private const float Room = 40 + Theme.Gap;

    /// <summary>The window that must fit.</summary>
    public required RectTransform Frame { get; init; }

    public required ScrollRectExtended List { get; init; }

    /// <summary>What sets the height of the list's window among the window's rows.</summary>
    public required LayoutElement Height { get; init; }

    /// <summary>A part of the rows, the last, that is scrolled into sight when it is opened.</summary>
    public SceneObject? Opening { get; init; }

    /// <summary>
    /// Whether the window keeps its top where the tallest page since it opened put it, for a window that pages through
    /// things of different lengths: a shorter page ends the window higher up rather than leave its lower part bare, and
    /// what stands at the top, the pages' tabs and the cross, stays under the finger that pages back.
    /// </summary>
    public bool KeepsItsTop { get; init; }

    private bool? wasOpen;

    // Canvas units: the tallest the window has stood since it opened.
    private float tallest;

    protected override void HandleEnabled() => tallest = 0;

    protected override void HandleLateFrame()
    {
        // Measured as laid out now, with the rows that opened or came this frame.
        LayoutSystem.Flush();
        var scale = SceneObject.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var (rows, shown) = (List.Content.Rect.Height, Height.PreferredHeight ?? 0);
        var others = Frame.Rect.Height - shown;
        var wanted = MathF.Max(0, MathF.Min(rows, Screen.Height / scale - 2 * Room - others));
        if (MathF.Abs(wanted - shown) > 0.5f)
            Height.PreferredHeight = wanted;
        tallest = MathF.Max(tallest, others + wanted);
        // The window stands on its middle: a shorter one is raised by half of what it lacks, so that its top stays.
        var raised = KeepsItsTop ? (tallest - others - wanted) / 2 : 0;
        if (MathF.Abs(Frame.AnchoredPosition.Y - raised) > 0.25f)
            Frame.AnchoredPosition = Frame.AnchoredPosition with { Y = raised };
        if (Opening is null)
            return;
        var open = Opening.IsActiveInHierarchy;
        if (wasOpen == false && open)
            List.VerticalNormalizedPosition = 0;
        wasOpen = open;
    }
}
