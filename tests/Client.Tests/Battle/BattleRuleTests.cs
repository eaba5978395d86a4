/*
 * Checks the battle manager by writing its figures, such as health, attack and defence, and
 * reading what follows from them. The constructor opens a real battle, gets past the lessons, then
 * silences both sides and empties the arena, so each test starts from a still fight. State changes
 * and destroyed objects show only after frames have run, which is why steps stand between a write
 * and its check. Tests that need an attack start it themselves.
 */
using System.Numerics;
using FernHollow.Engine;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace FernHollow.Client.Tests.Battle;

/// <summary>The manager's rules in a battle held still: nothing fires, so only what a test writes changes.</summary>
public sealed class BattleRuleTests : IDisposable
{
    private readonly BattleGame game = new();
    private readonly BattleManager manager;

    public BattleRuleTests()
    {
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        manager = BattleGame.Manager;
        // Both sides are silenced before the wait, or new bullets would replace those being
        // cleared.
        manager.Challenger.BulletSpawner.PauseBulletFire(true);
        manager.PauseEnemyBullets(true);
        // The monster stands still once its last move is over: it has no such wave.
        manager.Enemy.SetWave(NoWave);
        game.Host.StepSeconds(1.5f);
        // Bullets already in flight would still hit and change the health that tests compare.
        manager.BulletPool!.ReturnAll();
        game.Host.Step();
    }

    /// <summary>
    /// Any number without a wave of its own would do; the monster starts no attacks in it.
    /// </summary>
    private const int NoWave = 99;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_wave_follows_the_monsters_health_both_ways_and_none_is_left_at_nothing()
    {
        var waves = new List<int>();
        // Of the four shares, 0.75 stays in wave 1, 0.5 enters wave 2, 0.49 stays there and 0.83
        // goes back to 1. That makes two events, and falling to zero adds none.
        manager.OnNextWave += waves.Add;
        // Two waves: the second begins at half the total.
        var total = manager.EnemyHealthTotal;
        Assert.Equal(2, manager.EnemyWaveCount);
        foreach (var share in new[] { 0.75f, 0.5f, 0.49f, 0.83f })
            manager.EnemyHealth = total * share;
        Assert.Equal([2, 1], waves);
        manager.EnemyHealth = 0;
        game.Host.Step(2);
        Assert.Equal(EBattleActionState.Win, manager.CurrentBattleActionState);
        Assert.Equal(EMonsterCaptureState.Win, game.View!.Result);
        Assert.Equal([2, 1], waves);
    }

    // The manager outlives the battle's screen while the recruit's reveal plays: its monster must not go on attacking.
    [Fact]
    public void Once_the_battle_is_won_and_its_screen_closed_the_monster_starts_no_further_attack()
    {
        // The constructor left the monster in a wave without attacks, so a real one must run first
        // or the check would prove nothing.
        manager.Enemy.SetWave(1);
        game.Host.StepSeconds(1);
        Assert.NotEmpty(manager.Enemy.BulletSpawners);
        manager.EnemyHealth = 0;
        game.Host.Step(2);
        game.View!.ForceClose();
        // A copy, since the manager's own list may change while time runs. Spawners may vanish
        // from it later, but none may join.
        var begun = manager.Enemy.BulletSpawners.ToList();
        for (var second = 0; second < 20; second++)
        {
            game.Host.StepSeconds(1);
            Assert.All(manager.Enemy.BulletSpawners, spawner => Assert.Contains(spawner, begun));
        }
    }

    [Fact]
    public void A_heal_past_the_total_raises_a_shield_that_swallows_the_next_hit()
    {
        // The surplus is 50 and the hit 80, yet health ends at the total: the shield takes the
        // whole hit, not just its 50. The next 80 then counts in full.
        manager.PlayerHealth = manager.PlayerHealthTotal + 50;
        Assert.True(manager.PlayerOvershield);
        Assert.True(manager.Challenger.OverShieldEffect!.IsActiveSelf);
        manager.PlayerHealth -= 80;
        Assert.Equal(manager.PlayerHealthTotal, manager.PlayerHealth);
        Assert.False(manager.PlayerOvershield);
        manager.PlayerHealth -= 80;
        Assert.Equal(manager.PlayerHealthTotal - 80, manager.PlayerHealth);
    }

    [Fact]
    public void An_invulnerable_side_refuses_hits_but_takes_heals()
    {
        manager.PlayerHealth = 300;
        manager.Challenger.InvulnerabilityProperty.SetInvulnerability(true);
        manager.PlayerHealth = 100;
        Assert.Equal(300, manager.PlayerHealth);
        manager.PlayerHealth = 400;
        Assert.Equal(400, manager.PlayerHealth);
        manager.Challenger.InvulnerabilityProperty.SetInvulnerability(false);

        // Unlike the switch above, this protection ends by itself: it still holds after 0.3
        // seconds and is over by 0.8.
        manager.Challenger.InvulnerabilityProperty.TriggerHitInvulnerability();
        game.Host.StepSeconds(0.3f);
        manager.PlayerHealth = 350;
        Assert.Equal(400, manager.PlayerHealth);
        game.Host.StepSeconds(0.5f);
        manager.PlayerHealth = 350;
        Assert.Equal(350, manager.PlayerHealth);
    }

    /// <summary>
    /// The figures fit attack over defence times 50: 100 against 50 gives 100 for a bullet, and a
    /// touch of 10 against 50 gives 10.
    /// </summary>
    [Fact]
    public void Attack_over_defence_sets_the_damage_of_bullets_and_of_contact()
    {
        (manager.PlayerAtk, manager.EnemyDef, manager.PlayerDef, manager.EnemyTouchDamage) = (100, 50, 50, 10);
        Assert.Equal(100, ChallengerBulletSpawner.GetBulletDamage());
        var health = manager.PlayerHealth;
        manager.Challenger.Collider.IncurDamagePerSecond();
        Assert.Equal(health - 10, manager.PlayerHealth);
    }

    [Fact]
    public void A_change_of_state_comes_at_the_next_frame_and_only_once()
    {
        var changes = new List<EBattleActionState>();
        manager.OnBattleActionChanged += changes.Add;
        // Battle is already in force, and the last request before the frame counts, so the three
        // calls give a single change to Paused.
        manager.SetActionState(EBattleActionState.Battle);
        manager.SetActionState(EBattleActionState.Paused);
        manager.SetActionState(EBattleActionState.Paused);
        Assert.Empty(changes);
        game.Host.Step();
        Assert.Equal([EBattleActionState.Paused], changes);
        Assert.Equal(0, Time.Scale);
        manager.SetActionState(EBattleActionState.Battle);
        // Stepping goes by frames, so the change arrives even though the time scale is 0.
        game.Host.Step();
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void A_monster_spawner_applies_a_changed_damage_modifier_to_its_next_volley()
    {
        (manager.EnemyAtk, manager.PlayerDef) = (50, 50);
        var spawner = manager.Enemy.EnemyBulletSpawner.Instantiate(manager.Enemy.Transform);
        spawner.SetDamage(manager.EnemyAtk);
        spawner.SetConfig(new() { NumberOfArrays = 1, BulletsPerArray = 1 });
        // Changed after the damage and the pattern are set, so it must be applied when firing.
        // Equal attack and defence give 50, doubled to 100.
        spawner.BulletDamageModifier *= 2;
        // Leaves the arena empty, so that the single bullet found is this spawner's.
        manager.BulletPool!.ReturnAll();
        spawner.FireBullets();
        Assert.Equal(100, BattleGame.EnemyBullets().Single().Damage);
    }

    // A stun, a call-out or a summons holds the monster's fire: an attack that its wave begins meanwhile holds it too.
    [Fact]
    public void An_attack_begun_while_the_monster_holds_its_fire_waits_for_it_to_be_released()
    {
        // Left to itself it would fire within the second waited below, and a bullet living 5
        // seconds would still be there to be seen.
        var pattern = new EnemyBulletPatternConfig
        {
            NumberOfArrays = 1,
            BulletsPerArray = 1,
            FireInterval = 0.3f,
            BulletSpeed = 2,
            BulletTtl = 5,
        };
        manager.Enemy.StartAttackCluster(new AttackClusterElementWithOffset<EnemyWaveAttack> { Attack = pattern });
        game.Host.StepSeconds(1);
        Assert.Empty(BattleGame.EnemyBullets());
        manager.PauseEnemyBullets(false);
        // Shorter than the fire interval of 0.3: the held volley comes on release, without a fresh
        // interval first.
        game.Host.StepSeconds(0.1f);
        Assert.NotEmpty(BattleGame.EnemyBullets());
    }

    [Fact]
    public void A_beam_hurts_only_while_active_once_a_second_and_a_new_wave_ends_it()
    {
        // Warning and warmup take 1 second together, so nothing hurts at 0.9. The beam is active
        // from 1.0 to 3.6; by 3.5 it has hit three times, a second apart, for 30.
        var beam = new EnemyBeamAreaEffectConfig
        {
            WarningDuration = 0.5f,
            WarmupDuration = 0.5f,
            ActiveDuration = 2.6f,
            DamagePerHit = 10,
            BeamAssetReference = new("battle/beam"),
        };
        // Straight below the monster and held there, so that the beam stays on the challenger
        // throughout.
        manager.Challenger.Transform.Position = new(manager.Enemy.Transform.Position.X, -9, 0);
        manager.Challenger.Movement.PausedMovement = true;
        var health = manager.PlayerHealth;
        manager.Enemy.StartBeamAttack(beam, Vector2.Zero);
        game.Host.StepSeconds(0.9f);
        Assert.Equal(health, manager.PlayerHealth);
        game.Host.StepSeconds(2.6f);
        Assert.Equal(health - 30, manager.PlayerHealth);

        manager.Enemy.StartBeamAttack(beam, Vector2.Zero);
        game.Host.StepSeconds(0.2f);
        Assert.NotNull(manager.Enemy.GetInChildren<BeamAreaAttack>());
        // The monster is in this wave already; setting it again still ends the beam, here during
        // its warning.
        manager.Enemy.SetWave(NoWave);
        game.Host.Step(2);
        Assert.Null(manager.Enemy.GetInChildren<BeamAreaAttack>());
    }

    /// <summary>
    /// Both loops cover one second, in 60 or in 30 steps. At speed 5 the bullet should rise about 5
    /// units either way.
    /// </summary>
    [Fact]
    public void Bullets_fly_as_far_at_thirty_frames_a_second_as_at_sixty()
    {
        var fast = Fire();
        for (var frame = 0; frame < 60; frame++)
            FernHollow.Engine.GameLoop.Step(1f / 60);
        // Measured before the twin is fired, so nothing that happens to the first bullet
        // afterwards matters.
        var fastDistance = fast.Transform.Position.Y - Start.Y;
        var twin = Fire();
        for (var frame = 0; frame < 30; frame++)
            FernHollow.Engine.GameLoop.Step(1f / 30);
        Assert.Equal(fastDistance, twin.Transform.Position.Y - Start.Y, 0.05f);
        Assert.Equal(5, fastDistance, 0.2f);
    }

    private static readonly Vector2 Start = new(0, -10);

    /// <summary>
    /// Needs the pool of the open battle. The bullet flies straight up from the start point, so its
    /// height alone gives the distance.
    /// </summary>
    private Bullet Fire()
    {
        var bullet = manager.BulletPool!.GetBullet(Start, Bullet.PLAYER_BULLET, "Test");
        bullet.Initialize(90, 5, 0, 1, default, 10, 1, null, null, null);
        return bullet;
    }
}
