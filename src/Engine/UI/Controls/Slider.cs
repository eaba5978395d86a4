using FernHollow.Engine.Maths;

namespace FernHollow.Engine.UI;

/// <summary>A value between two limits, shown from left to right by a fill and a handle. Not interactable, it is a bar.</summary>
public class Slider : Selectable, IDragTarget
{
    /// <summary>
    /// The share of the track at either end within which a drag lands on the limit itself: a finger let go over the
    /// track's first pixels means the end, as the handle then shows, and not a sliver above it.
    /// </summary>
    public const float EndReach = 0.02f;

    private float current;

    public float MinValue
    {
        get;
        set => SetLimit(ref field, value);
    }

    public float MaxValue
    {
        get;
        set => SetLimit(ref field, value);
    } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Held between the limits, so set those first.</summary>
    public float Value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => MathX.InverseLerp(MinValue, MaxValue, Value);
        set => Value = MathX.Lerp(MinValue, MaxValue, value);
    }

    /// <summary>An image covering the track, which is shown filled as far as the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Moved across its parent's width.</summary>
    public RectTransform? Handle { get; set; }

    public Signal<float> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void HandlePointerDown(PointerEvent pointer)
    {
        base.HandlePointerDown(pointer);
        HandleDrag(pointer);
    }

    public bool WantsDrag(PointerEvent pointer) => IsInteractable();

    public virtual void HandleBeginDrag(PointerEvent pointer) { }

    public virtual void HandleDrag(PointerEvent pointer)
    {
        var track = Handle?.Parent as RectTransform ?? Fill?.RectTransform ?? RectTransform;
        if (!IsInteractable())
            return;
        var along = MathX.InverseLerp(track.Rect.XMin, track.Rect.XMax, track.ScreenToLocal(pointer.Position).X);
        NormalizedValue =
            along < EndReach ? 0
            : along > 1 - EndReach ? 1
            : along;
    }

    public virtual void HandleEndDrag(PointerEvent pointer) { }

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        ShowValue();
    }

    private void SetLimit(ref float limit, float value)
    {
        limit = value;
        Set(current, notify: true);
    }

    private void Set(float value, bool notify)
    {
        var previous = current;
        value =
            float.IsNaN(value) ? MinValue
            : WholeNumbers ? MathF.Round(value)
            : value;
        current = Math.Max(MinValue, Math.Min(value, MaxValue));
        ShowValue();
        if (notify && current != previous)
            OnValueChanged.Invoke(current);
    }

    private void ShowValue()
    {
        if (Fill != null)
        {
            if (Fill.FillMethod == FillMethod.None)
                Fill.FillMethod = FillMethod.Linear;
            Fill.FillAmount = NormalizedValue;
        }
        if (Handle != null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { X = NormalizedValue };
            Handle.AnchorMax = Handle.AnchorMax with { X = NormalizedValue };
        }
    }
}
