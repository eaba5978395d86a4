using FernHollow.Engine.Drawing;
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Client.Battle.Buffs;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.Battle.Skills;

/// <summary>A species' battle skill: the buffs it lends the challenger, and how many waves it then rests.</summary>
public sealed class Skill
{
    /// <summary>The skill's name that players see.</summary>
    [Authored(Required = true)]
    public string SkillName { get; init; } = "";

    /// <summary>The skill card's text.</summary>
    [Authored]
    public string SkillDescription { get; init; } = "";

    /// <summary>The skill's picture.</summary>
    [Authored]
    public Sprite? SkillIcon { get; init; }

    /// <summary>The element it counts as.</summary>
    [Authored]
    public MonsterElementConfig? SkillElement { get; init; }

    /// <summary>In waves.</summary>
    [Authored]
    public float Cooldown { get; init; }

    /// <summary>The effects that the skill brings, all at once.</summary>
    [Authored]
    public List<BuffDefinition> BuffDefinitions { get; init; } = [];
}

/// <summary>Skills fired together when a battle starts boosted.</summary>
public sealed class SkillGroup
{
    /// <summary>The skills of the group.</summary>
    [Authored(Name = "skills")]
    public List<Skill?> SkillList { get; init; } = [];

    /// <summary>The group's name, for the authors.</summary>
    [Authored]
    public string GroupName { get; init; } = "";

    public IReadOnlyList<Skill?> Skills => SkillList;

    public List<Skill> GetValidSkills() => [.. SkillList.OfType<Skill>()];

    public bool HasValidSkills() => SkillList.Any(skill => skill is not null);
}
