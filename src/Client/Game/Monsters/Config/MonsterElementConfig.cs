using FernHollow.Engine.Drawing;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Monsters.DataStructures;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>One element. Elements are compared by identity, so each has exactly one record.</summary>
public sealed class MonsterElementConfig
{
    /// <summary>The element's name that players see.</summary>
    [Authored]
    public LocalizedString? DisplayName { get; init; }

    /// <summary>The element's mark.</summary>
    [Authored]
    public Sprite? Icon { get; init; }

    /// <summary>The mark shown where the element is at a disadvantage.</summary>
    [Authored]
    public Sprite? DisadvantageIcon { get; init; }

    /// <summary>The element's mark in one colour.</summary>
    [Authored]
    public Sprite? MonochromaticIcon { get; init; }

    /// <summary>The element's colour.</summary>
    [Authored]
    public FigmaSwatch? PrimaryColor { get; init; }

    /// <summary>The bullets that a monster of this element fires.</summary>
    [Authored(Name = "enemyBullet")]
    public BulletConfig? ElementalBulletConfig_Enemy { get; init; }

    /// <summary>The bullets that a squad led by this element fires.</summary>
    [Authored(Name = "playerBullet")]
    public BulletConfig? ElementalBulletConfig_Player { get; init; }

    /// <summary>How attack and defence scale against an element with no affinity of its own.</summary>
    [Authored]
    public ElementalAffinityScalars DefaultMonsterAffinity { get; init; } = new();

    /// <summary>By the defending element.</summary>
    [Authored]
    public ElementalAffinityScalarsDictionary ElementalAffinities { get; init; } = [];
}
