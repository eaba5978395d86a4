/*
 * Gives each kind of definition its own collection variable asset, with all the behaviour in one
 * generic base. When a builder is needed, CreateInternalBuilder turns the authored records into
 * definition builders and packs them as a list or a set, according to the inherited
 * CollectionType. The sealed classes only fix the three type arguments and the menu texts, so a
 * change to how defaults are built belongs in the base and reaches them all.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Attributes;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A variable that holds a list or a set of definitions.</summary>
public abstract class DefinitionCollectionVariableAsset<Tasset, Tbuilder, Tdefinition>
    : CollectionVariableDefinitionAsset<
        VanticDefinitionCollectionVariableDefinitionBuilder<Tbuilder, Tdefinition>,
        Tdefinition
    >
    where Tasset : class, IDefinitionRecord<Tbuilder>
    where Tbuilder : VanticDefinitionBuilder<Tdefinition>
    where Tdefinition : VanticDefinition
{
    /// <summary>The records the collection holds until a rule changes it.</summary>
    [Authored]
    public List<Tasset?> DefaultValues { get; set; } = [];

    /// <summary>
    /// OfType drops the empty slots before any builder is created, so [A, null, B] yields builders
    /// for A and B only. Gather then makes an immutable list, which keeps the order, or an
    /// immutable hash set, where equality between the builders, not the records, decides what
    /// counts as a repeat. With no records the default is an empty collection, not null.
    /// </summary>
    protected override VanticDefinitionCollectionVariableDefinitionBuilder<
        Tbuilder,
        Tdefinition
    > CreateInternalBuilder() =>
        new() { DefaultValue = CollectionType.Gather(DefaultValues.OfType<Tasset>().CreateBuilders()) };
}

/// <summary>
/// The body is empty because the base does the work. The type arguments must belong together: the
/// constraints require the asset to be a record for this very builder, and the builder to produce
/// this very definition, so a mismatched trio does not compile.
/// </summary>
[AuthoringMenu(
    "Vantic/Collection Variables/BundleItemDefinition[] Variable",
    "New Vantic BundleItemDefinition Collection Variable"
)]
public sealed class BundleItemCollectionVariableDefinitionAsset
    : DefinitionCollectionVariableAsset<BundleItemDefinitionAsset, BundleItemDefinitionBuilder, BundleItemDefinition>;

/// <summary>
/// Accepts consumable items only, since DefaultValues is typed to their asset. A collection that
/// mixes item kinds is what ItemCollectionVariableDefinitionAssetBuilder offers, written in place.
/// </summary>
[AuthoringMenu(
    "Vantic/Collection Variables/ConsumableItemDefinition[] Variable",
    "New Vantic ConsumableItemDefinition Collection Variable"
)]
public sealed class ConsumableItemCollectionVariableDefinitionAsset
    : DefinitionCollectionVariableAsset<
        ConsumableItemDefinitionAsset,
        ConsumableItemDefinitionBuilder,
        ConsumableItemDefinition
    >;

[AuthoringMenu(
    "Vantic/Collection Variables/DurableItemDefinition[] Variable",
    "New Vantic DurableItemDefinition Collection Variable"
)]
public sealed class DurableItemCollectionVariableDefinitionAsset
    : DefinitionCollectionVariableAsset<
        DurableItemDefinitionAsset,
        DurableItemDefinitionBuilder,
        DurableItemDefinition
    >;

/// <summary>
/// The brackets in the menu text do not settle the kind of collection; CollectionType can still
/// make this a set.
/// </summary>
[AuthoringMenu(
    "Vantic/Collection Variables/GameEventDefinition[] Variable",
    "New Vantic GameEventDefinition Collection Variable"
)]
public sealed class GameEventCollectionVariableDefinitionAsset
    : DefinitionCollectionVariableAsset<GameEventDefinitionAsset, GameEventDefinitionBuilder, GameEventDefinition>;

[AuthoringMenu(
    "Vantic/Collection Variables/GameEventTaskDefinition[] Variable",
    "New Vantic GameEventTaskDefinition Collection Variable"
)]
public sealed class GameEventTaskCollectionVariableDefinitionAsset
    : DefinitionCollectionVariableAsset<
        GameEventTaskDefinitionAsset,
        GameEventTaskDefinitionBuilder,
        GameEventTaskDefinition
    >;

[AuthoringMenu(
    "Vantic/Collection Variables/QuestDefinition[] Variable",
    "New Vantic QuestDefinition Collection Variable"
)]
public sealed class QuestCollectionVariableDefinitionAsset
    : DefinitionCollectionVariableAsset<QuestDefinitionAsset, QuestDefinitionBuilder, QuestDefinition>;

[AuthoringMenu(
    "Vantic/Collection Variables/QuestLineDefinition[] Variable",
    "New Vantic QuestLineDefinition Collection Variable"
)]
public sealed class QuestLineCollectionVariableDefinitionAsset
    : DefinitionCollectionVariableAsset<QuestLineDefinitionAsset, QuestLineDefinitionBuilder, QuestLineDefinition>;

[AuthoringMenu(
    "Vantic/Collection Variables/QuestTaskDefinition[] Variable",
    "New Vantic QuestTaskDefinition Collection Variable"
)]
public sealed class QuestTaskCollectionVariableDefinitionAsset
    : DefinitionCollectionVariableAsset<QuestTaskDefinitionAsset, QuestTaskDefinitionBuilder, QuestTaskDefinition>;

/// <summary>
/// Holds whole stores; the collection of single StoreSkuDefinition entries is a separate type
/// below, and the two cannot be mixed in one variable.
/// </summary>
[AuthoringMenu(
    "Vantic/Collection Variables/StoreDefinition[] Variable",
    "New Vantic StoreDefinition Collection Variable"
)]
public sealed class StoreCollectionVariableDefinitionAsset
    : DefinitionCollectionVariableAsset<StoreDefinitionAsset, StoreDefinitionBuilder, StoreDefinition>;

[AuthoringMenu(
    "Vantic/Collection Variables/StoreSkuDefinition[] Variable",
    "New Vantic StoreSkuDefinition Collection Variable"
)]
public sealed class StoreSkuCollectionVariableDefinitionAsset
    : DefinitionCollectionVariableAsset<StoreSkuDefinitionAsset, StoreSkuDefinitionBuilder, StoreSkuDefinition>;

/// <summary>
/// The counterpart written in place has a shorter name,
/// CurrencyCollectionVariableDefinitionAssetBuilder, but uses the same three type arguments.
/// </summary>
[AuthoringMenu(
    "Vantic/Collection Variables/VirtualCurrencyDefinition[] Variable",
    "New Vantic VirtualCurrencyDefinition Collection Variable"
)]
public sealed class VirtualCurrencyCollectionVariableDefinitionAsset
    : DefinitionCollectionVariableAsset<
        VirtualCurrencyDefinitionAsset,
        VirtualCurrencyDefinitionBuilder,
        VirtualCurrencyDefinition
    >;
