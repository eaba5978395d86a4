using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>Covers the parent, less a margin.</summary>
    public static RectTransform Fill(Edges margin = default) =>
        new()
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            OffsetMin = new Vector2(margin.Left, margin.Bottom),
            OffsetMax = new Vector2(-margin.Right, -margin.Top),
        };

    /// <summary>A size, centred in the parent or placed by its layout.</summary>
    public static RectTransform Sized(float width = 0, float height = 0) => new() { Size = new Vector2(width, height) };

    /// <summary>A size held against a side, corner or the middle of the parent, then moved right by x and up by y.</summary>
    public static RectTransform At(Alignment place, float width, float height, float x = 0, float y = 0) =>
        new()
        {
            AnchorMin = place.ToAnchor(),
            AnchorMax = place.ToAnchor(),
            Pivot = place.ToAnchor(),
            Size = new Vector2(width, height),
            AnchoredPosition = new Vector2(x, y),
        };

    /// <summary>A band across the top of the parent.</summary>
    public static RectTransform Top(float height, float inset = 0, float sides = 0) => Band(1, height, -inset, sides);

    /// <summary>A band across the middle of the parent, moved up by y.</summary>
    public static RectTransform Middle(float height, float y = 0, float sides = 0) => Band(0.5f, height, y, sides);

    /// <summary>A band across the bottom of the parent.</summary>
    public static RectTransform Bottom(float height, float inset = 0, float sides = 0) => Band(0, height, inset, sides);

    internal static RectTransform Of(SceneObject owner)
    {
        if (owner.Transform is RectTransform existing)
            return existing;

        var (plain, filling) = (owner.Transform, Fill());
        filling.AnchoredPosition = plain.LocalPosition.XY();
        filling.LocalScale = plain.LocalScale;
        filling.LocalEulerAngles = plain.LocalEulerAngles;
        return owner.Add(filling);
    }

    private static RectTransform Band(float anchor, float height, float y, float sides) =>
        new()
        {
            AnchorMin = new Vector2(0, anchor),
            AnchorMax = new Vector2(1, anchor),
            Pivot = new Vector2(0.5f, anchor),
            SizeDelta = new Vector2(-2 * sides, height),
            AnchoredPosition = new Vector2(0, y),
        };
}

/// <summary>Reaches the rect transform of any object or component, making one that fills the parent if need be.</summary>
public static class RectTransformAccess
{
    extension(SceneObject owner)
    {
        public RectTransform RectTransform => RectTransform.Of(owner);
    }

    extension(Component component)
    {
        public RectTransform RectTransform => RectTransform.Of(component.SceneObject);
    }
}
