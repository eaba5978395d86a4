/*
 * Checks how DesiredSquad picks monsters for a number of slots: owned monsters by falling attack,
 * then null for the slots left over. Recruit makes each candidate with a chosen attack value.
 */
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.MonsterDirectory;

namespace FernHollow.Client.Tests.Monsters;

public sealed class AutoAssignTests : IDisposable
{
    private readonly MonsterGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_strongest_fill_the_open_slots_in_list_order_and_the_rest_stay_empty()
    {
        var monsters = new[] { 10, 30, 30, 5, 20 }.Select(Recruit).ToList();

        // The two monsters with 30 tie and keep their list order, then comes 20; 10 and 5 find no
        // slot.
        Assert.Equal(
            [monsters[1].Context, monsters[2].Context, monsters[4].Context],
            MonsterDirectoryView.DesiredSquad(monsters, 3)
        );

        // A revoked monster is passed over although it is still in the list, so four remain for
        // five slots.
        game.Host.Finish(monsters[1].Context.RevokeAsync());
        Assert.Equal(
            [monsters[2].Context, monsters[4].Context, monsters[0].Context, monsters[3].Context, null],
            MonsterDirectoryView.DesiredSquad(monsters, 5)
        );
        // A monster merely met, not won, does not qualify.
        Assert.Equal([null, null], MonsterDirectoryView.DesiredSquad([game.Meet()], 2));
    }

    private Monster Recruit(int attack)
    {
        var monster = game.Recruit();
        monster.Context.SetValue(MonsterController.AttackVar.Definition!, attack);
        return monster;
    }
}
