using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Values;

/// <summary>Whether a monster was put into the slot, from outside the squad or from another slot.</summary>
public sealed record AnyMonsterWasAddedToSquadValue : EventValue<SquadMonsterUpdatedEvent, BoxBool>
{
    protected override BoxBool Read(SquadMonsterUpdatedEvent evt) =>
        evt.PlacementResult.MonsterAddedToSquad is { } added && added != evt.PlacementResult.MonsterRemovedFromSquad;
}

/// <summary>Whether a monster left the slot, if only for another.</summary>
public sealed record AnyMonsterWasRemovedFromSquadValue : EventValue<SquadMonsterUpdatedEvent, BoxBool>
{
    protected override BoxBool Read(SquadMonsterUpdatedEvent evt) =>
        evt.PlacementResult.MonsterRemovedFromSquad is { } removed
        && removed != evt.PlacementResult.MonsterAddedToSquad;
}

/// <summary>The monster that was put into the slot.</summary>
public sealed record GetMonsterThatWasAddedToSquadValue
    : EventValue<SquadMonsterUpdatedEvent, IVanticDurableItemContext>
{
    protected override IVanticDurableItemContext? Read(SquadMonsterUpdatedEvent evt) =>
        evt.PlacementResult.MonsterAddedToSquad;
}

/// <summary>The monster that left the slot.</summary>
public sealed record GetMonsterThatWasRemovedFromSquadValue
    : EventValue<SquadMonsterUpdatedEvent, IVanticDurableItemContext>
{
    protected override IVanticDurableItemContext? Read(SquadMonsterUpdatedEvent evt) =>
        evt.PlacementResult.MonsterRemovedFromSquad;
}

/// <summary>Where the added monster was before, or -1.</summary>
public sealed record GetAddedMonsterOriginalSquadSlotValue : EventValue<SquadMonsterUpdatedEvent, BoxInt>
{
    protected override BoxInt Read(SquadMonsterUpdatedEvent evt) =>
        evt.PlacementResult.AddedMonsterOriginalSquadSlot ?? -1;
}

/// <summary>Where the added monster is now, or -1.</summary>
public sealed record GetAddedMonsterNewSquadSlotValue : EventValue<SquadMonsterUpdatedEvent, BoxInt>
{
    protected override BoxInt Read(SquadMonsterUpdatedEvent evt) => evt.PlacementResult.AddedMonsterNewSquadSlot ?? -1;
}

/// <summary>Where the removed monster was before, or -1.</summary>
public sealed record GetRemovedMonsterOriginalSquadSlotValue : EventValue<SquadMonsterUpdatedEvent, BoxInt>
{
    protected override BoxInt Read(SquadMonsterUpdatedEvent evt) =>
        evt.PlacementResult.RemovedMonsterOriginalSquadSlot ?? -1;
}

/// <summary>Where the removed monster is now, or -1.</summary>
public sealed record GetRemovedMonsterNewSquadSlotValue : EventValue<SquadMonsterUpdatedEvent, BoxInt>
{
    protected override BoxInt Read(SquadMonsterUpdatedEvent evt) =>
        evt.PlacementResult.RemovedMonsterNewSquadSlot ?? -1;
}
