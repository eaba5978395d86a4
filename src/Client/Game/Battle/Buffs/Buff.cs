/*
 * Holds what the kinds of buff have in common: finding the fighters, showing the effect, counting
 * time and choosing sides. BuffsController calls OnApply once, then OnUpdate each frame until
 * IsExpired is true, then OnRemove. Subclasses supply OnRemove and build on the fields that
 * Initialize fills, which are null before OnApply.
 */
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Battle.Skills;
using OstrelGames.Tavrin.Client.Utilities;

namespace OstrelGames.Tavrin.Client.Battle.Buffs;

/// <summary>A timed effect of a skill on the challenger, the monster or both: applied once, aged each frame, undone at its end.</summary>
public abstract class Buff(BuffDefinition definition, Skill? sourceSkill)
{
    /// <summary>
    /// How long the effect object stays when the duration is 0 or less.
    /// </summary>
    private const float EffectSecondsWithoutDuration = 2;

    protected readonly BuffDefinition definition = definition;
    protected readonly Skill? sourceSkill = sourceSkill;
    protected float duration = definition.Duration;
    protected float elapsedTime;
    protected bool isExpired;
    protected SceneObject? entity;
    protected Challenger? challenger;
    protected Enemy? enemy;

    // Those of the battle it was applied in, so that one removed late never counts against the next battle's.
    private protected BuffCounters counters = new();

    public bool IsExpired => isExpired;
    public float StartDelay { get; } = definition.Delay;
    public BuffDefinition Definition => definition;

    public virtual void OnApply()
    {
        // Must run before SetEffect, which uses the entity found here to place the effect.
        Initialize();
        SetEffect();
    }

    public virtual void OnUpdate(float deltaTime)
    {
        elapsedTime += deltaTime;
        // Written anew on each call, so an override that sets it must do so after calling this. A
        // duration of 0 expires on the first update; one of 0.5 with frames of 0.2 expires on the
        // third, at 0.6.
        isExpired = duration <= elapsedTime;
    }

    public abstract void OnRemove();

    protected void Initialize()
    {
        var manager = BattleManager.Current;
        (challenger, enemy, counters) = (manager.Challenger, manager.Enemy, manager.BuffsController.Counters);
        entity = definition.TargetType switch
        {
            BuffTargetType.Challenger => challenger.SceneObject,
            BuffTargetType.Enemy => enemy.SceneObject,
            BuffTargetType.Environment => null,
            _ => throw new ArgumentOutOfRangeException(nameof(definition), definition.TargetType, "No such target."),
        };
    }

    protected void SetEffect()
    {
        if (definition.EffectObject is not { } template)
            return;
        // An environment buff has no entity, so its effect appears at the origin.
        var effect = entity is null
            ? template.Instantiate(System.Numerics.Vector3.Zero)
            : template.Instantiate(entity.Transform);
        effect.Transform.LocalScale = new(definition.EffectObjectScale);
        // The effect object is timed from here on its own and does not wait for OnRemove; a
        // subclass that alters the duration must do so before this.
        TavrinUtilities.DestroyInstance(effect, duration > 0 ? duration : EffectSecondsWithoutDuration);
    }

    /// <summary>Runs the one or both sides that the target names, the challenger's first.</summary>
    protected void ForSides(Action onChallenger, Action onEnemy)
    {
        switch (definition.TargetType)
        {
            case BuffTargetType.Challenger:
                onChallenger();
                break;
            case BuffTargetType.Enemy:
                onEnemy();
                break;
            case BuffTargetType.Environment:
                onChallenger();
                onEnemy();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(definition), definition.TargetType, "No such target.");
        }
    }

    /// <summary>
    /// Empty before the buff is applied, so subclasses can loop over it without a null check.
    /// </summary>
    protected IEnumerable<EnemyBulletSpawner> EnemySpawners => enemy?.BulletSpawners ?? [];
    protected ChallengerBulletSpawner? ChallengerSpawner => challenger?.BulletSpawner;
}
