using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Items;

/// <summary>The piped player's items of one kind, or only the stackable ones.</summary>
public sealed record ListAllItemsOwnedByPlayerValue<Tkind>(bool StackableOnly = false)
    : IVanticValue<object, VanticEvent, IVanticPlayerContext, IEnumerable<Tkind>>
    where Tkind : IVanticItemContext
{
    public IEnumerable<Tkind> Resolve(object context, VanticEvent evt, IVanticPlayerContext? input) =>
        input
            ?.Assets?.AllItems.OfType<Tkind>()
            .Where(item => !StackableOnly || item is IVanticConsumableItemContext { IsStackable: true })
        ?? [];
}

/// <summary>The piped player's items of the definition that another value yields.</summary>
public sealed record ListItemsOwnedByPlayerForItemDefinitionValue<Tcontext, Tevent, Tkind>(
    IVanticValue<Tcontext, Tevent, NoInput, VanticItemDefinition> ItemDefinition
) : IVanticValue<Tcontext, Tevent, IVanticPlayerContext, IEnumerable<Tkind>>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tkind : IVanticItemContext
{
    public IEnumerable<Tkind> Resolve(Tcontext context, Tevent evt, IVanticPlayerContext? input) =>
        input?.Assets is { } assets && ItemDefinition.Resolve(context, evt) is { } definition
            ? assets.GetItems(definition).Cast<Tkind>()
            : [];
}

/// <summary>The piped player's item with the instance id that another value yields.</summary>
public sealed record GetItemByInstanceIdValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, string> ItemInstanceId
) : IVanticValue<Tcontext, Tevent, IVanticPlayerContext, IVanticItemContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public IVanticItemContext? Resolve(Tcontext context, Tevent evt, IVanticPlayerContext? input) =>
        input?.Assets is { } assets && ItemInstanceId.Resolve(context, evt) is { } id ? assets.GetItem(id) : null;
}
