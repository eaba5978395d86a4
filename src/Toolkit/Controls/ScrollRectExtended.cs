/*
 * Adds signals to a scroll view's drag, wheel and movement handling, and keeps IsDragging in step
 * with the drag. Each handler lets the base view act first, then updates the flag if needed, then
 * raises its signal, so listeners read the new state. The two CustomSet methods go through
 * MoveUnderFinger, which lets a drag under way carry on from the new position.
 */
using System.Numerics;
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.UI;

/// <summary>A scroll view that reports its movement, and can be moved from code under the player's finger.</summary>
public class ScrollRectExtended : ScrollView
{
    /// <summary>
    /// Passes each value change on as OnMove, without the value.
    /// </summary>
    public ScrollRectExtended() => OnValueChanged.Add(_ => OnMove.Invoke());

    public Signal OnMove { get; } = new();
    public Signal OnDrag { get; } = new();
    public Signal OnScroll { get; } = new();
    public Signal OnBeginDrag { get; } = new();
    public Signal OnEndDrag { get; } = new();
    public bool IsDragging { get; private set; }

    public void CustomSetVerticalPosition(float value) =>
        MoveUnderFinger(() => Content.AnchoredPosition = new(0, value));

    public void CustomSetVerticalNormalizedPosition(float value) =>
        MoveUnderFinger(() => VerticalNormalizedPosition = value);

    /// <summary>Takes over another view's content and listeners.</summary>
    public void SetParameters(ScrollView other, Signal<Vector2> onValueChanged)
    {
        (Viewport, Content) = (other.Viewport, other.Content);
        // Forwards this view's changes to the given signal. The listener added in the constructor
        // stays, so OnMove still fires.
        OnValueChanged.Add(onValueChanged.Invoke);
    }

    public override void HandleBeginDrag(PointerEvent pointer)
    {
        base.HandleBeginDrag(pointer);
        IsDragging = true;
        OnBeginDrag.Invoke();
    }

    public override void HandleDrag(PointerEvent pointer)
    {
        base.HandleDrag(pointer);
        OnDrag.Invoke();
    }

    public override void HandleEndDrag(PointerEvent pointer)
    {
        base.HandleEndDrag(pointer);
        IsDragging = false;
        OnEndDrag.Invoke();
    }

    public override void HandleScroll(PointerEvent pointer)
    {
        base.HandleScroll(pointer);
        OnScroll.Invoke();
    }

    protected override void HandleDisabled()
    {
        // A view that is switched off mid-drag never hears the drag end.
        IsDragging = false;
        base.HandleDisabled();
    }

    private void MoveUnderFinger(Action move)
    {
        // The distance is measured around the move, not taken from the argument, which may be a
        // normalized value. If Y goes from 100 to 140 mid-drag, the drag's start shifts by 40 too;
        // without that the next drag event would work from the old start and undo the jump. X is
        // left out because both callers move vertically.
        var before = Content.AnchoredPosition.Y;
        move();
        if (IsDragging)
            ContentStartPosition += new Vector2(0, Content.AnchoredPosition.Y - before);
    }
}
