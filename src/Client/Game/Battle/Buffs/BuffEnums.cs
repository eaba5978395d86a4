namespace OstrelGames.Tavrin.Client.Battle.Buffs;

/// <summary>Whom a buff acts on. What the environment means is up to each kind: mostly both sides.</summary>
public enum BuffTargetType
{
    Challenger,
    Enemy,
    Environment,
}

/// <summary>The kinds of buff; each makes its own class.</summary>
public enum EBuffType
{
    ForceField = 1,
    HealBurst,
    DamageBurst,
    BulletHoming,
    DamageUp,
    AttackUp,
    DefenseUp,
    Beam,
    ElementCooldownReset,
    FireRateUp,
    BulletSpeedUp,
    ElementalShatter,
    Stun,
    Freeze,
    PlaceableHazard,
    RandomEffect,
    ModifyPlayerSize,
    ModifySizeHitboxOnly,
    RestrictPosition,
    SpawnObject,
    ExtraBullet,
    ModifyBulletSize,
    ModifyBullet,
}
