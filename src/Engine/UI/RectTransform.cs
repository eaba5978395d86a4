using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>
/// Places a rectangle in its parent's, y up: anchors are fractions of the parent, and the anchored position runs from
/// them to the pivot. Inside a layout, a width or height that was set is kept and one left at 0 is worked out.
/// </summary>
public sealed partial class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta;
    private Vector2 anchorPoint;
    private float z;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (value == sizeDelta)
                return;
            RequestedSize = Vector2.ConditionalSelect(Vector2.Equals(value, sizeDelta), RequestedSize, value);
            Change(ref sizeDelta, value);
            MarkLayoutDirty();
        }
    }

    public Vector2 Size
    {
        get => Rect.Size;
        set => (Width, Height) = (value.X, value.Y);
    }

    public float Width
    {
        get => Rect.Width;
        set => Request(Axis.Horizontal, value);
    }

    public float Height
    {
        get => Rect.Height;
        set => Request(Axis.Vertical, value);
    }

    /// <summary>From the lower anchor to the bottom left corner.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper anchor to the top right corner.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; }

    public Rect WorldRect => Rect.Transformed(LocalToWorld2D);

    public Rect ScreenRect => Rect.Transformed(LocalToScreen);

    public override Vector3 LocalPosition
    {
        get => new(anchorPoint + anchoredPosition, z);
        set
        {
            (anchoredPosition, z) = (value.XY() - anchorPoint, value.Z);
            MarkChanged();
        }
    }

    /// <summary>The size that code asked for, as opposed to what layout made of it; 0 or less where it did not.</summary>
    internal Vector2 RequestedSize { get; private set; }

    internal bool NeedsLayout { get; set; }

    private Rect ParentRect => (Parent as RectTransform)?.Rect ?? default;

    private Matrix3x2 LocalToScreen => LocalToWorld2D * Camera.WorldToScreenMatrix;

    /// <summary>Bottom left, top left, top right and bottom right, in world space.</summary>
    public Vector3[] GetWorldCorners() =>
        [
            TransformPoint(new Vector3(Rect.XMin, Rect.YMin, 0)),
            TransformPoint(new Vector3(Rect.XMin, Rect.YMax, 0)),
            TransformPoint(new Vector3(Rect.XMax, Rect.YMax, 0)),
            TransformPoint(new Vector3(Rect.XMax, Rect.YMin, 0)),
        ];

    /// <summary>A screen point in this rectangle's space; infinitely far if it is scaled to nothing.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse)
            ? Vector2.Transform(screenPoint, inverse)
            : Vector2.PositiveInfinity;

    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>Sets a length on layout's behalf, leaving the requested size alone.</summary>
    internal void Drive(Axis axis, float length) =>
        Change(ref sizeDelta, sizeDelta.With(axis, length - ((anchorMax - anchorMin) * ParentRect.Size).Along(axis)));

    /// <summary>Places the rectangle on layout's behalf, measured from the parent's left or top edge.</summary>
    internal void Drive(Axis axis, float inset, float length)
    {
        var before = (anchorMin, anchorMax, anchoredPosition, sizeDelta);
        var position = axis == Axis.Horizontal ? inset + length * pivot.X : -inset - length * (1 - pivot.Y);
        anchorMin = anchorMax = Vector2.UnitY;
        anchoredPosition = anchoredPosition.With(axis, position);
        sizeDelta = sizeDelta.With(axis, length);
        if (before != (anchorMin, anchorMax, anchoredPosition, sizeDelta))
            MarkChanged();
    }

    /// <summary>Children place themselves in this rectangle, so only a new one moves them within it.</summary>
    protected override bool HandleMoved()
    {
        if (Parent is { SceneObject.IsLive: false } and not RectTransform && Get<Canvas>() == null)
            Of(Parent.SceneObject);

        var (outer, old) = (ParentRect, Rect);
        var size = outer.Size * (anchorMax - anchorMin) + sizeDelta;
        anchorPoint = outer.Min + outer.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
        Rect = new Rect(-pivot * size, size);
        if (size != old.Size && IsActiveAndEnabled)
            LayoutSystem.ReportResized(this);
        return Rect != old;
    }

    protected override void HandleEnabled() => MarkLayoutDirty();

    protected override void HandleDisabled()
    {
        if (SceneObject.Parent is { } parent)
            LayoutSystem.MarkDirty(parent);
    }

    private void Request(Axis axis, float length)
    {
        if (RequestedSize.Along(axis) != length)
            MarkLayoutDirty();
        RequestedSize = RequestedSize.With(axis, length);
        Drive(axis, length);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + sizeDelta * pivot;
    }

    private void MarkLayoutDirty()
    {
        if (IsAttached)
            LayoutSystem.MarkDirty(SceneObject);
    }

    private void Change(ref Vector2 stored, Vector2 value)
    {
        if (stored == value)
            return;
        stored = value;
        MarkChanged();
    }
}
