/*
 * Takes the player out of a special event, by way of a confirmation window. A click runs
 * ShowLeaveEventModal, which checks that an event with a configuration is running, switches the
 * nav bar to SpecialEvent, waits for the answer and on a yes calls LeaveEvent. Once the nav bar
 * has been switched, each way out puts it back to Explore. FloorWayOn uses the same code: its
 * strip calls OnExitButtonClick, and its closing window calls LeaveEvent directly, having asked
 * already.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>Leaves the special event after a confirmation, back to the region the player came from.</summary>
public sealed class ExitEventButton : Component
{
    private static readonly ILog log = LogManager.GetLogger(typeof(ExitEventButton));

    /// <summary>
    /// This text and RestartBody are shared with LeaveEventModalView, so a change of wording shows
    /// in both windows.
    /// </summary>
    public const string SavedBody =
        "Your progress here will be saved. You'll return to your previous region, and you can come back here anytime during the event.";
    public const string RestartBody =
        "You'll return to your previous region. You can re-enter the event from the beginning anytime during the event period.";

    public string ExitButtonText { get; init; } = "Exit Event";
    public ButtonExtended? Button { get; init; }
    public Label? ButtonText { get; init; }
    public Image? ExitIconImage { get; init; }

    public void OnExitButtonClick()
    {
        log.Info("Exit event button clicked");
        // Nothing awaits this task, so the method handles its own failures once the window is
        // being opened.
        ShowLeaveEventModal().Forget();
    }

    protected override void HandleEnabled()
    {
        // Added on enabling and removed on disabling, so that a button switched off and on again
        // does not answer one click twice.
        Button?.OnClick.Add(OnExitButtonClick);
        if (ButtonText is not null && !string.IsNullOrEmpty(ExitButtonText))
            ButtonText.Text = ExitButtonText;
    }

    protected override void HandleDisabled()
    {
        Button?.OnClick.Remove(OnExitButtonClick);
        ExitIconImage?.SceneObject.Transform.KillTweens();
    }

    private static async Task ShowLeaveEventModal()
    {
        // The pattern fails both when there is no controller and when the player is outside an
        // event. These early returns come before the nav bar is touched, so they have nothing to
        // restore.
        if (SpecialEventController.Instance is not { IsInSpecialEvent.CurrentValue: true } controller)
        {
            log.Warn("Not currently in a special event");
            return;
        }
        if (controller.CurrentEventConfig.CurrentValue is not { } config)
        {
            log.Error("Current event configuration is null");
            return;
        }
        try
        {
            await NavBar.SetState(NavBar.EState.SpecialEvent);
            List<GenericButton.GenericButtonConfig> buttons = GenericButton.GenericButtonConfig.CancelThen(
                "Cancel",
                "Go"
            );
            var modal = await UICreator.CreateGenericModal(
                GenericModalView.ModalType.Default,
                "Leave " + config.EventTitle + "?",
                config.SaveProgressOnExit ? SavedBody : RestartBody,
                buttonConfigs: buttons
            );
            if (modal is null)
            {
                log.Error("Failed to create leave event modal");
                await NavBar.SetState(NavBar.EState.Explore);
                return;
            }
            // A false result is the player's refusal: the event state is left alone and only the
            // nav bar goes back.
            if (!await modal.WaitForResult())
            {
                log.InfoFormat("User cancelled leaving event: {0}", config.EventTitle);
                await NavBar.SetState(NavBar.EState.Explore);
                return;
            }
            log.InfoFormat("User confirmed leaving event: {0}", config.EventTitle);
            await LeaveEvent(controller);
        }
        catch (Exception error)
        {
            // LeaveEvent runs inside this try as well, so an error while travelling back also
            // lands here, possibly after ExitEvent has already run.
            log.ErrorFormat("Error showing leave event modal: {0}", error.Message);
            await NavBar.SetState(NavBar.EState.Explore);
        }
    }

    /// <summary>Leaves the event at once, back to the region the player came from.</summary>
    internal static async Task LeaveEvent(SpecialEventController controller)
    {
        log.Info("Leaving special event...");
        controller.ExitEvent();
        log.InfoFormat(
            "After ExitEvent - IsInSpecialEvent: {0}, CurrentEventId: {1}",
            controller.IsInSpecialEvent.CurrentValue,
            controller.CurrentEventId.CurrentValue
        );
        // The nav bar returns to Explore only once the travel has finished. Errors are not caught
        // here: both callers catch them and reset the nav bar themselves.
        await controller.ReturnToPreviousRegion();
        await NavBar.SetState(NavBar.EState.Explore);
    }
}
