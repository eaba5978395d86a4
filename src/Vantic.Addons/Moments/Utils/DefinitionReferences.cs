/*
 * Ties a definition's Guid to two types: the one it is authored through and the definition class
 * it stands for. The classes have no bodies; they hand the Guid unchanged to a generic base that
 * holds the shared behaviour, so what sets them apart is their type arguments. Being separate
 * types, they let the compiler refuse a quest reference where a quest line reference is wanted,
 * though both are built from a plain Guid. The two type arguments must describe the same kind of
 * definition, and a further kind needs a class of its own.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Tavrin.Vantic.Simulation.Utils;

// One reference for each kind of definition that the game names from its components and records.

public sealed class ItemDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<ItemDefinitionAsset, VanticItemDefinition>(definitionId);

public sealed class VirtualCurrencyDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VirtualCurrencyDefinitionAsset, VirtualCurrencyDefinition>(definitionId);

public sealed class DurableItemDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<DurableItemDefinitionAsset, DurableItemDefinition>(definitionId);

public sealed class ConsumableItemDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<ConsumableItemDefinitionAsset, ConsumableItemDefinition>(definitionId);

public sealed class BundleItemDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<BundleItemDefinitionAsset, BundleItemDefinition>(definitionId);

public sealed class GameEventDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<GameEventDefinitionAsset, GameEventDefinition>(definitionId);

public sealed class GameEventTaskDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<GameEventTaskDefinitionAsset, GameEventTaskDefinition>(definitionId);

public sealed class QuestLineDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<QuestLineDefinitionAsset, QuestLineDefinition>(definitionId);

public sealed class QuestDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<QuestDefinitionAsset, QuestDefinition>(definitionId);

public sealed class QuestTaskDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<QuestTaskDefinitionAsset, QuestTaskDefinition>(definitionId);

public sealed class TagDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<TagDefinitionAsset, TagDefinition>(definitionId);

/// <summary>
/// The first type here is an asset builder behavior and not a definition asset, hence the different
/// base class.
/// </summary>
public sealed class TiledWorldDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionBehaviorReference<TiledWorldDefinitionAssetBuilderBehavior, TiledWorldDefinition>(definitionId);
