using System.Numerics;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.Battle.Pools;

/// <summary>The bullets of one battle.</summary>
public interface IBulletPool
{
    int Count { get; }
    int ActiveCount { get; }
    Bullet GetBullet(Vector2 spawnPosition, string tag, string layerName);
    void ReturnBullet(Bullet? bullet);
    void CreatePool(Template<Bullet> bulletTemplate, int initialPoolSize, int maxPoolSize);
    void ReturnAll();
    void DestroyPool();
}

/// <summary>The floating damage numbers of one battle.</summary>
public interface IDamageIndicatorPool
{
    int Count { get; }
    int ActiveCount { get; }
    DamageIndicator GetDamageIndicator(Vector2 spawnPosition);

    /// <summary>A number for a hit at the spot, told apart as one the challenger took when <paramref name="onChallenger"/>.</summary>
    DamageIndicator GetDamageIndicator(Vector2 spawnPosition, bool onChallenger);
    void ReturnDamageIndicator(DamageIndicator indicator);
    void CreatePool(Template<DamageIndicator> damageIndicatorTemplate, int initialPoolSize, int maxPoolSize);
    void ReturnAll();
    void DestroyPool();
}

/// <summary>Hit effects of one battle, one pool for each kind.</summary>
public interface ICollisionEffectPool
{
    int TotalActiveCount { get; }
    SceneObject? GetCollisionEffect(Vector2 position, Template? effect);
    void ReturnCollisionEffect(SceneObject? effect);
    void CreatePool(int initialPoolSize, int maxPoolSize);
    void ReturnAll();
    void DestroyPool();
}
