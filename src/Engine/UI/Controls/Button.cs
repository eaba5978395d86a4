namespace FernHollow.Engine.UI;

/// <summary>A control that raises an event when it is clicked.</summary>
public class Button : Selectable, IClickTarget, ISubmitTarget
{
    public Signal OnClick { get; } = new();

    public virtual void HandlePointerClick(PointerEvent pointer) => HandleSubmit();

    public virtual void HandleSubmit()
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
