using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>One item instance that a player owns.</summary>
public interface IVanticItemContext
    : IVanticVariablesContext,
        IVanticEventfulContext,
        IVanticDefinitionProvider<VanticItemDefinition>
{
    IVanticPlayerAssetsContext AssetsContext { get; }
    string InstanceId { get; }
    VanticItemDefinition Item { get; }
    bool IsDurable { get; }
    bool IsConsumable { get; }
    bool IsBundle { get; }
    bool IsRevoked { get; }
    uint Quantity { get; }
    string SmallVisualReference { get; }
    string LargeVisualReference { get; }
    UtcTimestamp GrantedTimestamp { get; }

    Task RevokeAsync() => RevokeAsync(null);
    Task RevokeAsync(VanticEvent? causedBy);
}

/// <summary>An item that wears out with use.</summary>
public interface IVanticDurableItemContext : IVanticItemContext, IVanticDefinitionProvider<DurableItemDefinition>
{
    DurableItemDefinition DurableItem { get; }
    float Durability { get; }
    float MaxDurability { get; }
    bool HasInfiniteDurability { get; }

    Task<uint> UseItemAsync(uint maxUses) => UseItemAsync(null, maxUses);

    /// <summary>Gives the number of uses made, which is smaller when the item wore out or was revoked on the way.</summary>
    Task<uint> UseItemAsync(VanticEvent? causedBy, uint maxUses);
}

/// <summary>An item that is used up by the unit. Both changes give the new quantity.</summary>
public interface IVanticConsumableItemContext : IVanticItemContext, IVanticDefinitionProvider<ConsumableItemDefinition>
{
    ConsumableItemDefinition ConsumableItem { get; }
    bool IsStackable { get; }

    Task<uint> AddToStackAsync(uint quantity) => AddToStackAsync(null, quantity);
    Task<uint> AddToStackAsync(VanticEvent? causedBy, uint quantity);
    Task<uint> ConsumeAsync(int quantity) => ConsumeAsync(null, quantity);
    Task<uint> ConsumeAsync(VanticEvent? causedBy, int quantity);
}

/// <summary>An item that is opened, once, into other resources.</summary>
public interface IVanticBundleItemContext : IVanticItemContext, IVanticDefinitionProvider<BundleItemDefinition>
{
    BundleItemDefinition BundleItem { get; }
    bool IsOpened { get; }

    Task<(ImmutableList<IVanticItemContext> Items, ImmutableList<IVanticCurrencyContext> Currencies)> OpenAsync() =>
        OpenAsync(null);
    Task<(ImmutableList<IVanticItemContext> Items, ImmutableList<IVanticCurrencyContext> Currencies)> OpenAsync(
        VanticEvent? causedBy
    );
}
