/*
 * Takes a collision effect pool through its whole life: 101 effects out at once, all handed back,
 * one taken again and left to time out on the stepped game clock, then the pool destroyed. After
 * each stage it checks the active count or the state of the scene objects.
 */
using System.Numerics;
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Battle.Pools;

namespace FernHollow.Client.Tests.Battle;

public sealed class CollisionEffectPoolTests : IDisposable
{
    private readonly ContentGame game = new("");

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_effect_goes_home_after_two_seconds_and_one_past_the_pools_room_is_destroyed()
    {
        var arena = Stage.Add(new SceneObject("Arena"));
        var spark = new Template(() => new SceneObject("Spark"));
        var pool = new CollisionEffectPool(arena.Transform);
        // The arena's sizes: room for 100 idle effects of each kind.
        pool.CreatePool(20, 400);

        // ToList runs the query once; left lazy, each later pass would take another 101 effects
        // from the pool.
        var effects = Enumerable.Range(0, 101).Select(_ => pool.GetCollisionEffect(Vector2.One, spark)!).ToList();
        Assert.Equal(
            (101, true, new Vector3(1, 1, 0)),
            (pool.TotalActiveCount, effects[0].IsActiveSelf, effects[0].Transform.Position)
        );
        effects.ForEach(pool.ReturnCollisionEffect);
        Assert.Equal(0, pool.TotalActiveCount);
        Assert.Equal(1, effects.Count(effect => effect.IsDestroyed));
        Assert.DoesNotContain(effects, effect => effect is { IsDestroyed: false, IsActiveSelf: true });

        var again = pool.GetCollisionEffect(Vector2.Zero, spark)!;
        // The steps land on either side of two seconds, at 1.9 and then 2.1, with no call that
        // returns the effect.
        game.Host.StepSeconds(1.9f);
        Assert.Equal(1, pool.TotalActiveCount);
        game.Host.StepSeconds(0.2f);
        Assert.Equal((0, false), (pool.TotalActiveCount, again.IsActiveSelf));

        pool.DestroyPool();
        Assert.All(effects, effect => Assert.True(effect.IsDestroyed));
    }
}
