/*
 * Checks value pipelines that read a live player's items, currency balances, quest progress and
 * local time. The tests log the player in, with the definitions or rule under test where one is
 * needed, and then grant items, walk or set zones to create the state to read. Most answers come
 * from Resolve, which builds a pipeline and runs it against the current player. The rule test
 * instead collects what its trigger noted while currency was granted. Login comes first in each
 * test because later grants and reads act on that player.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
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

/// <summary>The steps that read a player's items, balances, quests and clock.</summary>
public class LivingPlayerValueTests : TriggerTestBase
{
    /// <summary>
    /// The setup leaves two swords, one stack of five potions and one letter, so All gives 2 + 1 +
    /// 1 = 4. Stacks are counted, not the units in them. The static definition points at the letter
    /// and the dynamic one at the sword, which is why the last two rows expect 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(EItemType.All, 4)]
    [InlineData(EItemType.Durable, 2)]
    [InlineData(EItemType.Consumable, 2)]
    [InlineData(EItemType.ConsumableAndStackable, 1)]
    [InlineData(EItemType.Bundle, 0)]
    [InlineData(EItemType.ForItemDefinition, 1)]
    [InlineData(EItemType.ForItemDefinitionDynamic, 2)]
    public async Task Owned_items_are_listed_by_kind_without_the_revoked(EItemType kind, int count)
    {
        var letter = new ConsumableItemDefinitionBuilder { DisplayName = "Letter" };
        await LogInAsync(letter.Build());
        await GrantAsync(Swords(2), Potions(5), new ItemResourceAmount(letter.Build(), 1));
        // Grants a third sword and revokes it at once. If revoked items were still listed, Durable
        // and the dynamic definition would give 3, and All would give 5.
        await (await GrantOneAsync<IVanticItemContext>(Sword)).RevokeAsync(new PlayerEvent(Player));
        var owned = new ListItemsOwnedByPlayerValueBuilder
        {
            ItemType = kind,
            ItemDefinition = new(letter),
            DynamicItemDefinition = Wrap(Sword),
        };

        Assert.Equal(count, Resolve<BoxInt>(This(owned, new CollectionCountValueBuilder()))?.Int);
    }

    [Fact]
    public async Task A_rule_filters_owned_items_by_the_event_it_answers()
    {
        // The comparison's right side is read from the event that fired the rule, although the
        // filter runs inside an iteration over the player's items. The left side reads the
        // quantity of the current item.
        var atLeastTheGrant = new WhereFilterValueBuilder
        {
            FilterValue = Element(
                new ConsumableItemInstanceQuantityValueBuilder(),
                Compare(ComparisonType.GreaterThanOrEqualTo, Wrap(new AmountOfCurrencyGrantedValueBuilder()))
            ),
        };
        var stacks = new ListItemsOwnedByPlayerValueBuilder { ItemType = EItemType.Consumable };
        await LogInAsync(
            Rule(
                When<CurrencyGrantedToPlayerEvent>(
                    Note(This(stacks, atLeastTheGrant, new CollectionCountValueBuilder())),
                    Note(new OriginalAmountOfCurrencyBeforeGrantOrDeductValueBuilder()),
                    Note(This(new GetAmountOfCurrencyOwnedValueBuilder { Currency = Wrap(Coin) }))
                )
            )
        );
        // The potions must be owned before any coins arrive, since each coin grant counts the
        // stacks that exist at that moment.
        await GrantAsync(Potions(5));

        await GrantAsync(Coins(5));
        await GrantAsync(Coins(6));

        // Each grant adds three notes: matching stacks, balance before, balance after. Granting 5
        // coins notes 1 0 5, as the stack of 5 potions meets the limit of 5. Granting 6 notes 0 5
        // 11, as 5 is below 6.
        Assert.Equal("1 0 5 0 5 11", string.Join(' ', Notes));
    }

    [Fact]
    public async Task A_task_is_found_through_its_line_and_quest()
    {
        var (quick, slow) = (QuestTask(1), QuestTask(2));
        var line = QuestLine([quick, slow]);
        await LogInAsync(line, line.Quests[0], quick, slow);

        // One walk is enough for the task built with 1 but not for the one built with 2.
        await WalkAsync();

        // The third entry is a newly made task that was not put in the line. Its lookup finds
        // nothing, so the answer is null and not false, even though it is built with the same
        // number as the finished task.
        Assert.Equal([true, false, null], new[] { quick, slow, QuestTask(1) }.Select(IsCompleted));

        bool? IsCompleted(QuestTaskDefinition task) =>
            Resolve<BoxBool>(
                This(
                    new LookupQuestLineValueBuilder { QuestLine = Wrap(line) },
                    new LookupQuestValueBuilder { Quest = Wrap(line.Quests[0]) },
                    new LookupQuestTaskValueBuilder { QuestTask = Wrap(task) },
                    new IsQuestLineQuestOrQuestTaskCompletedValueBuilder()
                )
            )?.Boolean;
    }

    [Fact]
    public async Task Times_are_told_in_the_players_zone_or_else_the_clocks()
    {
        await LogInAsync();
        await Player.Profile.SetTimeZoneAsync(Zone(-5));
        Game.Clock.SetLocalTimeZone(Zone(3));
        // This stub has no answers, so its profile reads as null and the steps must fall back to
        // the clock's zone.
        var withoutProfile = Stub<IVanticPlayerContext>(new { });
        var fixedTime = new DateTimeOffsetInPlayerTimeZoneValueBuilder { DateTimeOffset = TestGame.Start };

        // Both the current time and a fixed time must follow the same zone rule. Noon UTC is 12 -
        // 5 = 7 in the player's zone and 12 + 3 = 15 in the clock's zone.
        foreach (var step in new BaseDynamicValueBuilder[] { new CurrentTimeForPlayerValueBuilder(), fixedTime })
        {
            var timeOfDay = Wrap(step, new TimeOfDayValueBuilder());
            Assert.Equal(7, Resolve<BoxTimeSpan>(timeOfDay)?.TimeSpan.Hours);
            Assert.Equal(15, Run<IVanticPlayerContext, BoxTimeSpan>(withoutProfile, timeOfDay)?.TimeSpan.Hours);
        }

        // A custom zone has a constant offset and no daylight saving rules, so the expected hours
        // don't depend on the date or on the machine's zone data.
        static TimeZoneInfo Zone(int hours) =>
            TimeZoneInfo.CreateCustomTimeZone($"Zone {hours}", TimeSpan.FromHours(hours), null, null);
    }

    [Fact]
    public async Task A_title_is_put_together_from_text_and_a_balance()
    {
        await LogInAsync();
        await GrantAsync(Gems(12));
        var balance = This(new GetAmountOfCurrencyOwnedValueBuilder { Currency = Wrap(Gem) });

        // The marker in the text becomes a real space when resolved, and the integer balance is
        // appended as text.
        var title = Wrap(Wrap("Gems:{{{Space}}}"), new AppendToStringValueBuilder { AppendValue = balance });

        Assert.Equal("Gems: 12", Resolve<string>(title));
    }

    /// <summary>
    /// A pipeline that doesn't fit this context, event and result type throws while building, so a
    /// null returned from here comes from resolving it.
    /// </summary>
    private T? Resolve<T>(VanticValueBuilder pipeline)
        where T : class =>
        pipeline
            .BuildAndValidateOrThrow<IVanticPlayerContext, PlayerEvent, T>()
            .Resolve(Player, new PlayerEvent(Player));
}
