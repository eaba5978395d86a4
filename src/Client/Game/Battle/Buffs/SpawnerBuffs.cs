namespace OstrelGames.Tavrin.Client.Battle.Buffs;

/// <summary>
/// A buff that scales a number of the challenger's spawner and of the monster's spawners. Removal divides the
/// factor out of the very spawners it was multiplied into, and of no spawner made later.
/// </summary>
public abstract class SpawnerFactorBuff(BuffDefinition definition) : Buff(definition, null)
{
    private readonly List<EnemyBulletSpawner> changed = [];
    private bool changedChallenger;

    protected abstract float Factor { get; }

    /// <summary>The challenger has no spawner to scale: it is skipped.</summary>
    protected virtual void OnMissingSpawner() { }

    public override void OnApply()
    {
        base.OnApply();
        ForSides(
            () =>
            {
                if (ChallengerSpawner is { } spawner)
                {
                    ScaleChallenger(spawner, Factor);
                    changedChallenger = true;
                }
                else
                    OnMissingSpawner();
            },
            () =>
            {
                foreach (var spawner in EnemySpawners)
                {
                    ScaleEnemy(spawner, Factor);
                    changed.Add(spawner);
                }
            }
        );
    }

    public override void OnRemove()
    {
        if (changedChallenger && ChallengerSpawner is { } own)
            ScaleChallenger(own, 1 / Factor);
        foreach (var spawner in changed.Where(spawner => !spawner.IsDestroyed))
            ScaleEnemy(spawner, 1 / Factor);
        changed.Clear();
    }

    protected abstract void ScaleChallenger(ChallengerBulletSpawner spawner, float factor);

    protected abstract void ScaleEnemy(EnemyBulletSpawner spawner, float factor);
}

/// <summary>Bullet damage up by p %, or down by the inverse for a negative p.</summary>
public sealed class DamageUpBuff(BuffDefinition definition) : SpawnerFactorBuff(definition)
{
    private readonly float multiplier =
        definition.Power >= 0 ? 1 + definition.Power / 100 : 1 / (1 + MathF.Abs(definition.Power) / 100);

    protected override float Factor => multiplier;

    protected override void ScaleChallenger(ChallengerBulletSpawner spawner, float factor) =>
        spawner.BulletDamageModifier *= factor;

    protected override void ScaleEnemy(EnemyBulletSpawner spawner, float factor) =>
        spawner.BulletDamageModifier *= factor;
}

/// <summary>Fires p % more often: the wait between volleys shrinks by that share. p must stay below 100.</summary>
public sealed class FireRateUpBuff(BuffDefinition definition) : SpawnerFactorBuff(definition)
{
    private readonly float multiplier = 1 - definition.Power / 100;

    protected override float Factor => multiplier;

    protected override void ScaleChallenger(ChallengerBulletSpawner spawner, float factor) =>
        spawner.MultiplyFireRate(factor);

    protected override void ScaleEnemy(EnemyBulletSpawner spawner, float factor) =>
        spawner.BulletFireRateModifier *= factor;
}

/// <summary>p = 100 doubles the bullets' speed, p = -100 halves it.</summary>
public sealed class BulletSpeedUpBuff(BuffDefinition definition) : SpawnerFactorBuff(definition)
{
    protected override float Factor => MathF.Pow(2, definition.Power / 100);

    protected override void ScaleChallenger(ChallengerBulletSpawner spawner, float factor) =>
        spawner.bulletSpeed *= factor;

    protected override void ScaleEnemy(EnemyBulletSpawner spawner, float factor) =>
        spawner.BulletSpeedModifier *= factor;
}

public sealed class ModifyBulletSizeBuff(BuffDefinition definition) : SpawnerFactorBuff(definition)
{
    protected override float Factor => 1 + definition.Power / 100;

    protected override void ScaleChallenger(ChallengerBulletSpawner spawner, float factor) =>
        spawner.BulletSizeModifier *= factor;

    protected override void ScaleEnemy(EnemyBulletSpawner spawner, float factor) =>
        spawner.BulletSizeModifier *= factor;

    protected override void OnMissingSpawner() =>
        BuffLog.Log.Warn($"[ModifyBulletSizeBuff] Bullet spawner is null for target type {definition.TargetType}");
}
