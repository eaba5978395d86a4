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

    /// <summary>The rarity's name that players see.</summary>
    [Authored]
    public LocalizedString? DisplayName { get; init; }

    /// <summary>The star on the monster's own screen.</summary>
    [Authored]
    public Sprite? FancyStarIcon { get; init; }

    /// <summary>The star on cards.</summary>
    [Authored]
    public Sprite? CardStarIcon { get; init; }

    /// <summary>Which rarity this is.</summary>
    [Authored]
    public ERarity RarityType { get; init; }

    /// <summary>What the species' attack is multiplied by at this rarity.</summary>
    [Authored]
    public float AttackScalar { get; init; } = 1;

    /// <summary>What the species' defence is multiplied by at this rarity.</summary>
    [Authored]
    public float DefenseScalar { get; init; } = 1;

    /// <summary>The rarity's colour.</summary>
    [Authored]
    public FigmaSwatch? MainColor { get; init; }

    /// <summary>The rarity's second colour, for edges and shadows.</summary>
    [Authored]
    public FigmaSwatch? SecondaryColor { get; init; }
}
