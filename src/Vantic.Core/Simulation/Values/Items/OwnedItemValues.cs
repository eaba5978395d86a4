/*
 * Reads a piped player's items as values: lists filtered by kind, lists for one definition, and a
 * single item by instance id. All of them go through the player's Assets, and a missing player or
 * missing assets ends in an empty list, or in null for the single item. The lists by kind hold no
 * state of their own, while the others hold a definition id with alternates or a nested value, and
 * are compared by that. Nested values and definition lookups are resolved from the context and
 * event, and only after assets have been found.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values.Items;

/// <summary>The piped player's items of one kind, or only the stackable ones; no player or assets give none.</summary>
public abstract class ListItemsOfKindOwnedByPlayerValue<Tself, Tcontext, Tevent, Tkind>
    : AbstractSingleInstanceEquality<Tself>,
        IVanticValue<Tcontext, Tevent, IVanticPlayerContext, IEnumerable<Tkind>>
    where Tself : ListItemsOfKindOwnedByPlayerValue<Tself, Tcontext, Tevent, Tkind>, new()
    where Tcontext : class
    where Tevent : VanticEvent
    where Tkind : IVanticItemContext
{
    /// <summary>
    /// Resolve reads this for each item it filters. Returning true keeps just the items that are
    /// consumable contexts with IsStackable set, whatever Tkind is, so it only makes sense for a
    /// kind that can be consumable.
    /// </summary>
    protected virtual bool StackableOnly => false;

    /// <summary>
    /// OfType picks by runtime interface, so an item that implements two kinds appears in both
    /// lists. The filter is lazy: it runs when the result is enumerated, and again on each new
    /// enumeration. A null player or null Assets skips the whole chain, and the fallback turns that
    /// into an empty list, so callers can loop without a null check.
    /// </summary>
    public IEnumerable<Tkind> Resolve(Tcontext context, Tevent evt, IVanticPlayerContext? input) =>
        input
            ?.Assets?.AllItems.OfType<Tkind>()
            .Where(item => !StackableOnly || item is IVanticConsumableItemContext { IsStackable: true })
        ?? [];
}

/// <summary>All the piped player's items.</summary>
public sealed class ListAllItemsOwnedByPlayerValue<Tcontext, Tevent>
    : ListItemsOfKindOwnedByPlayerValue<
        ListAllItemsOwnedByPlayerValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticItemContext
    >
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped player's durable items.</summary>
public sealed class ListAllDurableItemsOwnedByPlayerValue<Tcontext, Tevent>
    : ListItemsOfKindOwnedByPlayerValue<
        ListAllDurableItemsOwnedByPlayerValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticDurableItemContext
    >
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped player's consumable items.</summary>
public sealed class ListAllConsumableItemsOwnedByPlayerValue<Tcontext, Tevent>
    : ListItemsOfKindOwnedByPlayerValue<
        ListAllConsumableItemsOwnedByPlayerValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticConsumableItemContext
    >
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped player's consumable items that stack.</summary>
public sealed class ListAllConsumableAndStackableItemsOwnedByPlayerValue<Tcontext, Tevent>
    : ListItemsOfKindOwnedByPlayerValue<
        ListAllConsumableAndStackableItemsOwnedByPlayerValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticConsumableItemContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Tkind already limits the list to consumables, and this drops those whose IsStackable is
    /// false. Of three consumables with one stackable, one is returned.
    /// </summary>
    protected override bool StackableOnly => true;
}

/// <summary>The piped player's bundles.</summary>
public sealed class ListAllBundleItemsOwnedByPlayerValue<Tcontext, Tevent>
    : ListItemsOfKindOwnedByPlayerValue<
        ListAllBundleItemsOwnedByPlayerValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticBundleItemContext
    >
    where Tcontext : class
    where Tevent : VanticEvent;

/// <summary>The piped player's items of the definition that another value yields.</summary>
public sealed record ListItemsOwnedByPlayerForDynamicallyResolvedItemDefinitionValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, VanticItemDefinition>? ItemDefinitionValue
) : IVanticValue<Tcontext, Tevent, IVanticPlayerContext, IEnumerable<IVanticItemContext>>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Replaces the property the record would generate, so that an omitted expression becomes a
    /// null value and Resolve needs no null check. The record's generated equality compares what is
    /// stored here, which means the nested expression and not the definition it yields.
    /// </summary>
    public IVanticValue<Tcontext, Tevent, NoInput, VanticItemDefinition> ItemDefinitionValue { get; } =
        ItemDefinitionValue.OrNullValue();

    /// <summary>
    /// Assets are tested first, so the nested value is not resolved when there is nothing to
    /// search. A definition that resolves to null gives an empty list, not the full one.
    /// </summary>
    public IEnumerable<IVanticItemContext> Resolve(Tcontext context, Tevent evt, IVanticPlayerContext? input) =>
        input?.Assets is { } assets && ItemDefinitionValue.Resolve(context, evt) is { } definition
            ? assets.GetItems(definition)
            : [];
}

/// <summary>
/// The piped player's items of one authored definition, found by id or by one of its alternate ids. The definition is
/// looked up at first use and kept; the cache takes no part in equality.
/// </summary>
public abstract record AbstractListItemsOwnedByPlayerForSpecificItemDefinitionValue<
    Tcontext,
    Tevent,
    Tdefinition,
    Tcast
> : IVanticValue<Tcontext, Tevent, IVanticPlayerContext, IEnumerable<Tcast>>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tdefinition : VanticItemDefinition
    where Tcast : IVanticItemContext
{
    /// <summary>
    /// Together with the alternate ids this is the whole identity of the value; Equals and
    /// GetHashCode use these two and the type, nothing else.
    /// </summary>
    private readonly Guid definitionId;
    /// <summary>
    /// Holds no nulls and keeps the given order, which matters because Equals compares it as a
    /// sequence.
    /// </summary>
    private readonly ImmutableList<string> alternateDefinitionIds;

    // Finds the definition once, on the first resolve with a player.
    private readonly DefinitionValue<Tcontext, Tevent, NoInput, Tdefinition> definition;

    protected AbstractListItemsOwnedByPlayerForSpecificItemDefinitionValue(
        Guid definitionId,
        IEnumerable<string?>? alternateDefinitionIds
    )
    {
        this.definitionId = definitionId;
        // A null list becomes an empty one and null entries are dropped, while order and
        // duplicates stay. For example "a", null, "b" is stored as "a", "b", and so equals a value
        // built from "a", "b" with the same id.
        this.alternateDefinitionIds = [.. (alternateDefinitionIds ?? []).OfType<string>()];
        // Must come after the line above, since the lookup is given the cleaned list and not the
        // raw argument.
        definition = new(definitionId, this.alternateDefinitionIds);
    }

    /// <summary>Whether the definition has been looked up; it is looked up once, on the first resolve with a player.</summary>
    protected bool hasCachedDefinition => definition.IsCached;

    /// <summary>
    /// Null alone does not tell a lookup that has not run from one that found nothing; read
    /// hasCachedDefinition along with it.
    /// </summary>
    protected Tdefinition? cachedDefinition => definition.Cached;

    /// <summary>
    /// The assets test comes first, so a call without a player does not trigger the lookup. Cast,
    /// unlike OfType, does not skip a mismatch: an item that does not implement Tcast throws while
    /// the result is enumerated. A subclass must therefore pair Tdefinition with the context type
    /// its items really have.
    /// </summary>
    public IEnumerable<Tcast> Resolve(Tcontext context, Tevent evt, IVanticPlayerContext? input) =>
        input?.Assets is { } assets && definition.Resolve(context, evt) is { } found
            ? assets.GetItems(found).Cast<Tcast>()
            : [];

    /// <summary>The same id and the same alternate ids in the same order; the cache takes no part.</summary>
    public virtual bool Equals(
        AbstractListItemsOwnedByPlayerForSpecificItemDefinitionValue<Tcontext, Tevent, Tdefinition, Tcast>? other
    ) =>
        other is not null
        && other.EqualityContract == EqualityContract
        && definitionId == other.definitionId
        && alternateDefinitionIds.SequenceEqual(other.alternateDefinitionIds);

    /// <summary>
    /// Starts from the type and id, then folds in the alternate ids in order, matching what Equals
    /// compares. Anything added to one of the two methods has to be weighed for the other, or equal
    /// values could end up with different hashes.
    /// </summary>
    public override int GetHashCode() =>
        alternateDefinitionIds.Aggregate(
            ConsistentHashCode.Combine(GetType(), definitionId),
            (hash, id) => ConsistentHashCode.Combine(hash, id)
        );
}

/// <summary>
/// Pairs the durable definition type with the durable context type, which the cast in the base
/// Resolve relies on. The record has no fields, so its generated equality and hash come down to
/// those of the base; a field added here would join them.
/// </summary>
public sealed record ListDurableItemsOwnedByPlayerForItemDefinitionValue<Tcontext, Tevent>
    : AbstractListItemsOwnedByPlayerForSpecificItemDefinitionValue<
        Tcontext,
        Tevent,
        DurableItemDefinition,
        IVanticDurableItemContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    public ListDurableItemsOwnedByPlayerForItemDefinitionValue(
        Guid definitionId,
        IEnumerable<string?>? alternateDefinitionIds
    )
        : base(definitionId, alternateDefinitionIds) { }
}

/// <summary>
/// The consumable pairing of definition and context. It never equals a durable or bundle list with
/// the same ids, because the base Equals also compares EqualityContract.
/// </summary>
public sealed record ListConsumableItemsOwnedByPlayerForItemDefinitionValue<Tcontext, Tevent>
    : AbstractListItemsOwnedByPlayerForSpecificItemDefinitionValue<
        Tcontext,
        Tevent,
        ConsumableItemDefinition,
        IVanticConsumableItemContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    public ListConsumableItemsOwnedByPlayerForItemDefinitionValue(
        Guid definitionId,
        IEnumerable<string?>? alternateDefinitionIds
    )
        : base(definitionId, alternateDefinitionIds) { }
}

/// <summary>
/// The bundle pairing of definition and context. It returns the bundle items themselves and does
/// not look inside them.
/// </summary>
public sealed record ListBundleItemsOwnedByPlayerForItemDefinitionValue<Tcontext, Tevent>
    : AbstractListItemsOwnedByPlayerForSpecificItemDefinitionValue<
        Tcontext,
        Tevent,
        BundleItemDefinition,
        IVanticBundleItemContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    public ListBundleItemsOwnedByPlayerForItemDefinitionValue(
        Guid definitionId,
        IEnumerable<string?>? alternateDefinitionIds
    )
        : base(definitionId, alternateDefinitionIds) { }
}

/// <summary>The piped player's item with the instance id that another value yields.</summary>
public sealed class GetItemByInstanceIdValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, string>? itemInstanceIdValue
)
    : IVanticValue<Tcontext, Tevent, IVanticPlayerContext, IVanticItemContext>,
        IEquatable<GetItemByInstanceIdValue<Tcontext, Tevent>>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Shares its name with the constructor parameter: this initializer reads the parameter, while
    /// the members below read the field, which is why they need no null check.
    /// </summary>
    private readonly IVanticValue<Tcontext, Tevent, NoInput, string> itemInstanceIdValue =
        itemInstanceIdValue.OrNullValue();

    /// <summary>
    /// Gives null without a player, without assets or without an id. The id expression is resolved
    /// only once assets are present.
    /// </summary>
    public IVanticItemContext? Resolve(Tcontext context, Tevent evt, IVanticPlayerContext? input) =>
        input?.Assets is { } assets && itemInstanceIdValue.Resolve(context, evt) is { } id ? assets.GetItem(id) : null;

    /// <summary>
    /// Compares the nested expressions, not the ids they yield, so two different expressions that
    /// resolve to the same id are still unequal.
    /// </summary>
    public bool Equals(GetItemByInstanceIdValue<Tcontext, Tevent>? other) =>
        other is not null && itemInstanceIdValue.Equals(other.itemInstanceIdValue);

    /// <summary>
    /// An object of another type becomes null in the cast, and the typed Equals then returns false.
    /// </summary>
    public override bool Equals(object? obj) => Equals(obj as GetItemByInstanceIdValue<Tcontext, Tevent>);

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), itemInstanceIdValue);
}
