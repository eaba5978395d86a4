using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Darkens a window's shade further while another window's shade lies beneath it: the window below is then
/// dimmed whole, its title and its cross too, so that only the window on top reads as one to answer.
/// </summary>
public sealed class DeeperOverWindows : Component
{
    /// <summary>The extra shade, over the shade of its own window and under that window's panel.</summary>
    public required SceneObject Deeper { get; init; }

    private Dimming Own => Require<Dimming>();

    protected override void HandleLateFrame()
    {
        var deeper = Own.IsUp && Stage.FindAll<Dimming>().Any(other => other != Own && other.IsUp && IsOver(other));
        if (Deeper.IsActiveSelf != deeper)
            Deeper.SetActive(deeper);
    }

    /// <summary>Whether this shade is drawn after the other: a canvas of a later layer or order, or later in one canvas.</summary>
    private bool IsOver(Dimming other)
    {
        if ((Sorting(SceneObject), Sorting(other.SceneObject)) is not ({ } mine, { } theirs))
            return false;
        if (mine.Canvas != theirs.Canvas)
            return (mine.Canvas.SortingLayer, mine.Canvas.SortingOrder).CompareTo(
                    (theirs.Canvas.SortingLayer, theirs.Canvas.SortingOrder)
                ) > 0;
        for (var i = 0; i < Math.Min(mine.Path.Count, theirs.Path.Count); i++)
            if (mine.Path[i] != theirs.Path[i])
                return mine.Path[i] > theirs.Path[i];
        return mine.Path.Count > theirs.Path.Count;
    }

    /// <summary>The canvas that sorts the object, and its place in that canvas's tree, from the top down.</summary>
    private static (Canvas Canvas, List<int> Path)? Sorting(SceneObject owner)
    {
        var path = new List<int>();
        for (SceneObject? node = owner; node is not null; node = node.Parent)
        {
            if (node.Get<Canvas>() is { } canvas && SortsItself(canvas))
                return (canvas, path);
            path.Insert(0, node.SiblingIndex);
        }
        return null;
    }

    private static bool SortsItself(Canvas canvas) =>
        canvas.OverrideSorting || canvas.SceneObject.Parent?.GetInParents<Canvas>() is null;
}
