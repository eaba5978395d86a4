using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Client.Battle.Config;

namespace OstrelGames.Tavrin.Client.Battle.Buffs;

/// <summary>The authored parameters of one buff. What <see cref="Power"/> means depends on the kind.</summary>
public class BuffDefinition
{
    private static readonly Dictionary<EBuffType, (string Name, string Description)> Defaults = new()
    {
        [EBuffType.ForceField] = ("Force Field", "Target is invincible to bullets for X seconds."),
        [EBuffType.HealBurst] = ("Heal Burst", "Instantly heals target by X health"),
        [EBuffType.DamageBurst] = ("Damage Burst", "Instantly damages target for X health."),
        [EBuffType.BulletHoming] = ("Bullet Homing", "Bullet curves towards target by configurable amount."),
        [EBuffType.DamageUp] = ("Damage Modifier", "Increases bullet damage by X%."),
        [EBuffType.AttackUp] = ("Attack Modifier", "Increases target's attack by X%."),
        [EBuffType.DefenseUp] = ("Defense Modifier", "Increases target's defense by X%."),
        [EBuffType.Beam] = ("Beam", "Turns bullets into a beam that deals constant damage."),
        [EBuffType.ElementCooldownReset] = (
            "Element Cooldown Reset",
            "Resets the cooldown of all monsters of a specific element."
        ),
        [EBuffType.FireRateUp] = ("Fire Rate Modifier", "Increase bullet fire rate by X%."),
        [EBuffType.BulletSpeedUp] = ("Bullet Speed Modifier", "Increase bullet speed by X%."),
        [EBuffType.ElementalShatter] = ("Elemental Shatter", "Target is weak to all elements for X turns."),
        [EBuffType.Stun] = ("Stun", "Stops target's attacks for X seconds."),
        [EBuffType.Freeze] = ("Freeze", "Stops target's movement for X seconds."),
        [EBuffType.PlaceableHazard] = (
            "Placeable Hazard",
            "Object randomly placed on the battlefield. Object will have one of the following effects:\n- Slows enemy bullets\n- Deals damage to enemy on touch"
        ),
        [EBuffType.RandomEffect] = ("Random Effect", "Randomly chooses one of multiple possible effects."),
        [EBuffType.ModifyPlayerSize] = ("Modify Size", "Change the size of target and hit area."),
        [EBuffType.ModifySizeHitboxOnly] = (
            "Modify Hitbox",
            "Change the size of a target's hit area without affecting the target size."
        ),
        [EBuffType.RestrictPosition] = ("Restrict Position", "Restrict the position of a Target."),
        [EBuffType.SpawnObject] = ("Spawn Effect Object", "Spawns an object on the field"),
        [EBuffType.ExtraBullet] = ("Spawn Extra Bullet", "Spawns an Extra Bullet and increases firing angle"),
        [EBuffType.ModifyBulletSize] = ("Modify Bullet Size", "Modify Bullet Size by X%"),
        [EBuffType.ModifyBullet] = ("Modify Bullet", "Modify various visual bullet properties"),
    };

    /// <summary>The name on the skill card; written from the type and power when <c>enableAutoName</c> is on.</summary>
    [Authored]
    public string BuffName { get; set; } = "";

    /// <summary>Whether the name is written from the type and power.</summary>
    [Authored]
    public bool EnableAutoName { get; init; } = true;

    /// <summary>The skill card shows it.</summary>
    [Authored]
    public string Description { get; set; } = "";

    /// <summary>Whether the description is written from the type and power.</summary>
    [Authored]
    public bool EnableAutoDescription { get; init; } = true;

    /// <summary>What the effect does, such as raising defence or holding the target in place.</summary>
    [Authored(Required = true)]
    public EBuffType BuffType { get; init; }

    /// <summary>Who the effect falls on: the player's side or the monster's.</summary>
    [Authored]
    public BuffTargetType TargetType { get; init; }

    /// <summary>How strong the effect is, in the unit of its type (a percentage for most).</summary>
    [Authored]
    public float Power { get; init; }

    /// <summary>Seconds after the skill's banner.</summary>
    [Authored]
    public float Delay { get; init; }

    /// <summary>Seconds.</summary>
    [Authored]
    public float Duration { get; init; }

    /// <summary>0 or less deals a burst all at once.</summary>
    [Authored]
    public int TickIntervalMS { get; init; }

    /// <summary>What is shown on the target while the effect lasts.</summary>
    [Authored]
    public Template? EffectObject { get; init; }

    /// <summary>The size of that picture, 1 being its own.</summary>
    [Authored]
    public float EffectObjectScale { get; init; } = 1;

    public static string GetEnumName(EBuffType type) =>
        Defaults.TryGetValue(type, out var text) ? text.Name : "Unknown Buff Type";

    public static string GetEnumDescription(EBuffType type) =>
        Defaults.TryGetValue(type, out var text) ? text.Description : "No description available.";

    public virtual Buff CreateBuffInstance() => BuffFactory.CreateBuff(this, null);

    /// <summary>Fills the name and the description from the kind where they are left to it.</summary>
    public void AutoUpdateNameAndDescription()
    {
        if (EnableAutoDescription)
            Description = GetEnumDescription(BuffType);
        if (EnableAutoName)
            BuffName = GetEnumName(BuffType);
    }
}

public class GenericBuffDefinition : BuffDefinition;

public class GenericSpawnObjectDefinition : GenericBuffDefinition
{
    /// <summary>What appears in the arena.</summary>
    [Authored]
    public Template? SpawnableObject { get; init; }

    /// <summary>Its size, 1 being its own.</summary>
    [Authored]
    public float SpawnObjectScale { get; init; } = 1;
}

/// <summary>A hazard put at one of its points.</summary>
public sealed class EnvironmentalBuffDefinition : GenericSpawnObjectDefinition
{
    /// <summary>Where its objects appear in the arena.</summary>
    [Authored]
    public List<Vector2> SpawnPoints { get; init; } = [];
}

public sealed class ModifyBulletBuffDefinition : GenericBuffDefinition
{
    /// <summary>The look that the bullets take while it lasts.</summary>
    [Authored]
    public BulletConfig? BulletConfigOverride { get; init; }
}

/// <summary>One of several buffs, by weight.</summary>
public sealed class RandomizeBuffDefinition : GenericBuffDefinition
{
    /// <summary>The effects to pick one from, each with its weight.</summary>
    [Authored]
    public List<RandomBuff> ValidBuffs { get; init; } = [];
}

public sealed class RandomBuff
{
    /// <summary>The effect.</summary>
    [Authored(Main = true)]
    public BuffDefinition? Buff { get; init; }

    /// <summary>How likely it is, against the others' weights.</summary>
    [Authored]
    public float Weight { get; init; } = 1;
}
