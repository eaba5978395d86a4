/*
 * Carries a skill from its activation to the end of its buffs. ActivateBattleSkill announces the
 * skill, starts one routine for each buff and sets the monster's cooldown. WaitAndApplyBuff waits,
 * applies the buff and adds it to activeBuffs, which TickFrame ages and empties. The test skills
 * join at the routine, without callout, sound or cooldown.
 */
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Battle.Skills;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using static OstrelGames.Tavrin.Client.Monsters.MonsterDialogueConfig;

namespace OstrelGames.Tavrin.Client.Battle.Buffs;

/// <summary>Activates squad skills, applies their buffs after the banner, ages them and undoes them at their end.</summary>
public sealed class BuffsController : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(BuffsController));

    /// <summary>
    /// Holds only buffs whose OnApply succeeded; those still waiting in a routine are not in it.
    /// </summary>
    private readonly List<Buff> activeBuffs = [];

    /// <summary>What the buffs of this battle share.</summary>
    internal BuffCounters Counters { get; } = new();
    private Skill? selectedSkill;

    public Skill? TestSkill1 { get; init; }
    public Skill? TestSkill2 { get; init; }
    public Skill? TestSkill3 { get; init; }
    public Skill? TestSkill4 { get; init; }
    public Skill? TestSkill5 { get; init; }

    /// <summary>Seconds that a skill's callout stands before its buffs land.</summary>
    public float SkillBannerDisplayTime { get; init; } = 1;
    public bool PauseBuffs { get; init; }
    public Skill? SelectedSkill => selectedSkill;
    public IReadOnlyList<Buff> ActiveBuffs => activeBuffs;

    public void SetSelectedSkill(Skill? skill) => selectedSkill = skill;

    public void ActivateBattleSkill(
        Skill? skill,
        IVanticDurableItemContext? itemContext,
        Monster? skillMonster,
        BattleBannerController? banner
    )
    {
        // A skill passed in goes before the selected one; with neither, nothing happens.
        if ((skill ?? selectedSkill) is not { } chosen)
            return;
        VanticEventHandler.BattleSkillUsed(itemContext, chosen.SkillName);
        // Without a monster of its own, the skill is called out by the squad leader, who then also
        // takes the cooldown.
        skillMonster ??= SquadController.Squad?.SquadLeader;
        BattleManager.Instance?.BattleView?.DisplayMonsterDialogue(
            skillMonster,
            EDialogueLocation.Skill_Callout,
            SkillBannerDisplayTime,
            skillMonster,
            banner
        );
        if (skillMonster?.Audio?.SkillUsedSFX is { } sound)
            AudioManager.Instance?.PlaySFX(sound);
        // Each buff waits in its own routine, so delays do not add up: with a banner of 1 second,
        // delays of 0 and 2 land at 1 and 3 seconds.
        foreach (var definition in chosen.BuffDefinitions)
            StartRoutine(WaitAndApplyBuff(BuffFactory.CreateBuff(definition, chosen)));
        // The length comes from the monster's own battle skill, even when another skill was
        // chosen, and the cast cuts off any fraction.
        if (skillMonster?.BattleData?.BattleSkill is { } own)
            skillMonster.SetSkillCooldownRemaining((int)own.Cooldown);
        // Clears the selection even when the skill was passed in.
        selectedSkill = null;
    }

    public IEnumerable<Wait?> WaitAndApplyBuff(Buff buff)
    {
        yield return Wait.Seconds(SkillBannerDisplayTime);
        yield return Wait.Seconds(buff.StartDelay);
        try
        {
            buff.OnApply();
        }
        catch (Exception error)
        {
            Log.Error($"The {buff.GetType().Name} could not be applied.", error);
            // A buff that failed to apply never enters the list, so TickFrame neither ages nor
            // removes it.
            yield break;
        }
        activeBuffs.Add(buff);
    }

    public void ApplyTestSkill1() => ApplyTestSkill(TestSkill1);

    public void ApplyTestSkill2() => ApplyTestSkill(TestSkill2);

    public void ApplyTestSkill3() => ApplyTestSkill(TestSkill3);

    public void ApplyTestSkill4() => ApplyTestSkill(TestSkill4);

    public void ApplyTestSkill5() => ApplyTestSkill(TestSkill5);

    /// <summary>Counters that buffs of a kind share start from nothing in each battle.</summary>
    public void ResetSharedCounters() => Counters.Reset();

    protected override void HandleFrame() => TickFrame();

    private void TickFrame()
    {
        // False when there is no manager, so buffs then end by their own time alone.
        var ended =
            BattleManager.Instance?.CurrentBattleActionState is EBattleActionState.Win or EBattleActionState.Lose;
        // Runs backwards because RemoveAt shifts the later items down; going forwards would skip
        // the one after each removal.
        for (var i = activeBuffs.Count - 1; i >= 0; i--)
        {
            var buff = activeBuffs[i];
            // A pause stops only the ageing; the end of the battle still removes the buffs.
            if (!PauseBuffs)
                buff.OnUpdate(Time.DeltaTime);
            if (buff.IsExpired || ended)
            {
                buff.OnRemove();
                activeBuffs.RemoveAt(i);
            }
        }
    }

    private void ApplyTestSkill(Skill? skill)
    {
        // An unset test skill gives an empty list and starts nothing.
        foreach (var definition in skill?.BuffDefinitions ?? [])
            StartRoutine(WaitAndApplyBuff(BuffFactory.CreateBuff(definition, skill)));
    }
}
