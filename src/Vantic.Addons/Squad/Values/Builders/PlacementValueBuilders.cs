using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Values.Builders;

/// <inheritdoc cref="AnyMonsterWasAddedToSquadValue"/>
public class AnyMonsterWasAddedToSquadValueBuilder()
    : EventValueBuilder<SquadMonsterUpdatedEvent, BoxBool>(
        "Squads/Any Monster Added To Squad?",
        new AnyMonsterWasAddedToSquadValue()
    );

/// <inheritdoc cref="AnyMonsterWasRemovedFromSquadValue"/>
public class AnyMonsterWasRemovedFromSquadValueBuilder()
    : EventValueBuilder<SquadMonsterUpdatedEvent, BoxBool>(
        "Squads/Any Monster Removed From Squad?",
        new AnyMonsterWasRemovedFromSquadValue()
    );

/// <inheritdoc cref="GetMonsterThatWasAddedToSquadValue"/>
public class GetMonsterThatWasAddedToSquadValueBuilder()
    : EventValueBuilder<SquadMonsterUpdatedEvent, IVanticDurableItemContext>(
        "Squads/Get Monster Item That Was Added To Squad",
        new GetMonsterThatWasAddedToSquadValue()
    );

/// <inheritdoc cref="GetMonsterThatWasRemovedFromSquadValue"/>
public class GetMonsterThatWasRemovedFromSquadValueBuilder()
    : EventValueBuilder<SquadMonsterUpdatedEvent, IVanticDurableItemContext>(
        "Squads/Get Monster Item That Was Removed From Squad",
        new GetMonsterThatWasRemovedFromSquadValue()
    );

/// <inheritdoc cref="GetAddedMonsterOriginalSquadSlotValue"/>
public class GetAddedMonsterOriginalSquadSlotValueBuilder()
    : EventValueBuilder<SquadMonsterUpdatedEvent, BoxInt>(
        "Squads/Added Monster Original Slot",
        new GetAddedMonsterOriginalSquadSlotValue()
    );

/// <inheritdoc cref="GetAddedMonsterNewSquadSlotValue"/>
public class GetAddedMonsterNewSquadSlotValueBuilder()
    : EventValueBuilder<SquadMonsterUpdatedEvent, BoxInt>(
        "Squads/Added Monster New Slot",
        new GetAddedMonsterNewSquadSlotValue()
    );

/// <inheritdoc cref="GetRemovedMonsterOriginalSquadSlotValue"/>
public class GetRemovedMonsterOriginalSquadSlotValueBuilder()
    : EventValueBuilder<SquadMonsterUpdatedEvent, BoxInt>(
        "Squads/Removed Monster Original Slot",
        new GetRemovedMonsterOriginalSquadSlotValue()
    );

/// <inheritdoc cref="GetRemovedMonsterNewSquadSlotValue"/>
public class GetRemovedMonsterNewSquadSlotValueBuilder()
    : EventValueBuilder<SquadMonsterUpdatedEvent, BoxInt>(
        "Squads/Removed Monster New Slot",
        new GetRemovedMonsterNewSquadSlotValue()
    );
