/*
 * Handles squad editing: one static selection, and the placements that taps lead to.
 * SelectNextInventorySlot decides between selecting, moving and clearing, and leaves the placing
 * to PerformMoveOperation or SelectOrPlaceAsync. Placements go through ReadySquad, which throws if
 * the squad is not ready.
 */
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Tavrin.Vantic.Addons.Squad;

namespace OstrelGames.Tavrin.Client.Monsters;

public sealed partial class SquadController
{
    public static ISquadEditingEntry? SelectedItem { get; private set; }

    /// <summary>
    /// An entry destroyed while selected counts as no selection, although SelectedItem still refers
    /// to it.
    /// </summary>
    [MemberNotNullWhen(true, nameof(SelectedItem))]
    public static bool HasSelectedItem => SelectedItem is { IsDestroyed: false };

    /// <summary>A tap while editing: the first selects, or fills a free slot at once; the second moves.</summary>
    public static async Task SelectNextInventorySlot(ISquadEditingEntry item)
    {
        // Tested before IsStationed, so a selected entry can be deselected even if it has since
        // been stationed. Tapping another stationed entry keeps the selection.
        if (HasSelectedItem && SelectedItem == item)
            ClearEditMonsterFlag();
        else if (item.IsStationed)
            return;
        else if (HasSelectedItem)
        {
            await PerformMoveOperation(SelectedItem, item);
            ClearEditMonsterFlag();
        }
        else
            await SelectOrPlaceAsync(item);
    }

    /// <summary>A member moved onto an empty slot leaves the squad.</summary>
    public static async Task<SquadPlacementResult> PerformMoveOperation(
        ISquadEditingEntry firstItem,
        ISquadEditingEntry? secondItem
    )
    {
        var name = firstItem.Monster?.DisplayName ?? "null";
        if (secondItem is { IsSquadSlot: true })
        {
            Log.Info(
                $"{nameof(PerformMoveOperation)}: Attempt to move monster {name} to squad slot {secondItem.Index}"
            );
            // From outside the squad into a slot. Between two slots, the code goes on to the last
            // line instead.
            if (!firstItem.IsSquadSlot)
                return await ReadySquad.PlaceSquadMonsterAsync(firstItem.Monster, secondItem.Index);
        }
        else if (firstItem.IsSquadSlot)
            Log.Info(
                $"{nameof(PerformMoveOperation)}: Attempt to remove monster {name} from squad slot {firstItem.Index}"
            );
        else
            return default;
        // Puts the second entry's monster in the first one's slot. With no second entry, or an
        // empty one, that is null and the slot is emptied.
        return await ReadySquad.PlaceSquadMonsterAsync(secondItem?.Monster, firstItem.Index);
    }

    /// <summary>Moves the members to the front, keeping their order.</summary>
    public static async Task FillEmptySquadSlots()
    {
        Log.Info("Starting to fill empty squad slots...");
        // The last slot is left out because nothing lies behind it to move up.
        for (var slot = 0; slot < ReadySquad.AllSquadMembers.Length - 1; slot++)
        {
            // Read again for each slot, since the placements below change it: [A, null, B, C]
            // becomes [A, B, null, C], then [A, B, C, null].
            var members = ReadySquad.AllSquadMembers;
            if (members[slot] is not null)
                continue;
            Log.Info($"Empty slot found at index {slot}. Searching for a monster to fill it.");
            var next = Array.FindIndex(members, slot + 1, member => member is not null);
            if (next < 0)
                continue;
            Log.Info($"Moving monster from index {next} to index {slot}.");
            // Placed in front before the old slot is cleared, so the member is not out of the
            // squad in between.
            await ReadySquad.PlaceSquadMonsterAsync(members[next], slot);
            await ReadySquad.PlaceSquadMonsterAsync(null, next);
        }
        Log.Info("Finished processing empty squad slots.");
    }

    public static void ClearEditMonsterFlag()
    {
        if (HasSelectedItem)
            SelectedItem.Deselect();
        SelectedItem = null;
    }

    private static async Task SelectOrPlaceAsync(ISquadEditingEntry item)
    {
        SelectedItem = item;
        item.Select();
        // Locked slots are null as well, so the open slot must lie below the current capacity:
        // with 3 of 5 unlocked and filled, slot 3 is found but refused, and the entry stays
        // selected. Tapping an empty slot just selects it, because its null monster is found among
        // the members.
        if (
            !ReadySquad.AllSquadMembers.Contains(item.Monster)
            && TryGetNextOpenSquadSlot(out var slot)
            && slot < ReadySquad.CurrentSquadCapacity
        )
        {
            await ReadySquad.PlaceSquadMonsterAsync(item.Monster, slot);
            ClearEditMonsterFlag();
        }
    }
}
