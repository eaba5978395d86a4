/*
 * Turns a species' graphics record into a position and a scale for one kind of frame. The public
 * methods all go through PlacementIn, which matches a context to its pair of fields, so the two
 * values always belong to the same frame. A new context needs an arm there, or it takes the card's
 * placement without any error.
 */
using System.Numerics;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>The kinds of frame that a monster's picture is shown in.</summary>
public enum MonsterDisplayContext
{
    /// <summary>
    /// Has no arm in PlacementIn, so it falls to the default one and gets the card's placement.
    /// </summary>
    Legacy,
    Dialogue,
    Battle,
    LargeMonster,
    LargeChip,
    MediumChip,
    SmallChip,
    Store,
}

/// <summary>Picks the placement for a kind of frame. The card's serves where there is no other.</summary>
public static class MonsterGraphicsConfigExtensions
{
    extension(MonsterGraphicsConfig config)
    {
        public Vector2 GetPositionForContext(MonsterDisplayContext context) => config.PlacementIn(context).Position;

        public float GetScaleForContext(MonsterDisplayContext context) => config.PlacementIn(context).Scale;

        // Scales x and y alike and keeps z at 1: a scale of 1.5 gives (1.5, 1.5, 1).
        public Vector3 GetScaleVector3ForContext(MonsterDisplayContext context) =>
            new(new Vector2(config.GetScaleForContext(context)), 1);

        private (Vector2 Position, float Scale) PlacementIn(MonsterDisplayContext context) =>
            context switch
            {
                MonsterDisplayContext.Dialogue => (config.DialoguePosition, config.DialogueScale),
                MonsterDisplayContext.Battle => (config.BattlePosition, config.BattleScale),
                MonsterDisplayContext.LargeMonster => (config.LargeMonsterPosition, config.LargeMonsterScale),
                MonsterDisplayContext.LargeChip => (config.LargeChipPosition, config.LargeChipScale),
                MonsterDisplayContext.MediumChip => (config.MediumChipPosition, config.MediumChipScale),
                MonsterDisplayContext.SmallChip => (config.SmallChipPosition, config.SmallChipScale),
                MonsterDisplayContext.Store => (config.StorePosition, config.StoreScale),
                _ => (config.CardPosition, config.CardScale),
            };
    }
}
