/*
 * Lets an author write a currency grant or deduction and hands it to the inherited builder. The
 * amount lives in AuthoredCurrencyAndQuantity and the reactions in EventsAndActions; the
 * overridden base members only read from those two, so there is no second copy to keep in step.
 * Fits decides which targets the trigger is offered for.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Currency;
using OstrelGames.Vantic.Core.Simulation.Triggers.Currency;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

public class GrantOrDeductCurrencyTriggerAssetBuilder
    : GrantOrDeductCurrencyTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>The amount to grant; a negative one is taken.</summary>
    [
        Authored(Name = "currencyAndQuantity", Main = true),
        ContextType(typeof(IVanticPlayerContext)),
        ResultType(typeof(ResourceAmount))
    ]
    public VanticValueAssetBuilder? AuthoredCurrencyAndQuantity { get; set; }

    /// <summary>
    /// Read-only view of the authored amount: assigning through the base member throws, so set
    /// AuthoredCurrencyAndQuantity instead.
    /// </summary>
    public override VanticValueBuilder? CurrencyAndQuantity
    {
        get => AuthoredCurrencyAndQuantity;
        set => throw Refusal.NotInThisBuilder();
    }

    /// <summary>Rules that run once it is granted.</summary>
    [
        Authored,
        ReactionEventTriggers(
            typeof(GrantOrDeductCurrencyTrigger.CurrencyGrantedOrDeductedSuccessfully),
            typeof(GrantOrDeductCurrencyTrigger.NotEnoughCurrencyToDeduct)
        )
    ]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    /// <summary>
    /// Reactions to success and to a shortage share this one list; it is not split by event here.
    /// </summary>
    public override List<TriggerActionBuilder>? GrantCurrencyReactions
    {
        get => EventsAndActions?.TriggerActions;
        // FindAll builds a new list without null entries, so later changes to the caller's list
        // don't reach this one. Assigning null still creates EventsAndActions, with null
        // TriggerActions.
        set => (EventsAndActions ??= new()).TriggerActions = value?.FindAll(action => action is not null);
    }

    /// <summary>
    /// A null target gives false, since IsAssignableFrom(null) is false.
    /// </summary>
    public bool Fits(Type? target) =>
        typeof(IVanticPlayerContext).IsAssignableFrom(target)
        || typeof(IVanticContextOwnedByPlayer).IsAssignableFrom(target);
}
