using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Battle.Skills;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Shared.Package.Model.Extensions;

namespace OstrelGames.Tavrin.Client.UI.Modal;

/// <summary>The summons between waves: up to three squad monsters whose skill is ready, one card each. It is used again at every wave.</summary>
public sealed class ChooseBattleSkillView : GenericModalView
{
    public const int MAX_SKILLS_BUTTONS = 3;

    private static readonly ILog log = LogManager.GetLogger(typeof(ChooseBattleSkillView));

    private Routine? pauseRoutine;

    public required List<BattleSkillCardButton> battleSkillCardButtons { get; init; }
    public float pauseDelayForPopupAnimationToPlay { get; init; } = 0.5f;

    /// <summary>Says that the greyed cards are choices too; shown while there is more than one.</summary>
    public SceneObject? ChoiceHint { get; init; }

    public void Setup()
    {
        var slots = SquadController.Squad?.AllSquadMembers.Length ?? 0;
        var offered = GetValidListOfRandomMonstersFromSquad(Math.Min(MAX_SKILLS_BUTTONS, slots));
        Setup(ModalType.Default, "Summons", "Select Summon", onClose: [Close]);
        if (offered.Count == 0)
        {
            log.Info("No valid skills to summon");
            Unpause();
            OnFinished();
            return;
        }
        foreach (var (card, chosen) in battleSkillCardButtons.Zip(offered))
        {
            card.SceneObject.SetActive(true);
            card.SetMonsterSkill(chosen);
            card.SetMonsterCard();
            card.Setup(this);
        }
        ChoiceHint?.SetActive(offered.Count > 1);
        // The heading under the cards names the chosen skill: a card alone needs no caption saying it again.
        foreach (var card in battleSkillCardButtons)
            card.CardNameText.SceneObject.SetActive(offered.Count > 1);
        log.Info("Setting first skill auto selected");
        battleSkillCardButtons[0].SelectSkill();
        EnableSelectedSkillButton(offered[0]);
    }

    /// <summary>Ready squad monsters with a skill, in random order.</summary>
    public List<Monster> GetValidListOfRandomMonstersFromSquad(int numOfMonsters)
    {
        var ready = (SquadController.Squad?.AllSquadMembers ?? [])
            .OfType<Monster>()
            .Where(member => member.BattleData?.BattleSkill is not null && member.SkillCooldownRemaining < 0)
            .ToList();
        return [.. ready.CreateRandomizedList().Take(Math.Min(numOfMonsters, ready.Count))];
    }

    public void EnableSelectedSkillButton(Monster? monster)
    {
        foreach (var card in battleSkillCardButtons)
            card.ToggleEnabled(card.CardMonster == monster);
    }

    /// <summary>
    /// The chooser only hides: it waits for the next wave, and its input comes back for that one. The battle goes on
    /// when the chosen skill's callout ends; the pause it was about to take is not taken.
    /// </summary>
    public override void OnFinished()
    {
        pauseRoutine?.Stop();
        CanvasGroup.BlocksPointer = true;
        SceneObject.SetActive(false);
    }

    public override void OnCancelled() => OnFinished();

    protected override void Cleanup() { }

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        pauseRoutine = StartRoutine(PauseAfterPopIn());
        BattleManager.Instance?.SoftPauseBattle(true);
        foreach (var card in battleSkillCardButtons)
            card.SceneObject.SetActive(false);
        Setup();
    }

    private IEnumerable<Wait?> PauseAfterPopIn()
    {
        yield return Wait.Seconds(pauseDelayForPopupAnimationToPlay);
        BattleManager.Instance?.SetActionState(EBattleActionState.SkillView);
    }

    // The cross resumes the battle too, instead of leaving it held; the time must run for the view to pop out.
    private void Close()
    {
        Unpause();
        AnimateCancel();
    }

    private void Unpause()
    {
        pauseRoutine?.Stop();
        if (BattleManager.Instance is not { } manager)
            return;
        manager.SetActionState(EBattleActionState.Battle);
        manager.SoftPauseBattle(false);
    }
}
