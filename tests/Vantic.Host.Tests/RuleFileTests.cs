/*
 * Runs rule files, written here as text, through the whole path from reading to play. A Hosted
 * reads and builds the text and starts a runtime; the tests then fire walks or step the host and
 * look at what the player owns. Broken files are checked at two points: a normal Hosted refuses
 * them in its constructor with a ContentException, while Hosted.Unbuilt lets them through so that
 * the failure comes when the player is first asked for. Expected messages name the file as
 * game.yaml and records as "game/" plus their key.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Host.Tests.Support;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Host.Tests;

public sealed class RuleFileTests
{
    private const string Coin = "coin: !VirtualCurrency { id: #id, displayName: Coin }\n";

    [Fact]
    public void A_rule_from_a_file_turns_steps_into_currency_up_to_a_cap()
    {
        // The pipeline works out the room left under the cap, takes the smaller of that and the
        // steps walked, and turns the number into coins. The cap is read from a variable, so the
        // rule holds no number of its own for it.
        using var game = new Hosted(
            Coin
                + """
                cap: !IntegerVariable { id: #id, defaultValue: 100 }
                earn: !PlayerRule
                  id: #id
                  eventTriggers:
                    - event: WalkedEvent
                      if: [!StepsWalked, !GreaterThan 9]
                      triggers:
                        - !GrantOrDeductCurrency
                          - "@./cap"
                          - !Subtract [!Player, !GetAmountOfCurrencyOwned "@./coin"]
                          - !Min [!StepsWalked]
                          - !CurrencyQuantityFromInteger "@./coin"
                """
        );

        // Each walk is finished and the balance read before the next one starts, so the array is a
        // running total and not three separate results.
        int[] owned =
        [
            .. new[] { 9, 70, 70 }.Select(steps =>
            {
                game.Walk(steps);
                return game.Owned("coin");
            }),
        ];

        // 9 steps fail "greater than 9" and pay nothing. The first 70 pay min(100 - 0, 70) = 70,
        // and the second pay min(100 - 70, 70) = 30, which stops at 100.
        Assert.Equal([0, 70, 100], owned);
    }

    [Fact]
    public void A_quest_line_from_a_file_advances_counts_and_pays()
    {
        // The record _open has no tag and no id; it lends its two conditions to the task, quest
        // and line that inherit it. The task listens to the same event twice, once to add progress
        // and once, with the player as target, to note the length of each walk.
        using var game = new Hosted(
            Coin
                + """
                berry: !ConsumableItem { id: #id, displayName: Berry, isStackable: true }
                walks: !IntegerCollectionVariable { id: #id }
                _open: { visibilityCondition: true, enabledCondition: true }
                task: !QuestTask
                  inherits: "@./_open"
                  id: #id
                  titleValue: [Walk, !AppendToString " on"]
                  completionProgress: 50
                  completionRewards: !Amounts { "@./coin": 5, "@./berry": 2 }
                  eventsAndActions:
                    - event: WalkedEvent
                      triggers: !UpdateQuestTaskProgress { operation: Add, progressValue: [!StepsWalked] }
                    - event: WalkedEvent
                      target: !Player
                      triggers:
                        - !If
                          condition: [!StepsWalked, !LessThan 25]
                          then: !ModifyVariable { variable: "@./walks", listOp: Add, value: 1 }
                          else: !ModifyVariable { variable: "@./walks", listOp: Add, value: 2 }
                quest: !Quest { inherits: "@./_open", id: #id, tasks: "@./task" }
                line: !QuestLine { inherits: "@./_open", id: #id, quests: ["@./quest"] }
                """
        );

        // 20 is below 25, so the list gets 1 and progress stands at 20. The next walk of 30 takes
        // the other branch, adds 2 and brings progress to the 50 needed.
        game.Walk(20);
        game.Walk(30);
        // The rewards are claimed by an explicit call, which has to come after both walks because
        // the task is not complete before then.
        game.Host.Finish(game.Player.QuestLines[0].QuestContexts[0].Tasks[0].ClaimCompletionRewardsAsync());

        Assert.Equal(5, game.Owned("coin"));
        // Berry is stackable, so the two granted berries sit in one item with quantity 2 rather
        // than in two items.
        Assert.Equal(2, (int)Assert.Single(game.Player.Assets.AllItems).Quantity);
        Assert.Equal(
            [1, 2],
            game.Player.GetValue(game.Get<CollectionVariableDefinition<BoxInt>>("walks")).Left.Select(walk => (int)walk)
        );
    }

    [Fact]
    public void Stores_events_ads_and_bundles_build_from_their_records()
    {
        // Several list fields, such as tags, skus and staticBundleEntries, are given a single
        // value without brackets and are read as a list of one. The event's dates lie far enough
        // apart that it is running whenever the test is, and its end date is accepted although it
        // names month 13.
        using var game = new Hosted(
            Coin
                + """
                rare: !Tag { id: #id }
                boots: !DurableItem { id: #id, displayName: Boots, tags: "@./rare", infiniteDurability: true }
                crate: !BundleItem
                  id: #id
                  displayName: Crate
                  purchasePrices: { costs: { currency: "@./coin", quantity: 3 } }
                  staticBundleEntries: { type: DurableItem, durableItem: "@./boots", quantity: 1 }
                offer: !StoreSku
                  id: #id
                  displayName: Boots
                  nonIAPCosts: !SkuNonIAPCurrencyCost { currency: "@./coin", quantity: 4 }
                  itemsAndCurrenciesForSale: !SkuItemEntry { item: "@./boots", quantity: 1 }
                shop: !Store { id: #id, categories: { name: All, skus: "@./offer" } }
                ad: !RewardedAd { id: #id, rewards: !Amounts { "@./coin": 1 } }
                lap: !GameEventTask
                  id: #id
                  visibilityCondition: true
                  enabledCondition: true
                  hasPoints: true
                  points: { pointBasedRewards: { rewardId: #id, requiredPoints: 3, rewardsValue: !Amounts { "@./coin": 1 } } }
                fair: !GameEvent
                  id: #id
                  visibilityCondition: true
                  enabledCondition: true
                  variables:
                    - !InlineTimeSpanVariable { id: #id, defaultValue: "01:30:00" }
                    - !InlineItemVariable { id: #id, defaultValue: "@./boots" }
                    - !InlineCurrencyCollectionVariable { id: #id, collectionType: Set, defaultValue: "@./coin" }
                  schedule: !SingleStartAndEndTimeScheduleEntry
                    startDateAndTime: 2001-01-01
                    endDateAndTime: { year: 2900, month: 13 }
                    disappearDateAndTime: 2901-01-01
                  eventsAndActions: { event: ThisGameEventStartedEvent, triggers: !AddTaskToGameEvent "@./lap" }
                """
        );

        // The event does not list the task "lap" itself; the task arrives through the trigger on
        // the event's start. Waiting for one task context therefore shows that the event started
        // and its trigger ran.
        game.Host.StepUntil(() => game.Player.GameEvents is [{ TaskContexts.Count: 1 }]);

        Assert.Single(game.Player.RewardedAds);
        Assert.Equal([game.Get<TagDefinition>("rare")], game.Get<DurableItemDefinition>("boots").Tags);
        Assert.Single(game.Get<StoreDefinition>("shop").Categories);
        Assert.Equal(3, game.Get<GameEventDefinition>("fair").VariableDefinitions.Count);
    }

    [Fact]
    public void A_negative_quantity_in_an_offer_is_read_as_none_and_refused_by_the_offer()
    {
        // Built in the usual way, this file would already throw in the constructor, and the record
        // as read could not be looked at.
        using var game = Hosted.Unbuilt(
            Coin
                + """
                a: !StoreSku
                  id: #id
                  displayName: Coins
                  nonIAPCosts: !SkuNonIAPCurrencyCost { currency: "@./coin", quantity: 2 }
                  itemsAndCurrenciesForSale: !SkuCurrencyEntry { currency: "@./coin", quantity: -3 }
                """
        );

        var sold = Catalogue.Load<StoreSkuDefinitionAsset>("game/a").ItemsAndCurrenciesForSale.Single();

        // The field is unsigned. A plain unchecked cast would turn -3 into 4294967293, a huge
        // sale, so the reader yields 0 and leaves the refusal to the build.
        Assert.Equal(0u, ((SkuCurrencyEntryAssetBuilder)sold!).Quantity);
        // Asking for the player makes the definitions build, and that is where the zero quantity
        // is turned down.
        Assert.Contains("Quantity must be greater than zero.", Assert.ThrowsAny<Exception>(() => game.Player).Message);
    }

    [Theory]
    [InlineData(
        "a: !VirtualCurency { id: #id }",
        "game.yaml:2: Unknown tag '!VirtualCurency'. Did you mean '!VirtualCurrency'?"
    )]
    [InlineData("a: !Tag { id: #id, alternateId: x }", "has no field 'alternateId'. Did you mean 'alternateIds'?")]
    [InlineData("a: !Tag { }", "needs 'id'")]
    [InlineData("a: !Tag { id: 12 }", "Expected an id such as")]
    [InlineData(
        "a: !Tag { id: 6f1c1c1e-3a52-4c0b-9b7e-0d2a8f1e7c11 }\nb: !Tag { id: 6f1c1c1e-3a52-4c0b-9b7e-0d2a8f1e7c11 }",
        "is already used at definitions/game.yaml:2"
    )]
    [InlineData("a: { inherits: '@./coin' }", "'game/a' needs an id of its own")]
    [InlineData("a: !Quest { id: #id, enabledCondition: true }", "needs 'visibilityCondition'")]
    [InlineData("a: !PlayerRule { id: #id, eventTriggers: { event: WalkEvent } }", "Did you mean 'WalkedEvent'?")]
    [InlineData("a: !PlayerRule { id: #id, eventTriggers: { triggers: [] } }", "needs an 'event'")]
    [InlineData("a: !RewardedAd { id: #id, rewards: !Amounts { '@./coins': 1 } }", "Did you mean 'game/coin'?")]
    [InlineData(
        "a: !DurableItem { id: #id, smallVisualReference: '@art/icons/pea' }",
        "Did you mean 'art/icons/pear'?"
    )]
    [InlineData(
        "a: !GameEvent { id: #id, visibilityCondition: true, enabledCondition: true, scoreBasedRewards: { rewardId: first } }",
        "Invalid reward ID. Must be a valid GUID."
    )]
    [InlineData(
        "a: !GameEventTask { id: #id, visibilityCondition: true, enabledCondition: true, hasPoints: true, points: { pointBasedRewards: { rewardId: first } } }",
        "Invalid reward ID. Must be a valid GUID."
    )]
    [InlineData("a: !Tag { id: #id, id: #id }", "game.yaml:2: ")]
    [InlineData("a: !Quest { id: #id, enabledCondition: true, visibilityCondition: }", "needs 'visibilityCondition'")]
    [InlineData("a: !DurableItem { id: #id, displayName: $(kind) boots }", "No value was given for '$(kind)'")]
    [InlineData("a: !DurableItem { id: #id, smallVisualReference: [1, !Add 1] }", "game.yaml:2: This visual does not")]
    [InlineData("a: !TimeSpanVariable { id: #id, defaultValue: 30 }", "a duration such as")]
    [InlineData("a: !Store { id: #id, categories: { dynamicSkus: !Player } }", "only when 'dynamicSkusList' is given")]
    [InlineData("a: !RewardedAd { id: #id, rewards: !Amount 3 }", "'!Amount' takes one")]
    [InlineData(
        "a: !PlayerRule { id: #id, eventTriggers: { event: WalkedEvent, triggers: !ModifyVariable { variable: '@./b', listOp: Add, value: 1 } } }\nb: !IntegerVariable { id: #id }",
        "changes by 'op', not by 'listOp'"
    )]
    [InlineData(
        "a: !PlayerRule { id: #id, eventTriggers: { event: WalkedEvent, triggers: !GrantItemToPlayer { eventsAndActions: { event: ItemGrantedToPlayerEvent } } } }",
        "never answers with ItemGrantedToPlayerEvent"
    )]
    public void A_broken_file_is_refused_with_its_place_and_what_was_expected(string record, string problem) =>
        Assert.Contains(problem, Assert.Throws<ContentException>(() => new Hosted(Coin + record)).Message);

    /// <summary>
    /// Loading must not depend on what an earlier load left behind: good files pass a second time,
    /// and a failed build is not remembered as done.
    /// </summary>
    [Fact]
    public void The_same_files_load_again_but_a_change_that_does_not_build_is_refused_each_time()
    {
        // The id is written out instead of #id so that each load meets the very same record. The
        // closing brace is left off because the good and the bad version each add their own
        // ending.
        const string Event =
            "a: !GameEvent { id: 6f1c1c1e-3a52-4c0b-9b7e-0d2a8f1e7c11, visibilityCondition: true, enabledCondition: true";
        var good = ("game", Event + " }");
        var bad = ("game", Event + ", scoreBasedRewards: { rewardId: first } }");

        Load(good);
        Load(good);

        // The second attempt is the one that matters: it would pass without complaint if the first
        // had marked the file as checked.
        for (var attempt = 0; attempt < 2; attempt++)
            Assert.Contains("Invalid reward ID.", Assert.Throws<ContentException>(() => Load(bad)).Message);

        // Each load in a host of its own, as each start of the game is.
        static void Load((string, string) file)
        {
            using var host = new OffscreenHost();
            DefinitionLibrary.Load(Hosted.Vocabulary, file);
        }
    }

    /// <summary>
    /// The first two records refer to themselves, one through its own price and one through an item
    /// it grants, and must end in a message rather than endless recursion. The third feeds text
    /// into an addition deep inside a trigger, so its report has to name the builder type, the path
    /// to it and the place in the file.
    /// </summary>
    [Theory]
    [InlineData(
        "a: !VirtualCurrency { id: #id, displayName: A, purchasePrices: { costs: { currency: '@./a' } } }",
        "'game/a' contains itself"
    )]
    [InlineData(
        "a: !DurableItem { id: #id, displayName: A, eventsAndActions: { event: WalkedEvent, triggers: !GrantItemToPlayer { playerValue: [!Player], itemQuantity: !Amount { '@./a': 1 } } } }",
        "'game/a' contains itself"
    )]
    [InlineData(
        "a: !PlayerRule { id: #id, eventTriggers: { event: WalkedEvent, triggers: !GrantOrDeductCurrency [one, !Add 1] } }",
        "(MathValueAssetBuilder)",
        "TriggerBuilders[0]",
        "Written at:</b> definitions/game.yaml:2"
    )]
    public void A_record_that_does_not_build_fails_the_load_for_every_waiter_and_is_reported(
        string record,
        params string[] reported
    )
    {
        // Skips the build that would throw in the constructor, so the failure happens inside the
        // runtime's own load.
        using var game = Hosted.Unbuilt(Coin + record);

        var failure = Assert.ThrowsAny<Exception>(() => game.Player);

        // A later caller gets the very same exception object, which shows that the failed load is
        // kept and shared instead of being run again.
        Assert.Same(
            failure,
            Assert.ThrowsAny<Exception>(() =>
                game.Host.Finish(game.Runtime.VanticDefinitions.LoadVanticDefinitionsAsync())
            )
        );
        var broken = Catalogue.Load<VanticDefinitionAssetBuilder>("game/a");
        VanticDefinitionBuilder? builder = null;
        // The builder is assigned inside the lambda so that it is still at hand for the report
        // when BuildGeneric throws. It stays null if creating the builder is what fails, and the
        // report is given that null.
        var error = Assert.ThrowsAny<Exception>(() => (builder = broken.CreateBuilderGeneric()).BuildGeneric());
        Assert.All(reported, text => Assert.Contains(text, new BuildFailureReport(broken, builder, error).ToString()));
    }

    [Fact]
    public void A_reference_finds_its_definition_once_the_load_is_over()
    {
        using var game = new Hosted(Coin);
        // Converting from a string ties the reference to a record in the catalogue; the definition
        // behind it is looked up when asked for.
        VanticDefinitionReference<VirtualCurrencyDefinition> coin = "game/coin";

        // Starting the host does not load the definitions, so at this point there is nothing to
        // find yet.
        Assert.Null(coin.Definition);
        // The load is started from a thread pool thread while the host is stepped here until it
        // ends.
        game.Host.Finish(Task.Run(game.Runtime.VanticDefinitions.LoadVanticDefinitionsAsync));

        Assert.Equal("Coin", coin.Definition?.DisplayName);
        // The conversion itself checks the type: the record exists but is a currency, so a tag
        // reference to it is refused at once.
        Assert.Throws<AssetException>(() => (VanticDefinitionReference<TagDefinition>)"game/coin");
    }
}
