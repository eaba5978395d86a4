using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Monsters;
using ERarity = OstrelGames.Tavrin.Client.Monsters.MonsterRarityConfig.ERarity;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>Badges of the three rarities, of which a monster's own alone shows: element 0 Common, 1 Rare, 2 Epic.</summary>
public static class RarityBadges
{
    private static readonly ERarity[] Order = [ERarity.Common, ERarity.Rare, ERarity.Epic];

    public static void Show(IReadOnlyList<SceneObject> badges, Monster monster)
    {
        var rarity = monster.Rarity?.RarityType;
        for (var i = 0; i < badges.Count && i < Order.Length; i++)
            badges[i].SetActive(rarity == Order[i]);
    }
}
