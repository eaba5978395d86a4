using OstrelGames.Tavrin.Client.Battle.Skills;

namespace OstrelGames.Tavrin.Client.Battle.Buffs;

/// <summary>Makes the buff of a definition's kind. Only some kinds keep the skill that set them off.</summary>
public static class BuffFactory
{
    /// <exception cref="ArgumentException">The kind is unknown, or it needs another kind of definition.</exception>
    public static Buff CreateBuff(BuffDefinition definition, Skill? sourceSkill) =>
        definition.BuffType switch
        {
            EBuffType.ForceField => new ForceFieldBuff(definition),
            EBuffType.HealBurst => new HealBurstBuff(definition),
            EBuffType.DamageBurst => new DamageBurstBuff(definition, sourceSkill),
            EBuffType.BulletHoming => new BulletHomingBuff(definition),
            EBuffType.DamageUp => new DamageUpBuff(definition),
            EBuffType.AttackUp => new AttackUpBuff(definition),
            EBuffType.DefenseUp => new DefenseUp(definition),
            EBuffType.Beam => new BeamBuff(definition),
            EBuffType.ElementCooldownReset => new ElementCooldownResetBuff(definition, sourceSkill),
            EBuffType.FireRateUp => new FireRateUpBuff(definition),
            EBuffType.BulletSpeedUp => new BulletSpeedUpBuff(definition),
            EBuffType.ElementalShatter => new ElementalShatterBuff(definition, sourceSkill),
            EBuffType.Stun => new StunBuff(definition),
            EBuffType.Freeze => new FreezeBuff(definition),
            EBuffType.PlaceableHazard => new PlaceableHazardBuff(
                Required<EnvironmentalBuffDefinition>(definition),
                sourceSkill
            ),
            EBuffType.RandomEffect => new RandomEffectBuff(Required<RandomizeBuffDefinition>(definition), sourceSkill),
            EBuffType.ModifyPlayerSize => new ModifyPlayerSizeBuff(definition),
            EBuffType.ModifySizeHitboxOnly => new ModifySizeHitboxOnlyBuff(definition),
            EBuffType.RestrictPosition => new RestrictPositionBuff(definition),
            EBuffType.SpawnObject => new SpawnObjectBuff(definition),
            EBuffType.ExtraBullet => new ExtraBulletBuff(definition, sourceSkill),
            EBuffType.ModifyBulletSize => new ModifyBulletSizeBuff(definition),
            EBuffType.ModifyBullet => new ModifyBullet(Required<ModifyBulletBuffDefinition>(definition)),
            _ => throw new ArgumentException("Unknown BuffType: " + definition.BuffType, nameof(definition)),
        };

    // Such data is refused rather than run half-configured.
    private static T Required<T>(BuffDefinition definition)
        where T : BuffDefinition =>
        definition as T
        ?? throw new ArgumentException(
            $"A {definition.BuffType} buff needs a {typeof(T).Name}, not a {definition.GetType().Name}.",
            nameof(definition)
        );
}
