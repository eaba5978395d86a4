/*
 * Holds the state of one flight and the calls that begin and end it. Initialize sets the flight
 * values, applies the config, joins the battle's cleanup event and plays the shot; Release clears
 * the flight's states, quiets the trail, leaves the event and hands the bullet back. The same
 * object is lent again and again, so whatever neither of them resets carries over into the next
 * flight. Homing is the case to remember: the spawner sets it before Initialize, which therefore
 * leaves it alone, and Release clears it.
 */
using System.Numerics;
using FernHollow.Engine.Audio;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Physics;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.DataStructures;
using OstrelGames.Tavrin.Client.Utilities;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>
/// One projectile of either side, lent by the bullet pool. Its tag tells the sides apart. It flies by itself in
/// the physics step and goes back to the pool when its time is up, when it leaves the view, or when it hits.
/// </summary>
public sealed partial class Bullet : Component, IContactHandler
{
    /// <summary>
    /// Tags are compared as plain strings, and the challenger's spawner and collider hold their own
    /// copies of some, so a changed value must be changed there too.
    /// </summary>
    public const string ENEMY_BULLET = "EnemyBullet";
    public const string PLAYER_BULLET = "PlayerBullet";
    public const string PLAYER = "Player";
    public const string ENEMY = "Enemy";
    public const string WEB = "Web";
    public const string BLACKHOLE = "Blackhole";
    public const string RELEASE_BULLET = "ReleaseBullet";

    private static readonly ILog Log = LogManager.GetLogger(typeof(Bullet));

    private BulletConfig? config;
    private float speed;
    private float direction;
    private float acceleration;
    private float curve;
    private bool invertCurve;
    private float maxCurveMagnitude;
    private float currentCurveMagnitude;
    private float ttl;
    private float timeAlive;
    /// <summary>
    /// Only the unit vector of the direction; the speed is kept apart in its own field.
    /// </summary>
    private Vector2 velocity;
    private float damage;
    private Camera? activeCamera;
    private float sizeModifier = 1;
    private float colisionShakeIntensity;
    private SoundEvent hitSFX;
    private SoundEvent shootSFX;
    private SoundEvent bulletMissSFX;
    private float maxHealth;
    /// <summary>
    /// The manager whose event this bullet joined, kept so that it leaves that same one even if the
    /// current instance has changed since.
    /// </summary>
    private BattleManager? subscribedTo;

    public required CircleCollider Collider { get; init; }
    public required Body Rigidbody { get; init; }
    public required SpriteRenderer SpriteRenderer { get; init; }

    /// <summary>+1 or -1: the way an inverted curve is swinging.</summary>
    public int curveDirection = 1;
    public bool isDestroyable;
    public float currentHealth;

    public float Damage => damage;
    public float Speed => speed;
    public float Direction => direction;

    /// <summary>Angles are degrees, 0 pointing right; speeds world units a second.</summary>
    public void Initialize(
        float direction,
        float speed,
        float acceleration,
        float sizeModifier,
        CurveProperties curveProperties,
        float ttl,
        float damage,
        BulletConfig? config,
        Camera? camera,
        Transform? parent
    )
    {
        StopEmerging();
        (this.speed, this.direction, this.acceleration, this.sizeModifier) = (
            speed,
            direction,
            acceleration,
            sizeModifier
        );
        // The pool has already placed the bullet, so it keeps its world position under the new
        // parent.
        Transform.SetParent(parent ?? BattleManager.Instance?.Transform, keepWorldPosition: true);
        (curve, currentCurveMagnitude) = (curveProperties.Curve, curveProperties.Curve);
        (invertCurve, maxCurveMagnitude, curveDirection) = (curveProperties.InvertCurve, curveProperties.MaxCurve, 1);
        (this.ttl, this.damage, timeAlive) = (ttl, damage, 0);
        activeCamera = camera ?? Camera.Main;
        // Needs sizeModifier, set above, for the scale, and must come before the shot sound, which
        // it loads. With no config the bullet keeps the look, sounds and health settings of its
        // last one.
        if (config is not null)
            ConfigBullet(config);
        Subscribe();
        velocity = FromDirection(direction);
        PlaySound(shootSFX);
    }

    /// <summary>
    /// A null target leaves homing off.
    /// </summary>
    public void StartHoming(Transform? target, float turnSpeed, float duration) =>
        (homingTarget, homingTurnSpeed, homingTimeLeft, isHoming) = (target, turnSpeed, duration, target is not null);

    public void StopHoming()
    {
        (homingTarget, isHoming) = (null, false);
        // The bullet's age counts from zero again once homing ends.
        timeAlive = 0;
    }

    /// <summary>
    /// Velocity is a stored copy, so it has to be worked out again after the direction changes.
    /// </summary>
    public void UpdateVelocity() => velocity = FromDirection(direction);

    /// <summary>Back to the pool, which refuses a bullet that is already there.</summary>
    public void Release()
    {
        // A bullet that hit and left the arena in one frame is released twice; the second finds it back in the pool.
        if (!IsDestroyed && !SceneObject.IsActiveSelf)
            return;
        (homingTarget, isHoming, isInsideBlackhole, isInsideSlowingArea, isSlowed) = (null, false, false, false, false);
        StopEmerging();
        if (particleSystem is not null)
        {
            // The emitter is silenced and emptied but not destroyed, so the next flight can reuse
            // it if its trail has the same key.
            particleSystem.Stop();
            particleSystem.Clear();
            particleSystem.SceneObject.SetActive(false);
        }
        // A bullet waiting in the pool must not answer the next cleanup.
        Unsubscribe();
        if (BattleManager.Instance?.BulletPool is { } pool)
            pool.ReturnBullet(this);
        else
            SceneObject.Destroy();
    }

    public void OnCleanupBulletsHandler()
    {
        if (SceneObject.IsActiveInHierarchy)
            Release();
    }

    /// <summary>The unit vector of an angle in degrees.</summary>
    public static Vector2 FromDirection(float degrees) => Vector2Utilities.FromDirection(degrees);

    /// <summary>
    /// A bullet destroyed without Release would otherwise stay referenced by the manager's event
    /// and still be called.
    /// </summary>
    protected override void HandleDestroyed() => Unsubscribe();

    private void ConfigBullet(BulletConfig config)
    {
        this.config = config;
        SpriteRenderer.Sprite = config.GetRandomSprite();
        SpriteRenderer.Color = config.Color;
        Collider.Radius = config.ColliderRadius;
        // A config scale of 2 with a size modifier of 1.5 gives 3.
        Transform.LocalScale = config.Scale * sizeModifier;
        colisionShakeIntensity = config.CollisionShakeIntensity;
        (hitSFX, shootSFX, bulletMissSFX) = (config.HitSFX, config.ShootSFX, config.BulletMissSFX);
        isDestroyable = config.IsDestroyable;
        // Health is refilled for each flight of a destroyable bullet; for others the old numbers
        // stay and isDestroyable tells them apart.
        if (isDestroyable)
            currentHealth = maxHealth = config.BulletHealth;
        // Not awaited: the bullet flies on while its trail loads.
        SpawnParticleTrailEffect(config).Forget();
    }

    private void Subscribe()
    {
        // Leaving first keeps the handler attached once at most, even when Initialize runs twice
        // with no Release between.
        Unsubscribe();
        subscribedTo = BattleManager.Instance;
        subscribedTo?.CleanupBullets += OnCleanupBulletsHandler;
    }

    private void Unsubscribe()
    {
        // Clearing the field makes a second call do nothing.
        subscribedTo?.CleanupBullets -= OnCleanupBulletsHandler;
        subscribedTo = null;
    }

    private static void PlaySound(SoundEvent sound)
    {
        // A config without a sound leaves an empty key, which stays silent.
        if (!string.IsNullOrEmpty(sound.Key))
            AudioManager.Instance?.PlaySFX(sound);
    }
}
