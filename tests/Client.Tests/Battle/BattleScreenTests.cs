using System.Numerics;
using FernHollow.Engine;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Monsters;

namespace FernHollow.Client.Tests.Battle;

public sealed class BattleScreenTests : IDisposable
{
    private readonly BattleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_fight_shows_the_waves_the_health_and_the_bullets()
    {
        var monster = game.Meet("species/sproutle/common");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Intro);
        game.Host.StepSeconds(0.6f);
        game.Photograph("battle-intro");
        game.StartFighting();
        game.FightUntil(() => false, Sway, seconds: 4);
        Assert.NotEmpty(BattleGame.EnemyBullets());
        game.Photograph("battle");
    }

    [Fact]
    public void At_the_second_wave_a_squad_monster_lends_its_skill_and_rests_for_its_cooldown()
    {
        var member = game.Meet("species/sproutle/common");
        game.PlaceInSquad(member);
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var summons = game.View!.SceneObject.FindChild("Summons")!;
        game.FightUntil(() => summons.IsActiveInHierarchy, Sway, seconds: 30);
        game.Photograph("battle-summons-lesson");
        game.TapLesson();
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.SkillView);
        Assert.Equal(0, Time.Scale);
        game.Photograph("battle-summons");

        var leader = SquadController.Squad!.SquadLeader!;
        game.Host.Tap(game.ScreenOfButton("Activate Button"));
        game.Host.StepUntil(() => BattleGame.Manager.Challenger.BulletSpawner.NumberOfBullets == 3);
        Assert.False(summons.IsActiveInHierarchy);
        Assert.Equal(2, leader.SkillCooldownRemaining);
        game.Host.StepUntil(() =>
            BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Battle && Time.Scale > 0
        );
    }

    private static Vector2 Sway(Vector2 at) => new(6 * MathF.Sin(Time.Elapsed), -9);
}
