/*
 * Checks that the player's read-only view works as a sandbox: rules, variables and items behave as
 * usual there, but their effects stay out of the real player. The tests set up the real player,
 * act on the sandbox and then compare both sides. The last two use the sandbox to check how nested
 * and overlapping consumptions of one stack are ordered.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Tests.Contexts;

public class SandboxTests : PlayerTestBase
{
    /// <summary>
    /// Asks for the view on each access, so the tests depend on AsReadOnly giving back the same
    /// sandbox state. Otherwise a change made in one line would be lost in the next.
    /// </summary>
    private IVanticPlayerContext Sandbox => Player.AsReadOnly();

    [Fact]
    public async Task Rules_run_in_the_sandbox_and_leave_the_player_alone()
    {
        await LogInAsync(
            Scripted.Rule<Walked>((player, walked) => player.Assets.GetCurrency(Coin).IncrementAsync(-30, walked))
        );
        await GrantAsync(Coins(100));
        // Held to the end of the test: the sandbox event would never finish if it needed the real
        // player's lock.
        using var realLock = await Player.LockFireEventAsync();

        await Sandbox.FireEventAsync(new Walked(Sandbox));

        Assert.Equal((70, 100), (Sandbox.Assets.GetCurrency(Coin).CurrentAmount, Owned(Coin)));
    }

    [Fact]
    public async Task Variables_read_through_until_they_are_touched()
    {
        var count = VariableDefinition.Create<BoxInt>(3);
        var names = CollectionVariableDefinition.Create<string>(["a", "b"]);
        await LogInAsync();

        Sandbox.AddInteger(count, 5);
        Player.AddElement(names, "c");
        // The sandbox still reads through here and sees a, b, c. An index below zero removes the
        // first element, which leaves b and c, and from this change on the sandbox keeps its own
        // list.
        Sandbox.RemoveElementAt(names, -5);
        // Added after the sandbox took its own copy, so d must not appear there.
        Player.AddElement(names, "d");

        Assert.Equal((8, 3), ((int)Sandbox.GetValue(count), (int)Player.GetValue(count)));
        Assert.Equal(["b", "c"], Sandbox.GetValue(names).Left);
        // Setting null drops the sandbox's own value, so the real player's four elements show
        // through again.
        Sandbox.SetValue(names, null);
        Assert.Equal(["a", "b", "c", "d"], Sandbox.GetValue(names).Left);
    }

    [Fact]
    public async Task Items_are_used_up_only_in_the_sandbox_and_its_own_start_revoked()
    {
        var chest = Chest();
        await LogInAsync();
        await GrantAsync(Swords(1), new ItemResourceAmount(chest, 1));

        // Nine uses are asked for, but a durability of 10 at 4 per use allows three.
        var uses = await ((IVanticDurableItemContext)Sandbox.Assets.GetItems(Sword)[0]).UseItemAsync(9);
        var (items, currencies) = await ((IVanticBundleItemContext)Sandbox.Assets.GetItems(chest)[0]).OpenAsync();

        Assert.Equal((3u, 15), (uses, currencies[0].CurrentAmount));
        Assert.Empty(Sandbox.Assets.AllItems);
        // The sword from the chest is granted in the sandbox only to be revoked. It is missing
        // from AllItems but can still be found by its instance id.
        Assert.True(Sandbox.Assets.GetItem(items[0].InstanceId)!.IsRevoked);
        Assert.Equal((2, 0), (Player.Assets.AllItems.Count, Owned(Coin)));
    }

    [Fact(Timeout = 30_000)]
    public async Task A_rule_may_consume_from_the_stack_that_is_being_consumed()
    {
        // Only a consumption without a cause triggers another one. Without that check the rule
        // would answer its own consumption again and again.
        await LogInAsync(
            Scripted.Rule<ItemConsumedByPlayerEvent>(
                (_, consumed) =>
                    consumed.Cause is null ? consumed.ItemContext.ConsumeAsync(consumed, 1) : Task.CompletedTask
            )
        );
        await GrantAsync(Potions(5));
        var stack = (IVanticConsumableItemContext)Sandbox.Assets.GetItems(Potion)[0];

        // The nested consumption passes its cause and so must not queue behind the outer one,
        // which would wait for itself. The token lets the timeout end such a wait. Of 5 potions, 2
        // + 1 are taken and 2 remain.
        await stack.ConsumeAsync(2).WaitAsync(TestContext.Current.CancellationToken);

        Assert.Equal((2u, 5L), (stack.Quantity, Owned(Potion)));
    }

    [Fact(Timeout = 30_000)]
    public async Task A_consumption_keeps_the_stack_until_its_event_is_over()
    {
        var entered = new TaskCompletionSource();
        var release = new TaskCompletionSource();
        var seen = new List<uint>();
        await LogInAsync(
            Scripted.Rule<ItemConsumedByPlayerEvent>(
                async (_, consumed) =>
                {
                    // The rule runs once per consumption, and SetResult would throw the second
                    // time, so TrySetResult is used.
                    entered.TrySetResult();
                    await release.Task;
                    // Read after the wait, so a second consumption that had already reduced the
                    // stack would show up here as 3 in the first entry.
                    seen.Add(consumed.ItemContext.Quantity);
                }
            )
        );
        await GrantAsync(Potions(5));
        var stack = (IVanticConsumableItemContext)Sandbox.Assets.GetItems(Potion)[0];

        var first = stack.ConsumeAsync(1);
        await entered.Task.WaitAsync(TestContext.Current.CancellationToken);
        // Started while the first event is still inside the rule, so it has to wait until that
        // event is over.
        var second = stack.ConsumeAsync(1);
        release.SetResult();

        var results = await Task.WhenAll(first, second);

        Assert.Equal([4u, 3u], results);
        Assert.Equal([4u, 3u], seen);
    }
}
