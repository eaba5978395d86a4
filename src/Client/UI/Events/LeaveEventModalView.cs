/*
 * Fills the generic confirmation window with the title, body and buttons for leaving an event,
 * through a Setup overload that chooses the texts and hands them to the inherited one.
 */
using log4net;
using OstrelGames.Tavrin.Client.UI.Components;

namespace OstrelGames.Tavrin.Client.UI.Modal;

/// <summary>A ready-made confirmation with the texts of leaving an event.</summary>
public sealed class LeaveEventModalView : GenericModalView
{
    private static readonly ILog log = LogManager.GetLogger(typeof(LeaveEventModalView));

    public string ModalTitle { get; private set; } = "Leave Event Map?";
    public string ModalBody { get; private set; } = ExitEventButton.SavedBody;
    public string ConfirmButtonText { get; init; } = "Go";
    public string CancelButtonText { get; init; } = "Cancel";

    public void Setup(string? eventName, bool saveProgress)
    {
        log.InfoFormat("Setting up LeaveEventModalView for event: {0}", eventName ?? "Special Event");
        // A null or empty name leaves the title as it stands, which is the general one unless an
        // earlier call set a name.
        if (!string.IsNullOrEmpty(eventName))
            ModalTitle = "Leave " + eventName + "?";
        ModalBody = saveProgress ? ExitEventButton.SavedBody : ExitEventButton.RestartBody;
        List<GenericButton.GenericButtonConfig> buttons = GenericButton.GenericButtonConfig.CancelThen(
            CancelButtonText,
            ConfirmButtonText
        );
        // The arguments select the inherited Setup, so this is no recursion. The title and body
        // must be chosen before it, as it receives their present values.
        Setup(
            ModalType.Default,
            ModalTitle,
            ModalBody,
            buttonConfigs: buttons,
            onClose:
            [
                () =>
                {
                    log.Info("Close button clicked on LeaveEventModalView");
                    // Closing the window takes the cancel path, so it does not count as agreeing
                    // to leave.
                    AnimateCancel();
                },
            ],
            uiContainer: UiContainerTransform
        );
    }
}
