using FernHollow.Engine.Drawing;
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Client.Battle.Buffs;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.Battle.Skills;

/// <summary>A species' battle skill: the buffs it lends the challenger, and how many waves it then rests.</summary>
public sealed class Skill
{
    [Authored(Required = true)]
    public string SkillName { get; init; } = "";

    [Authored]
    public string SkillDescription { get; init; } = "";

    [Authored]
    public Sprite? SkillIcon { get; init; }

    [Authored]
    public MonsterElementConfig? SkillElement { get; init; }

    /// <summary>In waves.</summary>
    [Authored]
    public float Cooldown { get; init; }

    [Authored]
    public List<BuffDefinition> BuffDefinitions { get; init; } = [];
}

/// <summary>Skills fired together when a battle starts boosted.</summary>
public sealed class SkillGroup
{
    [Authored(Name = "skills")]
    public List<Skill?> SkillList { get; init; } = [];

    [Authored]
    public string GroupName { get; init; } = "";

    public IReadOnlyList<Skill?> Skills => SkillList;

    public List<Skill> GetValidSkills() => [.. SkillList.OfType<Skill>()];

    public bool HasValidSkills() => SkillList.Any(skill => skill is not null);
}
