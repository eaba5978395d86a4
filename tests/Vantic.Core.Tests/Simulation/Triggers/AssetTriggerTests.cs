/*
 * Runs triggers that change currency, items, metrics and saved state against a logged-in test
 * player and checks what they report. A typical test logs in, grants starting assets, fires one
 * trigger builder at a context and then compares the owned amounts with the Notes list. The
 * reactions attached to a trigger write those notes, so the joined text shows both which reaction
 * ran and the values it could read. Event recorders have to be attached before the trigger fires,
 * because they are used to count what it raises.
 */
using System.Reflection;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events.Analytics;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Analytics;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Currency;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Item;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.Items;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Currency.GrantOrDeductCurrencyTriggerBuilder;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Item.ConsumeQuantityOfItemTriggerBuilder;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Item.GrantItemToPlayerTriggerBuilder;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Currency.GrantOrDeductCurrencyTrigger;
using static OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticValueBuilder;
using static OstrelGames.Vantic.Core.Tests.Simulation.Values.Pipelines;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Triggers;

public class AssetTriggerTests : TriggerTestBase
{
    /// <summary>
    /// The player starts with 3 coins. Adding 4 gives 7, and taking 3 is allowed because it ends at
    /// exactly 0. Taking 5 changes nothing and reports the requested amount with its sign, as -5.
    /// </summary>
    [Theory]
    [InlineData(4, 7, "paid 3 7")]
    [InlineData(-3, 0, "paid 3 0")]
    [InlineData(-5, 3, "short 3 -5")]
    public async Task A_currency_change_reports_its_outcome(int quantity, int balance, string heard)
    {
        await LogInAsync(Daily());
        await GrantAsync(Coins(3));

        // The context is a game event, not the player, yet the coins have to move on the player's
        // balance. Logging in with Daily() supplies the event that index 0 needs.
        await FireAsync(
            Player.GameEvents[0],
            new GrantOrDeductCurrencyTriggerBuilder
            {
                CurrencyAndQuantity = Constant(Coins(quantity)),
                GrantCurrencyReactions =
                [
                    When<CurrencyGrantedOrDeductedSuccessfully>(
                        Note("paid"),
                        Note(new OriginalAmountValueBuilder()),
                        Note(new NewAmountValueBuilder())
                    ),
                    When<NotEnoughCurrencyToDeduct>(
                        Note("short"),
                        Note(new CurrentAmountOwnedValueBuilder()),
                        Note(new AmountRequiredValueBuilder())
                    ),
                ],
            }
        );

        Assert.Equal((balance, heard), (Owned(Coin), string.Join(' ', Notes)));
    }

    /// <summary>
    /// Two swords run the per-item actions twice, each noting True for a durable item, and then the
    /// success actions once. A quantity of 0 runs only the nothing actions and is not treated as an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(2, "True True all")]
    [InlineData(0, "nothing")]
    public async Task An_item_grant_reacts_per_instance_and_then_once(int quantity, string heard)
    {
        await LogInAsync();

        await FireAsync(
            new GrantItemToPlayerTriggerBuilder
            {
                ItemQuantity = Constant(new ItemResourceAmount(Sword, quantity)),
                ForEachGrantedItemContextActions = Then(
                    Note(new GrantedItemContextValueBuilder(), new IsDurableItemContextBuilder())
                ),
                SuccessActions = Then(Note("all")),
                NothingActions = Then(Note("nothing")),
            }
        );

        Assert.Equal((quantity, heard), (Owned(Sword), string.Join(' ', Notes)));
    }

    [Fact]
    public async Task A_failed_grant_runs_the_error_reactions_instead_of_throwing()
    {
        // This rule reacts to the grant by reading a value that throws, so the failure arises
        // inside the grant's own event handling. The trigger has to catch it and run the error
        // actions in place of the success ones.
        await LogInAsync(Rule(When<ItemGrantedToPlayerEvent>(Note(Untouchable()))));

        await FireAsync(
            new GrantItemToPlayerTriggerBuilder
            {
                ItemQuantity = Constant(new ItemResourceAmount(Sword, 1)),
                SuccessActions = Then(Note("all")),
                ErrorActions = Then(Note("error")),
            }
        );

        Assert.Equal(["error"], Notes);
    }

    /// <summary>
    /// Taking 2 of 3 leaves 1. A negative quantity takes nothing but still counts as success.
    /// Asking for 5 leaves the stack untouched and reports 5 required against 3 remaining, unless
    /// the shortfall is ignored, in which case the 3 available are used up.
    /// </summary>
    [Theory]
    [InlineData(2, false, 1, "took 3 1")]
    [InlineData(-1, false, 3, "took 3 3")]
    [InlineData(5, false, 3, "short 5 3")]
    [InlineData(5, true, 0, "took 3 0")]
    public async Task Consuming_from_a_stack_of_three(int quantity, bool ignoreShortfall, int left, string heard)
    {
        await LogInAsync();
        // One builder serves both outcomes. It reads the stack after the attempt, so it shows 1
        // after taking 2 and still 3 after a refusal.
        var remaining = Note(new RemainingQuantityOfConsumedItemValueBuilder());

        await FireAsync(
            new ConsumeQuantityOfItemTriggerBuilder
            {
                ItemToConsume = Constant(await GrantOneAsync<IVanticConsumableItemContext>(Potion, 3)),
                QuantityToConsume = Wrap(quantity),
                IgnoreInsufficientQuantity = ignoreShortfall,
                SuccessActions = Then(Note("took"), Note(new OriginalQuantityOfConsumedItemValueBuilder()), remaining),
                InsufficientQuantityActions = Then(
                    Note("short"),
                    Note(new QuantityRequiredOfConsumedItemValueBuilder()),
                    remaining
                ),
            }
        );

        Assert.Equal((left, heard), (Owned(Potion), string.Join(' ', Notes)));
    }

    [Fact]
    public async Task A_revoked_item_is_revoked_once_and_cannot_be_consumed()
    {
        await LogInAsync();
        var stack = await GrantOneAsync<IVanticConsumableItemContext>(Potion, 3);
        // Recording starts after the grant and before both revocations, so the single event
        // expected below shows that the second revocation raised nothing.
        var revoked = Player.Record<ItemRevokedFromPlayerEvent>();

        await FireAsync(stack, new RevokeThisItemTriggerBuilder());
        await FireAsync(stack, new RevokeThisItemTriggerBuilder());
        // The test still holds a reference to the revoked stack. Consuming through it has to end
        // in the no-item actions and not in a success or shortage.
        await FireAsync(
            new ConsumeQuantityOfItemTriggerBuilder
            {
                ItemToConsume = Constant(stack),
                QuantityToConsume = Wrap(1),
                NoItemFoundActions = Then(Note("none")),
            }
        );

        Assert.Single(revoked);
        Assert.Equal(["none"], Notes);
    }

    [Fact]
    public async Task A_metric_reaches_the_owner_of_an_item_and_is_sent_on_request()
    {
        await LogInAsync();
        var sword = await GrantOneAsync<IVanticItemContext>(Sword);
        var flushes = Player.Record<AnalyticsMetricsFlushedEvent>();
        var metric = new StatisticsMetricDefinitionBuilder { DisplayName = "Swings", MetricId = "swings" };

        // Firing on the sword has to store the point with the sword's owner. No flush is requested
        // here, so the value 2 waits until the next trigger.
        await FireAsync(sword, new RecordMetricDataPointTriggerBuilder { Metric = metric, DataPoint = Wrap(2) });
        await FireAsync(
            new RecordMetricDataPointTriggerBuilder
            {
                Metric = metric,
                DataPoint = Wrap(3),
                ShouldFlushMetrics = true,
            }
        );

        // The one flush carries both points in the order they were recorded, including the one
        // that came in through the item.
        Assert.Equal([2f, 3f], Assert.Single(flushes).DataPoints.Select(point => point.Value));
    }

    [Fact]
    public async Task A_save_trigger_asks_the_owner_to_save()
    {
        await LogInAsync();
        var owner = DispatchProxy.Create<IVanticPlayerContext, CallRecorder>();

        // The quest line stub answers only Owner, which leads the trigger to the recording proxy.
        // The exact list below means that the trigger may call nothing else on the owner, property
        // getters included.
        await FireAsync(Stub<IVanticQuestLineContext>(new { Owner = owner }), new SavePlayerStateNowTriggerBuilder());

        Assert.Equal([nameof(owner.RequestSave)], ((CallRecorder)owner).Calls);
        // The same builder is rejected for an item context at validation, before anything could
        // fire.
        Assert.False(Validate<IVanticItemContext>(new SavePlayerStateNowTriggerBuilder()).IsSuccess);
    }

    /// <summary>
    /// DispatchProxy.Create derives a class from this one at run time, so it must stay unsealed and
    /// keep a public parameterless constructor. The created object is also a CallRecorder, which is
    /// why the test can cast the interface back to read the calls.
    /// </summary>
    public class CallRecorder : DispatchProxy
    {
        public List<string> Calls { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Calls.Add(targetMethod!.Name);
            // Null is enough for a void member or one that returns a reference.
            return null;
        }
    }
}
