/*
 * Checks the triggers and events around walking, feeding, levelling, encounters, buttons and
 * fleeing monsters. Most tests describe their rules as YAML for a RuledGame, cause an event, and
 * compare what listeners heard or what the event object now holds. Other tests build triggers in
 * code, chiefly to pass null where a value belongs, which shows what a missing value counts as.
 * Two things recur: an event carries a cause and a depth that grows by one with each event it
 * leads to, and the names after "@./" in the YAML point to entries of the same text.
 */
using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterLevelUp;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Tavrin.Vantic.Simulation.Triggers;
using OstrelGames.Vantic.Addons.Tests.Support;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Container;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.Addons.Tests.Moments;

public sealed class MomentTests
{
    /// <summary>
    /// The second rule is a trap: it would pay 1000 coins if the view request reached rules, making
    /// 1042. A balance of 42 shows that the request went to listeners only.
    /// </summary>
    [Fact]
    public void Steps_pay_and_ask_listeners_but_no_rule_for_a_view()
    {
        using var game = new RuledGame(
            """
            count: !IntegerVariable { id: #id }
            other: !IntegerVariable { id: #id, defaultValue: 9 }
            walk: !PlayerRule
              id: #id
              eventTriggers:
                - event: PlayerStepsRecordedEvent
                  triggers:
                    - !GrantOrDeductCurrency [!QuantityOfStepsRecorded, !CurrencyQuantityFromInteger "@./coin"]
                    - !ClientInvokeDisplayViewAwaitable
                      viewAssetReference: views/welcome
                      variablesAndValues: [{ variable: "@./count", value: !QuantityOfStepsRecorded }]
                - event: ClientShouldDisplayViewAwaitableEvent
                  triggers: !GrantOrDeductCurrency [!Amount { "@./coin": 1000 }]
            """
        );

        var request = game.Heard<ClientShouldDisplayViewAwaitableEvent>(() => game.Walk(42)).Single();

        // Only "count" is handed over by the rule, with the 42 steps. "other" isn't mentioned
        // there, so asking the request for it yields its default, 9.
        int Passed(string name) => request.GetValue(game.Get<VariableDefinition<BoxInt>>(name));
        Assert.Equal(
            ("views/welcome", 42, 9, 42),
            (request.ViewAssetReference, Passed("count"), Passed("other"), game.Coins.CurrentAmount)
        );
    }

    /// <summary>
    /// The order of the rules matters: the points are first set to 5, then the 7 berries to be
    /// eaten add 7, which makes 12. If Set ran after Add, 5 would be left.
    /// </summary>
    [Fact]
    public void A_dry_run_marks_what_is_edible_and_adds_up_the_points()
    {
        using var game = new RuledGame(
            """
            berry: !ConsumableItem { id: #id, displayName: Berry, isStackable: true }
            feed: !PlayerRule
              id: #id
              eventTriggers:
                - event: FeedItemsToMonsterDryRun
                  triggers: !SetOrAddGainedRp { operation: Set, amountOfRp: 5 }
                - event: FeedItemsToMonsterDryRun
                  target: !ConsumableItemsToEat
                  triggers:
                    - !SetItemEdibility { item: !IteratorEventCurrentElement, edibility: !ItemEdibility Edible }
                    - !SetOrAddGainedRp { operation: Add, amountOfRp: [!IteratorEventCurrentElement, !QuantityOfConsumableItemToEat] }
                - event: FeedItemsToMonsterDryRun
                  target: !DurableItemsToEat
                  triggers: !SetItemEdibility { item: !IteratorEventCurrentElement, edibility: 99 }
            """
        );
        // The player owns 20 berries but offers 7, so a sum of 25 instead of 12 would mean that
        // the stack was counted and not the offer.
        var berries = (IVanticConsumableItemContext)
            game.Finish(game.Player.Assets.GrantNewItemsAsync(game.Get<ConsumableItemDefinition>("berry"), 20))[0];
        var friend = game.Monster();
        var dryRun = new FeedItemsToMonsterDryRun(
            game.Monster(),
            [friend],
            ImmutableDictionary<IVanticConsumableItemContext, int>.Empty.Add(berries, 7)
        );

        game.Fire(dryRun);

        // The friend was given the number 99 as its edibility, and it is expected to read back as
        // ItemIsNotEdible.
        Assert.Equal(
            (12, EItemEdibleStatus.Edible, EItemEdibleStatus.ItemIsNotEdible),
            (dryRun.ExpectedAddedRp, dryRun.GetItemEdibility(berries), dryRun.GetItemEdibility(friend))
        );
    }

    /// <summary>
    /// The monster starts at level 1 with 4 points, and leaving level n takes a total of 10 times
    /// n. Gaining 5 makes 9, which is below 10, so the level and the attack of 7 stay. Gaining 6
    /// makes 10 and gives level 2 with attack 200; gaining 16 makes 20 and gives level 3. A million
    /// points would pay for far more levels, but the climb ends after 1000 raises, at 1001.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 7)]
    [InlineData(6, 2, 200)]
    [InlineData(16, 3, 300)]
    [InlineData(1_000_000, 1001, 100_100)]
    public void A_preview_raises_the_level_while_the_total_meets_its_threshold(int gained, int level, int attack)
    {
        using var game = new RuledGame(
            """
            owl: !DurableItem
              id: #id
              displayName: Owl
              infiniteDurability: true
              eventsAndActions:
                event: ThisMonsterCalculateHypotheticalStatsEvent
                triggers: !CalculateHypotheticalMonsterStats
                  currentLevel: 1
                  currentATK: 7
                  currentRP: 4
                  rpBeingAdded: !AmountOfRpAdded
                  rpRequiredForLevelUpForLevel: [!IteratorEventCurrentElement, !Multiply 10]
                  newATKBasedOnLevel: [!IteratorEventCurrentElement, !Multiply 100]
            """
        );
        var owl = game.Monster("owl");
        var preview = new ThisMonsterCalculateHypotheticalStatsEvent(owl, gained);

        game.Finish(owl.FireEventAsync(preview));

        // The points spent on levels are not deducted: NewRP is the 4 from before plus the whole
        // gain.
        Assert.Equal((level, attack, 4 + gained), (preview.NewLevel, preview.NewATK, preview.NewRP));
    }

    /// <summary>
    /// Null stands for a value left out of the definition. It has to count as zero, or as nothing
    /// to do, instead of throwing.
    /// </summary>
    [Fact]
    public void Triggers_made_without_their_values_count_nothing_rather_than_fail()
    {
        using var game = new RuledGame(
            """
            owl: !DurableItem
              id: #id
              displayName: Owl
              infiniteDurability: true
            """
        );
        var owl = game.Monster("owl");
        var preview = new ThisMonsterCalculateHypotheticalStatsEvent(owl, 5);
        var levelUps = game.Heard<MonsterLevelIncreasedEvent>(() =>
        {
            new CalculateHypotheticalMonsterStatsTrigger<IVanticDurableItemContext>(
                null,
                null,
                null,
                null,
                null,
                null,
                null,
                null
            ).FireAsync(preview, owl);
            game.Finish(
                new FireMonsterLevelIncreasedEventTrigger<IVanticDurableItemContext, VanticEvent>(
                    null,
                    null,
                    null,
                    null,
                    null,
                    null
                )
                    .FireAsync(preview, owl)
                    .AsTask()
            );
            // The preview is not a feeding dry run, so this trigger has neither values nor a
            // fitting event; the call is here to show that it gets through without an exception.
            new SetItemEdibilityTrigger<IVanticDurableItemContext, VanticEvent>(null!, null!).FireAsync(preview, owl);
        });

        // Level, points and threshold all count as 0, so a total of 0 meets the threshold of 0
        // every time and the climb runs to its limit of 1000 raises. NewRP is 0 although the event
        // was made with 5, because the trigger takes the gain from its own missing value.
        Assert.Equal((1000, 0), (preview.NewLevel, preview.NewRP));
        // The level-up is still announced once, with the missing level as 0.
        Assert.Equal(0, Assert.Single(levelUps).CurrentLevel);
    }

    /// <summary>
    /// Starting from 9 tells the two apart: adding a missing amount leaves 9, setting a missing
    /// amount gives 0.
    /// </summary>
    [Fact]
    public void Relationship_point_triggers_made_without_their_amount_add_nothing_and_set_zero()
    {
        using var game = new RuledGame("");
        var dryRun = new FeedItemsToMonsterDryRun(
            game.Monster(),
            [],
            ImmutableDictionary<IVanticConsumableItemContext, int>.Empty
        )
        {
            ExpectedAddedRp = 9,
        };
        var owner = game.Monster();

        new AddGainedRpTrigger<IVanticDurableItemContext, VanticEvent>(null!).FireAsync(dryRun, owner);
        // The number is kept here because the next trigger overwrites it in the same event.
        var afterAdding = dryRun.ExpectedAddedRp;
        new SetGainedRpTrigger<IVanticDurableItemContext, VanticEvent>(null!).FireAsync(dryRun, owner);

        Assert.Equal((9, 0), (afterAdding, dryRun.ExpectedAddedRp));
        // Two triggers made alike must share a hash code, while Add and Set with the same missing
        // amount must differ, as they do different things with it.
        Assert.Equal(
            new AddGainedRpTrigger<IVanticDurableItemContext, VanticEvent>(null!).GetHashCode(),
            new AddGainedRpTrigger<IVanticDurableItemContext, VanticEvent>(null!).GetHashCode()
        );
        Assert.NotEqual<object>(
            new AddGainedRpTrigger<IVanticDurableItemContext, VanticEvent>(null!),
            new SetGainedRpTrigger<IVanticDurableItemContext, VanticEvent>(null!)
        );
    }

    /// <summary>
    /// Equality looks at the values handed over and leaves the view's name out. A set or dictionary
    /// keyed by these triggers would therefore treat requests for two views as one entry.
    /// </summary>
    [Fact]
    public void View_requests_that_hand_the_same_values_are_equal_whichever_view_they_name()
    {
        ClientInvokeDisplayViewAwaitableTrigger_PlayerContext<IVanticPlayerContext, VanticEvent> Showing(string view) =>
            new(
                new StringValue<IVanticPlayerContext, VanticEvent, NoInput>(view),
                ImmutableDictionary<
                    VariableDefinition,
                    IVanticValue<IVanticPlayerContext, VanticEvent, NoInput, object>
                >.Empty
            );

        Assert.Equal(Showing("Welcome"), Showing("Level up"));
        Assert.Equal(Showing("Welcome").GetHashCode(), Showing("Level up").GetHashCode());
    }

    /// <summary>
    /// Without a monster there is nothing an event could be about, so these triggers must finish
    /// quietly.
    /// </summary>
    [Fact]
    public void Chase_and_encounter_triggers_made_without_a_monster_value_fire_nothing()
    {
        using var game = new RuledGame("");
        var cause = new PlayerStepsRecordedEvent(game.Player, 1, UtcTimestamp.Now);
        IVanticTrigger<VanticEvent, IVanticPlayerContext>[] triggers =
        [
            new FireChaseCompletedSuccessfullyEventTriggerForPlayer<IVanticPlayerContext, VanticEvent>(null!),
            new FireChaseFailedSpectacularlyEventTriggerForPlayer<IVanticPlayerContext, VanticEvent>(null!),
            new FireMonsterEncounterStartedEventTrigger<VanticEvent>(null!),
        ];

        // One listener on MonsterContextEvent covers the three triggers, so the outcomes need no
        // lists of their own.
        var heard = game.Heard<MonsterContextEvent>(() =>
        {
            foreach (var trigger in triggers)
                game.Finish(trigger.FireAsync(cause, game.Player).AsTask());
        });

        Assert.Empty(heard);
    }

    /// <summary>
    /// Both monster values are null here, so the class is the only thing that tells the two hash
    /// codes apart. A field added to such a trigger and mixed into its hash would break this test.
    /// </summary>
    [Fact]
    public void Chase_outcome_triggers_hash_by_their_class_and_monster_value_alone()
    {
        ChaseOutcomeTrigger<IVanticPlayerContext, VanticEvent>[] triggers =
        [
            new FireChaseCompletedSuccessfullyEventTriggerForPlayer<IVanticPlayerContext, VanticEvent>(null!),
            new FireChaseFailedSpectacularlyEventTriggerForContextOwnedByPlayer<IVanticPlayerContext, VanticEvent>(
                null!
            ),
        ];

        Assert.All(
            triggers,
            trigger =>
                Assert.Equal(
                    ConsistentHashCode.Combine(trigger.GetType(), trigger.MonsterItemValue),
                    trigger.GetHashCode()
                )
        );
    }

    /// <summary>
    /// A named roll is fixed by the monster and the name: the same pair gives the same number
    /// again, and a change to either gives another. The wide range up to two billion makes an
    /// accidental match very unlikely.
    /// </summary>
    [Fact]
    public void A_level_up_reaches_listeners_with_rolls_that_depend_on_the_monster_and_their_name()
    {
        using var game = new RuledGame(
            """
            owl: !DurableItem
              id: #id
              displayName: Owl
              infiniteDurability: true
              eventsAndActions:
                event: ThisMonsterShouldRecalculateStatsEvent
                triggers: !FireMonsterLevelIncreasedEvent
                  currentLevel: 3
                  currentAtk: !NamedProceduralRandomInteger { valueName: attack, max: 2000000000 }
                  previousAtk: !NamedProceduralRandomInteger { valueName: attack, max: 2000000000 }
                  currentDef: !NamedProceduralRandomInteger { valueName: defence, max: 2000000000 }
                  previousDef: !NamedProceduralRandomInteger { min: 7, max: 7 }
            """
        );
        // The event is fired on the owl itself because the trigger sits in the item's own
        // eventsAndActions, not in a player rule.
        MonsterLevelIncreasedEvent LevelUp(IVanticDurableItemContext owl) =>
            game.Heard<MonsterLevelIncreasedEvent>(() =>
                game.Finish(owl.FireEventAsync(new ThisMonsterShouldRecalculateStatsEvent(owl)))
            )[0];

        // Two owls of the same definition are needed, since the definition alone must not decide
        // the roll.
        var (first, second) = (LevelUp(game.Monster("owl")), LevelUp(game.Monster("owl")));

        // The YAML gives no previous level, so it is taken as one below the current 3. Both attack
        // values use the name "attack" and must agree, and a range from 7 to 7 leaves only 7.
        Assert.Equal((2, first.CurrentATK, 7), (first.PreviousLevel, first.PreviousATK, first.PreviousDEF));
        // The first pair differs by name, "attack" against "defence", on one owl; the third number
        // differs by owl under the same name.
        Assert.Distinct([first.CurrentATK, first.CurrentDEF, second.CurrentATK]);
    }

    /// <summary>
    /// Three rules form a chain in which each event sets off the next: chase started at depth 0,
    /// encounter started at 1, chase failed at 2, encounter cancelled at 3. The last rule targets
    /// the monster because its trigger takes no monster value and acts on the context it is run
    /// for.
    /// </summary>
    [Fact]
    public void Encounter_triggers_pass_the_monster_on_as_caused_events()
    {
        using var game = new RuledGame(
            """
            meet: !PlayerRule
              id: #id
              eventTriggers:
                - event: ChaseStartedEvent
                  triggers: !FireMonsterEncounterStartedEvent { itemContext: !GetMonsterItemContextFromMonsterContextEvent }
                - event: MonsterEncounterStartedEvent
                  triggers: !FireChaseFailedSpectacularlyEvent { monsterItem: !GetMonsterItemContextFromMonsterContextEvent }
                - event: ChaseFailedSpectacularlyEvent
                  target: !GetMonsterItemContextFromMonsterContextEvent
                  triggers: !FireThisMonsterEncounterCancelledEvent
            """
        );
        var fox = game.Monster();

        var cancelled = game.Heard<MonsterEncounterCancelledEvent>(() => game.Fire(new ChaseStartedEvent(fox)))
            .Single();

        // Depth 3 proves that the chain went through each rule, and the root context is still that
        // of the fox's owner after three hand-overs.
        Assert.Equal(
            (fox, 3u, fox.AssetsContext.Owner.VanticContext),
            (cancelled.MonsterItemContext, cancelled.Depth, cancelled.VanticRootContext)
        );
    }

    /// <summary>
    /// An event made without a cause starts a chain at depth 0. One made with a cause must be given
    /// a real one, because a null would quietly turn it into the start of a new chain.
    /// </summary>
    [Fact]
    public void An_encounter_moment_is_a_root_event_of_the_monster_s_owner_or_needs_the_cause_it_passes_on()
    {
        using var game = new RuledGame("");
        var fox = game.Monster();
        Func<IVanticDurableItemContext, VanticEvent>[] roots =
        [
            monster => new MonsterEncounterCancelledEvent(monster),
            monster => new BattleStartedEvent(monster),
            monster => new BattleDiedEvent(monster),
            monster => new MonsterBattleSuccessfulEvent(monster),
            monster => new MonsterBattleFailedEvent(monster),
            monster => new ChaseStartedEvent(monster),
            monster => new ChaseCompletedSuccessfullyEvent(monster),
            monster => new ChaseFailedSpectacularlyEvent(monster),
        ];
        // MonsterEncounterStartedEvent is listed here but not among the roots. A new moment event
        // belongs in the list of each form it offers.
        Func<IVanticDurableItemContext, VanticEvent, VanticEvent>[] caused =
        [
            (monster, cause) => new MonsterEncounterStartedEvent(monster, cause),
            (monster, cause) => new MonsterEncounterCancelledEvent(monster, cause),
            (monster, cause) => new BattleStartedEvent(monster, cause),
            (monster, cause) => new BattleDiedEvent(monster, cause),
            (monster, cause) => new MonsterBattleSuccessfulEvent(monster, cause),
            (monster, cause) => new MonsterBattleFailedEvent(monster, cause),
            (monster, cause) => new ChaseStartedEvent(monster, cause),
            (monster, cause) => new ChaseCompletedSuccessfullyEvent(monster, cause),
            (monster, cause) => new ChaseFailedSpectacularlyEvent(monster, cause),
        ];
        var owner = fox.AssetsContext.Owner.VanticContext;
        // The cause has a cause itself and so stands at depth 1. The expected 2 then shows that
        // the depth is counted on from the cause and isn't a fixed 1.
        var cause = new ChaseStartedEvent(fox, new ChaseStartedEvent(fox));

        Assert.All(roots, make => Assert.Equal((owner, 0u, (VanticEvent?)null), Chain(make(fox))));
        Assert.All(caused, make => Assert.Equal((owner, 2u, (VanticEvent?)cause), Chain(make(fox, cause))));
        // The parameter name is compared too, so an exception about the monster or some inner
        // argument would not pass.
        Assert.All(
            caused,
            make => Assert.Equal("cause", Assert.Throws<ArgumentNullException>(() => make(fox, null!)).ParamName)
        );

        static (object, uint, VanticEvent?) Chain(VanticEvent evt) => (evt.VanticRootContext, evt.Depth, evt.Cause);
    }

    /// <summary>
    /// The rule asks for "confirm". A button tagged "okay" passes as well, because that tag carries
    /// "confirm" as a tag of its own; "cancel" carries none and earns no coin.
    /// </summary>
    [Theory]
    [InlineData("confirm", 1)]
    [InlineData("okay", 1)]
    [InlineData("cancel", 0)]
    public void A_button_is_known_by_its_tags_and_by_theirs(string tag, int coins)
    {
        using var game = new RuledGame(
            """
            confirm: !Tag { id: #id }
            okay: !Tag { id: #id, tags: "@./confirm" }
            cancel: !Tag { id: #id }
            press: !PlayerRule
              id: #id
              eventTriggers:
                event: ClientPressedGenericButtonEvent
                if: !ClientButtonHasTag "@./confirm"
                triggers: !GrantOrDeductCurrency [!Amount { "@./coin": 1 }]
            """
        );

        game.Fire(new ClientPressedGenericButtonEvent(game.Player, [game.Get<TagDefinition>(tag)]));

        Assert.Equal(coins, game.Coins.CurrentAmount);
    }

    /// <summary>
    /// From (5,5) with a reach of 1 both ways, the tiles off its row and column are (4,4), (4,6),
    /// (6,4) and (6,6), and the last is taken by the fox. With a vertical reach of 0 only the row
    /// is left, so no tile qualifies.
    /// </summary>
    [Theory]
    [InlineData(1, "4,4 4,6 6,4")]
    [InlineData(0, "")]
    public void A_monster_flees_to_a_free_tile_off_its_row_and_column(int radiusY, string expected)
    {
        using var game = new RuledGame("", new SinglePlayerTiledWorldsAddonProvider());
        // The default is null, so a tile counts as free until a monster is set on it.
        var monster = VariableDefinition.Create<DurableItemDefinition>(null);
        var tiles =
            from x in Enumerable.Range(3, 5)
            from y in Enumerable.Range(3, 5)
            select TiledWorldDefinition.WorldTile.Create(new(x, y));
        var world = game.Finish(game.Player.LookupWorldContextAsync(TiledWorldDefinition.Create(tiles: tiles)))!;
        world.GetTileAtPosition(new(6, 6))!.SetValue(monster, game.Get<DurableItemDefinition>("fox"));
        var (found, stuck) = (
            new Noted<FindNewDestinationTileForMonsterTrigger.NewTileFoundForMonster>(),
            new Noted<FindNewDestinationTileForMonsterTrigger.NoTilesAvailableForMovingMonster>()
        );
        // The action for being stuck comes before the one for a tile found. Both take lists of
        // actions, so mind the order when changing this call.
        var flee = new FindNewDestinationTileForMonsterTrigger<ISingleplayerWorldTileContext, PlayerEvent>(
            1,
            radiusY,
            ImmutableList<TagDefinition>.Empty,
            VariableDefinition.Create<BoxBool>(false),
            monster,
            new([stuck]),
            new([found])
        );

        // The choice varies from flight to flight; 200 tries make it practically certain that each
        // of the three free tiles turns up.
        for (var flight = 0; flight < 200; flight++)
            game.Finish(flee.FireAsync(new PlayerEvent(game.Player), world.GetTileAtPosition(new(5, 5))!).AsTask());

        var destinations = found.Events.Select(evt => evt.DestinationTile.Position).Select(at => $"{at.X},{at.Y}");
        // Sorting the distinct positions as text makes the result independent of the order in
        // which they were chosen.
        Assert.Equal(expected, string.Join(' ', destinations.Distinct().Order()));
        // A flight must report a tile or the lack of one. With a vertical reach of 0 all 200 end
        // up in the stuck list.
        Assert.Equal(200, found.Events.Count + stuck.Events.Count);
    }

    /// <summary>
    /// Stands in the place of a trigger's follow-up action and keeps the events in the order they
    /// arrive. It finishes at once, so the lists are complete when the flights are.
    /// </summary>
    private sealed class Noted<Tevent> : TriggerAction<ISingleplayerWorldTileContext, Tevent>
        where Tevent : VanticEvent
    {
        public List<Tevent> Events { get; } = [];

        public override ValueTask FireEventAsync(ISingleplayerWorldTileContext sourceContext, Tevent evt)
        {
            Events.Add(evt);
            return ValueTask.CompletedTask;
        }
    }
}
