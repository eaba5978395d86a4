/*
 * Plays squad editing through SquadController's static members against a MonsterGame that each
 * test gets fresh and disposes. Tap hands entries to SelectNextInventorySlot one at a time and
 * finishes each before the next, so a selection left by one tap decides what the following tap
 * does. Results are read back from the controller's current squad, which makes the order of the
 * taps part of each expectation.
 */
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic.Addons.Squad;

namespace FernHollow.Client.Tests.Monsters;

public sealed class SquadControllerTests : IDisposable
{
    private readonly MonsterGame game = new();

    /// <summary>
    /// Looked up on each use, so after a restart the assertions read the squad the controller holds
    /// then.
    /// </summary>
    private static Monster?[] Members => SquadController.Squad!.AllSquadMembers;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Taps_fill_the_free_slots_and_then_replace_swap_and_remove()
    {
        var (a, b, c, d) = (game.Recruit(), game.Recruit(), game.Recruit(), game.Recruit());
        // The stationed monster is tapped first and passed over, so a, b and c land in slots 0 to
        // 2.
        Tap(new Entry(d) { IsStationed = true }, new(a), new(b), new(c));
        Assert.Equal([a, b, c, null, null], Members);
        Assert.Equal(45, SquadController.SquadAtk);

        var waiting = new Entry(d);
        // Slots 3 and 4 read null, yet a fourth monster is not placed: it stays selected until a
        // squad slot is tapped. Slot 1 then takes d for b, and swapping slots 0 and 2 turns [a, d,
        // c] into [c, d, a].
        Tap(waiting);
        Assert.True(waiting.IsSelected);
        Tap(Slot(1));
        Assert.False(waiting.IsSelected);
        Tap(Slot(0), Slot(2));
        Assert.Equal([c, d, a, null, null], Members);

        // The leader taken out, the next member leads.
        Tap(Slot(0), Slot(3));
        // The next member may move up only after the taps have finished, so frames are stepped
        // until slot 0 is filled. d leaves a gap at slot 1, which FillEmptySquadSlots closes
        // below.
        game.Host.StepUntil(() => Members[0] is not null);
        Assert.Equal([d, null, a, null, null], Members);
        game.Host.Finish(SquadController.FillEmptySquadSlots());
        Assert.Equal([d, a, null, null, null], Members);

        // The last member taken out leaves the squad empty, with nobody to move up.
        Tap(Slot(1), Slot(3));
        Tap(Slot(0), Slot(3));
        game.Host.Step(5);
        Assert.Equal([null, null, null, null, null], Members);
    }

    [Fact]
    public void A_squad_saved_with_its_leader_s_slot_empty_loads_with_the_next_member_leading()
    {
        var (a, b) = (game.Recruit(), game.Recruit());
        // Saved so by an earlier game, which let the leader's slot stand empty.
        SquadController.Instance!.Destroy();
        // With the controller destroyed, the placements go through the player's squad context and
        // nobody is moved up into slot 0 meanwhile.
        var squad = game.Host.Finish(game.Player.GetPlayerSquadContextAsync())!;
        game.Host.Finish(squad.PlaceSquadMonsterAsync(a.Context, 1));
        game.Host.Finish(squad.PlaceSquadMonsterAsync(b.Context, 2));

        game.Restart();

        game.Host.StepUntil(() => SquadController.Squad!.SquadLeader is not null);
        Assert.Equal([a, null, b, null, null], Members);
    }

    [Fact]
    public void A_placement_is_announced_and_a_revoked_member_drops_out()
    {
        var (monster, updates) = (game.Recruit(), 0);
        SquadController.OnSquadUpdated += () => updates++;

        Tap(new Entry(monster));
        game.Host.StepUntil(() => updates == 1);
        // Two reads must give the same array instance, not an equal copy.
        Assert.Same(Members, Members);

        game.Host.Finish(monster.Context.RevokeAsync());
        game.Host.StepUntil(() => SquadController.Squad!.SquadLeader is null);
    }

    private static Entry Slot(int index) => new(Members[index], index, IsSquadSlot: true);

    private void Tap(params Entry[] entries)
    {
        foreach (var entry in entries)
            game.Host.Finish(SquadController.SelectNextInventorySlot(entry));
    }

    private sealed record Entry(Monster? Monster, int Index = 0, bool IsSquadSlot = false) : ISquadEditingEntry
    {
        public bool IsStationed { get; init; }
        public bool IsDestroyed => false;
        public bool IsSelected { get; private set; }

        public void Select() => IsSelected = true;

        public void Deselect() => IsSelected = false;
    }
}
