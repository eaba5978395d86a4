/*
 * Creates monster cards by picking a template from the dictionary for the wanted size, using the
 * rarity as key. The overloads taking a rarity return a bare card for the caller to place and
 * fill. Those taking a monster read its rarity, stretch the card over its parent and start its
 * set-up without waiting, so the card may be returned before it is filled.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Collection;
using ERarity = OstrelGames.Tavrin.Client.Monsters.MonsterRarityConfig.ERarity;

namespace OstrelGames.Tavrin.Client.UI;

// Monster cards, in four sizes by rarity. One made for a monster fills its parent and sets itself up.
public sealed partial class UICreator
{
    public required MonsterCardDict SmallMonsterCards { get; init; }
    public required MonsterCardDict MediumMonsterCards { get; init; }
    public required MonsterCardDict SquadMonsterCards { get; init; }
    public required MonsterCardDict CollectionMonsterCards { get; init; }

    /// <summary>
    /// Neither stretched nor set up, unlike the overload taking a monster.
    /// </summary>
    public static MonsterCard InstantiateSmallMonsterCard(ERarity rarity, Transform parent) =>
        Current.SmallMonsterCards[rarity].Instantiate(parent);

    public static MonsterCard InstantiateMediumMonsterCard(ERarity rarity, Transform parent) =>
        Current.MediumMonsterCards[rarity].Instantiate(parent);

    public static MonsterCard InstantiateSquadMonsterCard(ERarity rarity, Transform parent) =>
        Current.SquadMonsterCards[rarity].Instantiate(parent);

    /// <summary>
    /// Takes no level adjustment and passes 0, where the medium and squad sizes let the caller
    /// choose one.
    /// </summary>
    public static MonsterCard InstantiateSmallMonsterCard(Monster monster, Transform parent) =>
        Showing(Current.SmallMonsterCards, monster, parent, MonsterDisplayContext.SmallChip, 0);

    public static MonsterCard InstantiateMediumMonsterCard(
        Monster monster,
        Transform parent,
        int fakeLevelAdjustment = 0
    ) => Showing(Current.MediumMonsterCards, monster, parent, MonsterDisplayContext.MediumChip, fakeLevelAdjustment);

    public static MonsterCard InstantiateSquadMonsterCard(
        Monster monster,
        Transform parent,
        int fakeLevelAdjustment = 0
    ) => Showing(Current.SquadMonsterCards, monster, parent, MonsterDisplayContext.LargeChip, fakeLevelAdjustment);

    public static MonsterCard_Collection InstantiateCollectionMonsterCard(
        Monster monster,
        bool isSeen,
        Transform parent,
        bool asMember = false
    )
    {
        // The dictionary is typed for plain cards, so each collection template must hold a
        // MonsterCard_Collection or this cast throws.
        var card = (MonsterCard_Collection)Stretched(Current.CollectionMonsterCards[RarityOf(monster)], parent);
        card.Setup(monster, isSeen, asMember).Forget();
        return card;
    }

    /// <summary>
    /// A monster without a rarity counts as None, so the size dictionaries are then asked for their
    /// None entry.
    /// </summary>
    private static ERarity RarityOf(Monster monster) => monster.Rarity?.RarityType ?? ERarity.None;

    private static MonsterCard Showing(
        MonsterCardDict size,
        Monster monster,
        Transform parent,
        MonsterDisplayContext context,
        int adjustment
    )
    {
        var card = Stretched(size[RarityOf(monster)], parent);
        // A caller that needs the finished card cannot await this set-up, as its task is not
        // handed back.
        card.Setup(monster, context, adjustment).Forget();
        return card;
    }
}
