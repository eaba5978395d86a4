/*
 * Raises a signal at the start and end of a drag, each time after the base field has handled the
 * event, so listeners run once its own work is done.
 */
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.UI;

/// <summary>A text field that tells when it is dragged.</summary>
public class InputFieldExtended : TextField
{
    public Signal OnBeginDrag { get; } = new();
    public Signal OnEndDrag { get; } = new();

    public override void HandleBeginDrag(PointerEvent pointer)
    {
        base.HandleBeginDrag(pointer);
        OnBeginDrag.Invoke();
    }

    public override void HandleEndDrag(PointerEvent pointer)
    {
        base.HandleEndDrag(pointer);
        OnEndDrag.Invoke();
    }
}
