/*
 * Holds the authored forms of two item triggers, one that uses items up and one that grants them
 * to a player. Each keeps its reactions in a single EventsAndActions collection, and the
 * overridden base lists pick out of it by event type when they are read. Those lists refuse
 * assignment, so reactions are changed through the collection alone. Both triggers fit whatever
 * the target is, because the item or player they work on is given as a value of its own.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Item;
using OstrelGames.Vantic.Core.Simulation.Triggers.Item;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

/// <summary>
/// The item and the quantity are stored here directly, while the three reaction lists are worked
/// out from EventsAndActions on each read.
/// </summary>
public class ConsumeQuantityOfItemTriggerAssetBuilder
    : ConsumeQuantityOfItemTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>Whether too few is used up anyway, rather than refused.</summary>
    [Authored]
    public override bool IgnoreInsufficientQuantity { get; set; }

    /// <summary>The item to use up.</summary>
    [Authored, ResultType(typeof(IVanticConsumableItemContext))]
    public override VanticValueBuilder? ItemToConsume
    {
        get;
        // What is stored is the result of Copying, which is given both the present value and the
        // new one, so don't count on reading back the very object that was assigned.
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>How many.</summary>
    [Authored, ResultType(typeof(int))]
    public override VanticValueBuilder? QuantityToConsume
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>Rules that run once it is used up.</summary>
    [
        Authored,
        ReactionEventTriggers(
            typeof(ConsumeQuantityOfItemTrigger.SuccessfullyConsumedQuantityItemEvent),
            typeof(ConsumeQuantityOfItemTrigger.NoItemInstanceFoundToConsumeFromEvent),
            typeof(ConsumeQuantityOfItemTrigger.InsufficientQuantityOfItemOwnedEvent)
        )
    ]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    /// <summary>
    /// Null when EventsAndActions is null, so a reader must tell apart "no collection" from a list.
    /// The two lists below work the same way with their own event types.
    /// </summary>
    public override List<TriggerActionBuilder>? SuccessActions
    {
        get => EventsAndActions?.ReactionsTo<ConsumeQuantityOfItemTrigger.SuccessfullyConsumedQuantityItemEvent>();
        // Throws because the list is only a selection from EventsAndActions; a list stored here
        // would leave the two out of step.
        set => throw Refusal.NotInThisBuilder();
    }

    public override List<TriggerActionBuilder>? NoItemFoundActions
    {
        get => EventsAndActions?.ReactionsTo<ConsumeQuantityOfItemTrigger.NoItemInstanceFoundToConsumeFromEvent>();
        set => throw Refusal.NotInThisBuilder();
    }

    /// <summary>
    /// The event type asked for must also stand in the ReactionEventTriggers attribute above, which
    /// names the events for this collection; change both together.
    /// </summary>
    public override List<TriggerActionBuilder>? InsufficientQuantityActions
    {
        get => EventsAndActions?.ReactionsTo<ConsumeQuantityOfItemTrigger.InsufficientQuantityOfItemOwnedEvent>();
        set => throw Refusal.NotInThisBuilder();
    }

    /// <summary>
    /// True even for a null target, so CanBeAdded accepts a value with no output type.
    /// </summary>
    public bool Fits(Type? target) => true;
}

/// <summary>
/// Unlike the consuming trigger, this one keeps its values in separate Authored properties typed as
/// VanticValueAssetBuilder, and the base members PlayerValue and ItemQuantity pass them on.
/// </summary>
public class GrantItemToPlayerTriggerAssetBuilder
    : GrantItemToPlayerTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>The player to grant them to.</summary>
    [Authored(Name = "playerValue"), ResultType(typeof(IVanticPlayerContext))]
    public VanticValueAssetBuilder? AuthoredPlayerValue { get; set; }

    public override VanticValueBuilder? PlayerValue
    {
        get => AuthoredPlayerValue;
        set => throw Refusal.NotInThisBuilder();
    }

    /// <summary>The items to grant, as <c>!Amounts</c>; each makes a new stack.</summary>
    [Authored(Name = "itemQuantity"), ResultType(typeof(ItemResourceAmount))]
    public VanticValueAssetBuilder? AuthoredItemQuantity { get; set; }

    /// <summary>
    /// Gives the same object as AuthoredItemQuantity, or null when none is authored; assignment
    /// throws.
    /// </summary>
    public override VanticValueBuilder? ItemQuantity
    {
        get => AuthoredItemQuantity;
        set => throw Refusal.NotInThisBuilder();
    }

    /// <summary>Rules that run on each item granted.</summary>
    [
        Authored,
        ReactionEventTriggers(
            typeof(GrantItemToPlayerTrigger.ForEachItemContextInstanceAddedToPlayer),
            typeof(GrantItemToPlayerTrigger.ItemsSuccessfullyGrantedToPlayer),
            typeof(GrantItemToPlayerTrigger.ZeroItemsAddedToPlayerInventory),
            typeof(GrantItemToPlayerTrigger.ErrorOccurredWhileGrantingItemsToPlayer)
        )
    ]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    /// <summary>
    /// Selects the per-item event, which is separate from the one for the grant as a whole read by
    /// SuccessActions.
    /// </summary>
    public override List<TriggerActionBuilder>? ForEachGrantedItemContextActions
    {
        get => EventsAndActions?.ReactionsTo<GrantItemToPlayerTrigger.ForEachItemContextInstanceAddedToPlayer>();
        set => throw Refusal.NotInThisBuilder();
    }

    public override List<TriggerActionBuilder>? SuccessActions
    {
        get => EventsAndActions?.ReactionsTo<GrantItemToPlayerTrigger.ItemsSuccessfullyGrantedToPlayer>();
        set => throw Refusal.NotInThisBuilder();
    }

    public override List<TriggerActionBuilder>? NothingActions
    {
        get => EventsAndActions?.ReactionsTo<GrantItemToPlayerTrigger.ZeroItemsAddedToPlayerInventory>();
        set => throw Refusal.NotInThisBuilder();
    }

    /// <summary>
    /// Reactions to an error are kept apart from those to zero items added, which NothingActions
    /// selects.
    /// </summary>
    public override List<TriggerActionBuilder>? ErrorActions
    {
        get => EventsAndActions?.ReactionsTo<GrantItemToPlayerTrigger.ErrorOccurredWhileGrantingItemsToPlayer>();
        set => throw Refusal.NotInThisBuilder();
    }

    public bool Fits(Type? target) => true;
}
