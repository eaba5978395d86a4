/*
 * Keeps the monster and skill that a card's SelectSkill hands over, and on use passes both, with
 * the banner, to the battle manager's buffs controller. SetMonsterSkill has to come first: without
 * a skill, UseSkill only logs a warning.
 */
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.Battle.Skills;

/// <summary>The summons' activate button: uses the chosen card's skill, at a tap, as every control clicks.</summary>
public sealed class BattleSkillButton : GenericButton
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(BattleSkillButton));

    private Monster? buttonMonster;
    private Skill? buttonSkill;

    public BattleBannerController? Banner { get; init; }

    public void SetMonsterSkill(Monster? monster)
    {
        // With null the pair already held stays. A monster without battle data stores a null
        // skill, which UseSkill then turns away.
        if (monster is not null)
            (buttonMonster, buttonSkill) = (monster, monster.BattleData?.BattleSkill);
        SetText("Activate");
        SetButtonType(ButtonType.FancyPositive);
        Button.Interactable.Value = true;
    }

    public void UseSkill()
    {
        if (buttonSkill is null)
        {
            Log.Warn("You need to set the skill before you can use this button.");
            return;
        }
        BattleManager.Instance?.BuffsController.ActivateBattleSkill(
            buttonSkill,
            buttonMonster?.Context,
            buttonMonster,
            Banner
        );
    }
}
