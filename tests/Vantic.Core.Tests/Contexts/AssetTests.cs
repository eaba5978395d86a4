/*
 * Pins down how balances, durable items, stacks, bundles and mixed costs change what a player
 * owns. A typical test logs in, grants starting goods, starts recording an event type, performs
 * one operation and compares holdings and recorded events. Rules passed to the login run while a
 * change is under way, which is how some tests refill a stack or take goods in the middle of a
 * spend. The holdings afterwards show whether the operation stood, was undone or was refused.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Tests.Contexts;

public class AssetTests : PlayerTestBase
{
    /// <summary>
    /// Sums past the int range stop at its ends: int.MaxValue - 1 plus 5 gives int.MaxValue, where
    /// wrapping would give a large negative number. The first two rows show that exactly zero is
    /// reachable without permission to go negative, and -1 with it.
    /// </summary>
    [Theory]
    [InlineData(false, 10, -10, 0)]
    [InlineData(true, 10, -11, -1)]
    [InlineData(false, int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(true, -5, int.MinValue, int.MinValue)]
    public async Task A_balance_changes_without_wrapping(bool allowNegative, int start, int change, int expected)
    {
        await LogInAsync();
        var balance = Player.Assets.GetCurrency(VirtualCurrencyDefinition.Create(allowNegativeQuantity: allowNegative));
        // The start is itself an increment from zero, so the row starting at -5 already needs
        // allowNegative.
        await balance.IncrementAsync(start);

        Assert.Equal(expected, await balance.IncrementAsync(change));
    }

    /// <summary>
    /// -11 misses the balance of 10 by one. int.MinValue has no positive counterpart, so a check
    /// that negates the change before comparing would be fooled by it.
    /// </summary>
    [Theory]
    [InlineData(-11)]
    [InlineData(int.MinValue)]
    public async Task An_overdraft_changes_and_fires_nothing(int change)
    {
        await LogInAsync();
        await GrantAsync(Coins(10));
        var deductions = Player.Record<CurrencyDeductedFromPlayerEvent>();

        await Assert.ThrowsAsync<NotEnoughMoneyException>(() => Player.Assets.GetCurrency(Coin).IncrementAsync(change));

        Assert.Equal((10, 0), (Owned(Coin), deductions.Count));
    }

    [Fact]
    public async Task A_durable_item_stops_at_the_use_that_wears_it_out()
    {
        await LogInAsync();
        var sword = await GrantOneAsync<IVanticDurableItemContext>(Sword);
        var uses = Player.Record<ItemUsedByPlayerEvent>();

        // Each use takes 4 durability: 10, 6, then 2, where the last use is still granted though
        // less than 4 is left. The result counts the uses made, 3 of the 9 asked for.
        Assert.Equal(3u, await sword.UseItemAsync(9));

        Assert.Equal([10f, 6f, 2f], uses.Select(use => use.OldDurability));
        Assert.Null(Player.Assets.GetItem(sword.InstanceId));
        await Assert.ThrowsAsync<ItemInstanceRevokedException>(() => sword.UseItemAsync(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_worn_out_durable_item_is_revoked_without_a_use(bool inSandbox)
    {
        var wornOut = DurableItemDefinition.Create(initialDurability: 0, durabilityPerUse: 1);
        await LogInAsync(wornOut);
        var owner = inSandbox ? Player.AsReadOnly() : Player;
        await GrantOneAsync<IVanticDurableItemContext>(wornOut);
        // Fetched through owner, so that in the sandbox case the use happens on the read-only
        // view's own item and not on the player's.
        var item = (IVanticDurableItemContext)owner.Assets.GetItems(wornOut)[0];
        var uses = owner.Record<ItemUsedByPlayerEvent>();

        // With no durability left there is nothing to use, so the attempt reports 0 and fires no
        // use event, but still revokes the item.
        Assert.Equal(0u, await item.UseItemAsync(3));

        Assert.Equal((0, true), (uses.Count, item.IsRevoked));
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(2u)]
    public async Task An_emptied_stack_is_revoked_unless_a_rule_refilled_it(uint refill)
    {
        // The rule adds to the stack while the consumption is still being announced. Whether to
        // revoke must be decided after that: 3 - 3 + 2 leaves 2 and the stack lives, while a
        // refill of 0 leaves it empty and revoked.
        await LogInAsync(
            Scripted.Rule<ItemConsumedByPlayerEvent>(
                (_, consumed) => consumed.ItemContext.AddToStackAsync(consumed, refill)
            )
        );
        var stack = await GrantOneAsync<IVanticConsumableItemContext>(Potion, 3);

        // Asking for one too many must take nothing, as the next line still needs the full 3.
        await Assert.ThrowsAsync<InsufficientItemQuantityException>(() => stack.ConsumeAsync(4));
        await stack.ConsumeAsync(3);

        Assert.Equal((refill, refill == 0), (stack.Quantity, stack.IsRevoked));
    }

    [Fact]
    public async Task A_bundle_grants_its_totals_once_even_if_opened_again_meanwhile()
    {
        await LogInAsync();
        var chest = await GrantOneAsync<IVanticBundleItemContext>(Chest());
        var grants = Player.Record<CurrencyGrantedToPlayerEvent>();

        // Holding the player's event lock lets both opens start before either can finish. Once it
        // is released the first goes through, and the second must notice that the chest is already
        // gone.
        var held = await Player.LockFireEventAsync();
        var (first, second) = (chest.OpenAsync(), chest.OpenAsync());
        held.Dispose();

        await Assert.ThrowsAsync<ItemInstanceRevokedException>(() => second);
        // Comparing with everything owned also shows that the chest itself has left the inventory.
        Assert.Equal((await first).Items, Player.Assets.AllItems);
        Assert.Equal((15, 1L), (Assert.Single(grants).AddedAmount, Owned(Sword)));
    }

    [Fact]
    public async Task A_cost_is_merged_before_it_is_tested()
    {
        await LogInAsync();
        await GrantAsync(Coins(6));

        // Either cost alone would fit into 6 coins, but together they need 8, so nothing may be
        // taken.
        Assert.False(await SpendAsync(Coins(5), Coins(3)));
        Assert.Equal(6, Owned(Coin));
    }

    [Fact]
    public async Task A_cost_takes_units_across_stacks_and_instances()
    {
        await LogInAsync();
        await Player.Assets.GrantNewItemsAsync(Potion, 2);
        var second = await GrantOneAsync<IVanticItemContext>(Potion, 4);
        await GrantAsync(Swords(3));
        var consumed = Player.Record<ItemConsumedByPlayerEvent>();

        Assert.True(await SpendAsync(Potions(3), Swords(2)));

        // One event is fired per unit: the older stack goes from 2 to 1 to 0 and is revoked, then
        // the second drops from 4 to 3. The swords are separate instances and add no consumption
        // event.
        Assert.Equal([1u, 0u, 3u], consumed.Select(evt => evt.NewQuantity));
        Assert.Equal([second], Player.Assets.GetItems(Potion));
        Assert.Equal(1, Owned(Sword));
    }

    [Fact]
    public async Task A_spend_that_a_rule_undercuts_gives_back_what_it_took()
    {
        // Each unit the spend takes makes the rule take one more. The rule's own consumption
        // carries a cause, so the null check keeps it from answering itself.
        await LogInAsync(
            Scripted.Rule<ItemConsumedByPlayerEvent>(
                (_, consumed) =>
                    consumed.Cause is null ? consumed.ItemContext.ConsumeAsync(consumed, 1) : Task.CompletedTask
            )
        );
        await GrantAsync(Coins(5), Potions(2));

        // The spend takes one potion and the rule the other, so the second unit is missing. The
        // spend returns its own potion and leaves the 5 coins, but the potion the rule used stays
        // gone.
        Assert.False(await SpendAsync(Potions(2), Coins(5)));

        Assert.Equal((5, 1L), (Owned(Coin), Owned(Potion)));
    }

    [Fact]
    public void Merging_keeps_first_mention_order_and_drops_empty_entries()
    {
        ImmutableList<ResourceAmount> distinct = [Gems(2), Swords(1)];

        // A list with nothing to merge or drop comes back as the same instance.
        Assert.Same(distinct, ResourceManagementUtils.CreateDistinctResourceAmounts(distinct));
        // The gems add up to 5 in the place of their first mention. The null, the zero coins and
        // the potions that cancel out to 0 disappear.
        Assert.Equal(
            [Gems(5), Swords(1)],
            ResourceManagementUtils.CreateDistinctResourceAmounts([
                Gems(2),
                null!,
                Swords(1),
                Coins(0),
                Gems(3),
                Potions(1),
                Potions(-1),
            ])
        );
    }

    [Fact]
    public async Task A_spend_stands_when_a_rule_that_hears_it_is_refused_something_else()
    {
        // Assigned after the login; the rule reads the variable when it fires, not when it is
        // built.
        IVanticItemContext gone = null!;
        await LogInAsync(
            Scripted.Rule<CurrencyDeductedFromPlayerEvent>(
                (player, paid) => player.Assets.GetCurrency(Gem).IncrementAsync(-1, paid)
            ),
            Scripted.Rule<ItemConsumedByPlayerEvent>((_, consumed) => gone.RevokeAsync(consumed))
        );
        gone = await GrantOneAsync<IVanticItemContext>(Sword);
        await gone.RevokeAsync();
        await GrantAsync(Coins(5), Potions(3));

        // Both rules try something that is refused: taking a gem the player lacks and revoking a
        // sword already revoked. The spend must tell such failures from a shortage of its own and
        // still report success.
        Assert.True(await SpendAsync(Coins(5), Potions(2)));

        Assert.Equal((0, 1L), (Owned(Coin), Owned(Potion)));
    }

    [Fact]
    public async Task Computed_bundle_entries_add_to_the_fixed_ones_and_to_a_held_stack()
    {
        var chest = BundleItemDefinition.Create(
            staticBundleContents: [new(Coin, 10)],
            dynamicBundleContents:
            [
                new(new(Computed<VirtualCurrencyDefinition>(Coin)), Computed<BoxInt>(5)),
                new(new(Computed<VirtualCurrencyDefinition>(Coin)), Computed<BoxInt>(-4)),
                new(new(Computed<VanticItemDefinition>(Potion)), Computed<BoxInt>(3)),
                new(new(Computed<VanticItemDefinition>(null)), Computed<BoxInt>(1)),
            ]
        );
        await LogInAsync();
        var stack = await GrantOneAsync<IVanticItemContext>(Potion, 2);

        var (items, _) = await (await GrantOneAsync<IVanticBundleItemContext>(chest)).OpenAsync();

        Assert.Equal([stack], items);
        // Coins come to 10 + 5 = 15, since the entry of -4 is ignored and not subtracted. The 3
        // potions join the held 2, and the entry without an item is skipped.
        Assert.Equal((15, 5u), (Owned(Coin), stack.Quantity));

        static IVanticValue<IVanticBundleItemContext, BundleOpenEvent, NoInput, T> Computed<T>(T? value)
            where T : class => Scripted<IVanticBundleItemContext, BundleOpenEvent>.Value(_ => value);
    }
}
