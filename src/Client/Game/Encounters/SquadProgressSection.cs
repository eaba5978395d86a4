using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>A fixed list of squad rows, each showing the member of its slot and its way to the next level.</summary>
public sealed class SquadProgressSection : Component
{
    public required IReadOnlyList<SquadProgressListItem> ListItems { get; init; }

    /// <summary>Rows past the squad's size, and rows of empty slots, are left as they are. The battle view is not needed.</summary>
    public void Setup(BattleView? battleView)
    {
        if (SquadController.Squad is not { } squad)
            return;
        var members = squad.AllSquadMembers;
        for (var slot = 0; slot < ListItems.Count && slot < squad.CurrentSquadSize && slot < members.Length; slot++)
            if (members[slot] is { } member)
                ListItems[slot].Setup(member);
    }
}
