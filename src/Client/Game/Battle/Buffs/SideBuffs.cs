/*
 * Buffs that change the state of a side itself: its invulnerability, its fire, its hit area, or
 * its attack and defence. Each gives ForSides one action for the challenger and one for the enemy,
 * first on apply and then, with the inverse action, on removal. BuffLog at the end holds the
 * logger that the buffs share.
 */
using log4net;

namespace OstrelGames.Tavrin.Client.Battle.Buffs;

/// <summary>The side cannot be hurt while it lasts.</summary>
public sealed class ForceFieldBuff(BuffDefinition definition) : Buff(definition, null)
{
    public override void OnApply()
    {
        base.OnApply();
        ForSides(
            () => challenger!.InvulnerabilityProperty.SetInvulnerability(true),
            () => enemy!.InvulnerabilityProperty.SetInvulnerability(true)
        );
    }

    public override void OnRemove() =>
        ForSides(
            () => challenger!.InvulnerabilityProperty.SetInvulnerability(false),
            () => enemy!.InvulnerabilityProperty.SetInvulnerability(false)
        );
}

/// <summary>The side holds its fire.</summary>
public sealed class StunBuff(BuffDefinition definition) : Buff(definition, null)
{
    public override void OnApply()
    {
        base.OnApply();
        ForSides(() => ChallengerSpawner?.StunPlayer(), () => BattleManager.Current.PauseEnemyBullets(true));
    }

    /// <summary>
    /// Apply uses Current, but removal uses Instance with a null check, so a stun that outlives the
    /// battle manager has no enemy fire to resume and does nothing there.
    /// </summary>
    public override void OnRemove() =>
        ForSides(() => ChallengerSpawner?.UnStunPlayer(), () => BattleManager.Instance?.PauseEnemyBullets(false));
}

/// <summary>The hit area grows or shrinks by p % while the picture stays.</summary>
public sealed class ModifySizeHitboxOnlyBuff(BuffDefinition definition) : Buff(definition, null)
{
    /// <summary>
    /// Starts at 1, so a removal without an apply leaves the radius as it is.
    /// </summary>
    private float scaleFactor = 1;

    public override void OnApply()
    {
        base.OnApply();
        // A power of 25 gives 1.25, and removal multiplies by 1 / 1.25 = 0.8, which brings the
        // radius back. A power of -100 must not be used, as it has no inverse.
        scaleFactor = 1 + definition.Power / 100;
        Scale(scaleFactor);
    }

    public override void OnRemove() => Scale(1 / scaleFactor);

    private void Scale(float factor) =>
        ForSides(() => challenger!.Collider.CircleCollider.Radius *= factor, () => enemy!.Collider.Radius *= factor);
}

/// <summary>Attack up by p %, on one side or both. Bonuses stack by multiplying.</summary>
public sealed class AttackUpBuff(BuffDefinition definition) : Buff(definition, null)
{
    /// <summary>
    /// Two buffs of 50 % give 1.5 times 1.5, or 2.25. Each divides out its own factor, so they may
    /// end in any order.
    /// </summary>
    private float Factor => 1 + definition.Power / 100;

    public override void OnApply()
    {
        base.OnApply();
        counters.AttackUp++;
        var manager = BattleManager.Current;
        ForSides(() => manager.PlayerAtk *= Factor, () => manager.EnemyAtk *= Factor);
    }

    public override void OnRemove()
    {
        // Compares the count before lowering it: a count of 1 passes the test and becomes 0. The
        // count goes down even when the manager is already gone and there is no attack value left
        // to restore.
        if (counters.AttackUp-- < 1 || BattleManager.Instance is not { } manager)
            return;
        ForSides(() => manager.PlayerAtk /= Factor, () => manager.EnemyAtk /= Factor);
    }
}

/// <summary>Defence up by p %, on one side or both. Bonuses stack by multiplying.</summary>
public sealed class DefenseUp(BuffDefinition definition) : Buff(definition, null)
{
    private float Factor => 1 + definition.Power / 100;

    public override void OnApply()
    {
        base.OnApply();
        counters.DefenseUp++;
        var manager = BattleManager.Current;
        ForSides(() => manager.PlayerDef *= Factor, () => manager.EnemyDef *= Factor);
    }

    public override void OnRemove()
    {
        // The count is tested first and lowered after, and is lowered even without a manager, as
        // in AttackUpBuff.
        if (counters.DefenseUp-- < 1 || BattleManager.Instance is not { } manager)
            return;
        ForSides(() => manager.PlayerDef /= Factor, () => manager.EnemyDef /= Factor);
    }
}

/// <summary>The shared log of the buffs' warnings.</summary>
internal static class BuffLog
{
    public static readonly ILog Log = LogManager.GetLogger(typeof(Buff));
}
