/*
 * Runs one endless routine that fires a volley, waits and fires again; each volley is a fan whose
 * bullets are taken from the pool, given homing if it is on, and then initialized. Pausing and
 * stunning only make the routine skip volleys, while a change of rate or stun restarts it so that
 * the change shows at once. Skills act by altering the fields that the next volley reads, so
 * bullets already flying are not touched. Nothing is fired unless the battle is in its Battle
 * state.
 */
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.DataStructures;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>Fires the challenger's fan of bullets at a steady rate while the battle runs. Skills change it through buffs.</summary>
public sealed class ChallengerBulletSpawner : Component
{
    public const string BULLET_TAG = "PlayerBullet";
    public const string LAYER_NAME = "PlayerProjectiles";

    /// <summary>The shortest wait between volleys, in seconds.</summary>
    public const float FIRE_RATE_THRESHOLD = 0.025f;

    /// <summary>The fastest a bullet may fly, in world units a second.</summary>
    public const float SPEED_THRESHOLD = 120;

    private const float FanStepDegrees = 8;

    private static readonly ILog Log = LogManager.GetLogger(typeof(ChallengerBulletSpawner));

    private CurveProperties curveProperties;
    private bool pauseBulletFire;
    /// <summary>
    /// How many stuns are in force; firing needs it below 1.
    /// </summary>
    private int stun;
    private Transform? homingTarget;
    private float homingSpeed;
    private float homingTime;
    private Routine? fireRoutine;

    /// <summary>Seconds between two volleys.</summary>
    public float FireRate { get; private set; } = 0.5f;
    public float BulletTtl { get; init; } = 8;
    public float bulletSpeed = 1;
    public Transform? BulletParent { get; set; }
    public float BulletAcceleration { get; init; }
    public float BulletCurve { get; init; }
    public bool InvertCurve { get; init; }
    public float MaxCurveMagnitude { get; init; }

    /// <summary>The centre of the fan, in degrees.</summary>
    public float FireAngle { get; init; } = 90;
    public int NumberOfBullets { get; private set; } = 1;

    /// <summary>The challenger that holds this, above it in the tree.</summary>
    public Challenger Challenger =>
        field ??=
            GetInParents<Challenger>() ?? throw new InvalidOperationException($"{this} is not under a challenger.");
    public float BulletDamageModifier = 1;
    public float BulletSizeModifier = 1;
    public BulletConfig? mainBulletConfigOverride;
    public BulletConfig? skillBulletConfigOverride;

    public float InitialFireRate
    {
        init => FireRate = value;
    }

    public int InitialNumberOfBullets
    {
        init => NumberOfBullets = value;
    }

    public bool IsStunned => stun >= 1;

    /// <summary>
    /// Only sets a flag that the running routine reads at its next turn, so firing resumes on the
    /// old beat and not at once.
    /// </summary>
    public void PauseBulletFire(bool pause) => pauseBulletFire = pause;

    public void MultiplyFireRate(float fireRateDelta)
    {
        // The rate is a wait in seconds, so a factor below 1 fires faster: 0.5 times 0.8 waits
        // 0.4.
        FireRate *= fireRateDelta;
        ResetFireRoutine();
    }

    public void SetFireRate(float fireRateDelta)
    {
        // The argument is the new wait itself, not a change to it. The shortest wait is applied
        // only in Fire, so a smaller value is stored as given.
        FireRate = fireRateDelta;
        ResetFireRoutine();
    }

    /// <summary>Starts firing anew, with a volley at once.</summary>
    public void ResetFireRoutine()
    {
        // Without this stop the old loop would go on firing beside the new one.
        fireRoutine?.Stop();
        fireRoutine = StartRoutine(Fire());
    }

    public void AddExtraBullets(int extraBullets, BulletConfig? skillBulletConfigOverride)
    {
        // With no bullets left, a further reduction is ignored, along with the look that came with
        // it.
        if (extraBullets < 0 && NumberOfBullets <= 0)
        {
            NumberOfBullets = 0;
            return;
        }
        // A null look keeps the one set earlier.
        if (skillBulletConfigOverride is not null)
            this.skillBulletConfigOverride = skillBulletConfigOverride;
        NumberOfBullets += extraBullets;
    }

    /// <summary>
    /// Null puts the middle bullet back to the look SpawnBullet picks by default.
    /// </summary>
    public void UpdateBulletSprite(BulletConfig? mainBulletConfigOverride) =>
        this.mainBulletConfigOverride = mainBulletConfigOverride;

    /// <summary>Stuns nest: each needs its own <see cref="UnStunPlayer"/>.</summary>
    public void StunPlayer()
    {
        // The restarted loop finds the stun on its first turn and holds its fire.
        stun++;
        ResetFireRoutine();
    }

    public void UnStunPlayer()
    {
        // After two stuns, the first call leaves the count at 1 and nothing fires; the second
        // brings it to 0 and the restart fires at once.
        stun--;
        ResetFireRoutine();
    }

    /// <summary>For bullets fired from now on.</summary>
    public void StartBulletHoming(Transform? homingTarget, float homingSpeed, float homingTime) =>
        (this.homingTarget, this.homingSpeed, this.homingTime) = (homingTarget, homingSpeed, homingTime);

    public void StopBulletHoming() => (homingTarget, homingSpeed, homingTime) = (null, 0, 0);

    /// <summary>The damage of one bullet before its element and modifier.</summary>
    public static float GetBulletDamage() =>
        BattleManager.Instance is { } manager ? manager.PlayerAtk / manager.EnemyDef * 50 : 0;

    /// <summary>A fan of bullets 8 degrees apart around the fire angle; the middle one takes the main look.</summary>
    public void FireBullets(int numberOfBullets)
    {
        if (numberOfBullets < 1)
            return;
        // Three bullets around 90 degrees start at 82 and go 82, 90, 98. Four start at 78 and go
        // 78, 86, 94, 102.
        var first = FireAngle - (numberOfBullets - 1) * FanStepDegrees * 0.5f;
        // Rounded down, so an even fan gives the main look to the lower of its two central
        // bullets: index 1, at 86 degrees, of four.
        var middle = (numberOfBullets - 1) / 2;
        for (var i = 0; i < numberOfBullets; i++)
            SpawnBullet(
                first + i * FanStepDegrees,
                GetBulletDamage(),
                i == middle ? mainBulletConfigOverride : skillBulletConfigOverride
            );
    }

    public void SpawnBullet(float angle, float damage, BulletConfig? bulletConfigOverride)
    {
        // Checked before a bullet is borrowed, so none leaves the pool without being initialized.
        if (
            BattleManager.Instance is not { BulletPool: { } pool } manager
            || SquadController.Instance is null
            || manager.CurrentBattleActionState != EBattleActionState.Battle
        )
            return;
        curveProperties = new(BulletCurve, InvertCurve, MaxCurveMagnitude);
        var bullet = pool.GetBullet(Transform.Position.XY(), BULLET_TAG, LAYER_NAME);
        // Initialize does not touch homing, so it can be set first.
        if (homingTarget is not null)
            bullet.StartHoming(homingTarget, homingSpeed, homingTime);
        var hasLeader = SquadController.Squad?.SquadLeader is not null;
        // The skill's or main override wins, then the bullet of the leader's element, and the
        // challenger's own config only where the squad has no leader.
        var config =
            bulletConfigOverride
            ?? (hasLeader ? manager.SquadLeaderElement?.ElementalBulletConfig_Player : Challenger.Data?.Config);
        // The config's own element comes before the leader's. Where no scalar is found, the damage
        // stays as it is.
        var attacker = config?.ElementOverride ?? (hasLeader ? manager.SquadLeaderElement : null);
        var scalar = SquadController.Instance.GetScalars(attacker, manager.EnemyElement)?.AttackScalar ?? 1;
        // Lowers the field itself, so a speed raised above the limit stays cut for later volleys
        // too.
        bulletSpeed = Math.Min(bulletSpeed, SPEED_THRESHOLD);
        // With attack 20 against defence 10 the base damage is 100; a modifier of 1 and a scalar
        // of 1.5 make it 150. The null camera lets the bullet take the main one.
        bullet.Initialize(
            angle,
            bulletSpeed,
            BulletAcceleration,
            BulletSizeModifier,
            curveProperties,
            BulletTtl,
            BulletDamageModifier * damage * scalar,
            config,
            null,
            BulletParent
        );
    }

    protected override void HandleStarted() => StartSpawner();

    private void StartSpawner() => fireRoutine = StartRoutine(Fire());

    private IEnumerable<Wait?> Fire()
    {
        while (true)
        {
            if (!pauseBulletFire && stun < 1)
                FireBullets(NumberOfBullets);
            // A rate of 0.01 still waits 0.025 seconds, which also keeps a zero rate from firing
            // without pause.
            yield return Wait.Seconds(Math.Max(FireRate, FIRE_RATE_THRESHOLD));
        }
    }
}
