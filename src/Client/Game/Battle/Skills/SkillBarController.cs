using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.Battle.Skills;

/// <summary>A bar for up to five skill buttons below the fight. Skills are chosen by summons, so setting it up adds none.</summary>
public sealed class SkillBarController : Component
{
    public const int MAX_SKILL_BUTTONS = 5;

    public Template<BattleSkillButton>? ButtonTemplate { get; init; }
    public SceneObject? Container { get; init; }

    public void Setup() { }
}
