/*
 * Gives a bullet its particle trail and limits how many trails start across all bullets through
 * static counters. ConfigBullet starts it without waiting; once the asset is loaded, the bullet
 * reuses or replaces its emitter, and a routine switches it on after a delay.
 */
using FernHollow.Engine;
using FernHollow.Engine.Particles;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Battle.Config;

namespace OstrelGames.Tavrin.Client.Battle;

public sealed partial class Bullet
{
    private const float TRAIL_INSTANTIATE_LIMIT_RATE = 0.2f;
    private const int TRAIL_INSTANTIATE_MAX = 25;
    private const float TRAIL_ENABLE_DELAY = 0.5f;

    private static float lastTrailInstantiationTimeSegment = float.NegativeInfinity;
    private static int trailInstantiateCounter;

    private ParticleEmitter? particleSystem;
    private string? currentParticleGUID;

    /// <summary>
    /// The limits are static and outlive every bullet. Negative infinity makes the next call open a
    /// new window whatever the clock reads.
    /// </summary>
    static Bullet() =>
        GameLoop.Resetting += () =>
            (lastTrailInstantiationTimeSegment, trailInstantiateCounter, lastExplosionInstantiationTime) = (
                float.NegativeInfinity,
                0,
                float.NegativeInfinity
            );

    // At most so many trails start in each short window, across all bullets.
    private async Task SpawnParticleTrailEffect(BulletConfig config)
    {
        // The call that opens a window sets the count to 0 and passes; the next 24 count 1 to 24
        // and pass, and the one that reaches 25 is turned away. Bullets without a trail asset
        // count too.
        trailInstantiateCounter++;
        if (Time.Elapsed - lastTrailInstantiationTimeSegment < TRAIL_INSTANTIATE_LIMIT_RATE)
        {
            if (trailInstantiateCounter >= TRAIL_INSTANTIATE_MAX)
                return;
        }
        else
            (lastTrailInstantiationTimeSegment, trailInstantiateCounter) = (Time.Elapsed, 0);

        if (config.ParticleSystemAssetReference is not { } reference || string.IsNullOrWhiteSpace(reference.Key))
            return;
        // The bullet can be destroyed while the load is awaited.
        if (await reference.LoadCached() is not { } template || IsDestroyed)
            return;
        // A pooled bullet keeps its emitter, so only another key forces a new one.
        if (particleSystem is not null && currentParticleGUID != reference.Key)
        {
            particleSystem.SceneObject.Destroy();
            particleSystem = null;
        }
        if (particleSystem is null)
        {
            particleSystem = template.Instantiate(Transform);
            particleSystem.SceneObject.SetActive(false);
            currentParticleGUID = reference.Key;
        }
        StartRoutine(EnableTrailParticleSystemAfterDelay(particleSystem));
    }

    private static IEnumerable<Wait?> EnableTrailParticleSystemAfterDelay(ParticleEmitter trail)
    {
        yield return Wait.Seconds(TRAIL_ENABLE_DELAY);
        // The emitter can be destroyed during the wait, for instance when another key replaces it.
        if (trail.IsDestroyed)
            yield break;
        trail.SceneObject.SetActive(true);
        trail.Play();
    }
}
