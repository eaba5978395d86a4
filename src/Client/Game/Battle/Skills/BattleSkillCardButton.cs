/*
 * Binds one monster and its skill to a card, draws them, and passes the choice on when the card is
 * selected. SetMonsterSkill comes first, since drawing and selecting both read the pair it stores.
 * SelectSkill then hands the monster to the activate button, writes the skill's texts and tells
 * the view given to Setup which monster was chosen.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Modal;
using OstrelGames.Tavrin.Client.UI.Monsters;
using ERarity = OstrelGames.Tavrin.Client.Monsters.MonsterRarityConfig.ERarity;

namespace OstrelGames.Tavrin.Client.Battle.Skills;

/// <summary>One card of the summons: a squad monster and its skill.</summary>
public sealed class BattleSkillCardButton : Component
{
    private const float GreyedAlpha = 0.45f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(BattleSkillCardButton));

    private Skill? cardSkill;
    private ChooseBattleSkillView? chooseBattleSkillView;
    private MonsterCard monsterCard = null!;
    /// <summary>
    /// Rarity of the card last instantiated here. It is null until then, so the first monster with
    /// a rarity replaces the card that the slot came with.
    /// </summary>
    private ERarity? shownRarity;

    public required Label DescriptionText { get; init; }
    public required Label CardNameText { get; init; }
    public required Label SkillNameText { get; init; }

    /// <summary>The card in the slot; it is replaced by one of the monster's rarity when the monster is bound.</summary>
    public required MonsterCard MonsterCard
    {
        get => monsterCard;
        init => monsterCard = value;
    }

    /// <summary>Fades the card out when it is not the chosen one.</summary>
    public required CanvasGroup CardLook { get; init; }
    public required BattleSkillButton Button { get; init; }
    public Monster? CardMonster { get; private set; }

    public void Setup(ChooseBattleSkillView view) => chooseBattleSkillView = view;

    public void SetMonsterSkill(Monster? monster)
    {
        if (monster is null)
        {
            CardNameText.Text = "None";
            return;
        }
        (CardMonster, cardSkill) = (monster, monster.BattleData?.BattleSkill);
        CardNameText.Text = cardSkill?.SkillName ?? "";
    }

    public void SelectSkill()
    {
        // A card without a skill cannot be chosen, and the activate button keeps whatever it held
        // before.
        if (cardSkill is null)
            return;
        Log.Info($"Selecting skill {cardSkill.SkillName} mon {CardMonster?.DisplayName}");
        Button.SetMonsterSkill(CardMonster);
        SetDescription();
        chooseBattleSkillView?.EnableSelectedSkillButton(CardMonster);
    }

    public void SetDescription()
    {
        DescriptionText.Text = Markup.Escape(GetSkillDescription());
        SkillNameText.Text = Markup.Escape(cardSkill?.SkillName ?? "");
    }

    /// <summary>The monster card takes the enabled look or is greyed out; its caption fades with it.</summary>
    public void ToggleEnabled(bool enabled)
    {
        MonsterCard.ToggleEnabled(enabled);
        CardLook.Alpha = enabled ? 1 : GreyedAlpha;
    }

    public void SetMonsterCardAndDescription()
    {
        SetMonsterCard();
        SetDescription();
    }

    public void SetMonsterCard()
    {
        if (CardMonster is null || cardSkill is null)
            return;
        // A new card is made only when the rarity changes. A monster of the same rarity, or of
        // none, reuses the present card below.
        if (
            CardMonster.Rarity?.RarityType is { } rarity
            && rarity != shownRarity
            && monsterCard.Transform.Parent is { } slot
        )
        {
            // The parent was read in the condition above, before the old card is destroyed, so the
            // new one lands in the same slot. It is created with the monster, hence the return
            // without Setup.
            monsterCard.SceneObject.Destroy();
            (monsterCard, shownRarity) = (UICreator.InstantiateMediumMonsterCard(CardMonster, slot), rarity);
            return;
        }
        monsterCard.SceneObject.SetActive(true);
        // Not awaited, so the card may still be filling in after this method returns.
        monsterCard.Setup(CardMonster, MonsterDisplayContext.MediumChip).Forget();
    }

    public string GetSkillDescription()
    {
        if (!string.IsNullOrWhiteSpace(cardSkill?.SkillDescription))
            return cardSkill.SkillDescription;
        // One plus sign leads the whole list and each buff ends its own line: buffs described as
        // "A" and "B" give "+ A", then "B". An empty or missing list falls through to the fixed
        // sentence.
        if (cardSkill?.BuffDefinitions is [_, ..] buffs)
            return "+ " + string.Concat(buffs.Select(buff => buff.Description + "\n"));
        return "This is a monster skill.";
    }
}
