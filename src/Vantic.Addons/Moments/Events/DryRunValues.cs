/*
 * Lets rules read a FeedItemsToMonsterDryRun while they judge what a monster may eat. One value
 * yields the offered stacks, a second takes a stack as its input and yields the quantity offered
 * of it, and a builder turns an EItemEdibleStatus into a plain number. Each builder checks the
 * rule's types when the rule is built, and the value it hands out then reads the event when the
 * rule runs. The quantity value also works inside a loop over the dry run's items, by way of the
 * helpers on FeedItemsToMonsterDryRun.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>The stacks that a dry run offers.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Items To Monster Events/List Of Consumable Item Contexts To Eat From")]
public sealed class ConsumableItemsToEatValue<Tcontext>
    : SharedEventValue<
        ConsumableItemsToEatValue<Tcontext>,
        Tcontext,
        FeedItemsToMonsterDryRun,
        IEnumerable<IVanticConsumableItemContext>
    >
    where Tcontext : class
{
    /// <summary>
    /// These are the keys of the quantity dictionary, so a stack appears once however many of it
    /// are offered.
    /// </summary>
    protected override IEnumerable<IVanticConsumableItemContext> Read(FeedItemsToMonsterDryRun evt) =>
        evt.ConsumableItemContexts;
}

/// <inheritdoc cref="ConsumableItemsToEatValue{Tcontext}"/>
[JsonType(
    "Tavrin-Vantic/Events",
    "Feed Monster Consumable Items Event/Quantity of Consumable Item Contexts To Eat Builder"
)]
[SimpleFieldAccessor]
public class ConsumableItemsToEatValueBuilder()
    : SharedEventValueBuilder<FeedItemsToMonsterDryRun, IEnumerable<IVanticConsumableItemContext>>(
        "Event Details/List Of Consumable Items To Eat",
        typeof(ConsumableItemsToEatValue<>)
    );

/// <summary>How many of the piped stack a dry run offers; 0 when it offers none.</summary>
[JsonType("Tavrin-Vantic/Events", "Feed Items To Monster Events/Quantity Of Consumable Item Context To Eat")]
public sealed class QuantityOfConsumableItemToEatValue<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<QuantityOfConsumableItemToEatValue<Tcontext, Tevent>>,
        IVanticValue<Tcontext, Tevent, IVanticConsumableItemContext, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Three cases end in 0: no input, an event with no dry run behind it, and a stack that was not
    /// offered. With 3 offered of stack A, input A gives 3 and input B gives 0.
    /// </summary>
    public BoxInt Resolve(Tcontext context, Tevent evt, IVanticConsumableItemContext? input) =>
        input is not null && FeedItemsToMonsterDryRun.Behind(evt) is { } dryRun
            ? dryRun.ConsumableItemContextQuantities.GetValueOrDefault(input)
            : 0;
}

/// <inheritdoc cref="QuantityOfConsumableItemToEatValue{Tcontext, Tevent}"/>
[JsonType("Tavrin-Vantic/Events", "Feed Items To Monster Events/Quantity Of Consumable Item Context To Eat Builder")]
[SimpleFieldAccessor]
public class QuantityOfConsumableItemToEatValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Event Details/Quantity Of This Consumable Item To Eat";

    /// <summary>
    /// The input type is tested before the event type, so a rule wrong in both hears about its
    /// input. CanBeBehind must accept the same events that Behind can unwrap, or a value that
    /// builds here would resolve to 0.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        !Is<Tin, IVanticConsumableItemContext>() ? WrongInput<Tin, IVanticConsumableItemContext>()
        : FeedItemsToMonsterDryRun.CanBeBehind(typeof(Tevent))
            ? Success(
                mode,
                ValueAdapter<Tcontext, Tevent, Tin>.Adapt(QuantityOfConsumableItemToEatValue<Tcontext, Tevent>.Instance)
            )
        : Fail(FeedItemsToMonsterDryRun.ExpectedInsteadOf(typeof(Tevent)));
}

/// <summary>A fixed edibility, as its number.</summary>
public class ItemEdibilityValueBuilder : VanticConcreteValueBuilder<EItemEdibleStatus, BoxInt>
{
    /// <summary>
    /// The cast keeps the enum's explicit number, so MonsterInSquad becomes 3 and can be compared
    /// with other numbers in a rule.
    /// </summary>
    protected override IVanticValue<Tcontext, Tevent, Tin, BoxInt> BuildInternal<Tcontext, Tevent, Tin>() =>
        new IntValue<Tcontext, Tevent, Tin>((int)Value);
}
