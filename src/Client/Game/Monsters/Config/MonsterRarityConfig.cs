using FernHollow.Engine.Drawing;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Records;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>One rarity: how it looks, and how much stronger it makes a monster.</summary>
public sealed class MonsterRarityConfig
{
    public enum ERarity
    {
        None,
        Common,
        Rare,
        Epic,
    }

    [Authored]
    public LocalizedString? DisplayName { get; init; }

    [Authored]
    public Sprite? FancyStarIcon { get; init; }

    [Authored]
    public Sprite? CardStarIcon { get; init; }

    [Authored]
    public ERarity RarityType { get; init; }

    [Authored]
    public float AttackScalar { get; init; } = 1;

    [Authored]
    public float DefenseScalar { get; init; } = 1;

    [Authored]
    public FigmaSwatch? MainColor { get; init; }

    [Authored]
    public FigmaSwatch? SecondaryColor { get; init; }
}
