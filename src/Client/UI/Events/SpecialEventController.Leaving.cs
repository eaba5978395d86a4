using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Tavrin.Client.UI.Components;

// Going back, the event's end, and whether its button has been tapped.
public sealed partial class SpecialEventController
{
    public async Task ReturnToPreviousRegion()
    {
        log.Info("ReturnToPreviousRegion: Attempting to return to saved previous region");
        if (Player is not { } player)
        {
            log.Warn("ReturnToPreviousRegion: Player context not available");
            await ReturnToFirstUnlockedRegion();
            return;
        }
        try
        {
            if (previousNonEventRegionVarRef?.Definition is not { } variable)
                log.Warn(
                    "ReturnToPreviousRegion: previousNonEventRegionVarRef.Definition is null, falling back to first unlocked region"
                );
            else if (player.GetValue(variable) is { } region && IsAuthored(player, region))
            {
                log.InfoFormat(
                    "ReturnToPreviousRegion: Found saved region '{0}' (ID: {1}), navigating to it",
                    region.Name,
                    region.Id
                );
                await WorldRegionController.Current.SelectAnyRegionAsync(region);
                return;
            }
            else
                log.Warn(
                    "ReturnToPreviousRegion: No saved region found in variable, falling back to first unlocked region"
                );
        }
        catch (Exception error)
        {
            log.ErrorFormat(
                "ReturnToPreviousRegion: Error returning to previous region: {0}, falling back to first unlocked region",
                error.Message
            );
        }
        await ReturnToFirstUnlockedRegion();
    }

    /// <summary>
    /// A variable that was never set gives the stand-in world of its default, which no region file describes. It is
    /// unset when the record of the entry was lost, as a kill between the travel's save and the player's can lose it.
    /// </summary>
    private static bool IsAuthored(IVanticPlayerContext player, TiledWorldDefinition region) =>
        player.VanticContext.VanticDefinitions.Get<TiledWorldDefinition>(region.Id) is not null;

    public async Task ReturnToFirstUnlockedRegion()
    {
        log.Info("Navigating to specified exit target region");
        if (exitTargetRegionRef?.Definition is not { } target)
        {
            log.Error("The exit target region reference is not assigned; assign one to the special event controller.");
            return;
        }
        try
        {
            log.InfoFormat("Navigating to exit target region: '{0}' (ID: {1})", target.Name, target.Id);
            await WorldRegionController.Current.SelectAnyRegionAsync(target);
            log.InfoFormat("Successfully navigated to exit target region: '{0}'", target.Name);
        }
        catch (Exception error)
        {
            log.ErrorFormat("Failed to navigate to exit target region: {0}", error.Message);
        }
    }

    /// <summary>
    /// Sends the player back when the event they are in has ended. The rules write the end in the player's own time,
    /// and a save keeps only its clock time, so that clock time is set against the phone's, as the event's button and
    /// its floor's strip count it: set against UTC, it would end the event hours early west of Greenwich and hours late
    /// east of it.
    /// </summary>
    public void CheckAndExitExpiredEvent()
    {
        if (!isInSpecialEvent.Value || string.IsNullOrEmpty(currentEventId.Value))
            return;
        var id = currentEventId.Value;
        try
        {
            if (GetEventVariables(id) is not { } entry)
            {
                log.WarnFormat("CheckAndExitExpiredEvent: Could not find event variables for event {0}", id);
                return;
            }
            if (Player is not { } player)
            {
                log.Warn("CheckAndExitExpiredEvent: Player context not available");
                return;
            }
            if (entry.eventEndTimeVariableRef?.Definition is not { } endVariable)
            {
                log.WarnFormat("CheckAndExitExpiredEvent: Event end time variable reference is null for event {0}", id);
                return;
            }
            if (IsSet(player.GetValue(endVariable)) is not { } end)
            {
                log.WarnFormat("CheckAndExitExpiredEvent: Event end time is null for event {0}", id);
                return;
            }
            var (endsAt, now) = (end.DateTimeOffset.DateTime, Time.LocalNow);
            if (now > endsAt)
            {
                log.InfoFormat(
                    "CheckAndExitExpiredEvent: Event {0} has ended (ended at {1}, current time {2}). Automatically exiting player from event.",
                    id,
                    endsAt,
                    now
                );
                ExitEvent();
                ReturnToPreviousRegion().Forget();
            }
            else
                log.InfoFormat(
                    "CheckAndExitExpiredEvent: Event {0} is still active (ends at {1}, current time {2})",
                    id,
                    endsAt,
                    now
                );
        }
        catch (Exception error)
        {
            log.ErrorFormat("CheckAndExitExpiredEvent: Error checking event expiration: {0}", error.Message);
        }
    }

    /// <summary>Null for a time never written, which a variable without a default reads as the Unix epoch.</summary>
    public static BoxDateTimeOffset? IsSet(BoxDateTimeOffset? stored) =>
        stored is { } time && time.DateTimeOffset > DateTimeOffset.UnixEpoch ? time : null;

    public bool HasEventBeenTapped(string eventId)
    {
        if (Player is not { } player)
        {
            log.Warn("Player context not available for checking event tapped state");
            return false;
        }
        if (GetEventVariables(eventId)?.eventHasBeenTappedVariableRef?.Definition is not { } tapped)
        {
            log.WarnFormat("Event tapped variable not configured for event: {0}", eventId);
            return false;
        }
        try
        {
            var value = player.GetValue(tapped)?.Boolean ?? false;
            log.DebugFormat("Event '{0}' has been tapped: {1}", eventId, value);
            return value;
        }
        catch (Exception error)
        {
            log.ErrorFormat("Failed to check if event '{0}' has been tapped: {1}", eventId, error.Message);
            return false;
        }
    }

    public void MarkEventAsTapped(string eventId)
    {
        if (Player is not { } player)
        {
            log.Warn("Player context not available for marking event as tapped");
            return;
        }
        if (GetEventVariables(eventId)?.eventHasBeenTappedVariableRef?.Definition is not { } tapped)
        {
            log.WarnFormat("Event tapped variable not configured for event: {0}", eventId);
            return;
        }
        try
        {
            player.SetValue(tapped, BoxBool.True);
            log.InfoFormat("Marked event '{0}' as tapped", eventId);
        }
        catch (Exception error)
        {
            log.ErrorFormat("Failed to mark event '{0}' as tapped: {1}", eventId, error.Message);
        }
    }
}
