/*
 * Buffs that mostly alter the challenger's bullet spawner, with others for a side's size, the
 * squad's cooldowns and the elemental damage factor. Each calls base.OnApply before its own
 * change, and those with something to undo reverse it in OnRemove. Where buffs of one kind can
 * overlap, a count in counters tells whether another still holds the effect. The challenger's
 * spawner may be absent, in which case the change to it is skipped.
 */
using OstrelGames.Tavrin.Client.Battle.Skills;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.Battle.Buffs;

/// <summary>The challenger's bullets turn toward the side named, at p degrees a second.</summary>
public sealed class BulletHomingBuff(BuffDefinition definition) : Buff(definition, null)
{
    public override void OnApply()
    {
        base.OnApply();
        // Homing needs a target to turn toward, so without an entity nothing is started.
        if (entity is not null)
            ChallengerSpawner?.StartBulletHoming(entity.Transform, definition.Power, duration);
    }

    public override void OnRemove() => ChallengerSpawner?.StopBulletHoming();
}

/// <summary>While any beam lasts, the challenger's bullets travel with it.</summary>
public sealed class BeamBuff(BuffDefinition definition) : Buff(definition, null)
{
    public override void OnApply()
    {
        base.OnApply();
        counters.Beam++;
        ChallengerSpawner?.BulletParent = challenger!.Transform;
    }

    public override void OnRemove()
    {
        // With two beams running, the first removal brings the count to 1 and the bullets stay
        // attached; the second brings it to 0 and frees them.
        if (--counters.Beam <= 0)
            ChallengerSpawner?.BulletParent = null;
    }
}

/// <summary>While any lasts, the middle bullet takes the definition's look.</summary>
public sealed class ModifyBullet(ModifyBulletBuffDefinition look) : Buff(look, null)
{
    public override void OnApply()
    {
        base.OnApply();
        counters.ModifyBullet++;
        // The latest look applied wins, and it stays until the last of the overlapping buffs ends,
        // whichever of them ends first.
        ChallengerSpawner?.mainBulletConfigOverride = look.BulletConfigOverride;
    }

    public override void OnRemove()
    {
        if (--counters.ModifyBullet <= 0)
            ChallengerSpawner?.mainBulletConfigOverride = null;
    }
}

/// <summary>Adds p bullets, rounded, to the challenger's fan, in the skill element's look.</summary>
public sealed class ExtraBulletBuff(BuffDefinition definition, Skill? sourceSkill) : Buff(definition, sourceSkill)
{
    /// <summary>
    /// Halves round to the even neighbour: 2.5 adds 2 bullets and 3.5 adds 4. Apply and remove both
    /// use this value, so the same number is taken away as was added.
    /// </summary>
    private int Count => (int)MathF.Round(definition.Power, MidpointRounding.ToEven);

    /// <summary>
    /// Tested on apply and on removal alike, so a buff that added nothing takes nothing away.
    /// </summary>
    private bool Acts => definition.TargetType is BuffTargetType.Challenger or BuffTargetType.Environment;

    public override void OnApply()
    {
        base.OnApply();
        if (Acts)
            ChallengerSpawner?.AddExtraBullets(Count, sourceSkill?.SkillElement?.ElementalBulletConfig_Player);
    }

    public override void OnRemove()
    {
        if (Acts)
            ChallengerSpawner?.AddExtraBullets(-Count, sourceSkill?.SkillElement?.ElementalBulletConfig_Player);
    }
}

/// <summary>The side named grows or shrinks by p %, hit area and all.</summary>
public sealed class ModifyPlayerSizeBuff(BuffDefinition definition) : Buff(definition, null)
{
    private float scaleFactor = 1;
    /// <summary>
    /// The object that was scaled on apply; removal works on this one rather than looking up the
    /// entity again.
    /// </summary>
    private FernHollow.Engine.Objects.SceneObject? scaled;

    public override void OnApply()
    {
        base.OnApply();
        // A power of 50 gives 1.5 and one of -20 gives 0.8. The power must stay above -100,
        // because removal divides by this factor.
        scaleFactor = 1 + definition.Power / 100;
        scaled = entity;
        scaled?.Transform.LocalScale *= scaleFactor;
    }

    public override void OnRemove()
    {
        // The side may have been destroyed while the buff ran; then there is no size to restore.
        if (scaled is { IsDestroyed: false })
            scaled.Transform.LocalScale /= scaleFactor;
    }
}

/// <summary>Makes the squad's other monsters of the skill's element ready again after the next wave.</summary>
public sealed class ElementCooldownResetBuff(BuffDefinition definition, Skill? sourceSkill)
    : Buff(definition, sourceSkill)
{
    public override void OnApply()
    {
        base.OnApply();
        if (sourceSkill is null)
            return;
        foreach (var member in SquadController.Squad?.AllSquadMembers.OfType<Monster>() ?? [])
        {
            // Skips members without battle data and the one whose own skill started this buff, so
            // a skill does not reset itself.
            if (
                member.BattleData is { } data
                && data.BattleSkill != sourceSkill
                && member.Element == sourceSkill.SkillElement
            )
                member.SetSkillCooldownRemaining(0);
        }
    }

    public override void OnRemove() { }
}

/// <summary>Lifts the attacker's bullet damage to a strong element's, unless it is at least that already. One at a time.</summary>
public sealed class ElementalShatterBuff(BuffDefinition definition, Skill? sourceSkill) : Buff(definition, sourceSkill)
{
    /// <summary>
    /// The attack factor that the shatter raises a weaker match-up to.
    /// </summary>
    private const float ATTACK_SCALAR = 1.5f;
    private const float DEFENSE_SCALAR = 0.8f;

    private float elementalShatterMultiplier = 1;
    /// <summary>
    /// True only between a change made by this very buff and its undoing; the shared count alone
    /// could not tell which buff made the change.
    /// </summary>
    private bool applied;

    public override void OnApply()
    {
        base.OnApply();
        var manager = BattleManager.Current;
        if (definition.TargetType == BuffTargetType.Environment)
        {
            BuffLog.Log.Warn("[ElementalShatterBuff] Environment target type not supported for elemental shatter.");
            return;
        }
        var onChallenger = definition.TargetType == BuffTargetType.Challenger;
        // The side that carries the buff is the attacker, since it is that side's bullets that
        // gain.
        var (attacker, defender) = onChallenger
            ? (manager.SquadLeaderElement, manager.EnemyElement)
            : (manager.EnemyElement, manager.SquadLeaderElement);
        if (attacker is null || defender is null)
        {
            BuffLog.Log.Warn(
                "[ElementalShatterBuff] Player or Enemy element is null. Cannot apply elemental advantage."
            );
            return;
        }
        // Without a controller or scalars the match-up counts as neutral, 1, and the multiplier
        // becomes 1.5.
        var current = SquadController.Instance?.GetScalars(attacker, defender)?.AttackScalar ?? 1;
        var target = ATTACK_SCALAR;
        // Another shatter is in force. Returning before applied is set keeps this one from undoing
        // the other's change.
        if (counters.ElementalShatter > 0)
            return;
        if (current > target || NearlyEqual(current, target))
        {
            BuffLog.Log.Info("[ElementalShatterBuff] No need to increase bullet multiplier; already advantageous.");
            return;
        }
        // Multiplied with the present scalar, this gives the target: for a scalar of 0.75 it is 2,
        // and 0.75 times 2 is 1.5. It is kept in a field so that removal divides by the same
        // number.
        elementalShatterMultiplier = target / current;
        if (onChallenger)
            ChallengerSpawner?.BulletDamageModifier *= elementalShatterMultiplier;
        else
            foreach (var spawner in EnemySpawners)
                spawner.BulletDamageModifier *= elementalShatterMultiplier;
        (counters.ElementalShatter, applied) = (counters.ElementalShatter + 1, true);
        BuffLog.Log.Info(
            $"[ElementalShatterBuff] Applied multiplier: {elementalShatterMultiplier} for buff on {definition.TargetType}."
        );
    }

    // Only the shatter that took effect undoes anything, so a later one that did nothing cannot end the first.
    public override void OnRemove()
    {
        if (!applied || counters.ElementalShatter < 1)
            return;
        if (definition.TargetType == BuffTargetType.Enemy)
            foreach (var spawner in EnemySpawners)
                spawner.BulletDamageModifier /= elementalShatterMultiplier;
        else
            ChallengerSpawner?.BulletDamageModifier /= elementalShatterMultiplier;
        counters.ElementalShatter--;
        applied = false;
        BuffLog.Log.Info(
            "[ElementalShatterBuff] Removed the elemental shatter buff and restored original bullet damage modifier."
        );
    }

    /// <summary>
    /// Compares within a millionth of the larger magnitude, so near 1.5 a gap below about 0.0000015
    /// counts as equal. The tiny second bound takes over when both values are at or near zero,
    /// where the relative tolerance would vanish.
    /// </summary>
    private static bool NearlyEqual(float a, float b) =>
        MathF.Abs(b - a) < Math.Max(1e-6f * Math.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);
}
