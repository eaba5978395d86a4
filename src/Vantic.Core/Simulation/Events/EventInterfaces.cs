using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Events;

/// <summary>Marks an event that is meant for the client's listeners as well as for the rules.</summary>
public interface IEmittedVanticEvent;

/// <summary>An event in which the player claimed rewards.</summary>
public interface IPlayerClaimedRewardsEvent
{
    ImmutableList<ResourceAmount> Rewards { get; }
}

/// <summary>An event about one SKU of the store.</summary>
public interface IStoreSkuDefinitionEvent
{
    StoreSkuDefinition Sku { get; }
    ImmutableList<ResourceAmount> ResourceAmounts { get; }
}
