/*
 * Shows one of two blocks for a monster: the details of its battle skill, or the notice that it
 * has none.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Profile;

/// <summary>A monster's battle skill, or a word that it has none.</summary>
public sealed class SkillsSection : Component
{
    public required Image SkillIcon { get; init; }
    public required Label SkillNameText { get; init; }
    public required Label SkillDescriptionText { get; init; }
    public required SceneObject SkillRoot { get; init; }
    public required SceneObject NoSkillFeedback { get; init; }

    public void Setup(Monster monster)
    {
        // Missing battle data counts as no skill. The two roots get opposite states, so exactly
        // one is switched on; without a skill the labels and icon keep their former content while
        // SkillRoot is off.
        var skill = monster.BattleData?.BattleSkill;
        SkillRoot.SetActive(skill is not null);
        NoSkillFeedback.SetActive(skill is null);
        if (skill is null)
            return;
        SkillNameText.Text = skill.SkillName;
        SkillDescriptionText.Text = skill.SkillDescription;
        SkillIcon.Sprite = skill.SkillIcon;
    }
}
