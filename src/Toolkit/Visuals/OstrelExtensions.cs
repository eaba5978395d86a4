/*
 * Helpers for interface elements: tests of where rectangles lie, setters for controls and groups,
 * and money text. The visibility tests build on CountCornersVisibleFrom, and Overlaps and Contains
 * on GetWorldSpaceRect. Holds decides for single points, so its edge rule carries over to both the
 * visibility tests and Contains.
 */
using System.Globalization;
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.UI;

/// <summary>Visibility and overlap of rectangles, and small setters.</summary>
public static class OstrelExtensions
{
    /// <summary>
    /// Fixed here so that the device's culture has no say in the text. Pattern 1 puts the minus
    /// before the symbol: -199 cents gives -$1.99.
    /// </summary>
    private static readonly NumberFormatInfo Dollars = new() { CurrencySymbol = "$", CurrencyNegativePattern = 1 };

    public static int CountCornersVisibleFrom(this RectTransform rect, Camera camera) =>
        rect.GetWorldCorners().Count(corner => Holds(new(Vector2.Zero, Screen.Size), camera.WorldToScreen(corner)));

    public static bool IsFullyVisibleFrom(this RectTransform rect, Camera camera) =>
        rect.CountCornersVisibleFrom(camera) == 4;

    /// <summary>
    /// Judged by corners alone; neither transparency nor whether the object is active is looked at.
    /// </summary>
    public static bool IsVisibleFrom(this RectTransform rect, Camera camera) =>
        rect.CountCornersVisibleFrom(camera) > 0;

    /// <summary>
    /// Built from the first corner and the scaled size, so the result is axis-aligned and does not
    /// reflect rotation.
    /// </summary>
    public static Rect GetWorldSpaceRect(this RectTransform rect) =>
        new(rect.GetWorldCorners()[0].XY(), rect.WorldScale.XY() * rect.Size);

    public static bool Overlaps(this RectTransform rt1, RectTransform rt2) =>
        rt1.GetWorldSpaceRect().Overlaps(rt2.GetWorldSpaceRect());

    public static bool Contains(this RectTransform rt1, RectTransform rt2) =>
        rt2.GetWorldCorners().All(corner => Holds(rt1.GetWorldSpaceRect(), corner.XY()));

    /// <summary>
    /// With the anchors on the parent's opposite corners, a zero SizeDelta means exactly the
    /// parent's size, also when that changes later.
    /// </summary>
    public static void StretchAndFitInParent(this RectTransform rect) =>
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (
            Vector2.Zero,
            Vector2.One,
            Vector2.Zero,
            Vector2.Zero
        );

    public static void SetInteractable(this Selectable control, bool on) => control.Interactable = on;

    public static void SetIsOn(this Toggle toggle, bool on) => toggle.IsOn = on;

    public static void SetInteractable(this CanvasGroup group, bool enabled) =>
        group.Interactable = group.BlocksPointer = enabled;

    /// <summary>Shows or hides at once. Hiding leaves the object active.</summary>
    public static void SetVisibility(this CanvasGroup group, bool enabled)
    {
        // Comes first, since a fade still running could overwrite the alpha set below.
        group.KillTweens();
        if (enabled)
            group.SceneObject.SetActive(true);
        group.Alpha = enabled ? 1 : 0;
        // Alpha only affects drawing; without this a hidden group could still take the pointer.
        group.SetInteractable(enabled);
    }

    /// <summary>Cents as dollars: 199 gives $1.99.</summary>
    public static string ToCurrency(
        this int valueToConvert,
        bool removeZeroCents = false,
        bool hideDollarSign = false
    ) =>
        (valueToConvert / 100m).ToString(
            (hideDollarSign ? "N" : "C") + (removeZeroCents && valueToConvert % 100 == 0 ? 0 : 2),
            Dollars
        );

    /// <summary>
    /// Empties the image, ready to be filled from the given side; the overload below sets the
    /// turning direction instead.
    /// </summary>
    public static void PrepareFillImage(this Image image, FillOrigin fillOrigin) =>
        (image.FillAmount, image.FillOrigin) = (0, fillOrigin);

    public static void PrepareFillImage(this Image image, bool clockwise) =>
        (image.FillAmount, image.FillClockwise) = (0, clockwise);

    /// <summary>
    /// Lower edges belong to the box and upper ones do not, so a point on the border of two
    /// adjoining boxes is in just one. Hence Contains is false for a corner lying exactly on XMax
    /// or YMax.
    /// </summary>
    private static bool Holds(Rect box, Vector2 point) =>
        point.X >= box.XMin && point.X < box.XMax && point.Y >= box.YMin && point.Y < box.YMax;
}
