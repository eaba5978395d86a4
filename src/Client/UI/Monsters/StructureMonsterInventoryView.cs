using OstrelGames.Tavrin.Client.Base;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>The monster list of a base building's screen, from which the building's worker is picked.</summary>
public sealed class StructureMonsterInventoryView : MonsterInventoryView
{
    public VanticBaseStructureObject? StructureObject { get; private set; }

    /// <summary>The building's screen subscribes to clicks first, then sets the list up.</summary>
    public void Setup(VanticBaseStructureObject structureObject)
    {
        StructureObject = structureObject;
        Refresh();
    }

    /// <summary>Refreshes only through <see cref="Setup"/>.</summary>
    protected override void HandleEnabled() => GreySquadMonsters = true;

    protected override void HandleDisabled() { }
}
