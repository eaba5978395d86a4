/*
 * Tests the steps that rule files can be written with: values chained in pipelines, triggers, and
 * variables of each kind. World is the common set of records, and each test adds its own text to
 * it before handing it to a Hosted. Pipelines are read through the Sample record and resolved
 * directly against a player, while triggers are run by walking. The variable test takes its list
 * of kinds from the vocabulary, so it follows the types that are registered.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Host.Tests.Support;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Host.Tests;

public sealed class StepRecordTests
{
    /// <summary>
    /// The blank last line ends the text with a newline, and without it the first record a test
    /// appends would run into _pay. Fields left empty, such as purchasePrices, count as not given.
    /// The records _open and _pay have no id and are there to be inherited; _pay also has two gaps,
    /// $what and $(also), which the inheriting record fills through "with".
    /// </summary>
    private const string World = """
        rare: !Tag { id: #id }
        coin: !VirtualCurrency { id: #id, displayName: Coin }
        boots: !DurableItem { id: #id, displayName: Boots, tags: "@./rare", infiniteDurability: true }
        berry: !ConsumableItem { id: #id, displayName: Berry, isStackable: true, purchasePrices: }
        flag: !BooleanVariable { id: #id, defaultValue: true }
        pace: !DecimalVariable { id: #id, defaultValue: 2.5 }
        rest: !TimeSpanVariable { id: #id, defaultValue: "48:00:00" }
        born: !DateTimeVariable { id: #id, defaultValue: 2020-03-01 }
        worn: !DurableItemVariable { id: #id, defaultValue: "@./boots" }
        odds: !IntegerCollectionVariable { id: #id, defaultValue: [3, 3, 5, 7] }
        seen: !IntegerCollectionVariable { id: #id, collectionType: Set, defaultValue: [3, 3, 5] }
        _open: { visibilityCondition: true, enabledCondition: true }
        task: !QuestTask { inherits: "@./_open", id: #id, variables: ["@./flag"] }
        quest: !Quest { inherits: "@./_open", id: #id, tasks: "@./task", variables: }
        line: !QuestLine { inherits: "@./_open", id: #id, quests: "@./quest" }
        _pay: !Amounts { $what: 4, "@./$(also)": 1 }

        """;

    /// <summary>
    /// Each pipeline runs from left to right, every step taking the result before it. 7 divided by
    /// 2 is 3 in whole numbers, times 3 gives 9. Of odds [3, 3, 5, 7], skipping one and taking two
    /// leaves [3, 5], whose element 1 is 5. The set seen drops its repeated 3 and counts 2. The
    /// 31st of February 2020 is held to the 29th, so adding 24 hours gives the 1st of March. Where
    /// both a variable asset and an inline variable are given, the asset's 2.5 wins.
    /// </summary>
    [Theory]
    [InlineData("[7, !Divide 2, !Multiply 3]", "9")]
    [InlineData("[7, !Math { op: Divide, operand: 0, defaultWhenDivideIntByZero: 4 }]", "4")]
    [InlineData("['@./pace', !Add 1, !GreaterThan 3]", "True")]
    [InlineData("[!NOT '@./flag', !OR false, !ConditionalTernary { ifTrue: a, ifFalse: b }]", "b")]
    [InlineData("[2, !IntSwitch { branches: [{ case: 1, value: a }, { case: 2, value: b }], defaultValue: c }]", "b")]
    [InlineData("[z, !StringSwitch { branches: { case: y, value: 1 }, defaultValue: 0 }]", "0")]
    [InlineData("[5, !ProceduralRandomInteger { min: 8, max: 8 }]", "8")]
    [InlineData("['@./rest', !EqualTo [!TimeSpan { days: 2 }]]", "True")]
    [InlineData(
        "[!DateTimeOffset { year: 2020, month: 2, day: 31 }, !Add [!TimeSpan '24:00:00'], !EqualTo '@./born']",
        "True"
    )]
    [InlineData("['@./worn', !HasTag '@./rare']", "True")]
    [InlineData("['@./seen', !CollectionCount]", "2")]
    [InlineData("['@./odds', !SkipCollectionElements 1, !TakeCollectionElements 2, !ElementAtIndex 1]", "5")]
    [InlineData("['@./odds', !WhereFilter [!IteratorEventCurrentElement, !LessThan 5], !CollectionCount]", "2")]
    [InlineData("['@./odds', !FirstMatchingElement [!IteratorEventCurrentElement, !GreaterThan 3]]", "5")]
    [InlineData("['@./odds', !TrueForAllElements [!IteratorEventCurrentElement, !LessThan 7]]", "False")]
    [InlineData(
        "['@./seen', !RandomElementsFromCollection { count: 9, allowRepeatElements: true }, !CollectionCount]",
        "9"
    )]
    [InlineData(
        "[!ListAllVanticDefinitions { definitionType: DurableItemDefinition, tagsToFilterBy: '@./rare' }, !CollectionCount]",
        "1"
    )]
    [InlineData(
        "[{ inherits: '@./_pay', with: { what: '@./coin', also: berry } }, !TotalQuantityOfItemOrCurrency '@./coin']",
        "4"
    )]
    [InlineData("[3, !ItemQuantityFromInteger '@./berry', !ResourceQuantity]", "3")]
    [InlineData(
        "[!Player, !ListItemsOwnedByPlayer { itemType: ForItemDefinition, itemDefinition: '@./boots' }, !CollectionCount]",
        "0"
    )]
    [InlineData(
        "[!Player, !LookUpQuestLine '@./line', !LookUpQuest { questSimple: '@./quest' }, !LookUpQuestTask '@./task', '@./flag']",
        "True"
    )]
    [InlineData("[!EventIsCausedByTypeOfOtherEvent WalkedEvent]", "False")]
    [InlineData("[!GetVariable { variable: !InlineStringVariable { id: #id, defaultValue: moss } }]", "moss")]
    [InlineData(
        "[!Player, !GetVariable { variable: { decimalVarAsset: '@./pace', inlineVariableBuilder: !InlineStringVariable { id: #id } } }]",
        "2.5"
    )]
    public void A_written_pipeline_yields(string pipeline, string expected)
    {
        // The tested pipeline is appended to an empty text, so whatever type it yields comes out
        // as a string and one assertion fits all cases: a true condition reads "True".
        using var game = new Hosted($"{World}sample: !Sample ['', !AppendToString {pipeline}]");
        var player = game.Player;

        // The type arguments state what the pipeline may rely on and must return: a player as
        // context, a player event, and a string.
        var value = Catalogue
            .Load<Sample>("game/sample")
            .Value!.BuildAndValidateOrThrow<IVanticPlayerContext, PlayerEvent, string>();

        // The event is made here and has no cause, which is why the case asking about a causing
        // WalkedEvent expects False.
        Assert.Equal(expected, value.Resolve(player, new PlayerEvent(player)));
    }

    /// <summary>
    /// Pins down a difference that is easy to smooth over by accident: the quest constant filters
    /// out null ids, while the quest line constant hands back the asset's own list, null included.
    /// </summary>
    [Fact]
    public void Definition_constants_drop_missing_alternate_ids_except_the_quest_line_record()
    {
        List<string> ids = ["old", null!];

        Assert.Equal(
            ["old"],
            new QuestDefinitionConcreteValueAssetBuilder { Asset = new() { AlternateIds = ids } }.AlternateIds
        );
        Assert.Same(
            ids,
            new QuestLineDefinitionConcreteValueAssetBuilder { Asset = new() { AlternateIds = ids } }.AlternateIds
        );
        // With no asset set, the properties answer null instead of throwing.
        Assert.Null(new QuestLineDefinitionConcreteValueAssetBuilder().AlternateIds);
        Assert.Null(new QuestLineDefinitionConcreteValueAssetBuilder().Id);
    }

    [Fact]
    public void Written_triggers_loop_grant_consume_and_answer_their_reactions()
    {
        // The loop runs while turns is below 3, starting from 0, and each round grants two berries
        // whose success reaction pays 1 coin. The consume step then asks for 9 from the first
        // stack, and its two possible reactions pay 10 or 100. Each reaction fills the $coins gap
        // in _earn with its own amount.
        using var game = new Hosted(
            World
                + """
                turns: !IntegerVariable { id: #id }
                _earn: !GrantOrDeductCurrency [!Amount { "@./coin": $coins }]
                rule: !PlayerRule
                  id: #id
                  eventTriggers:
                    event: WalkedEvent
                    triggers:
                      - !While
                        condition: ["@./turns", !LessThan 3]
                        actions:
                          - !ModifyVariable { variable: "@./turns", op: Add, value: 1 }
                          - !GrantItemToPlayer
                            playerValue: !Player
                            itemQuantity: !Amount { "@./berry": 2 }
                            eventsAndActions:
                              event: ItemsSuccessfullyGrantedToPlayer
                              triggers: { inherits: "@./_earn", with: { coins: 1 } }
                      - !ConsumeQuantityOfItem
                        itemToConsume: [!Player, !ListItemsOwnedByPlayer Consumable, !ElementAtIndex 0]
                        quantityToConsume: 9
                        eventsAndActions:
                          - { event: InsufficientQuantityOfItemOwnedEvent, triggers: { inherits: "@./_earn", with: { coins: 10 } } }
                          - { event: SuccessfullyConsumedQuantityItemEvent, triggers: { inherits: "@./_earn", with: { coins: 100 } } }
                      - !ModifyVariable { variable: "@./seen", setOp: Remove, value: 3 }
                """
        );

        game.Walk(1);

        // Three grants pay 3 and the failed consume pays 10. Since the amounts fall in different
        // decimal places, the total tells which reactions ran and how often.
        Assert.Equal(13, game.Owned("coin"));
        // Each grant made its own stack of two, so the first stack falls short of 9 and nothing
        // was taken from it.
        Assert.Equal(3, game.Player.Assets.AllItems.Count());
        // The set began as 3 and 5, and removing 3 leaves one element.
        Assert.Equal(1, game.Player.CountElements(game.Get<CollectionVariableDefinition<BoxInt>>("seen")));
    }

    [Fact]
    public void Every_kind_of_variable_builds_with_the_id_and_shape_written()
    {
        // One default per base kind, written as it would stand in a file. Collections use the same
        // entry, as a single value is read as a collection of one. The records crate, offer, shop,
        // lap and fair are not in World and are added below.
        var defaults = new Dictionary<string, string>
        {
            ["Integer"] = "1",
            ["Decimal"] = "1.5",
            ["Boolean"] = "true",
            ["String"] = "moss",
            ["TimeSpan"] = "'01:00:00'",
            ["DateTime"] = "2020-01-01",
            ["DateTimeOffset"] = "2020-01-01",
            ["Item"] = "'@./boots'",
            ["DurableItem"] = "'@./boots'",
            ["ConsumableItem"] = "'@./berry'",
            ["BundleItem"] = "'@./crate'",
            ["Currency"] = "'@./coin'",
            ["VirtualCurrency"] = "'@./coin'",
            ["Tag"] = "'@./rare'",
            ["Quest"] = "'@./quest'",
            ["QuestLine"] = "'@./line'",
            ["QuestTask"] = "'@./task'",
            ["GameEvent"] = "'@./fair'",
            ["GameEventTask"] = "'@./lap'",
            ["Store"] = "'@./shop'",
            ["StoreSku"] = "'@./offer'",
        };
        var kinds = Hosted
            .Vocabulary.Tags.Where(tag => tag.Value.IsAssignableTo(typeof(IVanticVariableDefinitionAssetBuilder)))
            .ToList();
        using var game = new Hosted(
            World
                + """
                crate: !BundleItem { id: #id, displayName: Crate, staticBundleEntries: { currency: "@./coin", quantity: 1 } }
                offer: !StoreSku { id: #id, displayName: Coins, skuType: InAppPurchase, iapCostCents: 199, itemsAndCurrenciesForSale: !SkuCurrencyEntry { currency: "@./coin", quantity: 9 } }
                shop: !Store { id: #id, categories: { name: All, skus: "@./offer" } }
                lap: !GameEventTask { inherits: "@./_open", id: #id }
                fair: !GameEvent { inherits: "@./_open", id: #id, schedule: !DailyScheduleEntry { endTime: "12:00", disappearTime: "13:00" } }

                """
                + string.Concat(kinds.Select(kind => Write(kind.Key, kind.Value)))
        );

        // Guards against the filter quietly finding fewer kinds. Adding or removing a variable
        // type changes this number, and a new base kind also needs an entry in the defaults.
        Assert.Equal(64, kinds.Count);
        Assert.All(
            kinds,
            kind =>
            {
                var record = Catalogue.Load<IVanticVariableDefinitionAssetBuilder>($"game/{kind.Key}");
                var built = record.Build();
                // The name of the tag decides which shape is expected, so a collection tag that
                // builds a single variable, or the reverse, fails here.
                Assert.Equal(
                    (record.Id, kind.Key.Contains("Collection")),
                    (built.Id, built is CollectionVariableDefinition)
                );
            }
        );

        // Writes one record that uses the tag as its own key, which is how the check above finds
        // it again under "game/".
        string Write(string tag, Type type)
        {
            // The field's full name differs between types, so it is looked up by its beginning.
            // Single throws if a type has none or more than one.
            var field = AuthoredField.Of(type).Single(field => field.Name.StartsWith("defaultValue")).Name;
            // Reduces a tag to its base kind: InlineCurrencyCollectionVariable becomes Currency. A
            // kind without a default throws here.
            var value = defaults[tag.Replace("Inline", "").Replace("Collection", "").Replace("Variable", "")];
            return $"{tag}: !{tag} {{ id: #id, {field}: {value} }}\n";
        }
    }
}

/// <summary>
/// A record whose one field is a pipeline, so a test can write any pipeline in a file and fetch it
/// from the catalogue.
/// </summary>
public sealed class Sample
{
    [Authored]
    public VanticValueAssetBuilder? Value { get; set; }
}
