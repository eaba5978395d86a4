using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>Which of two things on the canvases is drawn later, and so stands over the other.</summary>
public static class DrawOrder
{
    /// <summary>Whether one object is drawn after another: a canvas of a later layer or order, or later in one canvas.</summary>
    public static bool IsOver(SceneObject one, SceneObject other)
    {
        if ((Sorting(one), Sorting(other)) is not ({ } mine, { } theirs))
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
