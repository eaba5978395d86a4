using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Values.Builders;

/// <inheritdoc cref="CurrentSquadCapacityValue"/>
public class CurrentSquadCapacityValueBuilder()
    : AbstractSimpleSquadGetterBuilder<BoxInt>(
        "Squads/Current Squad Capacity (Number of Slots)",
        new CurrentSquadCapacityValue()
    );

/// <inheritdoc cref="CurrentSquadSizeValue"/>
public class CurrentSquadSizeValueBuilder()
    : AbstractSimpleSquadGetterBuilder<BoxInt>(
        "Squads/Current Squad Size (Number of Monsters)",
        new CurrentSquadSizeValue()
    );

/// <inheritdoc cref="CurrentSquadLeaderMonsterValue"/>
public class CurrentSquadLeaderMonsterValueBuilder()
    : AbstractSimpleSquadGetterBuilder<IVanticDurableItemContext>(
        "Squads/Current Squad Leader Monster",
        new CurrentSquadLeaderMonsterValue()
    );

/// <inheritdoc cref="ListOfMonstersInSquadValue"/>
public class ListOfMonstersInSquadValueBuilder()
    : AbstractSimpleSquadGetterBuilder<IEnumerable<IVanticDurableItemContext>>(
        "Squads/List Of Monsters In Squad",
        new ListOfMonstersInSquadValue()
    );

/// <inheritdoc cref="NextEmptySquadSlotIndexValue"/>
public class NextEmptySquadSlotIndexValueBuilder()
    : AbstractSimpleSquadGetterBuilder<BoxInt>(
        "Squads/Index of Next Empty Squad Slot",
        new NextEmptySquadSlotIndexValue()
    );

/// <inheritdoc cref="PlayerHasEmptySquadSlotValue"/>
public class PlayerHasEmptySquadSlotValueBuilder()
    : AbstractSimpleSquadGetterBuilder<BoxBool>(
        "Squads/Player Has Empty Slot In Squad",
        new PlayerHasEmptySquadSlotValue()
    );
