using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.UI;

public partial class SelectableExtended
{
    private Graphic? targetGraphic;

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
        get => targetGraphic;
        set
        {
            if (SetClass(ref targetGraphic, value))
                OnSetProperty();
        }
    }
    public TransitionType Transition
    {
        get;
        set
        {
            if (SetStruct(ref field, value))
                OnSetProperty();
        }
    } = TransitionType.ColorTint;
    public StateColors Colors
    {
        get;
        set
        {
            if (SetStruct(ref field, value))
                OnSetProperty();
        }
    } = new();
    public StateSprites SpriteState
    {
        get;
        set
        {
            if (SetStruct(ref field, value))
                OnSetProperty();
        }
    }

    /// <summary>Kept with the control; no transition plays them.</summary>
    public AnimationTriggers AnimationTriggers
    {
        get;
        set
        {
            if (SetClass(ref field, value))
                OnSetProperty();
        }
    } = new();

    /// <summary>The target graphic if it is an image. Setting it shows nothing new until the next transition.</summary>
    public Image? Image
    {
        get => TargetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>Stores a value that differs from the current one, and says whether it did.</summary>
    public static bool SetStruct<T>(ref T currentValue, T newValue)
        where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(currentValue, newValue))
            return false;
        currentValue = newValue;
        return true;
    }

    /// <inheritdoc cref="SetStruct{T}(ref T, T)"/>
    public static bool SetClass<T>(ref T currentValue, T newValue)
        where T : class?
    {
        if (currentValue is null ? newValue is null : currentValue.Equals(newValue))
            return false;
        currentValue = newValue;
        return true;
    }

    /// <summary>Stores a colour that differs in any channel from the current one, and says whether it did.</summary>
    public static bool SetColor(ref Color currentValue, Color newValue)
    {
        if (
            currentValue.R == newValue.R
            && currentValue.G == newValue.G
            && currentValue.B == newValue.B
            && currentValue.A == newValue.A
        )
            return false;
        currentValue = newValue;
        return true;
    }

    public void OnSetProperty() => DoStateTransition(CurrentSelectionState, instant: false);

    public virtual void InstantClearState()
    {
        IsPointerInside = IsPointerDown = HasSelection = false;
        if (Transition == TransitionType.SpriteSwap)
            DoSpriteSwap(null);
        else if (Transition == TransitionType.ColorTint)
            StartColorTween(Color.White, instant: true);
    }

    public virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (!IsAttached || !SceneObject.IsActiveInHierarchy)
            return;
        var (color, sprite) = state switch
        {
            SelectionState.Normal => (Colors.Normal, null),
            SelectionState.Highlighted => (Colors.Highlighted, SpriteState.Highlighted),
            SelectionState.Pressed => (Colors.Pressed, SpriteState.Pressed),
            SelectionState.Selected => (Colors.Selected, SpriteState.Selected),
            SelectionState.Disabled => (Colors.Disabled, SpriteState.Disabled),
            _ => (Color.Black, (Sprite?)null),
        };
        if (Transition == TransitionType.SpriteSwap)
            DoSpriteSwap(sprite);
        else if (Transition == TransitionType.ColorTint)
            StartColorTween(color * Colors.Multiplier, instant);
    }

    /// <summary>Fades the target graphic's tint, alpha included, in unscaled time.</summary>
    public void StartColorTween(Color targetColor, bool instant) =>
        TargetGraphic?.CrossFadeColor(targetColor, instant ? 0 : Colors.FadeDuration);

    /// <summary>Shows a sprite over the target image's own; none shows its own again.</summary>
    public void DoSpriteSwap(Sprite? newSprite) => Image?.OverrideSprite = newSprite;

    /// <summary>No transition plays animations here: the triggers are only kept.</summary>
    public void TriggerAnimation(string triggername) { }
}
