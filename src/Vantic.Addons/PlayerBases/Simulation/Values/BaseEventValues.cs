using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Events;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Values;

/// <summary>The structure that the event is about.</summary>
public sealed record GetCurrentBaseTileContextValue : EventValue<VanticEvent, IPlayerBaseTileContext>
{
    protected override IPlayerBaseTileContext? Read(VanticEvent evt) => (evt as BaseTileEvent)?.TileContext;
}

/// <summary>The base that the event is about.</summary>
public sealed record GetPlayerBaseContextFromEventValue : EventValue<VanticEvent, IPlayerBaseContext>
{
    protected override IPlayerBaseContext? Read(VanticEvent evt) => (evt as PlayerBaseEvent)?.PlayerBaseContext;
}

/// <summary>What a claim granted.</summary>
public sealed record GetClaimedResourcesValue : EventValue<VanticEvent, IEnumerable<ResourceAmount>>
{
    protected override IEnumerable<ResourceAmount>? Read(VanticEvent evt) =>
        (evt as ResourcesClaimedFromBaseStructureEvent)?.ClaimedResources
        ?? (evt as ResourcesClaimedFromThisBaseStructureEvent)?.ClaimedResources;
}

/// <summary>The item that was just placed.</summary>
public sealed record GetPlacedItemValueFromEvent : EventValue<VanticEvent, IVanticItemContext>
{
    protected override IVanticItemContext? Read(VanticEvent evt) =>
        (evt as ItemPlacedIntoBaseStructureEvent)?.ItemContext
        ?? (evt as ItemPlacedIntoThisBaseStructureEvent)?.ItemContext;
}
