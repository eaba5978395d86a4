using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Events;

/// <summary>Marks an event that is meant for the client's listeners as well as for the rules.</summary>
public interface IEmittedVanticEvent;

/// <summary>
/// An event that tells of something at a time of its own, which may lie well before the event is fired, as steps read
/// from a health service hours after they were walked: the game events that were running then hear it too.
/// </summary>
public interface ITimedVanticEvent
{
    UtcTimestamp Timestamp { get; }
}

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
