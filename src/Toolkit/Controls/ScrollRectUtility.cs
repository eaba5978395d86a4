/*
 * Computes where a scroll view's content must stand to show or centre an item, and puts it there
 * at once. Find settles the layout and picks the view, GetBounds brings item and content into the
 * viewport's space, and Moved turns a wanted shift into a content position corrected by
 * CalculateOffset. MakeVisible and CenterInScrollView then apply a position through Jump, while
 * GetPositionInScrollView just returns it.
 */
using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;
using log4net;

namespace OstrelGames.Tools.UI;

/// <summary>Scrolls to an item. The content never leaves an edge of the viewport.</summary>
public static class ScrollRectUtility
{
    /// <summary>
    /// Gaps up to this size count as none, so rounding errors cause no correction.
    /// </summary>
    private const float Tolerance = 0.001f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(ScrollRectUtility));

    /// <summary>Scrolls as little as shows the whole item.</summary>
    public static void MakeVisible(this RectTransform item)
    {
        if (Find(item, null) is not { } scroll)
            return;
        var (view, box) = (scroll.GetViewportBounds(), GetBounds(scroll.Viewport, item));
        // With a view from 0 to 100, an item at -20 to 30 gives 20, one at 90 to 130 gives -30,
        // and one inside gives 0.
        var x = box.XMin < view.XMin ? view.XMin - box.XMin : Math.Min(0, view.XMax - box.XMax);
        // Y grows upwards, so the top edge is tested first: in a view from 0 to 100, an item at 80
        // to 120 gives -20 and one at -30 to 20 gives 30.
        var y = box.YMax > view.YMax ? view.YMax - box.YMax : Math.Max(0, view.YMin - box.YMin);
        Jump(scroll, Moved(scroll, new(x, y)));
    }

    public static void CenterOn(this ScrollView scrollRect, RectTransform? item) => item.CenterInScrollView(scrollRect);

    /// <summary>Without an item, scrolls back to the start.</summary>
    public static void CenterInScrollView(this RectTransform? item, ScrollView? scrollRect = null)
    {
        // A null item needs a given view; with neither, Find logs an error and nothing moves.
        if (Find(item, scrollRect) is { } scroll)
            Jump(scroll, item?.GetPositionInScrollView(scroll) ?? Vector2.Zero);
    }

    /// <summary>The content position that centres the item.</summary>
    public static Vector2 GetPositionInScrollView(this RectTransform item, ScrollView? scrollRect = null) =>
        Find(item, scrollRect) is { } scroll
            ? Moved(scroll, scroll.GetViewportBounds().Center - GetBounds(scroll.Viewport, item).Center)
            : Vector2.Zero;

    public static Rect GetViewportBounds(this ScrollView scrollRect) => scrollRect.Viewport.Rect;

    public static Rect GetContentBounds(this ScrollView scrollRect) =>
        GetBounds(scrollRect.Viewport, scrollRect.Content);

    /// <summary>The box around one rectangle, in the space of another.</summary>
    public static Rect GetBounds(RectTransform viewRect, RectTransform? contentRect)
    {
        if (contentRect is null)
            return default;
        // A matrix that can't be inverted, as with a scale of zero, leaves the corners in world
        // coordinates.
        var worldToLocal = Matrix4x4.Invert(viewRect.Transform.LocalToWorld, out var inverse)
            ? inverse
            : Matrix4x4.Identity;
        return InternalGetBounds(contentRect.GetWorldCorners(), worldToLocal);
    }

    /// <summary>The smallest box that holds the corners, once they are carried into the view's space.</summary>
    public static Rect InternalGetBounds(IEnumerable<Vector3> corners, Matrix4x4 viewWorldToLocalMatrix)
    {
        // Taking the minimum and maximum after the transform also covers rotated rectangles. The
        // corners must not be empty, as Aggregate without a seed throws then.
        var local = corners.Select(corner => Vector3.Transform(corner, viewWorldToLocalMatrix).XY()).ToList();
        return Rect.FromMinMax(local.Aggregate(Vector2.Min), local.Aggregate(Vector2.Max));
    }

    /// <summary>What brings content that has moved by <paramref name="delta"/> back against the viewport.</summary>
    public static Vector2 CalculateOffset(
        Rect viewBounds,
        Rect contentBounds,
        bool horizontal,
        bool vertical,
        Vector2 delta
    )
    {
        // A negative low is a gap at the left or bottom, a positive high one at the right or top.
        // With a view from 0 to 100, content from -50 to 150 and a delta of 70, the content would
        // start at 20; low is -20 and takes it back to 0. Content smaller than the view can have
        // both gaps: left wins across, top wins upwards.
        var (low, high) = (viewBounds.Min - contentBounds.Min - delta, viewBounds.Max - contentBounds.Max - delta);
        return new(
            !horizontal ? 0
                : low.X < -Tolerance ? low.X
                : high.X > Tolerance ? high.X
                : 0,
            !vertical ? 0
                : high.Y > Tolerance ? high.Y
                : low.Y < -Tolerance ? low.Y
                : 0
        );
    }

    private static ScrollView? Find(RectTransform? item, ScrollView? given)
    {
        // Pending layout changes are applied first, or the bounds read afterwards could be out of
        // date.
        LayoutSystem.Flush();
        var scroll = given ?? item?.GetInParents<ScrollView>();
        if (scroll is null)
            Log.Error("Parent ScrollRect Not Found.");
        return scroll;
    }

    private static Vector2 Moved(ScrollView scroll, Vector2 wanted)
    {
        // An axis that the view doesn't scroll is dropped here, and CalculateOffset gives 0 for it
        // as well.
        var delta = new Vector2(scroll.Horizontal ? wanted.X : 0, scroll.Vertical ? wanted.Y : 0);
        return scroll.Content.AnchoredPosition
            + delta
            + CalculateOffset(
                scroll.GetViewportBounds(),
                scroll.GetContentBounds(),
                scroll.Horizontal,
                scroll.Vertical,
                delta
            );
    }

    private static void Jump(ScrollView scroll, Vector2 position)
    {
        // Stopped first, so that leftover scrolling speed doesn't carry the content away from its
        // new position.
        scroll.StopMovement();
        scroll.Content.AnchoredPosition = position;
    }
}
