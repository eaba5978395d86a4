/*
 * Keeps the controller's picture of the event the player is in and matches it with the player's
 * stored variables. Only the region index is stored; whether the player is inside, and in which
 * event, is derived from the active world. EnterEvent, ProgressToNextRegion and ExitEvent change
 * the values in memory, save the index and then notify listeners. None of them travels, so the
 * caller must move the player as well.
 */
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Tavrin.Client.UI.Components;

// Reading, deriving and writing the event state.
public sealed partial class SpecialEventController
{
    /// <summary>
    /// Reads the index first, then derives the rest from the active world. Without a player nothing
    /// changes; without an index variable the index in memory stays and the derivation still runs.
    /// </summary>
    public void LoadEventStateFromVantic()
    {
        if (Player is not { } player)
        {
            log.Warn("Player context not available for loading event state");
            return;
        }
        log.InfoFormat("LoadEventStateFromVantic: Using player context ID: {0}", player.PlayerId);
        try
        {
            if (currentEventRegionIndexVarRef?.Definition is { } index)
            {
                currentEventRegionIndex.Value = player.GetValue(index);
                log.InfoFormat(
                    "LoadEventStateFromVantic: Read region index {0} from Vantic variable",
                    currentEventRegionIndex.Value
                );
            }
            else
                log.Warn(
                    "LoadEventStateFromVantic: currentEventRegionIndexVarRef.Definition is null, cannot read region index"
                );
            DeriveEventStateFromCurrentWorld();
            log.InfoFormat(
                "Loaded event state - InEvent: {0}, EventId: {1}, RegionIndex: {2}",
                isInSpecialEvent.Value,
                currentEventId.Value,
                currentEventRegionIndex.Value
            );
        }
        catch (Exception error)
        {
            log.ErrorFormat("Failed to load event state from Vantic: {0}", error.Message);
        }
    }

    /// <summary>
    /// The first entry that lists the active world's id wins, so a region shared by two events
    /// counts for the earlier one. The region index is not touched here.
    /// </summary>
    public void DeriveEventStateFromCurrentWorld()
    {
        var world = Player?.GetActiveWorld()?.Definition;
        foreach (var entry in eventVariables)
        {
            // With no active world every entry is skipped, and the method ends in SetOutside.
            if (world is null || entry.eventRegions is null)
                continue;
            if (!entry.eventRegions.Any(region => region.Definition is { } found && found.Id == world.Id))
                continue;
            isInSpecialEvent.Value = true;
            currentEventId.Value = entry.eventConfig?.EventId ?? "";
            currentEventConfig.Value = entry.eventConfig;
            log.InfoFormat(
                "Derived event state from current world: In event '{0}', region: {1}",
                currentEventId.Value,
                world.Name
            );
            return;
        }
        SetOutside();
    }

    /// <summary>
    /// Writes the index alone, since the other values can be derived again on the next load.
    /// Failures are logged and not thrown, so callers carry on with the values in memory.
    /// </summary>
    public void SaveEventStateToVantic()
    {
        if (Player is not { } player)
        {
            log.Warn("Player context not available for saving event state");
            return;
        }
        log.InfoFormat("SaveEventStateToVantic: Using player context ID: {0}", player.PlayerId);
        try
        {
            if (currentEventRegionIndexVarRef?.Definition is { } index)
            {
                player.SetValue<BoxInt>(index, currentEventRegionIndex.Value);
                log.InfoFormat(
                    "SaveEventStateToVantic: Wrote region index {0} to Vantic variable",
                    currentEventRegionIndex.Value
                );
            }
            else
                log.Warn(
                    "SaveEventStateToVantic: currentEventRegionIndexVarRef.Definition is null, cannot save region index"
                );
            log.InfoFormat(
                "Saved event state - RegionIndex: {0} (IsInEvent and EventId are derived, not saved)",
                currentEventRegionIndex.Value
            );
        }
        catch (Exception error)
        {
            log.ErrorFormat("Failed to save event state to Vantic: {0}", error.Message);
        }
    }

    /// <summary>
    /// Must run before the travel into the event, because it records the world that is active now.
    /// Called afterwards it would record the event's own region, and ReturnToPreviousRegion would
    /// lead back there.
    /// </summary>
    public void SaveCurrentRegionBeforeEnteringEvent()
    {
        if (Player is not { } player)
        {
            log.Warn("SaveCurrentRegionBeforeEnteringEvent: Player context not available");
            return;
        }
        if (player.GetActiveWorld()?.Definition is not { } world)
        {
            log.Warn("SaveCurrentRegionBeforeEnteringEvent: Current world or definition is null");
            return;
        }
        if (previousNonEventRegionVarRef?.Definition is not { } previous)
        {
            log.Warn("SaveCurrentRegionBeforeEnteringEvent: previousNonEventRegionVarRef.Definition is null");
            return;
        }
        try
        {
            player.SetValue(previous, world);
            log.InfoFormat(
                "SaveCurrentRegionBeforeEnteringEvent: Saved region '{0}' (ID: {1}) to previousNonEventRegionVarRef",
                world.Name,
                world.Id
            );
            // Set only after the write has gone through, so a failed write leaves the earlier
            // value in memory.
            previousRegion.Value = world;
        }
        catch (Exception error)
        {
            log.ErrorFormat("SaveCurrentRegionBeforeEnteringEvent: Error saving region: {0}", error.Message);
        }
    }

    /// <summary>Records the entry; the caller travels.</summary>
    public void EnterEvent(string eventId, int startingRegionIndex, SpecialEventConfig? eventConfig)
    {
        log.InfoFormat(
            "EnterEvent called: eventId={0}, startingRegionIndex={1}, current stored index={2}",
            eventId,
            startingRegionIndex,
            currentEventRegionIndex.Value
        );
        // The id is set before the flag because setting the flag notifies its subscribers: the
        // event's button then compares ids, and with the old id it would not see that the player
        // is inside.
        currentEventId.Value = eventId;
        currentEventRegionIndex.Value = startingRegionIndex;
        isInSpecialEvent.Value = true;
        if (eventConfig is not null)
            currentEventConfig.Value = eventConfig;
        else
            UpdateCurrentEventConfig();
        SaveEventStateToVantic();
        // Raised after the save, so listeners that read the player's variable find the new index
        // there.
        OnEventEntered?.Invoke(eventId);
    }

    /// <summary>
    /// Turns the current id and index into a region definition. Each step that finds nothing logs
    /// its own reason and gives null, so callers must expect null.
    /// </summary>
    public TiledWorldDefinition? GetCurrentEventRegion()
    {
        var (id, index) = (currentEventId.Value, currentEventRegionIndex.Value);
        if (!isInSpecialEvent.Value || string.IsNullOrEmpty(id))
        {
            log.WarnFormat(
                "GetCurrentEventRegion: Not in event or no event ID. InEvent={0}, EventId='{1}'",
                isInSpecialEvent.Value,
                id ?? "null"
            );
            return null;
        }
        if (GetEventVariables(id) is not { } entry)
        {
            log.ErrorFormat("GetCurrentEventRegion: No EventVariables found for event ID: {0}", id);
            return null;
        }
        if (entry.eventRegions is not { } regions)
        {
            log.ErrorFormat("GetCurrentEventRegion: eventRegions list is null for event: {0}", id);
            return null;
        }
        // Indices are zero-based: with three regions 0 to 2 are valid, and 3 gives null.
        if (index < 0 || index >= regions.Count)
        {
            log.ErrorFormat(
                "GetCurrentEventRegion: Invalid region index {0} for event {1}. Available regions: {2}",
                index,
                id,
                regions.Count
            );
            return null;
        }
        if (regions[index] is not { } reference)
        {
            log.ErrorFormat("GetCurrentEventRegion: Region reference at index {0} is null for event {1}", index, id);
            return null;
        }
        if (reference.Definition is not { } region)
            log.ErrorFormat(
                "GetCurrentEventRegion: Region definition is null at index {0} for event {1}. This usually means the Vantic asset reference is not properly configured or the referenced asset doesn't exist. Check that the region reference points to a valid TiledWorldDefinition asset in your project.",
                index,
                id
            );
        return reference.Definition;
    }

    /// <summary>Moves the index on when the event has a further region; it does not travel.</summary>
    public bool ProgressToNextRegion()
    {
        if (!isInSpecialEvent.Value || currentEventConfig.Value is null)
        {
            log.Warn("Cannot progress region - not in a special event");
            return false;
        }
        var next = currentEventRegionIndex.Value + 1;
        // A missing entry or region list counts as zero regions, so the move is refused.
        var count = GetEventVariables(currentEventId.Value)?.eventRegions?.Count ?? 0;
        // With three regions, index 1 moves on to 2 and returns true; from 2 the next would be 3,
        // so the index stays at 2 and the result is false.
        if (next >= count)
        {
            log.InfoFormat("Reached end of event regions for event: {0}", currentEventId.Value);
            return false;
        }
        currentEventRegionIndex.Value = next;
        SaveEventStateToVantic();
        log.InfoFormat("Progressed to region index: {0} in event: {1}", next, currentEventId.Value);
        OnRegionProgressed?.Invoke(currentEventId.Value, next);
        return true;
    }

    /// <summary>Records the exit and keeps the region index, so the next entry resumes there.</summary>
    public void ExitEvent()
    {
        // Taken before the load and SetOutside, which both can replace the id that listeners are
        // to be told.
        var leaving = currentEventId.Value;
        // Brings the stored index into memory, so the save below writes that one back and not an
        // outdated value. The player may still stand in the event's region, in which case the load
        // marks them as inside; SetOutside must therefore come after it.
        LoadEventStateFromVantic();
        log.InfoFormat(
            "Exiting special event: {0} (preserving region index: {1})",
            leaving,
            currentEventRegionIndex.Value
        );
        SetOutside();
        SaveEventStateToVantic();
        OnEventExited?.Invoke(leaving);
    }

    /// <summary>
    /// Leaves the region index alone, which is what lets ExitEvent save it for the next entry.
    /// </summary>
    private void SetOutside()
    {
        isInSpecialEvent.Value = false;
        currentEventId.Value = "";
        currentEventConfig.Value = null;
    }
}
