/*
 * Exercises the squad addon inside a whole running game: buying slots, placing monsters, rules
 * written as text, and a store that loads late or cannot save. A test builds a RuledGame from
 * ThreeOfFour, often with a further rule appended, gets the squad through SquadOf, and acts on it
 * directly or by firing events. Asynchronous calls go through game.Finish, which drives the host
 * until the task is done. UnreliableStore replaces the squad dao where a test must control loading
 * or make saving fail.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Default;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Triggers;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Values;
using OstrelGames.Tavrin.Vantic.Simulation.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Addons.Tests.Support;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Runtime.Container;
using static OstrelGames.Tavrin.Vantic.Addons.Squad.ESquadOperationStatus;

namespace OstrelGames.Vantic.Addons.Tests.Squad;

public sealed class SquadTests
{
    /// <summary>
    /// Slots 0 to 2 are open from the start and slot 3 can be bought for 15 coins. The blank last
    /// line keeps a line break at the end, so that a rule appended to this text starts on its own
    /// line.
    /// </summary>
    private const string ThreeOfFour = """
        squad: !PlayerSquad
          id: #id
          initialSquadCapacity: 3
          maxSquadCapacity: 4
          squadUnlockCostsCalculation: !Amounts { "@./coin": 15 }

        """;

    [Fact]
    public void A_slot_is_bought_when_it_is_affordable_up_to_the_maximum()
    {
        using var game = new RuledGame(ThreeOfFour, new SquadAddonProvider());
        var squad = SquadOf(game);
        game.Finish(game.Coins.IncrementAsync(14));

        // Slot 2 is the last of the three open ones. Slot 7 is past the maximum of four but is
        // still quoted at the usual 15, which 14 coins do not cover.
        Assert.Equal(SquadSlotAlreadyUnlocked, game.Finish(squad.GetSquadSlotUnlockCostsAsync(2)).Status);
        var quote = game.Finish(squad.GetSquadSlotUnlockCostsAsync(7));
        Assert.Equal(
            (7, SquadSlotUnlockUnaffordable, 15),
            (quote.SlotIndex, quote.Status, quote.UnlockCosts.Single().Quantity)
        );
        Assert.Equal(SquadSlotUnlockUnaffordable, game.Finish(squad.UnlockNextSquadSlotAsync()).Status);

        // The fifteenth coin makes the price exactly payable: the purchase opens index 3, raises
        // the capacity from 3 to 4 and leaves no coins.
        game.Finish(game.Coins.IncrementAsync(1));
        var unlocked = game.Heard<PlayerUnlockedSquadSlotEvent>(() => game.Finish(squad.UnlockNextSquadSlotAsync()));

        Assert.Equal(
            (3, 4, 0),
            (unlocked.Single().NewSquadSlotIdx, squad.CurrentSquadCapacity, game.Coins.CurrentAmount)
        );
        // At full capacity the maximum is reported even for slot 0, so that check comes ahead of
        // the one for slots already unlocked.
        Assert.Equal(MaxSquadSlotCapacityReached, game.Finish(squad.GetSquadSlotUnlockCostsAsync(0)).Status);
    }

    /// <summary>
    /// The price rule has priority 5. A veto of 4 loses to it, leaving a price of 2 that a player
    /// without coins cannot pay. A veto of 5 ties and stands later in the list, so it wins, and the
    /// quote then carries no costs.
    /// </summary>
    [Theory]
    [InlineData(4, SquadSlotUnlockUnaffordable, 2)]
    [InlineData(5, SquadSlotUnlockNotPermitted, 0)]
    public void The_rule_of_the_highest_priority_decides_and_of_equals_the_later(
        int veto,
        ESquadOperationStatus status,
        int price
    )
    {
        // With two dollar signs only doubled braces are filled in, so the single braces of the
        // rule text stay as they are.
        using var game = new RuledGame(
            ThreeOfFour
                + $$"""
                haggle: !PlayerRule
                  id: #id
                  eventTriggers:
                    event: CalculateSquadSlotUnlockCostsEvent
                    triggers:
                      - !AllowSquadUnlockForModifiedPrice { priority: 5, newPrice: !Amounts { "@./coin": 2 } }
                      - !AllowOrDisallowSquadSlotUnlock { priority: {{veto}}, allowSquadSlotUnlock: false }
                """,
            new SquadAddonProvider()
        );

        var quote = game.Finish(SquadOf(game).GetNextSquadSlotUnlockCostsAsync());

        Assert.Equal((status, price), (quote.Status, quote.UnlockCosts.Sum(cost => cost.Quantity)));
    }

    [Fact]
    public void Squad_rules_made_without_a_value_read_it_as_nothing_instead_of_failing()
    {
        using var game = new RuledGame(ThreeOfFour, new SquadAddonProvider());
        var squad = SquadOf(game);
        var query = new CalculateSquadSlotUnlockCostsEvent(squad);

        // A missing value counts as false for the permission and as no monster for the two
        // lookups, which answer false and -1.
        game.Finish(new AllowOrDisallowSquadSlotUnlockTrigger<object>(0, null).FireAsync(query, game).AsTask());

        Assert.False(query.AllowSquadSlotUnlock);
        Assert.False(new IsMonsterInSquadValue<object, VanticEvent>(null).Resolve(game, query, squad));
        Assert.Equal(-1, (int)new SquadSlotIndexOfMonsterValue<object, VanticEvent>(null).Resolve(game, query, squad)!);
    }

    [Fact]
    public void Placements_add_move_swap_replace_and_clear()
    {
        using var game = new RuledGame(ThreeOfFour, new SquadAddonProvider());
        var squad = SquadOf(game);
        var (a, b, c) = (game.Monster(), game.Monster(), game.Monster());
        SquadPlacementResult Place(IVanticDurableItemContext? monster, int slot) =>
            game.Finish(squad.PlaceSquadMonsterAsync(monster, slot));

        // The results read as the placed monster, its old slot and its new slot, then the other
        // monster affected with its old and new slot. Placing b from slot 2 onto a in slot 0 swaps
        // them, so a goes from 0 to 2. Placing c, which had no slot, onto a pushes a out, and a's
        // new slot is null.
        Assert.Equal(new(a, null, 0, null, null, null), Place(a, 0));
        Assert.Equal(new(a, 0, 0, null, null, null), Place(a, 0));
        Place(b, 1);
        Assert.Equal(new(b, 1, 2, null, null, null), Place(b, 2));
        Assert.Equal(new(b, 2, 0, a, 0, 2), Place(b, 0));
        Assert.Equal([b, null, a], squad.AllSquadMembers);
        Assert.Equal(new(c, null, 2, a, 2, null), Place(c, 2));
        // Placing null clears the slot and reports only the monster that left; on a slot already
        // empty the result is the default one.
        Assert.Equal(new(null, null, null, c, 2, null), Place(null, 2));
        Assert.Equal(default, Place(null, 2));

        // Slot 3 is still locked, so a is not seated and b stays alone in the squad. Revoking the
        // item itself must then empty b's slot as well.
        Place(a, 3);
        Assert.Equal(1, squad.CurrentSquadSize);
        game.Finish(b.RevokeAsync(null));
        Assert.Equal(0, squad.CurrentSquadSize);
    }

    [Fact]
    public void A_rule_fills_the_empty_slots_and_reacts_when_there_is_none()
    {
        using var game = new RuledGame(
            ThreeOfFour
                + """
                recruit: !PlayerRule
                  id: #id
                  eventTriggers:
                    event: ChaseCompletedSuccessfullyEvent
                    if: !NOT [!Player, !IsMonsterInSquad { monsterItem: !GetMonsterItemContextFromMonsterContextEvent }]
                    triggers: !PlaceMonsterInSquad
                      slotNumber: [!Player, !NextEmptySquadSlotIndex]
                      monsterItem: !GetMonsterItemContextFromMonsterContextEvent
                      reactions:
                        event: SquadSlotIndexNotSpecifiedEvent
                        triggers: !GrantOrDeductCurrency [!Amount { "@./coin": 1 }]
                """,
            new SquadAddonProvider()
        );
        var caught = Enumerable.Range(0, 4).Select(_ => game.Monster()).ToList();

        // The first monster is fired twice, giving five events for four monsters. The repeat is
        // stopped by the rule's condition, the next two fill slots 1 and 2, and the fourth finds
        // no empty slot, which raises the reaction that pays the single coin.
        foreach (var monster in caught.Prepend(caught[0]))
            game.Fire(new ChaseCompletedSuccessfullyEvent(monster));

        Assert.Equal(caught[..3], SquadOf(game).AllSquadMembers);
        Assert.Equal(1, game.Coins.CurrentAmount);
    }

    /// <summary>
    /// The number of steps walked serves as the slot number. Slot 2 holds a monster, so one of two
    /// remains and the reaction pays 100 plus the slot, 102. Slot 3 is locked, so both stay and the
    /// other reaction pays 1000.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 100 + 2)]
    [InlineData(3, 2, 1000)]
    public void A_rule_empties_an_unlocked_slot_and_its_reactions_learn_which(int slot, int size, int coins)
    {
        using var game = new RuledGame(
            ThreeOfFour
                + """
                dismiss: !PlayerRule
                  id: #id
                  eventTriggers:
                    event: PlayerStepsRecordedEvent
                    triggers: !RemoveSquadMonster
                      slotNumber: !QuantityOfStepsRecorded
                      reactions:
                        - event: SquadMonsterUpdatedEvent
                          if: !AnyMonsterWasRemovedFromSquad
                          triggers: !GrantOrDeductCurrency [!GetRemovedMonsterOriginalSquadSlot, !Add 100, !CurrencyQuantityFromInteger "@./coin"]
                        - event: SquadSlotNotUnlockedYetEvent
                          triggers: !GrantOrDeductCurrency [!Amount { "@./coin": 1000 }]
                """,
            new SquadAddonProvider()
        );
        var squad = SquadOf(game);
        game.Finish(squad.PlaceSquadMonsterAsync(game.Monster(), 0));
        game.Finish(squad.PlaceSquadMonsterAsync(game.Monster(), 2));

        game.Walk(slot);

        Assert.Equal((size, coins), (squad.CurrentSquadSize, game.Coins.CurrentAmount));
    }

    [Fact]
    public void A_purchase_that_cannot_be_stored_is_refunded()
    {
        var store = new UnreliableStore();
        using var game = new RuledGame(ThreeOfFour, new SquadAddonProvider(), store);
        // The store holds back its load until Ready is set, so this has to come before SquadOf
        // waits for the squad.
        store.Ready.SetResult();
        game.Finish(game.Coins.IncrementAsync(15));

        // The 15 coins cover the price, so it is the save that fails. Its exception reaches the
        // caller, and both the coins and the capacity must be back at their old values.
        Assert.Throws<IOException>(() => game.Finish(SquadOf(game).UnlockNextSquadSlotAsync()));

        Assert.Equal((15, 3), (game.Coins.CurrentAmount, SquadOf(game).CurrentSquadCapacity));
    }

    [Fact]
    public void The_holder_of_the_players_lock_can_wait_for_the_squad_to_load()
    {
        var store = new UnreliableStore();
        using var game = new RuledGame(
            ThreeOfFour
                + """
                greet: !PlayerRule
                  id: #id
                  eventTriggers: { event: SquadFinishedLoadingEvent, triggers: !GrantOrDeductCurrency [!Amount { "@./coin": 1 }] }
                """,
            new SquadAddonProvider(),
            store
        );

        // The lock is held across the whole load. If loading needed the same lock to finish, the
        // wait inside this block would never end.
        using (game.Finish(game.Player.LockFireEventAsync()))
        {
            var waiting = game.Player.WaitForPlayerSquadsAddonInitializedAsync();
            Assert.False(waiting.IsCompleted);
            store.Ready.SetResult();
            Assert.True(game.Finish(waiting));
        }
        // The greeting rule can run only after the lock is released; walking fires another event
        // and drives the game, after which the coin must have been paid once.
        game.Walk(1);

        Assert.Equal(1, game.Coins.CurrentAmount);
    }

    /// <summary>
    /// Finishes only when the squad can be had, so a test with UnreliableStore sets Ready before
    /// calling it. The game must have been built with SquadAddonProvider, as each one here is.
    /// </summary>
    private static IPlayerSquadContext SquadOf(RuledGame game) =>
        game.Finish(game.Player.GetPlayerSquadContextAsync())!;

    /// <summary>Loads when told to, and can store nothing.</summary>
    private sealed class UnreliableStore : VanticComponentFactoryProvider, IPlayerSquadDao
    {
        /// <summary>
        /// Filled when the container runs the factory below, and needed by LoadPlayerSquadAsync,
        /// which therefore must not be called earlier.
        /// </summary>
        private IVanticDefinitionProvider definitions = null!;

        public TaskCompletionSource Ready { get; } = new();

        /// <summary>
        /// Registers this same object as the squad dao, so the test keeps hold of the instance the
        /// game uses and can set Ready on it.
        /// </summary>
        public override void CollectComponents(IComponentCollection collection) =>
            collection.Add<IPlayerSquadDao>(all =>
            {
                definitions = all.GetRequiredComponent<IVanticDefinitionProvider>();
                return this;
            });

        public async Task<IPlayerSquadEntity> LoadPlayerSquadAsync(string playerId)
        {
            // Waiting comes first, so no entity exists, and the squad counts as not loaded, until
            // the test sets Ready.
            await Ready.Task;
            return new DefaultNonPersistentPlayerSquadEntity(
                this,
                playerId,
                await definitions.LoadSquadDefinitionAsync()
            );
        }

        public Task SavePlayerSquadAsync(IPlayerSquadEntity squadEntity) => throw new IOException("The disk is full.");

        /// <summary>
        /// The callback is the failing save, so a purchase can begin normally and breaks only when
        /// it is to be stored, after the payment that has to be refunded.
        /// </summary>
        public ValueTask<Transaction<int>?> BeginSquadSizeIncrementTransactionAsync(IPlayerSquadEntity squadEntity) =>
            new(new SquadSlotPurchases().TryBegin(squadEntity, _ => SavePlayerSquadAsync(squadEntity)));
    }
}
