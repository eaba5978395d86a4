using FernHollow.Engine.Objects;
using log4net;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client;

/// <summary>A developer's stand for trying the generic dialog and its buttons by hand.</summary>
public sealed class Tester : Component
{
    // The engine's console log, which a developer at the stand reads.
    private static readonly ILog Log = LogManager.GetLogger("Console");

    /// <summary>Opens a dialog with a button that can also be held, and logs which way it was left.</summary>
    public async Task Test()
    {
        var confirm = new GenericButton.GenericButtonConfig
        {
            Type = GenericButton.ButtonType.FancyPositive,
            CompletionEvent = GenericButton.CompletionEvent.Finish,
        };
        confirm.OnClick.Add(Thing);
        confirm.OnLongPress.Add(ThingLongPress);
        var cancel = new GenericButton.GenericButtonConfig
        {
            Type = GenericButton.ButtonType.FancyNegative,
            CompletionEvent = GenericButton.CompletionEvent.Cancel,
        };
        cancel.OnClick.Add(Thing2);
        var modal = await UICreator.CreateGenericModal(
            GenericModalView.ModalType.Negative,
            "",
            null,
            buttonConfigs: [confirm, cancel]
        );
        if (modal is not null)
            Log.Error(await modal.WaitForResult());
    }

    public void Thing() => Log.Error("Thing");

    public void ThingLongPress() => Log.Error("ThingLongPress");

    public void Thing2() => Log.Error("Thing2");
}
