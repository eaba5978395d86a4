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
        StandStillThroughTheFirstWave($"species/{species}", level, seconds: 6);
    }

    // An epic monster met at a level that rates it easy or very easy, fought by a newcomer's squad of first friends a
    // few levels up. Its wave holds little health, as its figures are far above a common monster's, and it is wide:
    // wherever its first wave takes it, the stars of an explorer left where the battle starts must not empty it.
    [Theory]
    [InlineData("tidewhisk/epic", 2)]
    [InlineData("tidewhisk/epic", 5)]
    [InlineData("emberwing/epic", 2)]
    [InlineData("emberwing/epic", 5)]
    [InlineData("fernstag/epic", 2)]
    [InlineData("fernstag/epic", 5)]
    [InlineData("cairnhoot/epic", 2)]
    [InlineData("cairnhoot/epic", 5)]
    public void A_newcomer_idle_for_ten_seconds_has_not_emptied_an_epic_monster_s_first_wave(string species, int level)
    {
        (string Species, int Level)[] squad = [("pebblet/common", 4), ("sproutle/common", 3), ("dribbin/common", 3)];
        for (var slot = 0; slot < squad.Length; slot++)
        {
            var member = game.Meet($"species/{squad[slot].Species}", squad[slot].Level);
            game.Roll(member, attack: 1, defense: 0.5f);
            game.PlaceInSquad(member, slot);
        }
        // The hardest case: the squad's strongest stars against the monster's softest defence.
        StandStillThroughTheFirstWave($"species/{species}", level, seconds: 10, softest: true);
    }

    private void StandStillThroughTheFirstWave(string species, int level, float seconds, bool softest = false)
    {
        var monster = game.Meet(species, level);
        if (softest)
            game.Roll(monster, attack: 0.5f, defense: 0);
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var (start, manager) = (Time.Elapsed, BattleGame.Manager);
        // The fight's own time, which the summons would stop.
        for (var frame = 0; frame < seconds * 60 && Time.Elapsed - start < seconds; frame++, game.Host.Step())
            Assert.True(manager.EnemyWave == 1, $"the first wave fell after {Time.Elapsed - start:0.0} s");
        Assert.Equal(EBattleActionState.Battle, manager.CurrentBattleActionState);
        Assert.True(Time.Elapsed - start >= seconds, $"the fight stood still after {Time.Elapsed - start:0.0} s");
    }
}
