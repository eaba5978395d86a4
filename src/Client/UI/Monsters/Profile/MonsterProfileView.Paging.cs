/*
 * Turns the profile page through a ring: the filled squad slots first, then the directory entries
 * whose monsters are not in the squad. OnNext and OnPrevious search from currentIndex, cross to
 * the other half when their own runs out, and hand the result to the four-argument Setup, which
 * stores the new position. That position is a slot or a list index depending on
 * inspectingSquadMember, and the search helpers report an exhausted half with false or -1.
 */
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Profile;

// Turning the page: the squad's members in slot order, then the directory's list, and round again. A squad member
// stands in the list as well, and the ring shows it once, in the squad: turning never shows the same monster again.
public sealed partial class MonsterProfileView
{
    public void OnNext()
    {
        Log.Info("MonsterLevelUp OnNext()");
        // Only a page opened from the directory has a ring; the helpers below rely on this check
        // when they use monsterDirectory!.
        if (monsterDirectory is null)
            return;
        if (inspectingSquadMember)
        {
            // After the last filled slot the list takes over from entry 0. With no entry to show
            // there, the ring wraps to the first member, unless that slot is already on screen, so
            // a lone monster is not drawn again.
            if (TryGetNextSquadMember(currentIndex, out var member, out var next))
                ShowSquadMember(member, next);
            else if (NextListEntry(0) is var first and >= 0)
                ShowListEntry(first);
            else if (TryGetNextSquadMember(-1, out var leader, out var leaderIndex) && leaderIndex != currentIndex)
                ShowSquadMember(leader, leaderIndex);
        }
        else if (NextListEntry(currentIndex + 1) is var next and >= 0)
            ShowListEntry(next);
        else if (TryGetNextSquadMember(-1, out var first, out var firstIndex))
            ShowSquadMember(first, firstIndex);
    }

    public void OnPrevious()
    {
        Log.Info("MonsterLevelUp OnPrevious()");
        if (monsterDirectory is null)
            return;
        // Serves as the exclusive upper bound when wrapping backwards: the search then begins at
        // slot capacity - 1.
        var capacity = SquadController.Squad?.CurrentSquadCapacity ?? 0;
        if (inspectingSquadMember)
        {
            if (TryGetPreviousSquadMember(currentIndex, out var member, out var previous))
                ShowSquadMember(member, previous);
            else if (PreviousListEntry(monsterDirectory.MonsterInventory.CurrentItems.Count - 1) is var last and >= 0)
                ShowListEntry(last);
            else if (
                TryGetPreviousSquadMember(capacity, out var final, out var finalIndex)
                && finalIndex != currentIndex
            )
                ShowSquadMember(final, finalIndex);
        }
        else if (PreviousListEntry(currentIndex - 1) is var previous and >= 0)
            ShowListEntry(previous);
        else if (TryGetPreviousSquadMember(capacity, out var last, out var lastIndex))
            ShowSquadMember(last, lastIndex);
    }

    private static bool TryGetNextSquadMember(int index, [NotNullWhen(true)] out Monster? member, out int nextIndex)
    {
        var members = SquadController.Squad?.AllSquadMembers ?? [];
        var capacity = SquadController.Squad?.CurrentSquadCapacity ?? 0;
        // Searches slots index + 1 to capacity - 1, so -1 starts at the first slot. With capacity
        // 3 and slots 0 and 2 filled, index 0 finds 2, while index 2 leaves nothing to search and
        // gives -1.
        nextIndex = Array.FindIndex(members, index + 1, Math.Max(0, capacity - index - 1), slot => slot is not null);
        member = nextIndex >= 0 ? members[nextIndex] : null;
        return member is not null;
    }

    private static bool TryGetPreviousSquadMember(
        int index,
        [NotNullWhen(true)] out Monster? member,
        out int previousIndex
    )
    {
        var members = SquadController.Squad?.AllSquadMembers ?? [];
        previousIndex = -1;
        // Starts just below index, clamped to the array, and stops at the first filled slot; index
        // 0 runs no step and leaves -1.
        for (var slot = Math.Min(index, members.Length) - 1; slot >= 0 && previousIndex < 0; slot--)
            previousIndex = members[slot] is null ? -1 : slot;
        member = previousIndex >= 0 ? members[previousIndex] : null;
        return member is not null;
    }

    /// <summary>The first entry from <paramref name="from"/> on that is a page of its own; -1 when none is.</summary>
    private int NextListEntry(int from) =>
        monsterDirectory!.MonsterInventory.CurrentItems.FindIndex(Math.Max(0, from), IsPageOfItsOwn);

    /// <summary>The last entry up to <paramref name="from"/> that is a page of its own; -1 when none is.</summary>
    private int PreviousListEntry(int from)
    {
        var list = monsterDirectory!.MonsterInventory.CurrentItems;
        // Stepping back from entry 0 passes -1, which FindLastIndex would reject on a filled list;
        // returning -1 sends OnPrevious to the squad instead.
        return from < 0 ? -1 : list.FindLastIndex(Math.Min(from, list.Count - 1), IsPageOfItsOwn);
    }

    // A squad member's page is its slot's.
    private static bool IsPageOfItsOwn(Inventory.InventoryItem entry) =>
        entry.Item is Monster shown && !MonsterInventoryView.IsInSquad(shown);

    /// <summary>
    /// Matches by instance id rather than by reference; -1 means the monster is in no slot.
    /// </summary>
    private static int SlotOf(Monster monster) =>
        Array.FindIndex(
            SquadController.Squad?.AllSquadMembers ?? [],
            member => member?.Context.InstanceId == monster.Context.InstanceId
        );

    private void ShowSquadMember(Monster member, int slot) => Setup(member, slot, monsterDirectory!, true);

    private void ShowListEntry(int index)
    {
        if (monsterDirectory!.MonsterInventory.CurrentItems[index].Item is Monster entry)
            Setup(entry, index, monsterDirectory, false);
    }
}
