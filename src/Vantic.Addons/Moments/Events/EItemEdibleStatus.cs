namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>Whether a monster may eat an item, or why not. Rules store these as numbers.</summary>
public enum EItemEdibleStatus
{
    ItemIsNotEdible = 0,
    Edible = 1,
    MonsterStationedOnBase = 2,
    MonsterInSquad = 3,
    MonsterIsStationedInWorld = 4,
    ConsumableItemIsNotFood = 5,
    MonsterIsProtected = 6,
}
