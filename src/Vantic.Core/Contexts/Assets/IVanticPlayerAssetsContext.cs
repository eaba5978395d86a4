using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>One player's currency balances and item instances.</summary>
public interface IVanticPlayerAssetsContext : IVanticPersistentDataContext
{
    IVanticPlayerContext Owner { get; }
    ImmutableList<IVanticCurrencyContext> AllCurrencies { get; }

    /// <summary>The instances that are not revoked.</summary>
    ImmutableList<IVanticItemContext> AllItems { get; }

    string GetItemSmallPreviewVisualReference(VanticItemDefinition item);
    string GetItemLargePreviewVisualReference(VanticItemDefinition item);
    IVanticCurrencyContext GetCurrency(VirtualCurrencyDefinition currency);
    IVanticItemContext? GetItem(string itemContextId);
    ImmutableList<IVanticItemContext> GetItems(VanticItemDefinition item);

    Task<ImmutableList<IVanticItemContext>> GrantNewItemsAsync(VanticItemDefinition item, uint quantity) =>
        GrantNewItemsAsync(item, null, quantity);

    /// <summary>Makes one new stack of a stackable consumable, and one instance per unit of anything else.</summary>
    Task<ImmutableList<IVanticItemContext>> GrantNewItemsAsync(
        VanticItemDefinition item,
        VanticEvent? causedBy,
        uint quantity
    );
    Task FireEventAsync(VanticEvent eventDetails);
    IVanticPlayerAssetsContext AsReadOnly();
}
