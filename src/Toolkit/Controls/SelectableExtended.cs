/*
 * Works out which of five looks a control shows from its pointer flags, its selection flag and
 * whether it may respond. The event handlers set one flag and then ask for the look to be shown
 * again, while CurrentSelectionState computes the look on demand and stores nothing. Permission
 * from the canvas groups is cached in groupsAllowInteraction, and is read again on enabling, on a
 * new parent and on a canvas group change. Creation subscribes to Interactable, and destruction
 * ends that subscription.
 */
using System.Numerics;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.UI;
using R3;

namespace OstrelGames.Tools.UI;

/// <summary>The base of the game's controls: five looks, and an interactable flag that screens can bind to.</summary>
public partial class SelectableExtended : UIComponent, IHoverTarget, IPressTarget, ISelectionTarget, IAnimatedTarget
{
    /// <summary>
    /// Pairs enabling with disabling: a repeated HandleEnabled or HandleDisabled returns early, so
    /// these two never register or unregister twice in a row.
    /// </summary>
    private bool mEnableCalled;
    private bool groupsAllowInteraction = true;
    private IDisposable? localInteractableSub;

    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Selected,
        Disabled,
    }

    public ReactiveProperty<bool> Interactable { get; } = new(true);
    public bool IsPointerInside { get; set; }
    public bool IsPointerDown { get; set; }
    public bool HasSelection { get; set; }

    /// <summary>
    /// The order settles which flag wins when several hold: selected and pressed shows Pressed,
    /// selected under the pointer shows Selected. Disabled is tested first and so hides the rest.
    /// </summary>
    public SelectionState CurrentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected bool IsUsable => IsActiveAndEnabled && IsInteractable();

    // Greyed out on its own account, where its screen lets the rest be used: a tap on it is a question.
    protected bool IsRefusing => IsActiveAndEnabled && groupsAllowInteraction && !Interactable.Value;
    protected override bool IsHitArea => true;

    /// <summary>Where a ray from a rectangle's centre leaves it.</summary>
    public static Vector3 GetPointOnRectEdge(RectTransform? rect, Vector2 direction)
    {
        // Dividing by the larger component puts the point on the edge. Direction (3, 1) becomes
        // (1, 0.33), which in a 200 by 100 rectangle lies 100 across and 16.7 up from the centre.
        // A direction shorter than 1e-5 is left as it is, which avoids dividing by zero and gives
        // practically the centre.
        if (direction.LengthSquared() >= 1e-10f)
            direction /= MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return rect is null ? Vector3.Zero : (rect.Rect.Center + rect.Size * direction / 2).WithZ();
    }

    public virtual bool IsInteractable() => groupsAllowInteraction && Interactable.Value;

    public bool IsPressed() => IsUsable && IsPointerDown;

    public bool IsHighlighted() => IsUsable && IsPointerInside && !IsPointerDown && !HasSelection;

    public virtual void Select()
    {
        // A call made while the selection is already changing is ignored, so one change does not
        // start another inside it.
        if (!EventSystem.IsChangingSelection)
            EventSystem.Select(SceneObject);
    }

    public virtual void HandlePointerDown(PointerEvent pointer) => Change(() => IsPointerDown = true);

    public virtual void HandlePointerUp(PointerEvent pointer) => Change(() => IsPointerDown = false);

    public virtual void HandlePointerEnter(PointerEvent pointer) => Change(() => IsPointerInside = true);

    public virtual void HandlePointerExit(PointerEvent pointer) => Change(() => IsPointerInside = false);

    public virtual void HandleSelected() => Change(() => HasSelection = true);

    public virtual void HandleDeselected() => Change(() => HasSelection = false);

    /// <summary>Lets go of the selection when the control stops responding.</summary>
    public void OnInteractableChanged(bool interactable)
    {
        if (!interactable && EventSystem.Selected == SceneObject)
            EventSystem.Select(null);
        // Called directly, because EvaluateAndTransitionToSelectionState skips a control that
        // cannot respond, and the Disabled look would then not appear.
        OnSetProperty();
    }

    /// <summary>Shows the current state, unless the control cannot respond now.</summary>
    public void EvaluateAndTransitionToSelectionState()
    {
        if (IsUsable)
            OnSetProperty();
    }

    /// <summary>Whether the canvas groups on the way up let the control respond.</summary>
    public bool ParentGroupAllowsInteraction() => CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void HandleAnimationApplied() => OnSetProperty();

    protected override void HandleCreated()
    {
        TargetGraphic ??= Get<Graphic>();
        // R3 hands over the current value on subscribing, so OnInteractableChanged also runs once
        // here.
        localInteractableSub = Interactable.Subscribe(OnInteractableChanged);
    }

    protected override void HandleEnabled()
    {
        if (mEnableCalled)
            return;
        if (EventSystem.Selected == SceneObject)
            HasSelection = true;
        Register();
        IsPointerDown = false;
        // Has to precede the transition, which reads this cached answer through
        // CurrentSelectionState.
        groupsAllowInteraction = ParentGroupAllowsInteraction();
        DoStateTransition(CurrentSelectionState, instant: true);
        mEnableCalled = true;
    }

    protected override void HandleDisabled()
    {
        if (!mEnableCalled)
            return;
        Unregister();
        InstantClearState();
        mEnableCalled = false;
    }

    protected override void HandleDestroyed() => localInteractableSub?.Dispose();

    protected override void HandleAppFocus(bool focused) => HandleAppFocusChanged(focused);

    protected virtual void HandleAppFocusChanged(bool focused)
    {
        // Losing the focus clears the state only in the middle of a press; gaining it changes
        // nothing.
        if (!focused && IsPressed())
            InstantClearState();
    }

    protected override void HandleParentChanged() => RefreshGroupsAllowInteraction();

    protected override void HandleCanvasGroupChanged() => RefreshGroupsAllowInteraction();

    private void RefreshGroupsAllowInteraction()
    {
        var allows = ParentGroupAllowsInteraction();
        if (allows == groupsAllowInteraction)
            return;
        groupsAllowInteraction = allows;
        OnSetProperty();
    }

    /// <summary>
    /// The flag is stored even while the control cannot respond, and only the showing is skipped. A
    /// pointer that came in during that time still counts once the control is usable again.
    /// </summary>
    private void Change(Action change)
    {
        change();
        EvaluateAndTransitionToSelectionState();
    }
}
