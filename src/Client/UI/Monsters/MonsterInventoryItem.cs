using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>A monster's entry in a list, with its medium card.</summary>
public class MonsterInventoryItem : InventoryItem, ISquadEditingEntry
{
    private bool isFilteredOut;

    public Monster? Monster { get; protected set; }
    public new MonsterInventoryView? View => base.View as MonsterInventoryView;

    public virtual bool IsSquadSlot => false;

    /// <summary>
    /// What holds the monster, for its screen to say; none while it is free. A list that draws squad members in colour
    /// still says that they walk in the squad.
    /// </summary>
    public string? GreyedReason { get; set; }

    /// <summary>Whether the list greys the card: its monster cannot be chosen there.</summary>
    public bool IsFilteredOut => isFilteredOut;

    public bool IsStationed =>
        MonsterInventoryView.IsMonsterStationed(Monster, checkSquad: false, checkBases: true, checkWorld: true);

    public override void Setup(VanticItemObject? item, InventoryView? view, int index)
    {
        base.Setup(item, view, index);
        Monster = item as Monster;
        if (Monster is not null)
            InstantiateCard(Monster).Forget();
    }

    /// <summary>Greys the card, now or once it exists.</summary>
    public void SetupFilteredStatus(bool isFilteredOut)
    {
        this.isFilteredOut = isFilteredOut;
        Card?.ToggleEnabled(!isFilteredOut);
    }

    protected virtual async Task InstantiateCard(Monster monster)
    {
        await monster.Construct();
        if (IsDestroyed || Monster != monster)
            return;
        Card = UICreator.InstantiateMediumMonsterCard(monster, CardRoot, 0);
        if (isFilteredOut)
            Card.ToggleEnabled(false);
    }
}
