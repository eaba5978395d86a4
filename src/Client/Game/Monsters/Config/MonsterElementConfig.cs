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
    [Authored]
    public LocalizedString? DisplayName { get; init; }

    [Authored]
    public Sprite? Icon { get; init; }

    [Authored]
    public Sprite? DisadvantageIcon { get; init; }

    [Authored]
    public Sprite? MonochromaticIcon { get; init; }

    [Authored]
    public FigmaSwatch? PrimaryColor { get; init; }

    [Authored(Name = "enemyBullet")]
    public BulletConfig? ElementalBulletConfig_Enemy { get; init; }

    [Authored(Name = "playerBullet")]
    public BulletConfig? ElementalBulletConfig_Player { get; init; }

    [Authored]
    public ElementalAffinityScalars DefaultMonsterAffinity { get; init; } = new();

    /// <summary>By the defending element.</summary>
    [Authored]
    public ElementalAffinityScalarsDictionary ElementalAffinities { get; init; } = [];
}
