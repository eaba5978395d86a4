using System.Numerics;
using FernHollow.Engine.Maths;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace FernHollow.Client.Tests.Battle;

public sealed class BattleTests : IDisposable
{
    private readonly BattleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_dragged_challenger_wins_the_first_battle_through_its_lessons_and_the_pools_stay_bounded()
    {
        var monster = game.Meet("test/weak");
        game.Open(monster);
        game.StartFighting();
        var result = game.FightWith(Chase, seconds: 60);
        Assert.Equal(EMonsterCaptureState.Win, result);
        var pool = BattleGame.Manager.BulletPool!;
        Assert.InRange(pool.Count + pool.ActiveCount, 1, BattleGame.Manager.MaxBulletPoolSize);
        Assert.Equal(0, pool.ActiveCount);
    }

    [Fact]
    public void A_dodging_challenger_beats_sproutle_at_an_equal_level()
    {
        game.PlaceInSquad(game.Meet("species/sproutle/common"));
        var monster = game.Meet("species/sproutle/common");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        Assert.Equal(EMonsterCaptureState.Win, game.FightWith(Chase, seconds: 120));
    }

    [Fact]
    public void A_challenger_that_never_dodges_loses_once_the_lessons_are_over()
    {
        var monster = game.Meet("test/fierce");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        Assert.Equal(EMonsterCaptureState.Lose, game.FightWith(StandStill, seconds: 40));
        Assert.True(BattleGame.Manager.PlayerHealth <= 0);
    }

    [Fact]
    public void A_manager_used_again_starts_afresh_with_new_pools()
    {
        var monster = game.Meet("test/fierce");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        game.FightWith(StandStill, seconds: 40);
        var (first, pool) = (BattleGame.Manager, BattleGame.Manager.BulletPool);
        game.View!.ForceClose();
        game.Open(game.Meet("test/weak"));
        Assert.Same(first, BattleGame.Manager);
        Assert.NotSame(pool, BattleGame.Manager.BulletPool);
        game.StartFighting();
        Assert.Equal(BattleGame.Manager.PlayerHealthTotal, BattleGame.Manager.PlayerHealth);
    }

    [Fact]
    public void The_first_battle_cannot_be_lost_by_health()
    {
        var monster = game.Meet("test/fierce");
        game.Open(monster);
        game.StartFighting();
        game.FightWith(StandStill, seconds: 12);
        Assert.True(BattleGame.Manager.PlayerHealth <= 0);
        Assert.Equal(EBattleActionState.Battle, BattleGame.Manager.CurrentBattleActionState);
    }

    // Under the monster, out of the way of whatever flies closest.
    private static Vector2 Chase(Vector2 at)
    {
        var enemy = BattleGame.Manager.Enemy.Transform.Position.XY();
        var target = new Vector2(enemy.X, -9);
        foreach (var bullet in BattleGame.EnemyBullets())
        {
            var away = at - bullet.Transform.Position.XY();
            if (away.Length() < 2.5f)
                target += away.Normalized() * 3;
        }
        return target;
    }

    private static Vector2 StandStill(Vector2 at) => new(0, -9);
}
