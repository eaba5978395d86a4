/*
 * Tests how definition builders refuse bad input, and above all which field they name. A table
 * pairs each faulty builder with the expected field path and the start of the message, and
 * AssertRefused builds it and compares both. Errors in nested builders are passed up with the
 * outer path put in front, so the path is what leads to the faulty entry. Further tests cover
 * definitions that contain themselves and a reward without a value pipeline, which fails with a
 * different exception.
 */
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using static OstrelGames.Vantic.Core.Simulation.Definitions.Builders.GameEventDefinitionBuilder;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Definitions;

public class DefinitionValidationTests
{
    /// <summary>
    /// Expected from several builders when a value has the wrong type or a trigger action is null,
    /// so the field is what tells these cases apart.
    /// </summary>
    private const string BadValue = "Invalid value builder setup provided.";
    /// <summary>
    /// The message for a fault inside a nested builder; it does not say what is wrong, but the path
    /// does, as in DefaultValue[2].DisplayName.
    /// </summary>
    private const string Nested = "Nested Vantic definition builder validation error!";

    /// <summary>
    /// Paths use dots and brackets, as in PurchasePrices[0].Costs[1], while game event settings use
    /// a slash, as in Schedule[0]/DisappearTime. List positions count from 0 and include null
    /// entries, so a fault after a skipped null keeps its real index.
    /// </summary>
    [Fact]
    public void AFaultIsNamedByItsPath()
    {
        // Used by two score rewards with a null between them, so the duplicate must be found
        // across the gap.
        var rewardId = Guid.NewGuid();
        // The item has no display name, so the fault lies one level below the price and is
        // reported as Price[0].Item.
        var namelessCost = new StoreSkuDefinitionNonIAPItemCostBuilder
        {
            Item = new(new DurableItemDefinitionBuilder()),
            Quantity = 1,
        };
        (VanticDefinitionBuilder Builder, string Field, string Message)[] faults =
        [
            (
                new QuestDefinitionBuilder
                {
                    Id = new TagDefinitionBuilder { Name = "Food" }
                        .Build()
                        .Id,
                },
                "Id",
                "A Vantic definition of type TagDefinition and name 'Food'"
            ),
            (new QuestDefinitionBuilder { AlternateIds = [" "] }, "AlternateIds", "Alternate ids cannot"),
            (new QuestDefinitionBuilder { TitleValue = Wrap(1), AlternateIds = [" "] }, "TitleValue", BadValue),
            (
                new QuestDefinitionBuilder { EventTriggers = new() { TriggerActions = [null!] } },
                "EventTriggers",
                BadValue
            ),
            (
                new QuestLineDefinitionBuilder { Quests = [new() { TitleValue = Wrap(1) }, null!] },
                "Quests",
                "Quest entry cannot be null."
            ),
            (new StatisticsMetricDefinitionBuilder { MetricId = " " }, "MetricId", "The metric identifier"),
            (new RewardedAdDefinitionBuilder { Rewards = Wrap(1) }, "Rewards", BadValue),
            (
                new VirtualCurrencyDefinitionBuilder
                {
                    DisplayName = "Coins",
                    AlternateIds = [""],
                    PurchasePrices = [new() { Costs = [new(), null] }],
                },
                "PurchasePrices[0].Costs[1]",
                "'Cost' entry"
            ),
            (
                new DurableItemDefinitionBuilder { DisplayName = "Axe", PurchasePrices = [new() { Costs = [new()] }] },
                "PurchasePrices[0].Costs[0].ItemOrCurrency",
                "An item type"
            ),
            (
                new BundleItemDefinitionBuilder { DisplayName = "Pack", StaticBundleEntries = [new()] },
                "StaticBundleEntries[0].Quantity",
                "Quantity must"
            ),
            (
                new BundleItemDefinitionBuilder
                {
                    DisplayName = "Pack",
                    DynamicBundleEntries = [new() { ItemOrCurrencyValue = Wrap(1) }],
                },
                "DynamicBundleEntries[0].ItemOrCurrencyValue",
                ""
            ),
            (
                new VanticDefinitionCollectionVariableDefinitionBuilder<
                    DurableItemDefinitionBuilder,
                    DurableItemDefinition
                >
                {
                    DefaultValue = [new() { DisplayName = "Axe" }, null!, new()],
                },
                "DefaultValue[2].DisplayName",
                Nested
            ),
            (new StoreDefinitionBuilder { Categories = [new(), null!] }, "Categories[1]", "Missing category."),
            (
                new StoreSkuDefinitionBuilder { ItemsAndCurrenciesForSale = [], Price = PriceUSD.Zero },
                "Price",
                "Price for IAP skus"
            ),
            (
                new StoreSkuDefinitionBuilder { ItemsAndCurrenciesForSale = [], Price = new([namelessCost]) },
                "Price[0].Item",
                Nested
            ),
            (
                new GameEventDefinitionBuilder { GroupingConfiguration = new() { GroupsEnabled = true } },
                "GroupingConfiguration/GroupId",
                "Group id value"
            ),
            (
                new GameEventDefinitionBuilder
                {
                    ScoreBasedRewards =
                    [
                        new() { RewardId = rewardId, RequiredScore = 1 },
                        null!,
                        new() { RewardId = rewardId },
                    ],
                },
                "ScoreBasedRewards.RewardId",
                $"Found duplicate reward id: '{rewardId}'"
            ),
            (Scheduled(Daily(1, 2), Daily(3, 4)), "Schedule[1]/Id", "All schedule entries must have unique ids."),
            (Scheduled(Daily(0, 24)), "Schedule[0]/DisappearTime", "Disappear time must be less than 24 hours"),
            (
                Scheduled(
                    new WeeklyScheduleEntryBuilder
                    {
                        EndingWeekday = DayOfWeek.Friday,
                        DisappearWeekday = DayOfWeek.Monday,
                    }
                ),
                "Schedule[0]/DisappearWeekday",
                "Disappear time of week"
            ),
            (
                Scheduled(
                    new DynamicStartAndEndTimeScheduleEntryBuilder { StartDateAndTime = Wrap(DateTimeOffset.UnixEpoch) }
                ),
                "Schedule[0]/EndDateAndTime",
                "End Time must be specified."
            ),
        ];

        // Several rows hold two faults and so pin the order of checks. A bad title is reported
        // before a blank alternate id, and a null quest before the bad title of the quest ahead of
        // it. A null at Costs[1] is reported before the empty cost at Costs[0], which is named
        // only when it stands alone. The first row depends on the tag being built already, since
        // its id is then taken. The row with an empty message checks the field only.
        Assert.All(faults, fault => AssertRefused(fault.Builder, fault.Field, fault.Message));
    }

    [Fact]
    public void ADefinitionThatContainsItselfIsRefusedUntilCorrected()
    {
        var tag = new TagDefinitionBuilder { Name = "loop" };
        // The loop runs from the tag through an unnamed tag and back, so comparing a tag with its
        // direct parents would miss it.
        tag.Tags = [new() { Tags = [tag] }];
        var bundle = new BundleItemDefinitionBuilder { Name = "loop", DisplayName = "Pack" };
        // The bundle lists itself as an item, the shortest possible loop.
        bundle.StaticBundleEntries =
        [
            new()
            {
                Type = ItemOrCurrencyEntryType.Item,
                Item = new(bundle),
                Quantity = 1,
            },
        ];
        VirtualCurrencyDefinitionBuilder coins = new() { Name = "loop", DisplayName = "Coins" },
            gems = new() { DisplayName = "Gems" };
        // Each currency is priced in the other, so the loop crosses two builders: coins, gems,
        // coins.
        coins.PurchasePrices = [new() { Costs = [new() { ItemOrCurrency = gems }] }];
        gems.PurchasePrices = [new() { Costs = [new() { ItemOrCurrency = coins }] }];

        // The outer tag in the first case is not part of the loop; the error names the definition
        // that recurs, 'loop', and not the one being built.
        Assert.All<VanticDefinitionBuilder>(
            [new TagDefinitionBuilder { Tags = [tag] }, bundle, coins],
            builder => AssertRefused(builder, "Id", "The definition 'loop' contains itself")
        );

        // Clearing one side breaks the loop. The same coins builder must now succeed, so a refused
        // build may not leave behind a mark that still counts as being in progress.
        gems.PurchasePrices = [];
        var price = Assert.Single(coins.Build().PurchasePrices);
        // The cost was given no quantity, and 1 is what comes out.
        Assert.Equal(new UniversalPurchasePriceCost(gems.Build(), 1u), Assert.Single(price.Costs));
    }

    [Fact]
    public void APointRewardNeedsAPipeline()
    {
        // The reward entry is present but empty, so building the task has no value input to work
        // with.
        var task = new GameEventTaskDefinitionBuilder
        {
            Points = new() { PointBasedRewards = new() { [Guid.NewGuid()] = new() } },
        };

        // The exception is ValueBuilderException, not the validation exception used elsewhere, so
        // code that catches only the latter will not see this failure.
        Assert.Equal("No value inputs provided.", Assert.Throws<ValueBuilderException>(task.Build).Message);
    }

    private static void AssertRefused(VanticDefinitionBuilder builder, string field, string message)
    {
        // BuildGeneric lets one helper build any kind of definition. Assert.Throws accepts only
        // this exact exception type, not a derived one.
        var error = Assert.Throws<VanticDefinitionValidationException>(builder.BuildGeneric);
        Assert.Equal(field, error.FieldName);
        // Only the start is compared, so an expected text may stop before the variable part, and
        // an empty one matches whatever the message is.
        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// Wraps the entries in an otherwise default event, so the schedule is the only thing that can
    /// be refused.
    /// </summary>
    private static GameEventDefinitionBuilder Scheduled(params ScheduleEntryBuilder[] entries) =>
        new() { Schedule = [.. entries] };

    /// <summary>
    /// Disappears at the moment it ends, and sets no id. Two such entries therefore clash on Id,
    /// reported at the second one, and an end hour of 24 breaks the rule that the disappear time
    /// stays below 24 hours.
    /// </summary>
    private static DailyScheduleEntryBuilder Daily(int startHour, int endHour) =>
        new()
        {
            StartTime = TimeSpan.FromHours(startHour),
            EndTime = TimeSpan.FromHours(endHour),
            DisappearTime = TimeSpan.FromHours(endHour),
        };
}
