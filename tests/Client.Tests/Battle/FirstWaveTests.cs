using FernHollow.Engine;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace FernHollow.Client.Tests.Battle;

public sealed class FirstWaveTests : IDisposable
{
    private readonly BattleGame game = new();

    public void Dispose() => game.Dispose();

    // The monsters of the first region at the levels they are met at, fought by the squad's first member.
    [Theory]
    [InlineData("sproutle/common", 1)]
    [InlineData("dribbin/common", 2)]
    [InlineData("kettlet/common", 2)]
    [InlineData("pebblet/common", 3)]
    [InlineData("lilyhop/rare", 3)]
    [InlineData("cinderkit/rare", 4)]
    public void A_newcomer_who_has_not_yet_steered_has_not_emptied_an_early_monster_s_first_wave(
        string species,
        int level
    )
    {
        game.PlaceInSquad(game.Meet("species/sproutle/common"));
        var monster = game.Meet($"species/{species}", level);
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var (start, manager) = (Time.Elapsed, BattleGame.Manager);
        // Six seconds of the fight's own time, which the summons would stop.
        for (var frame = 0; frame < 6 * 60 && Time.Elapsed - start < 6; frame++, game.Host.Step())
            Assert.Equal(1, manager.EnemyWave);
        Assert.Equal(EBattleActionState.Battle, manager.CurrentBattleActionState);
        Assert.True(Time.Elapsed - start >= 6, $"the fight stood still after {Time.Elapsed - start:0.0} s");
    }
}
