/*
 * Moves the scrolled content over time. During a drag, HandleDrag places the content directly and
 * HandleLateFrame only measures its velocity. Once draggingPointer is null again, HandleLateFrame
 * lets Coast spend that velocity and the queued wheelTravel on each axis, or hand over to
 * SpringBack beyond an elastic end. Both paths write through MoveTo, and the late frame raises
 * OnValueChanged when the position differs from previousPosition.
 */
using System.Numerics;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

public partial class ScrollView
{
    /// <summary>
    /// Offsets up to this count as being at the end; GetNormalized also treats a range this small
    /// as no range.
    /// </summary>
    private const float Negligible = 0.05f;
    private const float WheelStep = 160;
    private const float RestSpeed = 10;

    // A press on content that moves faster than this only catches it.
    private const float CatchSpeed = 300;

    // Rates of exponential approach, per second.
    private const float Friction = 2.5f;
    private const float SpringRate = 14;
    private const float WheelRate = 18;
    private const float VelocityTracking = 25;

    private Vector2 velocity;
    /// <summary>
    /// Distance the wheel has asked for and the content has not yet covered; assigning Velocity
    /// clears it.
    /// </summary>
    private Vector2 wheelTravel;
    private Vector2 pointerStart;
    private Vector2 previousPosition;
    private int? draggingPointer;

    /// <summary>Where the content was when the drag began. Shift it when moving the content during a drag.</summary>
    protected Vector2 ContentStartPosition { get; set; }

    public virtual void HandleDragPossible(PointerEvent pointer)
    {
        if (velocity.Length() > CatchSpeed)
            pointer.CanClick = false;
        StopMovement();
    }

    /// <summary>A drag across the scrolling direction goes to a view further out that scrolls that way, if there is one.</summary>
    public virtual bool WantsDrag(PointerEvent pointer) =>
        draggingPointer == null
        && (
            AxisMask.Along(pointer.DragAxis) > 0
            || EventSystem.FindTarget<IDragTarget>(SceneObject.Parent, outer => outer.WantsDrag(pointer)) == null
        );

    public virtual void HandleBeginDrag(PointerEvent pointer)
    {
        draggingPointer = pointer.Id;
        // Starts from where the pointer was before its latest move, so that the first step of the
        // drag is not lost.
        pointerStart = Viewport.ScreenToLocal(pointer.Position - pointer.Delta);
        ContentStartPosition = previousPosition = Content.AnchoredPosition;
    }

    public virtual void HandleDrag(PointerEvent pointer)
    {
        var travel = Viewport.ScreenToLocal(pointer.Position) - pointerStart;
        if (draggingPointer != pointer.Id || !float.IsFinite(travel.X))
            return;

        // Measured from the start of the drag rather than added up step by step, so content held
        // at an end or stretched past it meets the pointer again on the way back.
        var wanted = ContentStartPosition + travel;
        var (min, max) = Limits();
        var held = Vector2.Clamp(wanted, min, max);
        MoveTo(Elastic ? held + Resist(wanted - held) : held);
    }

    public virtual void HandleEndDrag(PointerEvent pointer) => draggingPointer = null;

    public virtual void HandleScroll(PointerEvent pointer)
    {
        // Sets the field, not Velocity, whose setter would drop the travel still queued from
        // earlier scrolling. If both axes scroll, the wheel drives the vertical one.
        velocity = Vector2.Zero;
        wheelTravel += pointer.Scroll * WheelStep * (Vertical ? -Vector2.UnitY : Vector2.UnitX);
    }

    protected override void HandleDisabled()
    {
        // Left set, this would make WantsDrag refuse every drag after the view is enabled again.
        draggingPointer = null;
        StopMovement();
    }

    protected override void HandleLateFrame()
    {
        var seconds = Time.UnscaledDeltaTime;
        // A frame of no length would divide by zero in the velocity below.
        if (!Content.IsAlive() || seconds <= 0)
            return;

        LayoutSystem.Flush();
        if (draggingPointer == null)
            MoveTo(new Vector2(Coast(Axis.Horizontal, seconds), Coast(Axis.Vertical, seconds)));
        else if (Inertia)
        {
            // At 1/60 s the old velocity keeps about 66% of its weight and the new reading gets
            // 34%. A pointer that pauses before release thus lets the velocity die away instead of
            // flinging.
            var observed = (Content.AnchoredPosition - previousPosition) / seconds;
            velocity = Vector2.Lerp(observed, velocity, MathF.Exp(-VelocityTracking * seconds));
        }

        if (Content.AnchoredPosition == previousPosition)
            return;
        previousPosition = Content.AnchoredPosition;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private void MoveTo(Vector2 position) =>
        Content.AnchoredPosition = new Vector2(
            Horizontal ? position.X : Content.AnchoredPosition.X,
            Vertical ? position.Y : Content.AnchoredPosition.Y
        );

    /// <summary>How far content gives when pulled past an end: ever less, and never a whole viewport.</summary>
    private Vector2 Resist(Vector2 pull) =>
        pull / (new Vector2(2) + Vector2.Abs(pull) / Vector2.Max(Vector2.One, Viewport.Size));

    private float Coast(Axis axis, float seconds)
    {
        var limits = Limits();
        // Rounding in Limits can put max a hair below min, for which Math.Clamp would throw.
        var (min, max) = (limits.Min.Along(axis), Math.Max(limits.Min.Along(axis), limits.Max.Along(axis)));
        var (position, speed) = (Content.AnchoredPosition.Along(axis), velocity.Along(axis));
        var end = Math.Clamp(position, min, max);
        if (Elastic && Math.Abs(position - end) > Negligible)
            (position, speed) = SpringBack(end, position - end, speed, seconds);
        else
        {
            speed = Math.Abs(speed) > RestSpeed ? speed * MathF.Exp(-Friction * seconds) : 0;
            // Wheel travel is clamped to the ends, but a fling may carry past them, to be sprung
            // back from the next frame on. While the spring acts, queued wheel travel waits.
            position = Math.Clamp(position + TakeWheelTravel(axis, seconds), min, max) + speed * seconds;
            if (!Elastic && (position < min || position > max))
                (position, speed) = (Math.Clamp(position, min, max), 0);
        }
        velocity = velocity.With(axis, speed);
        return position;
    }

    /// <summary>One step of a critically damped spring, solved exactly so that a long frame cannot upset it.</summary>
    private static (float Position, float Speed) SpringBack(float end, float offset, float speed, float seconds)
    {
        // From rest 100 units past the end, a frame of 1/60 s gives a drift of 1400 and a decay of
        // 0.79, leaving about 97.7 units.
        var (drift, decay) = (speed + SpringRate * offset, MathF.Exp(-SpringRate * seconds));
        var next = (offset + drift * seconds) * decay;
        return Math.Abs(next) < 0.5f ? (end, 0) : (end + next, (speed - SpringRate * drift * seconds) * decay);
    }

    private float TakeWheelTravel(Axis axis, float seconds)
    {
        var left = wheelTravel.Along(axis);
        // At 1/60 s, 160 queued units yield a step of about 41; the last unit goes whole, so the
        // approach finishes. The step is used up even if Coast clamps it, so no travel piles up at
        // an end.
        var step = Math.Abs(left) < 1 ? left : left * (1 - MathF.Exp(-WheelRate * seconds));
        wheelTravel = wheelTravel.With(axis, left - step);
        return step;
    }
}
