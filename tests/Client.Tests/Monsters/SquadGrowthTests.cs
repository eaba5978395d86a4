/*
 * Checks the relationship points and levels that a won battle and a completed chase bring. The
 * constructor recruits two monsters and places only the first in the squad, so the second shows
 * that a monster left out gains nothing. Both events fire in one test, so the second expectation
 * includes the first gain.
 */
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

namespace FernHollow.Client.Tests.Monsters;

/// <summary>The relationship points of a won battle or chase, which the squad that fought shares.</summary>
public sealed class SquadGrowthTests : IDisposable
{
    private readonly MonsterGame game = new();
    private readonly Monster member;
    private readonly Monster benched;

    public SquadGrowthTests()
    {
        (member, benched) = (game.Recruit(), game.Recruit());
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(member, 0));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_win_grows_every_squad_member_and_levels_it_up_but_not_a_monster_left_out()
    {
        var (rp, level) = (member.RP, member.Level);
        game.Fire(new MonsterBattleSuccessfulEvent(game.Meet().Context));
        Assert.Equal((rp + 20, level + 1), (member.RP, member.Level));

        // The chase adds 30 to the battle's 20, hence 50 over the start.
        game.Fire(new ChaseCompletedSuccessfullyEvent(game.Meet().Context));
        Assert.Equal((rp + 50, level + 2), (member.RP, member.Level));
        Assert.Equal(0, benched.RP);
    }
}
