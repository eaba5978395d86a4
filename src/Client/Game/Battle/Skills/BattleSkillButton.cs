using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.Battle.Skills;

/// <summary>
/// The summons' activate button: uses the chosen card's skill. Only a tap uses it: a finger that slides on it is a
/// player steering the explorer, so the button takes the drag and lets it go without a click.
/// </summary>
public sealed class BattleSkillButton : GenericButton, IDragTarget
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(BattleSkillButton));

    private Monster? buttonMonster;
    private Skill? buttonSkill;

    public BattleBannerController? Banner { get; init; }

    public void SetMonsterSkill(Monster? monster)
    {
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

    void IDragTarget.HandleBeginDrag(PointerEvent pointer) { }

    void IDragTarget.HandleDrag(PointerEvent pointer) { }

    void IDragTarget.HandleEndDrag(PointerEvent pointer) { }
}
