/*
 * Runs the event button from its countdown to the player's arrival in the event's region.
 * UpdateTimerLoop refreshes the event's times and flags every tick and then redraws the label from
 * them; the same active flag decides whether a tap is accepted. An accepted tap opens the entry
 * dialog, and a yes there leads to EnterEventRegion, which notes the region being left, enters the
 * event and travels. The nav bar stands at SpecialEvent from just before the dialog is built, and
 * each way out after that returns it to Explore.
 */
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI.Modal;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds;

namespace OstrelGames.Tavrin.Client.UI.Components;

// The countdown, the tap, the entry dialog and the way in.
public sealed partial class SpecialEventButton
{
    private const float TimerSeconds = 1;

    /// <summary>The countdown's text: "1d 3h" from a day up, then hours and minutes, minutes and seconds, seconds.</summary>
    public static string FormatCountdown(TimeSpan left) =>
        left.TotalDays >= 1 ? string.Format("{0}d {1}h", (int)left.TotalDays, left.Hours)
        : left.TotalHours >= 1 ? string.Format("{0}h {1}m", (int)left.TotalHours, left.Minutes)
        : left.TotalMinutes >= 1 ? string.Format("{0}m {1}s", (int)left.TotalMinutes, left.Seconds)
        : string.Format("{0}s", (int)left.TotalSeconds);

    private async Task UpdateTimerLoop()
    {
        // Tested again after each delay, before anything is touched, so the loop ends within about
        // a tick of the button being destroyed.
        while (!IsDestroyed)
        {
            // Rules may set the times after the button has started; until then it looks again every tick. Once an
            // event is over it looks again too: the rules set the times of its next round, and a button hidden since
            // the end would otherwise wait on the old ones for good.
            if (eventStartTime is null || eventEndTime is not { } end || Time.LocalNow >= end)
                InitializeEventState();
            else
                UpdateEventActiveState();
            // Drawn after the state is refreshed, so that the label follows this tick's flags and
            // not those of the last one.
            UpdateTimerDisplay();
            await Scheduler.Delay(TimerSeconds);
        }
    }

    private void UpdateTimerDisplay()
    {
        if (eventTimerText is null || IsDestroyed)
            return;
        var now = Time.LocalNow;
        // Waiting is tested before active. A flag whose time is not set falls through, and with
        // neither case the label is emptied.
        eventTimerText.Text =
            isWaitingToStart && eventStartTime is { } start ? Countdown(start - now, "Starting soon...")
            : isEventActive && eventEndTime is { } end ? Countdown(end - now, "Ending soon...")
            : "";
    }

    /// <summary>
    /// The fallback text appears from exactly zero down. With 0.4 seconds left the value is still
    /// above zero and FormatCountdown cuts it to "0s"; the next tick, at or below zero, shows the
    /// text instead.
    /// </summary>
    private static string Countdown(TimeSpan left, string soon) => left > TimeSpan.Zero ? FormatCountdown(left) : soon;

    private void OnEventButtonClick()
    {
        if (!isEventActive)
        {
            log.InfoFormat("[{0}] Event button clicked but event is not active", Title);
            return;
        }
        if (Controller is { } controller && !string.IsNullOrEmpty(eventConfig.EventId))
        {
            // The tap is noted before the dialog opens, so it counts even if the player then
            // cancels. The visibility is worked out afterwards, with the tap already recorded.
            controller.MarkEventAsTapped(eventConfig.EventId);
            UpdateButtonVisibility();
        }
        log.InfoFormat("[{0}] Event button clicked - showing modal", Title);
        ShowEventModal().Forget();
    }

    private async Task ShowEventModal()
    {
        // Checked before the nav bar is switched, so this return has nothing to restore.
        if (eventConfig.EventModalTemplate is not { } template)
        {
            log.ErrorFormat("[{0}] The event modal template is not set; assign it in the event configuration.", Title);
            return;
        }
        try
        {
            var controller = Controller;
            // Loaded again before the dialog is filled, because the floor it shows comes from the
            // controller's region index.
            controller?.LoadEventStateFromVantic();
            log.InfoFormat(
                "[{0}] Reloaded event state before showing modal - current region index: {1}",
                Title,
                controller?.CurrentEventRegionIndex.CurrentValue
            );
            await NavBar.SetState(NavBar.EState.SpecialEvent);
            // The first parent found is used: the canvas given to the button, then the nav bar's
            // own parent, then an object named "Canvas".
            var parent =
                modalCanvas ?? NavBar.Instance?.SceneObject.Transform.Parent ?? Stage.FindByName("Canvas")?.Transform;
            if (parent is null)
            {
                log.ErrorFormat("[{0}] Canvas not found for modal instantiation", Title);
                await NavBar.SetState(NavBar.EState.Explore);
                return;
            }
            var instance = (await template.LoadCached()).Instantiate(parent);
            if (instance is not SpecialEventModalView modal)
            {
                log.ErrorFormat("[{0}] SpecialEventModalView component not found on modal instance", Title);
                // An instance of another type is already attached to the parent, so it has to be
                // destroyed or it would stay on the canvas.
                instance.SceneObject.Destroy();
                await NavBar.SetState(NavBar.EState.Explore);
                return;
            }
            currentEventModal = modal;
            var entry = controller?.GetEventVariables(eventConfig.EventId);
            // The region index counts from zero and the floor from one: index 2 among five regions
            // is shown as floor 3 of 5. Without a controller the dialog gets floor 1 of 1, and an
            // unknown region list also counts as one floor.
            var (floor, floors) = controller is null
                ? (1, 1)
                : (controller.CurrentEventRegionIndex.CurrentValue + 1, entry?.eventRegions?.Count ?? 1);
            modal.Setup(
                eventConfig.EventTitle,
                eventConfig.EventDescription,
                eventConfig.EnterButtonText,
                eventEndTime,
                floor,
                floors
            );
            if (!await modal.WaitForResult())
            {
                log.InfoFormat("[{0}] User cancelled event entry", Title);
                await NavBar.SetState(NavBar.EState.Explore);
                return;
            }
            log.InfoFormat("[{0}] User entered event", Title);
            // Nav bar and errors are from here on the concern of EnterEventRegion, which has its
            // own catch and restores Explore itself.
            await EnterEventRegion();
        }
        catch (Exception error)
        {
            log.ErrorFormat("[{0}] Error showing event modal: {1}", Title, error.Message);
            await NavBar.SetState(NavBar.EState.Explore);
        }
    }

    private async Task EnterEventRegion()
    {
        log.InfoFormat("[{0}] Entering event region...", Title);
        if (string.IsNullOrEmpty(eventConfig.EventId))
        {
            log.ErrorFormat("[{0}] Event ID is not set. Please check the event configuration.", Title);
            await NavBar.SetState(NavBar.EState.Explore);
            return;
        }
        try
        {
            var controller = SpecialEventController.Current;
            // This has to come before the travel, while the current region is still the one the
            // player should return to on leaving.
            controller.SaveCurrentRegionBeforeEnteringEvent();
            // The dialog may have stood open for a while, so the state is loaded once more and the
            // starting index is taken from it, not from the one the dialog showed.
            controller.LoadEventStateFromVantic();
            var start = controller.CurrentEventRegionIndex.CurrentValue;
            log.InfoFormat("[{0}] Starting at saved region index: {1}", Title, start);
            controller.EnterEvent(eventConfig.EventId, start, eventConfig);
            log.InfoFormat(
                "[{0}] Event state after EnterEvent - InEvent: {1}, EventId: {2}, RegionIndex: {3}, ConfigNotNull: {4}",
                Title,
                controller.IsInSpecialEvent.CurrentValue,
                controller.CurrentEventId.CurrentValue,
                controller.CurrentEventRegionIndex.CurrentValue,
                controller.CurrentEventConfig.CurrentValue is not null
            );
            // The region is asked for only after EnterEvent, which is given the event and the
            // index to start from.
            if (controller.GetCurrentEventRegion() is not { } region)
            {
                log.ErrorFormat("[{0}] Could not get current event region for event: {1}", Title, eventConfig.EventId);
                // EnterEvent has already run although no travel will follow, so the state is
                // loaded again from Vantic before giving up.
                controller.LoadEventStateFromVantic();
                await NavBar.SetState(NavBar.EState.Explore);
                return;
            }
            await WorldRegionController.Current.SelectAnyRegionAsync(region);
            // The region controller reports no refusal, so the world the player is in tells.
            if (VanticEventHandler.PlayerContext.CurrentValue?.GetActiveWorld()?.Definition?.Id == region.Id)
                log.InfoFormat(
                    "[{0}] Successfully teleported to event region: {1} (index: {2})",
                    Title,
                    region.Name,
                    start
                );
            else
            {
                log.WarnFormat("[{0}] The travel to event region {1} was refused.", Title, region.Name);
                // The player is still outside the event's region, so the state set by EnterEvent
                // is loaded anew here too.
                controller.LoadEventStateFromVantic();
            }
            // Reached after a refused travel as well as a successful one, so the nav bar is never
            // left at SpecialEvent.
            await NavBar.SetState(NavBar.EState.Explore);
        }
        catch (Exception error)
        {
            log.ErrorFormat("[{0}] Failed to teleport to event region: {1}", Title, error.Message);
            await NavBar.SetState(NavBar.EState.Explore);
        }
    }
}
