/*
 * Fires volleys of bullets at an angle that keeps turning. After the start two things run side by
 * side: the frame step turns the angle and advances the schedule of fire states, and the Fire
 * routine waits out the interval and calls FireBullets when battle, state and pause allow.
 * FireBullets works out one damage for the volley, and SpawnBullet takes each bullet from the
 * battle's pool and sets it up. The config must be set before the start, as StartSpawner begins no
 * routine without it.
 */
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.DataStructures;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>Fires one bullet pattern of the monster for as long as its attack lasts: rings or fans, spinning, on a schedule.</summary>
public sealed class EnemyBulletSpawner : Component
{
    public const string BULLET_TAG = "EnemyBullet";
    public const string LAYER_NAME = "EnemyProjectiles";

    private EnemyBulletPatternConfig? config;
    private CurveProperties curveProperties;
    /// <summary>
    /// The change of currentAngle per second; spinAcceleration is in turn the change of this rate
    /// per second.
    /// </summary>
    private float currentSpinRate;
    private float spinAcceleration;
    private float currentAngle;
    private float baseBulletDamage;
    /// <summary>
    /// Null means that no routine runs. PauseBulletFire relies on this so as not to start a second
    /// one, which would double the fire.
    /// </summary>
    private Routine? fireRoutine;
    private EEnemyFireState fireState = EEnemyFireState.Firing;
    private MonsterElementConfig? monsterElementConfig;
    private bool pauseBulletFire;
    /// <summary>
    /// True only with a schedule of two states or more; UpdateFireState is not called by the frame
    /// step otherwise.
    /// </summary>
    private bool updateFireState;

    public float FireStateElapsed { get; private set; }
    public int FireStateIndexPosition { get; private set; }
    public float BulletSizeModifier = 1;
    public float BulletSpeedModifier = 1;
    public float BulletFireRateModifier = 1;
    public float BulletDamageModifier = 1;

    /// <summary>The monster that this pattern is fired by, whose picture the shots come out of.</summary>
    private Enemy? Shooter => field ??= GetInParents<Enemy>();

    public EEnemyFireState FireState => fireState;
    public float CurrentSpinRate => currentSpinRate;
    public float CurrentAngle => currentAngle;

    public void SetConfig(EnemyBulletPatternConfig config)
    {
        this.config = config;
        // The sign goes on both rate and acceleration, so an inverted pattern mirrors the plain
        // one: 90 and 10 become -90 and -10.
        var sign = config.InvertInitialSpin ? -1 : 1;
        (currentSpinRate, spinAcceleration) = (sign * config.SpinRate, sign * config.SpinAcceleration);
        currentAngle = config.StartAngle;
        InitializeFireState();
    }

    /// <summary>The monster's attack. The damage modifier is applied at each volley, so that buffs on it count.</summary>
    public void SetDamage(float damage) => baseBulletDamage = damage;

    public void SetElement(MonsterElementConfig? monsterElementConfig) =>
        this.monsterElementConfig = monsterElementConfig;

    public void PauseBulletFire(bool pause)
    {
        pauseBulletFire = pause;
        if (pause)
        {
            fireRoutine?.Stop();
            // Cleared so that releasing the pause starts a new routine. That one tries a volley
            // before its first wait, so the rest of the old interval is not waited out.
            fireRoutine = null;
        }
        else if (fireRoutine is null && config is not null && IsActiveAndEnabled)
            fireRoutine = StartRoutine(Fire());
    }

    public void InitializeFireState()
    {
        // With no schedule, or one of a single state, there is nothing to alternate: the pattern
        // stays in the firing state, whatever that single entry says.
        if (config is not { FireStateDurations.Count: >= 2 } pattern)
        {
            (updateFireState, fireState) = (false, EEnemyFireState.Firing);
            return;
        }
        (updateFireState, FireStateElapsed, FireStateIndexPosition) = (true, 0, 0);
        fireState = pattern.FireStateDurations[0].FireState;
    }

    public void UpdateSpinRate()
    {
        if (config is null)
            return;
        // The rate changes first and the angle uses the new rate: at 60 with an acceleration of
        // 30, a step of 0.1 seconds gives a rate of 63 and turns the angle by 6.3.
        currentSpinRate += spinAcceleration * Time.DeltaTime;
        // Turning the acceleration round at the limit makes the spin slow down, reverse and build
        // up the other way. MaxSpinRate counts only for patterns with InvertSpin.
        if (config.InvertSpin && MathF.Abs(currentSpinRate) >= config.MaxSpinRate)
            spinAcceleration = -spinAcceleration;
        currentAngle += currentSpinRate * Time.DeltaTime;
    }

    public void UpdateFireState()
    {
        // A pause stops the schedule's clock too, so the current state keeps its remaining time.
        if (pauseBulletFire || config is null)
            return;
        FireStateElapsed += Time.DeltaTime;
        if (FireStateElapsed >= config.FireStateDurations[FireStateIndexPosition].DurationSeconds)
        {
            FireStateElapsed = 0;
            OnFireStateElapsed();
        }
    }

    /// <summary>
    /// Needs a config with a schedule that is not empty. The index wraps round: with three states
    /// it goes 0, 1, 2 and back to 0.
    /// </summary>
    public void OnFireStateElapsed()
    {
        var schedule = config!.FireStateDurations;
        FireStateIndexPosition = (FireStateIndexPosition + 1) % schedule.Count;
        fireState = schedule[FireStateIndexPosition].FireState;
    }

    /// <summary>Arrays spread evenly over their spread, and bullets within each over theirs.</summary>
    public void FireBullets()
    {
        var manager = BattleManager.Instance;
        manager?.OnEnemyStartedShooting();
        if (config is null || manager is null)
            return;
        // A count of zero or less is taken as one, which also keeps the spreads from being divided
        // by zero.
        var arrays = Math.Max(config.NumberOfArrays, 1);
        var perArray = Math.Max(config.BulletsPerArray, 1);
        var hasLeader = SquadController.Squad?.SquadLeader is not null;
        // The leader's element counts only when the squad has a leader. Without a squad controller
        // or scalars the damage is left unscaled.
        var scalar =
            SquadController
                .Instance?.GetScalars(manager.EnemyElement, hasLeader ? manager.SquadLeaderElement : null)
                ?.AttackScalar
            ?? 1;
        // With an attack of 100, a defence of 200 and modifier and scalar at 1, each bullet does
        // 100 / 200 * 50 = 25.
        var damage = BulletDamageModifier * baseBulletDamage / manager.PlayerDef * 50 * scalar;
        // Spreads are divided by the count, not by the gaps: four arrays over 360 start at 0, 90,
        // 180 and 270, so a full ring has no two arrays on the same line. Three bullets over 30
        // then add 0, 10 and 20 to each.
        for (var i = 0; i < arrays; i++)
        {
            for (var j = 0; j < perArray; j++)
                SpawnBullet(
                    config.SpreadBetweenArrays / arrays * i + currentAngle + config.SpreadWithinArray / perArray * j,
                    damage
                );
        }
    }

    public void SpawnBullet(float angle, float damage)
    {
        if (config is null || BattleManager.Instance is not { BulletPool: { } pool } manager)
            return;
        curveProperties = new(config.BulletCurve, config.InvertCurve, config.MaxCurve);
        var bullet = pool.GetBullet(Transform.Position.XY(), BULLET_TAG, LAYER_NAME);
        // The shot is dropped, not tried again with another bullet.
        if (bullet.IsDestroyed)
        {
            bullet.Release();
            return;
        }
        if (config.EnableHoming)
            bullet.StartHoming(manager.Challenger.Transform, config.HomingTurnSpeed, config.HomingDuration);
        // The pattern's own bullet config goes before the one of the monster's element; with
        // neither, null is passed on.
        bullet.Initialize(
            angle,
            config.BulletSpeed * BulletSpeedModifier,
            config.BulletAcceleration,
            BulletSizeModifier,
            curveProperties,
            config.BulletTtl,
            damage,
            config.BulletConfigOverride ?? monsterElementConfig?.ElementalBulletConfig_Enemy,
            null,
            null
        );
        if (Shooter is { } enemy)
            bullet.EmergeFrom(enemy.SpriteRenderer);
    }

    protected override void HandleStarted() => StartSpawner();

    private void StartSpawner()
    {
        if (config is null)
            return;
        // Starts the schedule afresh, so that its first state is timed from here and not from
        // SetConfig.
        InitializeFireState();
        if (!pauseBulletFire)
            fireRoutine = StartRoutine(Fire());
    }

    protected override void HandleFrame() => TickFrame();

    private void TickFrame()
    {
        // Runs during a pause as well, so the pattern resumes at an angle that has turned on
        // meanwhile.
        UpdateSpinRate();
        if (updateFireState)
            UpdateFireState();
    }

    private IEnumerable<Wait?> Fire()
    {
        while (config is not null)
        {
            // A volley that is not allowed is skipped, not saved up, and the routine tries again
            // after the next interval.
            if (BattleManager.IsLive && Time.Scale > 0 && fireState == EEnemyFireState.Firing && !pauseBulletFire)
                FireBullets();
            // Worked out anew each time, so a changed modifier counts from the next wait. Smaller
            // means faster: an interval of 0.4 at 0.5 waits 0.2 seconds.
            yield return Wait.Seconds(config.FireInterval * BulletFireRateModifier);
        }
    }
}
