using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.UI;

public partial class SelectableExtended
{
    public enum TransitionType
    {
        None,
        ColorTint,
        SpriteSwap,
        Animation,
    }

    /// <summary>What shows the state: the graphic on the same object, unless given.</summary>
    public Graphic? TargetGraphic
    {
        get;
        set => SetLook(ref field, value);
    }
    public TransitionType Transition
    {
        get;
        set => SetLook(ref field, value);
    } = TransitionType.ColorTint;
    public StateColors Colors
    {
        get;
        set => SetLook(ref field, value);
    } = new();
    public StateSprites SpriteState
    {
        get;
        set => SetLook(ref field, value);
    }
    public Image? Image => TargetGraphic as Image;

    protected void OnSetProperty() => DoStateTransition(CurrentSelectionState, instant: false);

    protected virtual void InstantClearState()
    {
        IsPointerInside = IsPointerDown = HasSelection = false;
        Show(Color.White, null, instant: true);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (!IsActiveAndEnabled)
            return;
        var (color, sprite) = state switch
        {
            SelectionState.Highlighted => (Colors.Highlighted, SpriteState.Highlighted),
            SelectionState.Pressed => (Colors.Pressed, SpriteState.Pressed),
            SelectionState.Selected => (Colors.Selected, SpriteState.Selected),
            SelectionState.Disabled => (Colors.Disabled, SpriteState.Disabled),
            _ => (Colors.Normal, null),
        };
        Show(color * Colors.Multiplier, sprite, instant);
    }

    private void Show(Color tint, Sprite? sprite, bool instant)
    {
        if (Transition == TransitionType.ColorTint)
            TargetGraphic?.CrossFadeColor(tint, instant ? 0 : Colors.FadeDuration);
        else if (Transition == TransitionType.SpriteSwap)
            Image?.OverrideSprite = sprite;
    }

    private void SetLook<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;
        property = value;
        OnSetProperty();
    }
}
