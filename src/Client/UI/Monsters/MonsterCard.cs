using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>The framed picture of one monster.</summary>
public class MonsterCard : Card
{
    public Monster? Monster { get; private set; }

    /// <param name="fakeLevelAdjustment">Added to the level shown, for a monster that is not the player's yet.</param>
    public virtual async Task Setup(Monster monster, MonsterDisplayContext context, int fakeLevelAdjustment = 0)
    {
        Monster = monster;
        if (!monster.IsConstructed)
            await monster.Construct();
        if (monster.Graphics is not { MainSprite: { } sprite } graphics)
            throw new InvalidOperationException($"{monster.DisplayName} has no picture.");
        Setup(sprite, graphics.GetPositionForContext(context), graphics.GetScaleVector3ForContext(context));
    }
}

/// <summary>The card templates of one size, by rarity.</summary>
public sealed class MonsterCardDict : Dictionary<MonsterRarityConfig.ERarity, Template<MonsterCard>>;
