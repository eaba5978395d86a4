/*
 * Drives a live battle through BattleGame and checks what single buffs do to the challenger, the
 * monsters' spawners, the bullets in flight and the bullet pool. xUnit builds a new instance for
 * each test case, so the constructor brings every case to the same quiet battle and Dispose ends
 * it. Most tests create a buff through BuffFactory, call OnApply themselves, read the changed
 * number and then call OnRemove to see it return. The web, bramble and sinkhole tests also step
 * the host, because their effect only shows as a bullet moves.
 */
using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Buffs;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.Pools;

namespace FernHollow.Client.Tests.Battle;

/// <summary>Buffs applied and removed by hand in a running battle.</summary>
public sealed class BuffTests : IDisposable
{
    private readonly BattleGame game = new();
    private readonly BattleManager manager;

    /// <summary>
    /// The calls build on one another: the monster is met, its tutorial finished, its battle opened
    /// and the fighting started, and only then is the manager read. The 1.5 seconds let the move in
    /// progress run out, and ReturnAll then clears the bullets still in flight, so tests begin with
    /// none active.
    /// </summary>
    public BuffTests()
    {
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        manager = BattleGame.Manager;
        // The monster stands still once its last move is over: it has no such wave.
        manager.Enemy.SetWave(NoWave);
        game.Host.StepSeconds(1.5f);
        manager.BulletPool!.ReturnAll();
    }

    private const int NoWave = 99;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Read through the manager on each use, so an assertion sees the spawner the challenger holds
    /// at that moment.
    /// </summary>
    private ChallengerBulletSpawner Spawner => manager.Challenger.BulletSpawner;

    [Fact]
    public void Stat_bonuses_stack_by_multiplying_and_each_removal_undoes_its_own()
    {
        // A round base makes the stacking visible: 100 × 1.2 × 1.2 = 144, where adding the bonuses
        // would give 140. Each removal has to divide by its own 1.2 to come back to 100.
        manager.PlayerAtk = 100;
        var (first, second) = (
            Apply(EBuffType.AttackUp, BuffTargetType.Challenger, 20),
            Apply(EBuffType.AttackUp, BuffTargetType.Challenger, 20)
        );
        Assert.Equal(144, manager.PlayerAtk, 0.01f);
        first.OnRemove();
        second.OnRemove();
        Assert.Equal(100, manager.PlayerAtk, 0.01f);
    }

    /// <summary>
    /// A negative power divides instead of subtracting: -50 gives 1 / 1.5, about 0.667, not 0.5. A
    /// power of 100 doubles the factor.
    /// </summary>
    [Theory]
    [InlineData(EBuffType.DamageUp, 50, 1.5f)]
    [InlineData(EBuffType.DamageUp, -50, 1 / 1.5f)]
    [InlineData(EBuffType.ModifyBulletSize, 100, 2f)]
    public void A_spawner_factor_is_multiplied_in_and_divided_out(EBuffType type, float power, float factor)
    {
        var buff = Apply(type, BuffTargetType.Challenger, power);
        Assert.Equal(factor, Modifier(type), 0.001f);
        buff.OnRemove();
        Assert.Equal(1, Modifier(type), 0.001f);
    }

    [Fact]
    public void Removing_a_monster_buff_leaves_spawners_made_after_it_alone()
    {
        // One spawner exists when the buff is applied and the other joins the list afterwards. At
        // power 100 the factor is 2, so a removal that divided every listed spawner would leave
        // the later one at 0.5.
        var before = MonsterSpawner();
        var buff = Apply(EBuffType.DamageUp, BuffTargetType.Enemy, 100);
        var after = MonsterSpawner();
        buff.OnRemove();
        Assert.Equal(1, before.BulletDamageModifier);
        Assert.Equal(1, after.BulletDamageModifier);
    }

    /// <summary>
    /// The power is rounded and added to the one bullet already there. Midpoints go to the even
    /// number: 2.5 becomes 2, giving 3 bullets, and 3.5 becomes 4, giving 5. Rounding midpoints up
    /// would give 4 in the first case.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(3.5f, 5)]
    public void Extra_bullets_round_to_even_and_go_again(float power, int bullets)
    {
        var buff = Apply(EBuffType.ExtraBullet, BuffTargetType.Challenger, power);
        Assert.Equal(bullets, Spawner.NumberOfBullets);
        buff.OnRemove();
        Assert.Equal(1, Spawner.NumberOfBullets);
    }

    [Fact]
    public void Stuns_nest_and_fire_rate_halves_and_doubles_back()
    {
        var (first, second) = (
            Apply(EBuffType.Stun, BuffTargetType.Challenger, 0),
            Apply(EBuffType.Stun, BuffTargetType.Challenger, 0)
        );
        // One of two stuns is still in force here, so the spawner must stay stunned until the
        // second is removed as well.
        first.OnRemove();
        Assert.True(Spawner.IsStunned);
        second.OnRemove();
        Assert.False(Spawner.IsStunned);

        var rate = Spawner.FireRate;
        var faster = Apply(EBuffType.FireRateUp, BuffTargetType.Challenger, 50);
        Assert.Equal(rate / 2, Spawner.FireRate, 0.0001f);
        faster.OnRemove();
        Assert.Equal(rate, Spawner.FireRate, 0.0001f);
    }

    [Fact]
    public void A_shatter_that_did_nothing_cannot_end_the_one_in_force()
    {
        // Tuple elements are evaluated left to right, so the first shatter takes hold and the
        // second finds it already in force. Removing the second must therefore leave the modifier
        // exactly as it was, which is why that check has no tolerance.
        var (first, second) = (
            Apply(EBuffType.ElementalShatter, BuffTargetType.Challenger, 0),
            Apply(EBuffType.ElementalShatter, BuffTargetType.Challenger, 0)
        );
        var lifted = Spawner.BulletDamageModifier;
        Assert.True(lifted > 1);
        second.OnRemove();
        Assert.Equal(lifted, Spawner.BulletDamageModifier);
        first.OnRemove();
        Assert.Equal(1, Spawner.BulletDamageModifier, 0.0001f);
    }

    [Fact]
    public void A_heal_over_time_comes_in_ticks_and_a_random_effect_of_no_weight_expires()
    {
        // A power of 30 over 3 seconds with a tick each 1000 ms makes three ticks of 10. The first
        // lands in OnApply, giving 310, and one second of OnUpdate brings the next, giving 320.
        manager.PlayerHealth = 300;
        var heal = BuffFactory.CreateBuff(
            new BuffDefinition
            {
                BuffType = EBuffType.HealBurst,
                Power = 30,
                Duration = 3,
                TickIntervalMS = 1000,
            },
            null
        );
        heal.OnApply();
        Assert.Equal(310, manager.PlayerHealth);
        heal.OnUpdate(1);
        Assert.Equal(320, manager.PlayerHealth);

        // With a total weight of zero there is nothing to draw, so the buff must count as expired
        // straight after OnApply.
        var random = BuffFactory.CreateBuff(
            new RandomizeBuffDefinition { BuffType = EBuffType.RandomEffect, ValidBuffs = [new() { Weight = 0 }] },
            null
        );
        random.OnApply();
        Assert.True(random.IsExpired);
    }

    [Fact]
    public void A_kind_that_needs_its_own_definition_refuses_a_plain_one()
    {
        // Assert.Throws accepts only this exact exception type, so a failed cast or a null
        // reference inside the factory would not pass.
        Assert.Throws<ArgumentException>(() =>
            BuffFactory.CreateBuff(new BuffDefinition { BuffType = EBuffType.ModifyBullet }, null)
        );
        Assert.Throws<ArgumentException>(() =>
            BuffFactory.CreateBuff(new BuffDefinition { BuffType = (EBuffType)99 }, null)
        );
    }

    [Fact]
    public void A_pool_that_is_full_destroys_what_it_cannot_keep()
    {
        var pool = new BulletPool(manager.Transform);
        // The pool may keep one bullet, yet it still hands out two. The first one returned fills
        // it and the second is destroyed; returning the kept one again must not count it twice.
        pool.CreatePool(manager.BulletTemplate, 1, 1);
        var (kept, extra) = (
            pool.GetBullet(default, Bullet.PLAYER_BULLET, "Test"),
            pool.GetBullet(default, Bullet.PLAYER_BULLET, "Test")
        );
        pool.ReturnBullet(kept);
        pool.ReturnBullet(extra);
        Assert.Equal((1, 0), (pool.Count, pool.ActiveCount));
        Assert.True(extra.IsDestroyed);
        pool.ReturnBullet(kept);
        Assert.Equal(1, pool.Count);
        pool.DestroyPool();
        Assert.True(kept.IsDestroyed);
    }

    [Fact]
    public void A_placed_web_slows_the_monsters_bullets_while_they_cross_it_and_a_bramble_breaks_them()
    {
        var trap = FernHollow.Engine.Assets.Catalogue.Load<EnvironmentalBuffDefinition>("battle/web-trap");
        var web = BuffFactory.CreateBuff(trap, null);
        web.OnApply();
        // Single also proves that applying the trap placed exactly one web, and its position
        // anchors the distances below.
        var at = Stage
            .FindAll<FernHollow.Engine.Physics.CircleCollider>()
            .Single(collider => collider.Tag == Bullet.WEB)
            .Transform.Position.XY();
        manager.BulletPool!.ReturnAll();
        var bullet = manager.BulletPool.GetBullet(at - new Vector2(6, 0), Bullet.ENEMY_BULLET, "Test");
        bullet.Initialize(0, 5, 0, 1, default, 20, 1, null, null, null);
        game.Host.StepUntil(() => bullet.Transform.Position.X > at.X - 1);
        // Within 1 of the centre the bullet runs at 1.5, which is 0.3 of its launch speed of 5.
        // Once 3 past the centre it must have its full speed back.
        Assert.Equal(1.5f, bullet.Speed, 0.01f);
        game.Host.StepUntil(() => bullet.Transform.Position.X > at.X + 3);
        Assert.Equal(5, bullet.Speed, 0.01f);
        web.OnRemove();
        Assert.DoesNotContain(
            Stage.FindAll<FernHollow.Engine.Physics.CircleCollider>(),
            collider => collider.Tag == Bullet.WEB
        );

        // The bramble stands where the web was, which is why the web is removed first. The bullet
        // has to go inactive before it reaches the centre.
        var bramble = FernHollow
            .Engine.Assets.Catalogue.Load<Template>("battle/bramble")
            .Instantiate(new Vector3(at, 0));
        var broken = manager.BulletPool.GetBullet(at - new Vector2(4, 0), Bullet.ENEMY_BULLET, "Test");
        broken.Initialize(0, 5, 0, 1, default, 20, 1, null, null, null);
        game.Host.StepUntil(() => !broken.SceneObject.IsActiveSelf);
        Assert.True(broken.Transform.Position.X < at.X);
        bramble.Destroy();
    }

    [Fact]
    public void A_sinkhole_draws_a_monster_bullet_in_shrinking_and_swallows_it_as_it_reaches_the_middle()
    {
        var trap = FernHollow.Engine.Assets.Catalogue.Load<EnvironmentalBuffDefinition>("battle/sinkhole");
        var hole = BuffFactory.CreateBuff(trap, null);
        hole.OnApply();
        var at = Stage
            .FindAll<FernHollow.Engine.Physics.CircleCollider>()
            .Single(collider => collider.Tag == Bullet.BLACKHOLE)
            .Transform.Position.XY();
        manager.BulletPool!.ReturnAll();
        var bullet = manager.BulletPool.GetBullet(at - new Vector2(5, 0), Bullet.ENEMY_BULLET, "Test");
        bullet.Initialize(0, 5, 0, 1, default, 20, 1, null, null, null);
        // Taken after Initialize, so the later comparison measures only the shrinking in flight.
        var size = bullet.Transform.LocalScale.X;
        // Whenever it is seen still flying, it lies outside the middle: the step that brings it there swallows it.
        for (var frame = 0; frame < 600 && bullet.SceneObject.IsActiveSelf; frame++)
        {
            game.Host.Step();
            if (bullet.SceneObject.IsActiveSelf)
                Assert.True(
                    Vector2.Distance(bullet.Transform.Position.XY(), at) > bullet.centerThreshold,
                    $"a bullet {Vector2.Distance(bullet.Transform.Position.XY(), at)} from the middle flies on"
                );
        }
        Assert.False(bullet.SceneObject.IsActiveSelf, "the bullet was never swallowed");
        Assert.True(bullet.Transform.LocalScale.X < size, "the bullet did not shrink");
        hole.OnRemove();
    }

    /// <summary>
    /// Creates and applies in one step; the caller keeps the returned buff, since OnRemove must be
    /// called on that same instance.
    /// </summary>
    private Buff Apply(EBuffType type, BuffTargetType target, float power)
    {
        var buff = BuffFactory.CreateBuff(
            new BuffDefinition
            {
                BuffType = type,
                TargetType = target,
                Power = power,
            },
            null
        );
        buff.OnApply();
        return buff;
    }

    /// <summary>
    /// Every type other than DamageUp reads the size modifier, so a new case in the theory needs
    /// its own branch here.
    /// </summary>
    private float Modifier(EBuffType type) =>
        type == EBuffType.DamageUp ? Spawner.BulletDamageModifier : Spawner.BulletSizeModifier;

    private EnemyBulletSpawner MonsterSpawner()
    {
        var spawner = manager.Enemy.EnemyBulletSpawner.Instantiate(manager.Enemy.Transform);
        spawner.SetConfig(new EnemyBulletPatternConfig());
        // Joining the enemy's list makes the spawner one of the monster's own, as the monster buff
        // test needs.
        manager.Enemy.BulletSpawners.Add(spawner);
        return spawner;
    }
}
