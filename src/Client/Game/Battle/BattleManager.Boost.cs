/*
 * Collects boost skill groups and fires their buffs once at the start of a boosted battle, then
 * asks for the skill panel or the plain battle state. The state handlers call
 * HandleBattleBoostEffects, which fires the groups, and each buff then waits in a routine of its
 * own. The squad's cooldown helpers live here too; they share the rule that a cooldown below zero
 * means ready, while the wave handler does the counting down.
 */
using FernHollow.Engine.Maths;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Battle.Buffs;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Battle.Skills;

namespace OstrelGames.Tavrin.Client.Battle;

public sealed partial class BattleManager
{
    private const float BoostBuffDelaySeconds = 1;

    public void AddBattleBoostSkillGroup(SkillGroup? skillGroup)
    {
        if (skillGroup is null || BattleBoostStartSkillGroups.Contains(skillGroup))
            return;
        BattleBoostStartSkillGroups.Add(skillGroup);
        Log.Info(
            $"AddBattleBoostSkillGroup: Added boost skill group '{skillGroup.GroupName}' with {skillGroup.GetValidSkills().Count} skills"
        );
    }

    /// <summary>Some squad monster's skill is ready.</summary>
    public static bool HasAvailableSkills() =>
        SquadMembersOfSquad()
            .Any(member => member.BattleData?.BattleSkill is not null && member.SkillCooldownRemaining < 0);

    private static void ResetAllSquadMonsterCooldowns()
    {
        foreach (var member in SquadMembersOfSquad())
        {
            if (member.BattleData is not null)
                member.SetSkillCooldownRemaining(-1);
        }
    }

    private static IEnumerable<Monsters.Monster> SquadMembersOfSquad() =>
        Monsters.SquadController.Squad?.AllSquadMembers.OfType<Monsters.Monster>() ?? [];

    private void HandleBattleBoostEffects()
    {
        // Both the start and the battle state can lead here, and this flag keeps the buffs from
        // being applied twice.
        if (boostEffectsApplied)
        {
            Log.Info("HandleBattleBoostEffects: Boost effects already applied, skipping");
            return;
        }
        Log.Info("HandleBattleBoostEffects: Processing battle boost effects");
        boostEffectsApplied = true;
        if (BattleBoostStartSkillGroups.Count > 0)
            FireBattleBoostSkills(MaxNumberOfSkillsToBoostIfRandomized);
        // Takes effect a frame later, so the caller's remaining steps run before the state
        // changes.
        SetActionState(
            OpenSkillPanelWhenBoosted && HasAvailableSkills() ? EBattleActionState.SkillView : EBattleActionState.Battle
        );
    }

    private void FireBattleBoostSkills(int count)
    {
        // The count passed in matters just for random picks; otherwise each group in the list gets
        // one turn, in order.
        if (!RandomizeSkillsToBoost)
            count = BattleBoostStartSkillGroups.Count;
        Log.Info($"FireBattleBoostSkills: Firing {count} automatic boost skill groups");
        for (var i = 0; i < count && BattleBoostStartSkillGroups.Count > 0; i++)
        {
            var group = RandomizeSkillsToBoost
                ? Dice.Pick(BattleBoostStartSkillGroups)
                : BattleBoostStartSkillGroups[i];
            // A group without valid skills still uses up its turn, so fewer groups than the count
            // may fire.
            if (group is null || !group.HasValidSkills())
                continue;
            var skills = group.GetValidSkills();
            Log.Info(
                $"FireBattleBoostSkills: Activating boost skill group '{group.GroupName}' with {skills.Count} skills"
            );
            foreach (var skill in skills)
            {
                Log.Info($"FireBattleBoostSkills: Firing skill '{skill.SkillName}' from group '{group.GroupName}'");
                // Each buff has its own routine, so their delays run side by side and not one
                // after another.
                foreach (var definition in skill.BuffDefinitions)
                    StartRoutine(ApplyBoostBuff(BuffFactory.CreateBuff(definition, skill)));
            }
        }
    }

    // Boost buffs stay for the whole battle: nothing ages or removes them.
    private static IEnumerable<Wait?> ApplyBoostBuff(Buff buff)
    {
        // The two waits add up: a buff with a start delay of 2 is applied about 3 seconds after
        // firing.
        yield return Wait.Seconds(BoostBuffDelaySeconds);
        yield return Wait.Seconds(buff.StartDelay);
        buff.OnApply();
        Log.Info($"ApplyBoostBuff: Applied boost buff '{buff.GetType().Name}'");
    }
}
