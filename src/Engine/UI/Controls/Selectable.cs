/*
 * Keeps the hover and press flags of a control and turns them, with selection and interactability,
 * into a tint and sprite. Pointer, selection, canvas group and parent changes all lead to
 * ShowState, which works the state out afresh and passes it to Show. Only disabling goes to Show
 * directly, to put back the neutral look.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.UI;

/// <summary>A control that can be pressed and switched off, and shows its state on a graphic.</summary>
public class Selectable : UIComponent, IHoverTarget, IPressTarget, ISelectionTarget
{
    private bool isHovered;
    private bool isPressed;

    /// <summary>What shows the state; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public StateColors Colors { get; set; } = new();

    public StateSprites Sprites { get; set; }

    /// <summary>The control's own switch; canvas groups above it have a say too.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            // A control that is switched off must not stay selected. The new value is stored
            // first, so whatever reacts to the deselection already sees it.
            if (!value && IsSelected)
                EventSystem.Select(null);
            ShowState();
        }
    } = true;

    public bool IsSelected => IsAttached && EventSystem.Selected == SceneObject;

    /// <summary>
    /// Looks at the control's own switch only, so one silenced by a canvas group remains a hit
    /// area.
    /// </summary>
    protected internal override bool IsHitArea => Interactable;

    /// <summary>Whether the control responds at present.</summary>
    public bool IsInteractable() => IsActiveAndEnabled && Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public void Select() => EventSystem.Select(SceneObject);

    public virtual void HandlePointerEnter(PointerEvent pointer) => Change(ref isHovered, true);

    public virtual void HandlePointerExit(PointerEvent pointer) => Change(ref isHovered, false);

    public virtual void HandlePointerDown(PointerEvent pointer) => Change(ref isPressed, true);

    public virtual void HandlePointerUp(PointerEvent pointer) => Change(ref isPressed, false);

    public virtual void HandleSelected() => ShowState();

    public virtual void HandleDeselected() => ShowState();

    protected internal override void HandleCanvasGroupChanged() => ShowState();

    protected override void HandleParentChanged() => ShowState();

    protected override void HandleEnabled()
    {
        // Keeps a graphic that was assigned beforehand.
        TargetGraphic ??= Get<Graphic>();
        ShowState(instant: true);
    }

    protected override void HandleDisabled()
    {
        // Cleared so that an old hover or press does not show when the control is enabled again.
        isHovered = isPressed = false;
        Show(Color.White, null, instant: true);
    }

    private void Change(ref bool flag, bool value)
    {
        flag = value;
        ShowState();
    }

    private void ShowState(bool instant = false)
    {
        if (!IsActiveAndEnabled)
            return;

        // The first match wins: a control both hovered and pressed shows Pressed, and one that
        // cannot respond shows Disabled whatever else holds.
        var (color, sprite) =
            !IsInteractable() ? (Colors.Disabled, Sprites.Disabled)
            : isPressed ? (Colors.Pressed, Sprites.Pressed)
            : IsSelected ? (Colors.Selected, Sprites.Selected)
            : isHovered ? (Colors.Highlighted, Sprites.Highlighted)
            : (Colors.Normal, null);
        Show(color * Colors.Multiplier, sprite, instant);
    }

    private void Show(Color tint, Sprite? sprite, bool instant)
    {
        TargetGraphic?.CrossFadeColor(tint, instant ? 0 : Colors.FadeDuration);
        // With no state sprites set, the image's override is left alone, so one set elsewhere
        // survives.
        if (TargetGraphic is Image image && Sprites != default)
            image.OverrideSprite = sprite;
    }
}
