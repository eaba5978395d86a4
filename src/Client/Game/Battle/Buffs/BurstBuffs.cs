/*
 * Changes a side's health, either in one go or in equal shares over time. On apply, BurstBuff asks
 * its subclass for Total once, and passes the whole amount or the first share to Deal; OnUpdate
 * then deals the later shares. HealBurstBuff and DamageBurstBuff supply both methods and write to
 * the health held by BattleManager. The health change is not undone when the buff ends.
 */
using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Client.Battle.Skills;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.Battle.Buffs;

/// <summary>An amount dealt at once, or spread over the duration in ticks, the first at once.</summary>
public abstract class BurstBuff(BuffDefinition definition, Skill? sourceSkill) : Buff(definition, sourceSkill)
{
    private float elapsedTickTime;
    private float perTick;
    private bool overTime;

    public override void OnApply()
    {
        base.OnApply();
        var total = Total();
        if (definition.TickIntervalMS > 0 && duration > 0)
        {
            // Duration is in seconds and the interval in milliseconds: 5 seconds at 1000 ms make 5
            // ticks of a fifth each. An interval longer than the duration would floor to 0, so the
            // count is held at 1 and the whole total falls in the first tick.
            var ticks = Math.Max(1, (int)MathF.Floor(duration * 1000 / definition.TickIntervalMS));
            (overTime, elapsedTickTime, perTick) = (true, 0, total / ticks);
            Deal(perTick);
        }
        else
            Deal(total);
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (!overTime)
            return;
        elapsedTickTime += deltaTime;
        // One update deals at most one tick, however long the frame was.
        if (elapsedTickTime * 1000 >= definition.TickIntervalMS)
        {
            Deal(perTick);
            elapsedTickTime = 0;
        }
    }

    public override void OnRemove() { }

    protected abstract float Total();

    protected abstract void Deal(float amount);
}

/// <summary>Heals p health; a heal past the player's total raises the overshield.</summary>
public sealed class HealBurstBuff(BuffDefinition definition) : BurstBuff(definition, null)
{
    protected override float Total() => definition.Power;

    protected override void Deal(float amount)
    {
        SetEffect();
        var manager = BattleManager.Current;
        ForSides(() => manager.PlayerHealth += amount, () => manager.EnemyHealth += amount);
    }
}

/// <summary>Deals p % of a challenger bullet's damage, scaled by the skill's element.</summary>
public sealed class DamageBurstBuff(BuffDefinition definition, Skill? sourceSkill) : BurstBuff(definition, sourceSkill)
{
    /// <summary>
    /// Read once, on apply, so a later change in bullet damage does not reach the remaining ticks.
    /// A power of 150 on a bullet damage of 20 gives 30.
    /// </summary>
    protected override float Total() => ChallengerBulletSpawner.GetBulletDamage() * definition.Power / 100;

    protected override void Deal(float amount)
    {
        var manager = BattleManager.Current;
        // Scaled at each tick, with the elements as they stand at that moment.
        var damage = Scaled(manager, amount);
        SetEffect();
        ShowNumber(manager, damage);
        ForSides(() => manager.PlayerHealth -= damage, () => manager.EnemyHealth -= damage);
    }

    private float Scaled(BattleManager manager, float amount)
    {
        if (sourceSkill?.SkillElement is not { } element)
        {
            BuffLog.Log.Warn(
                $"[DamageBurstBuff] SkillElement is null for skill: {sourceSkill?.SkillName}. Base damage will be used without scaling."
            );
            return amount;
        }
        // The defender is the side being hurt; any target type but Challenger is scaled against
        // the enemy's element.
        var defender =
            definition.TargetType == BuffTargetType.Challenger ? manager.SquadLeaderElement : manager.EnemyElement;
        return amount * (SquadController.Instance?.GetScalars(element, defender)?.AttackScalar ?? 1);
    }

    // Without a side to rise from, as for the environment, no number is shown.
    private void ShowNumber(BattleManager manager, float damage)
    {
        if (
            entity is null
            || manager.DamageIndicatorPool?.GetDamageIndicator(
                entity.Transform.Position.XY(),
                definition.TargetType == BuffTargetType.Challenger
            )
                is not { } number
        )
            return;
        var colour = sourceSkill?.SkillElement?.PrimaryColor?.Color ?? Color.White;
        // Only the number shown is rounded, halves going to the even neighbour, so 12.5 shows as
        // 12 while the health loses 12.5.
        number.Initialize(90, 1, 4, MathF.Round(damage, MidpointRounding.ToEven), colour, null, null);
    }
}
