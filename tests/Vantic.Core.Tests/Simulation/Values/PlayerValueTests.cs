/*
 * Each test logs a player into a simulated game, changes what the player holds or does, then
 * resolves a pipeline of value steps and checks the answer. Two paths lead to a value. Ask builds
 * the steps for the player and a plain player event and resolves them directly, while rules passed
 * to the login hold Note triggers whose results are read from Notes once the event has fired.
 * Definitions must be logged in before anything is granted or looked up, because the lookups
 * search what the login loaded.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.Currencies;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.Items;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;
using OstrelGames.Vantic.Core.Tests.Simulation.Triggers;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.BooleanComparisonValueBuilder;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.Items.ListItemsOwnedByPlayerValueBuilder;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Values;

/// <summary>Pipelines that read a living player's items, currencies, quests, game events and time zone.</summary>
public class PlayerValueTests : TriggerTestBase
{
    [Theory]
    [InlineData(EItemType.All, 4)]
    [InlineData(EItemType.Durable, 1)]
    [InlineData(EItemType.Consumable, 2)]
    [InlineData(EItemType.ConsumableAndStackable, 1)]
    [InlineData(EItemType.Bundle, 1)]
    [InlineData(EItemType.ForItemDefinitionDynamic, 1)]
    public async Task Owned_items_are_listed_by_kind_without_the_revoked(EItemType kind, int count)
    {
        // After the revoke, four entries remain: one sword, one stack of three potions, the ticket
        // and the chest. The potions count once because they share a stack, so Consumable gives 2
        // (potions and ticket) and ConsumableAndStackable gives 1.
        var (ticket, chest) = (ConsumableItemDefinition.Create(), Chest());
        await LogInAsync(ticket, chest);
        await GrantAsync(Swords(2), Potions(3), new ItemResourceAmount(ticket, 1), new ItemResourceAmount(chest, 1));
        await Player.Assets.GetItems(Sword).First().RevokeAsync();

        // DynamicItemDefinition matters for the ForItemDefinitionDynamic case, where the two
        // swords granted less the revoked one give 1.
        var list = new ListItemsOwnedByPlayerValueBuilder { ItemType = kind, DynamicItemDefinition = Wrap(Sword) };

        Assert.Equal(count, Ask<BoxInt>(list, new CollectionCountValueBuilder())?.Int);
    }

    [Fact]
    public async Task A_filter_over_owned_items_reads_the_event_that_granted_one()
    {
        // Two sources meet in this predicate: the left side reads the id of the element under
        // test, the right side reads the id of the item in the event that fired. The filter
        // therefore keeps the items other than the one just granted.
        var others = new WhereFilterValueBuilder
        {
            FilterValue = Element(
                new GetItemInstanceIdValueBuilder(),
                Compare(
                    ComparisonType.NotEqualTo,
                    Wrap(new ContextOfItemGrantedToPlayerValueBuilder(), new GetItemInstanceIdValueBuilder())
                )
            ),
        };
        var count = This(new ListItemsOwnedByPlayerValueBuilder(), others, new CollectionCountValueBuilder());
        await LogInAsync(Rule(When<ItemGrantedToPlayerEvent>(Note(count))));

        await GrantAsync(Swords(1));
        await GrantAsync(Potions(3));

        // At the first grant the sword is the only item and is filtered out, giving 0. At the
        // second the potions are filtered out and the sword stays, giving 1.
        Assert.Equal(["0", "1"], Notes);
    }

    [Fact]
    public async Task A_deduction_tells_its_amounts_and_the_balance_left()
    {
        // The first three notes read the event itself, and the fourth asks the player for a
        // different currency. Spending 30 of 50 coins gives 50, 30 and 20, while the gems stay at
        // 4.
        await LogInAsync(
            Rule(
                When<CurrencyDeductedFromPlayerEvent>(
                    Note(new OriginalAmountOfCurrencyBeforeGrantOrDeductValueBuilder()),
                    Note(new AmountOfCurrencyDeductedValueBuilder()),
                    Note(new NewAmountOfCurrencyAfterGrantOrDeductValueBuilder()),
                    Note(This(new GetAmountOfCurrencyOwnedValueBuilder { Currency = Wrap(Gem) }))
                )
            )
        );

        await GrantAsync(Coins(50), Gems(4));
        await SpendAsync(Coins(30));

        Assert.Equal(["50", "30", "20", "4"], Notes);
    }

    [Fact]
    public async Task A_task_is_found_through_its_line_and_quest()
    {
        var (quick, slow) = (QuestTask(1), QuestTask(2));
        var line = QuestLine([quick, slow]);
        await LogInAsync(line, line.Quests[0], quick, slow);
        await WalkAsync();
        // Each lookup narrows the result of the one before: player to line, line to quest, quest
        // to task. A lookup that finds nothing makes the whole answer null, not false.
        bool? IsCompleted(QuestTaskDefinition task) =>
            Ask<BoxBool>(
                new LookupQuestLineValueBuilder { QuestLine = Wrap(line) },
                new LookupQuestValueBuilder { Quest = Wrap(line.Quests[0]) },
                new LookupQuestTaskValueBuilder { QuestTask = Wrap(task) },
                new IsQuestLineQuestOrQuestTaskCompletedValueBuilder()
            )?.Boolean;

        // The last call makes a new task definition that was never logged in, so it is missing
        // from the quest even though it is built like the quick one.
        Assert.Equal([true, false, null], [IsCompleted(quick), IsCompleted(slow), IsCompleted(QuestTask(1))]);
    }

    [Fact]
    public async Task A_game_event_has_ended_only_after_its_end_time()
    {
        var daily = Daily(endHour: 13);
        await LogInAsync(daily);
        var lookup = new LookupSingleGameEventValueBuilder { Definition = Wrap(daily) };
        var end = Ask<BoxDateTimeOffset>(lookup, new GameEventEndTimeValueBuilder())!.DateTimeOffset;
        // The value is built once and resolved twice, so a changed answer can only come from the
        // clock.
        var hasEnded = Wrap(Constant(Player.GameEvents[0]), new HasGameEventTimeEndedValueBuilder());

        Game.Clock.SetUtcNow(end);
        // The end itself still belongs to the event: at exactly 13:00 it has not ended, and one
        // tick later it has.
        Assert.False(Run<BoxBool>(hasEnded));
        Game.Clock.Advance(TimeSpan.FromTicks(1));
        Assert.True(Run<BoxBool>(hasEnded));
        Assert.Equal(TimeSpan.FromHours(13), end.TimeOfDay);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(null, -3)]
    public void Times_are_told_in_the_players_zone_or_else_the_clocks(int? playerHours, int expectedHours)
    {
        static TimeZoneInfo Zone(int hours) =>
            TimeZoneInfo.CreateCustomTimeZone($"{hours}", TimeSpan.FromHours(hours), null, null);
        // The clock's own zone is the fallback when the player has no profile, and it differs from
        // the player's zone so that a mix-up would show.
        Game.Clock.SetLocalTimeZone(Zone(-3));
        var profile = playerHours is { } hours
            ? Stub<IVanticPlayerProfileContext>(new { TimeZone = Zone(hours) })
            : null;
        var player = Stub<IVanticPlayerContext>(new { Profile = profile });
        BaseDynamicValueBuilder[] steps =
        [
            new CurrentTimeForPlayerValueBuilder(),
            new DateTimeOffsetInPlayerTimeZoneValueBuilder { DateTimeOffset = TestGame.Start },
        ];

        // DateTimeOffset equality compares instants and ignores the offset, so the offset is
        // compared separately. With a player at +5, noon UTC must come back as the same instant
        // told as 17:00.
        Assert.All(
            steps.Select(step => Run<IVanticPlayerContext, BoxDateTimeOffset>(player, Wrap(step))!.DateTimeOffset),
            time => Assert.Equal((TestGame.Start, TimeSpan.FromHours(expectedHours)), (time, time.Offset))
        );
    }

    /// <summary>
    /// Building throws when the steps do not fit together, so a null answer means that the pipeline
    /// resolved to nothing.
    /// </summary>
    private T? Ask<T>(params BaseDynamicValueBuilder[] steps)
        where T : class =>
        This(steps)
            .BuildAndValidateOrThrow<IVanticPlayerContext, PlayerEvent, T>()
            .Resolve(Player, new PlayerEvent(Player));
}
