namespace FernHollow.SimulatedPhone.Shell;

/// <summary>The dialogs that are open. Only the newest is seen, and only its time runs.</summary>
internal sealed class Dialogs
{
    private readonly List<Dialog> open = [];

    public Dialog? Top => open.FindLast(dialog => !dialog.Closed.IsCompleted);

    public bool TakeFocus => open.Exists(dialog => dialog.TakesFocus && !dialog.Closed.IsCompleted);

    public void Show(Dialog dialog) => open.Add(dialog);

    public void Step(float seconds)
    {
        Top?.Step(seconds);
        foreach (var closed in open.FindAll(dialog => dialog.Closed.IsCompleted))
            closed.HandleClosed();
        open.RemoveAll(dialog => dialog.Closed.IsCompleted);
    }
}
