using System.Diagnostics.CodeAnalysis;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Profile;

// Turning the page: the squad's members in slot order, then the directory's list, and round again.
public sealed partial class MonsterProfileView
{
    public void OnNext()
    {
        Log.Info("MonsterLevelUp OnNext()");
        if (monsterDirectory is null)
            return;
        var list = monsterDirectory.MonsterInventory.CurrentItems;
        if (inspectingSquadMember)
        {
            if (TryGetNextSquadMember(currentIndex, out var member, out var next))
                ShowSquadMember(member, next);
            else if (list.Count > 0)
                ShowListEntry(0);
        }
        else if (currentIndex + 1 < list.Count)
            ShowListEntry(currentIndex + 1);
        else if (TryGetNextSquadMember(-1, out var first, out var firstIndex))
            ShowSquadMember(first, firstIndex);
    }

    public void OnPrevious()
    {
        Log.Info("MonsterLevelUp OnPrevious()");
        if (monsterDirectory is null)
            return;
        var list = monsterDirectory.MonsterInventory.CurrentItems;
        if (inspectingSquadMember)
        {
            if (TryGetPreviousSquadMember(currentIndex, out var member, out var previous))
                ShowSquadMember(member, previous);
            else if (list.Count > 0)
                ShowListEntry(list.Count - 1);
        }
        else if (currentIndex > 0)
            ShowListEntry(currentIndex - 1);
        else if (
            TryGetPreviousSquadMember(SquadController.Squad?.CurrentSquadCapacity ?? 0, out var last, out var lastIndex)
        )
            ShowSquadMember(last, lastIndex);
    }

    private static bool TryGetNextSquadMember(int index, [NotNullWhen(true)] out Monster? member, out int nextIndex)
    {
        var members = SquadController.Squad?.AllSquadMembers ?? [];
        var capacity = SquadController.Squad?.CurrentSquadCapacity ?? 0;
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
        for (var slot = Math.Min(index, members.Length) - 1; slot >= 0 && previousIndex < 0; slot--)
            previousIndex = members[slot] is null ? -1 : slot;
        member = previousIndex >= 0 ? members[previousIndex] : null;
        return member is not null;
    }

    private void ShowSquadMember(Monster member, int slot) => Setup(member, slot, monsterDirectory!, true);

    private void ShowListEntry(int index)
    {
        if (monsterDirectory!.MonsterInventory.CurrentItems[index].Item is Monster entry)
            Setup(entry, index, monsterDirectory, false);
    }
}
