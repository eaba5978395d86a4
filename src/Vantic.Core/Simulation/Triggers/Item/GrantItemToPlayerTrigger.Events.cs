/*
 * Defines what a grant reports to its reactions: one event per added instance, one for the whole
 * grant, one for an empty grant and one for a failure. Each event carries the event that caused
 * the grant, and the two success events also carry the instances. The generic trigger derives from
 * this non-generic class, which gives the attributes a single type to name for all its closed
 * forms and lets the trigger use the nested events. A value at the end hands the added instance to
 * the per-item reactions.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Item;

/// <summary>The outcomes of an item grant, which its reactions receive as events.</summary>
public abstract class GrantItemToPlayerTrigger
{
    /// <summary>One of the instances that were added.</summary>
    [JsonType("Vantic/Triggers/Core/Item", "Grant Item To Player Trigger/Result Events/Item Context Granted")]
    [NameAndDescription("For Each Granted Item", "Runs once for every instance added.")]
    [EventRestrictedToVanticContextType(typeof(GrantItemToPlayerTrigger))]
    public sealed class ForEachItemContextInstanceAddedToPlayer(
        VanticEvent cause,
        IVanticItemContext grantedItemContext
    ) : PlayerEvent(cause)
    {
        /// <summary>
        /// The trigger builds a new event for each instance, so this reference stays the same for
        /// as long as a reaction holds the event.
        /// </summary>
        public readonly IVanticItemContext GrantedItemContext = grantedItemContext;
    }

    /// <summary>The whole grant succeeded.</summary>
    [JsonType(
        "Vantic/Triggers/Core/Item",
        "Grant Item To Player Trigger/Result Events/All Items Successfully Granted To Player"
    )]
    [NameAndDescription("Items Granted", "Runs once, after every instance was added.")]
    [EventRestrictedToVanticContextType(typeof(GrantItemToPlayerTrigger))]
    public sealed class ItemsSuccessfullyGrantedToPlayer(
        VanticEvent cause,
        ImmutableList<IVanticItemContext> grantedItemContexts
    ) : PlayerEvent(cause)
    {
        /// <summary>
        /// Holds at least one instance, because the trigger sends this event only for a list that
        /// is not empty. The order is the one in which the per-item reactions ran.
        /// </summary>
        public readonly ImmutableList<IVanticItemContext> GrantedItemContexts = grantedItemContexts;
    }

    /// <summary>There was nothing to grant.</summary>
    [JsonType(
        "Vantic/Triggers/Core/Item",
        "Grant Item To Player Trigger/Result Events/No Items Added To Player Inventory"
    )]
    [NameAndDescription("No Items Granted", "The grant came to no item at all.")]
    [EventRestrictedToVanticContextType(typeof(GrantItemToPlayerTrigger))]
    public sealed class ZeroItemsAddedToPlayerInventory(VanticEvent cause) : PlayerEvent(cause);

    /// <summary>The inventory failed to add the items.</summary>
    [JsonType("Vantic/Triggers/Core/Item", "Grant Item To Player Trigger/Result Events/Error During Granting")]
    [NameAndDescription("Error While Granting", "The items could not be added.")]
    [EventRestrictedToVanticContextType(typeof(GrantItemToPlayerTrigger))]
    public sealed class ErrorOccurredWhileGrantingItemsToPlayer(VanticEvent cause) : PlayerEvent(cause);

    /// <summary>The instance that was just added.</summary>
    public sealed class GrantedItemContextValue<Tcontext>
        : AbstractSingleInstanceEquality<GrantedItemContextValue<Tcontext>>,
            IVanticValue<Tcontext, ForEachItemContextInstanceAddedToPlayer, NoInput, IVanticItemContext>
        where Tcontext : class
    {
        /// <summary>
        /// Reads the event and ignores the context, which is still the trigger's own. Being typed
        /// to the per-item event, it cannot serve the reactions to the whole grant, which receive a
        /// list.
        /// </summary>
        public IVanticItemContext? Resolve(
            Tcontext context,
            ForEachItemContextInstanceAddedToPlayer evt,
            NoInput? input
        ) => evt.GrantedItemContext;
    }
}
