using System.Numerics;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>Follows one pointer through hover, press, drag and release.</summary>
internal sealed class PointerTracker(int id)
{
    private readonly PointerEvent pointer = new() { Id = id };
    private readonly List<SceneObject> hovered = [];
    private SceneObject? pressed;
    private SceneObject? pressTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private Rect? pressedPlace;
    private bool isOverWorld;
    private bool pressedWorld;

    public int Id => id;

    public void Hover(Vector2 position, float wheel)
    {
        if (position != pointer.Position || wheel != 0)
            MoveTo(position);
        if (wheel == 0)
            return;

        pointer.Scroll = wheel;
        Send<IScrollTarget>(EventSystem.FindTarget<IScrollTarget>(pointer.Hit), static (t, p) => t.HandleScroll(p));
        pointer.Scroll = 0;
    }

    public void Follow(Touch touch)
    {
        if (touch.Phase == TouchPhase.Stationary)
            return;

        MoveTo(touch.Position);
        if (touch.Phase == TouchPhase.Began)
            Press();
        else if (pointer.Delta != Vector2.Zero)
            Drag();
        if (touch.IsOver)
            Release(touch.Phase == TouchPhase.Cancelled);
    }

    private void MoveTo(Vector2 position)
    {
        (pointer.Delta, pointer.Position) = (position - pointer.Position, position);
        var hit = EventSystem.Enabled ? EventSystem.HitTest(position) : null;
        isOverWorld = hit == null && EventSystem.Enabled;
        for (var i = 0; isOverWorld && hit == null && i < EventSystem.Raycasters.Count; i++)
            hit = EventSystem.Raycasters[i].Raycast(pointer.WorldPosition);
        SetHit(hit);
    }

    private void SetHit(SceneObject? hit)
    {
        pointer.Hit = hit;
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var left = hovered[i];
            if (hit?.IsWithin(left) == true)
                continue;
            hovered.RemoveAt(i);
            Send<IHoverTarget>(left, static (t, p) => t.HandlePointerExit(p));
        }
        for (var node = hit; node != null; node = node.Parent)
        {
            if (hovered.Contains(node))
                continue;
            hovered.Add(node);
            Send<IHoverTarget>(node, static (t, p) => t.HandlePointerEnter(p));
        }
    }

    private void Press()
    {
        (pressed, pressedWorld) = (pointer.Hit, isOverWorld);
        (pointer.PressPosition, pointer.Delta, pointer.CanClick) = (pointer.Position, default, true);
        if (EventSystem.Selected is { } selected && pressed?.IsWithin(selected) != true)
            EventSystem.Select(null);

        pressTarget = EventSystem.FindTarget<IPressTarget>(pressed);
        clickTarget = EventSystem.FindTarget<IClickTarget>(pressed);
        if (EntranceGuard.IsArriving(pressed))
            pressTarget = clickTarget = null;
        pressedPlace = clickTarget?.Get<RectTransform>()?.ScreenRect;
        for (var node = pressed; node != null; node = node.Parent)
            Send<IDragTarget>(node, static (t, p) => t.HandleDragPossible(p));
        Send<IPressTarget>(pressTarget, static (t, p) => t.HandlePointerDown(p));
    }

    private void Drag()
    {
        if (
            !pointer.IsDragging
            && Vector2.Distance(pointer.Position, pointer.PressPosition) >= EventSystem.DragThreshold
        )
            BeginDrag();
        Send<IDragTarget>(dragTarget, static (t, p) => t.HandleDrag(p));
    }

    private void BeginDrag()
    {
        dragTarget = EventSystem.FindTarget<IDragTarget>(pressed, target => target.WantsDrag(pointer));

        // A press that has moved this far is no tap: lifted anywhere, even where it began, it clicks nothing. On a
        // control that nothing drags, the press itself goes on, so that a hold is not cut short by a wobble.
        pointer.CanClick = false;

        // Over the world a moving finger pans the view, whether or not anything here follows it.
        if (dragTarget == null && !pressedWorld)
            return;

        pointer.IsDragging = true;
        if (pressTarget != dragTarget)
            EndPress();
        Send<IDragTarget>(dragTarget, static (t, p) => t.HandleBeginDrag(p));
    }

    private void Release(bool cancelled)
    {
        var clicks =
            !cancelled && pointer.CanClick && (Aims(pointer.Hit) || IsCoveredSincePress() || LiftsWherePressed());
        EndPress();
        if (clicks)
            Send<IClickTarget>(clickTarget, static (t, p) => t.HandlePointerClick(p));
        Send<IDragTarget>(dragTarget, static (t, p) => t.HandleEndDrag(p));
        pressed = clickTarget = dragTarget = null;
        pressedPlace = null;
        pointer.IsDragging = pointer.CanClick = false;

        // As with a lifted finger, nothing stays highlighted; a mouse enters again when it moves.
        SetHit(null);
    }

    private bool Aims(SceneObject? hit) => EventSystem.FindTarget<IClickTarget>(hit) == clickTarget;

    /// <summary>
    /// Whether what was pressed still takes the pointer where the finger lifts, only under something that came in
    /// front of it meanwhile, such as a window that opened by itself: the tap was meant for what stood there.
    /// </summary>
    private bool IsCoveredSincePress() =>
        clickTarget is { IsActiveInHierarchy: true }
        && EventSystem.HitTestAll(pointer.Position).Exists(hit => hit.IsWithin(clickTarget) && Aims(hit));

    /// <summary>
    /// Whether the finger lifts inside the place that the control held when it was pressed, over nothing else that
    /// takes taps: a control that squashes under the press, or a window that pops and rises as it comes in, slips
    /// from under a finger set near its edge, and that tap was meant for it.
    /// </summary>
    private bool LiftsWherePressed() =>
        clickTarget is { IsActiveInHierarchy: true } target
        && pressedPlace?.Contains(pointer.Position) == true
        && EventSystem.FindTarget<IClickTarget>(pointer.Hit) is var other
        && (other is null || target.IsWithin(other));

    private void EndPress()
    {
        Send<IPressTarget>(pressTarget, static (t, p) => t.HandlePointerUp(p));
        pressTarget = null;
    }

    private void Send<T>(SceneObject? target, Action<T, PointerEvent> call)
        where T : class
    {
        if (target != null)
            EventSystem.Send<T>(target, handler => call(handler, pointer));
    }
}
