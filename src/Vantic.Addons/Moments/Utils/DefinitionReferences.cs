using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Tavrin.Vantic.Simulation.Utils;

// One reference for each kind of definition that the game names from its components and records.

public sealed class ItemDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VanticItemDefinition>(definitionId);

public sealed class VirtualCurrencyDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VirtualCurrencyDefinition>(definitionId);

public sealed class DurableItemDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<DurableItemDefinition>(definitionId);

public sealed class ConsumableItemDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<ConsumableItemDefinition>(definitionId);

public sealed class BundleItemDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<BundleItemDefinition>(definitionId);

public sealed class GameEventDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<GameEventDefinition>(definitionId);

public sealed class GameEventTaskDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<GameEventTaskDefinition>(definitionId);

public sealed class QuestLineDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<QuestLineDefinition>(definitionId);

public sealed class QuestDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<QuestDefinition>(definitionId);

public sealed class QuestTaskDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<QuestTaskDefinition>(definitionId);

public sealed class TagDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<TagDefinition>(definitionId);

public sealed class TiledWorldDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionBehaviorReference<TiledWorldDefinition>(definitionId);
