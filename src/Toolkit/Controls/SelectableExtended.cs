using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.UI;
using R3;

namespace OstrelGames.Tools.UI;

/// <summary>The base of the game's controls: five looks, and an interactable flag that screens can bind to.</summary>
public partial class SelectableExtended : UIComponent, IHoverTarget, IPressTarget, ISelectionTarget
{
    private static readonly List<SelectableExtended> Selectables = [];

    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Selected,
        Disabled,
    }

    public static IReadOnlyList<SelectableExtended> AllSelectables => [.. Selectables];
    public static int AllSelectableCount => Selectables.Count;

    public ReactiveProperty<bool> Interactable { get; } = new(true);
    public bool IsPointerInside { get; set; }
    public bool IsPointerDown { get; set; }
    public bool HasSelection { get; set; }

    public SelectionState CurrentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : HasSelection ? SelectionState.Selected
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected bool IsUsable => IsActiveAndEnabled && IsInteractable();
    protected override bool IsHitArea => true;

    /// <summary>Where a ray from a rectangle's centre leaves it.</summary>
    public static Vector3 GetPointOnRectEdge(RectTransform? rect, Vector2 direction)
    {
        if (direction.LengthSquared() >= 1e-10f)
            direction /= MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return rect is null ? Vector3.Zero : (rect.Rect.Center + rect.Size * direction / 2).WithZ();
    }

    public virtual bool IsInteractable() =>
        Interactable.Value && (!IsAttached || CanvasGroup.AllowsInteraction(SceneObject));

    public bool IsPressed() => IsUsable && IsPointerDown;

    public bool IsHighlighted() => IsUsable && CurrentSelectionState == SelectionState.Highlighted;

    public virtual void Select()
    {
        if (!EventSystem.IsChangingSelection)
            EventSystem.Select(SceneObject);
    }

    public virtual void HandlePointerDown(PointerEvent pointer) => Change(() => IsPointerDown = true);

    public virtual void HandlePointerUp(PointerEvent pointer) => Change(() => IsPointerDown = false);

    public virtual void HandlePointerEnter(PointerEvent pointer) => Change(() => IsPointerInside = true);

    public virtual void HandlePointerExit(PointerEvent pointer) => Change(() => IsPointerInside = false);

    public virtual void HandleSelected() => Change(() => HasSelection = true);

    public virtual void HandleDeselected() => Change(() => HasSelection = false);

    protected override void HandleCreated()
    {
        TargetGraphic ??= Get<Graphic>();
        Interactable.Subscribe(OnInteractableChanged).AddTo(this);
    }

    protected override void HandleEnabled()
    {
        Selectables.Add(this);
        (HasSelection, IsPointerDown) = (EventSystem.Selected == SceneObject, false);
        DoStateTransition(CurrentSelectionState, instant: true);
    }

    protected override void HandleDisabled()
    {
        Selectables.Remove(this);
        InstantClearState();
    }

    protected override void HandleAppFocus(bool focused)
    {
        if (!focused && IsPressed())
            InstantClearState();
    }

    protected override void HandleParentChanged() => OnSetProperty();

    protected override void HandleCanvasGroupChanged() => OnSetProperty();

    private void OnInteractableChanged(bool interactable)
    {
        if (!interactable && EventSystem.Selected == SceneObject)
            EventSystem.Select(null);
        OnSetProperty();
    }

    private void Change(Action change)
    {
        change();
        if (IsUsable)
            OnSetProperty();
    }
}
