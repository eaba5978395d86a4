/*
 * Decides what happens when the bullet touches something. HandleContact compares the tags of both
 * colliders and passes the contact on: to the web, black hole or release area, to another bullet,
 * or to the challenger or enemy. Hits lower health in BattleManager or in the other bullet, show
 * their effects and release the bullet. Web and black hole contacts only set flags, which the
 * flight code acts on in its fixed steps.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Physics;
using FernHollow.Engine.Settings;
using FernHollow.Phone;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;

namespace OstrelGames.Tavrin.Client.Battle;

public sealed partial class Bullet
{
    private const float EXPLOSION_INSTANTIATE_LIMIT_RATE = 0.2f;
    private const float CollisionEffectSeconds = 2;
    private const float EnemyFlashSeconds = 0.1f;
    private const float EnemyBlinkSeconds = 0.05f;
    private const long VibrationMilliseconds = 40;

    /// <summary>
    /// Shared by all bullets, so a burst of hits makes at most one explosion per interval; negative
    /// infinity lets the first one through.
    /// </summary>
    private static float lastExplosionInstantiationTime = float.NegativeInfinity;

    /// <summary>The shake's intensity and duration.</summary>
    public Vector2 CalculateCameraShakeVector() => new(colisionShakeIntensity, colisionShakeIntensity * 0.5f);

    public void HandleContact(Collider other)
    {
        if (SceneObject.Tag == ENEMY_BULLET)
            MeetAsEnemyBullet(other);
        if (SceneObject.Tag == PLAYER_BULLET && other.Tag == ENEMY_BULLET && other.TryGet<Bullet>(out var target))
            ShootDown(target, other);
        if (SceneObject.Tag == ENEMY_BULLET && other.Tag == PLAYER)
            HitChallenger(other);
        else if (SceneObject.Tag == PLAYER_BULLET && other.Tag == ENEMY)
            HitEnemy(other);
    }

    public void HandleContactEnded(Collider other)
    {
        // Only leaving a web matters here. A bullet caught by a black hole keeps that flag when
        // the contact ends.
        if (SceneObject.Tag != ENEMY_BULLET || other.Tag != WEB)
            return;
        (isInsideSlowingArea, isSlowed) = (false, false);
        // Gives back the speed that SlowInWeb saved before its first slowing.
        speed = speedBeforeSlowing;
    }

    public void SpawnCollisionEffect(Vector2 position)
    {
        if (config?.CollisionEffect is not { } template)
            return;
        // An effect that comes too soon is dropped, not delayed. With a limit of 0.2, hits at 0,
        // 0.1 and 0.25 seconds show the first and the third.
        if (Time.Elapsed - lastExplosionInstantiationTime < EXPLOSION_INSTANTIATE_LIMIT_RATE)
            return;
        var effect = template.Instantiate(new Vector3(position, 0));
        lastExplosionInstantiationTime = Time.Elapsed;
        TavrinUtilities.DestroyInstance(effect, CollisionEffectSeconds);
    }

    private void MeetAsEnemyBullet(Collider other)
    {
        switch (other.Tag)
        {
            case RELEASE_BULLET:
                Release();
                break;
            case WEB:
                // Sets the flag alone; SlowInWeb saves and lowers the speed in the next step.
                isInsideSlowingArea = true;
                break;
            case BLACKHOLE:
                (isInsideBlackhole, BlackholeCenter) = (true, other.Transform);
                break;
            // A shot that already told this contact to itself has struck, and is gone.
            case PLAYER_BULLET
                when isDestroyable && other.TryGet<Bullet>(out var shot) && shot.SceneObject.IsActiveInHierarchy:
                currentHealth -= shot.damage;
                SpawnCollisionEffect(other.ClosestPoint(Transform.Position.XY()));
                PlaySound(hitSFX);
                shot.Release();
                // An enemy bullet with health left flies on, though the shot that struck it is
                // gone.
                if (currentHealth <= 0)
                    Release();
                break;
        }
    }

    // A player bullet passes through enemy bullets that cannot be shot down.
    private void ShootDown(Bullet target, Collider other)
    {
        // Returns before the release at the end, so the shot flies on when there is nothing it can
        // strike.
        if (!target.isDestroyable || !target.SceneObject.IsActiveInHierarchy)
            return;
        target.currentHealth -= damage;
        SpawnCollisionEffect(other.ClosestPoint(Transform.Position.XY()));
        PlaySound(hitSFX);
        if (target.currentHealth <= 0)
            target.Release();
        // The shot is spent whether or not the target broke: a target with 3 health takes three
        // shots of damage 1.
        Release();
    }

    private void HitChallenger(Collider other)
    {
        // An invulnerable challenger does not stop the bullet: it returns before the release and
        // flies on without sound or shake.
        if (BattleManager.Instance is not { } manager || manager.Challenger.InvulnerabilityProperty.IsInvulnerable)
            return;
        if (SettingsStore.GetInt("Vibrations") == 1)
            Device.Vibrator.Vibrate(VibrationMilliseconds);
        Shake(manager);
        PlaySound(hitSFX);
        // Read before the health is lowered, so the hit that uses up the overshield still shows no
        // number.
        if (!manager.PlayerOvershield)
            ShowDamage(manager, other, manager.EnemyElement, taken: true);
        manager.PlayerHealth -= damage;
        // Comes after the damage, so that this hit counts and the invulnerability applies to the
        // contacts that follow.
        manager.Challenger.InvulnerabilityProperty.TriggerHitInvulnerability();
        VanticEventHandler.BattlePlayerStruckByBullet(manager.PlayerContext);
        Release();
    }

    private void HitEnemy(Collider other)
    {
        if (BattleManager.Instance is not { } manager)
            return;
        SpawnCollisionEffect(other.ClosestPoint(Transform.Position.XY()));
        PlaySound(hitSFX);
        Shake(manager);
        // An invulnerable enemy gives no flash and no number, but the bullet still sounds, shakes
        // the camera and is spent, unlike one that meets an invulnerable challenger.
        if (!manager.Enemy.InvulnerabilityProperty.IsInvulnerable)
        {
            manager.FlashEnemyColor(SpriteRenderer.Color, EnemyFlashSeconds, EnemyBlinkSeconds);
            // An element set in the bullet's own config decides the number's colour before the
            // squad leader's does.
            ShowDamage(manager, other, config?.ElementOverride ?? manager.SquadLeaderElement, taken: false);
        }
        manager.EnemyHealth -= damage;
        Release();
    }

    private void Shake(BattleManager manager)
    {
        // The duration is half the intensity: an intensity of 0.4 shakes for 0.2.
        var shake = CalculateCameraShakeVector();
        manager.ShakeCamera(shake.X, shake.Y);
    }

    private void ShowDamage(BattleManager manager, Collider other, MonsterElementConfig? element, bool taken)
    {
        var spot = other.ClosestPoint(Transform.Position.XY());
        // The number appears at the point of the struck collider nearest to the bullet. Without a
        // pool, or when it has no indicator to give, the hit counts without a number.
        if (manager.DamageIndicatorPool?.GetDamageIndicator(spot, taken) is { } number)
            number.Initialize(90, 1, 4, MathF.Round(damage, MidpointRounding.ToEven), ColourOf(element), null, null);
    }

    private static Color ColourOf(MonsterElementConfig? element) => element?.PrimaryColor?.Color ?? Color.White;
}
