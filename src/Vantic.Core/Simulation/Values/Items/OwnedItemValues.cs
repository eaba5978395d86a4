using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Concrete;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values.Items;

/// <summary>The piped player's items of one kind, or only the stackable ones.</summary>
public abstract record ListItemsOfKindOwnedByPlayerValue<Tkind>(bool StackableOnly = false)
    : IVanticValue<object, VanticEvent, IVanticPlayerContext, IEnumerable<Tkind>>
    where Tkind : IVanticItemContext
{
    public IEnumerable<Tkind> Resolve(object context, VanticEvent evt, IVanticPlayerContext? input) =>
        input
            ?.Assets?.AllItems.OfType<Tkind>()
            .Where(item => !StackableOnly || item is IVanticConsumableItemContext { IsStackable: true })
        ?? [];
}

public sealed record ListAllItemsOwnedByPlayerValue() : ListItemsOfKindOwnedByPlayerValue<IVanticItemContext>;

public sealed record ListAllDurableItemsOwnedByPlayerValue()
    : ListItemsOfKindOwnedByPlayerValue<IVanticDurableItemContext>;

public sealed record ListAllConsumableItemsOwnedByPlayerValue()
    : ListItemsOfKindOwnedByPlayerValue<IVanticConsumableItemContext>;

public sealed record ListAllConsumableAndStackableItemsOwnedByPlayerValue()
    : ListItemsOfKindOwnedByPlayerValue<IVanticConsumableItemContext>(StackableOnly: true);

public sealed record ListAllBundleItemsOwnedByPlayerValue()
    : ListItemsOfKindOwnedByPlayerValue<IVanticBundleItemContext>;

/// <summary>The piped player's items of the definition that another value yields.</summary>
public sealed record ListItemsOwnedByPlayerForDynamicallyResolvedItemDefinitionValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, VanticItemDefinition>? ItemDefinitionValue
) : IVanticValue<Tcontext, Tevent, IVanticPlayerContext, IEnumerable<IVanticItemContext>>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public IVanticValue<Tcontext, Tevent, NoInput, VanticItemDefinition> ItemDefinitionValue { get; } =
        ItemDefinitionValue.OrNullValue();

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
    private readonly Guid definitionId;
    private readonly ImmutableList<string> alternateDefinitionIds;

    // Finds the definition once, on the first resolve with a player.
    private readonly DefinitionValue<Tcontext, Tevent, NoInput, Tdefinition> definition;

    protected AbstractListItemsOwnedByPlayerForSpecificItemDefinitionValue(
        Guid definitionId,
        IEnumerable<string?>? alternateDefinitionIds
    )
    {
        this.definitionId = definitionId;
        this.alternateDefinitionIds = [.. (alternateDefinitionIds ?? []).OfType<string>()];
        definition = new(definitionId, this.alternateDefinitionIds);
    }

    /// <summary>Whether the definition has been looked up; it is looked up once, on the first resolve with a player.</summary>
    protected bool hasCachedDefinition => definition.IsCached;

    protected Tdefinition? cachedDefinition => definition.Cached;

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

    public override int GetHashCode() =>
        alternateDefinitionIds.Aggregate(
            ConsistentHashCode.Combine(GetType(), definitionId),
            (hash, id) => ConsistentHashCode.Combine(hash, id)
        );
}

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
    private readonly IVanticValue<Tcontext, Tevent, NoInput, string> itemInstanceIdValue =
        itemInstanceIdValue.OrNullValue();

    public IVanticItemContext? Resolve(Tcontext context, Tevent evt, IVanticPlayerContext? input) =>
        input?.Assets is { } assets && itemInstanceIdValue.Resolve(context, evt) is { } id ? assets.GetItem(id) : null;

    public bool Equals(GetItemByInstanceIdValue<Tcontext, Tevent>? other) =>
        other is not null && itemInstanceIdValue.Equals(other.itemInstanceIdValue);

    public override bool Equals(object? obj) => Equals(obj as GetItemByInstanceIdValue<Tcontext, Tevent>);

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), itemInstanceIdValue);
}
