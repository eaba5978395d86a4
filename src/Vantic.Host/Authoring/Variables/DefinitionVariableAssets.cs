/*
 * Gives each kind of definition its own single-value variable asset, built on one generic base.
 * CreateInternalBuilder asks the chosen default record for its builder and falls back to
 * Placeholder when there is none. The sealed classes fix the type arguments and menu texts, and
 * the durable item class alone also overrides Placeholder, so it is the one kind here that gets a
 * default builder even when no record was chosen.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Attributes;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A variable that holds one definition.</summary>
public abstract class DefinitionVariableAsset<Tasset, Tbuilder, Tdefinition>
    : VanticVariableDefinitionAssetBuilder<
        VanticObjectVariableDefinitionBuilder<Tbuilder, Tdefinition>,
        VariableDefinition<Tdefinition>
    >
    where Tasset : class, IDefinitionRecord<Tbuilder>
    where Tbuilder : VanticDefinitionBuilder<Tdefinition>
    where Tdefinition : VanticDefinition
{
    /// <summary>The default value that this variable will have whenever it has not had any other value set on a particular context.</summary>
    [Authored]
    public Tasset? DefaultValue { get; set; }

    /// <summary>Stands in for a missing default; without one the variable does not build.</summary>
    protected virtual Tbuilder? Placeholder => null;

    /// <summary>
    /// Placeholder is read only when the left side gives null. With no record chosen, a bundle item
    /// variable gets null from the base Placeholder, while a durable item variable gets its
    /// NullBuilder. A chosen record's builder takes precedence over the placeholder.
    /// </summary>
    protected override VanticObjectVariableDefinitionBuilder<Tbuilder, Tdefinition> CreateInternalBuilder() =>
        new() { DefaultValueBuilder = DefaultValue?.CreateBuilder() ?? Placeholder };
}

[AuthoringMenu("Vantic/Variables/BundleItemDefinition Variable", "New Vantic BundleItemDefinition Variable")]
public sealed class BundleItemVariableDefinitionAsset
    : DefinitionVariableAsset<BundleItemDefinitionAsset, BundleItemDefinitionBuilder, BundleItemDefinition>;

[AuthoringMenu("Vantic/Variables/ConsumableItemDefinition Variable", "New Vantic ConsumableItemDefinition Variable")]
public sealed class ConsumableItemVariableDefinitionAsset
    : DefinitionVariableAsset<ConsumableItemDefinitionAsset, ConsumableItemDefinitionBuilder, ConsumableItemDefinition>;

/// <summary>
/// Differs from its siblings in supplying a placeholder, so leaving DefaultValue empty still hands
/// a builder to the variable.
/// </summary>
[AuthoringMenu("Vantic/Variables/DurableItemDefinition Variable", "New Vantic DurableItemDefinition Variable")]
public sealed class DurableItemVariableDefinitionAsset
    : DefinitionVariableAsset<DurableItemDefinitionAsset, DurableItemDefinitionBuilder, DurableItemDefinition>
{
    /// <summary>
    /// Static, so one instance serves every durable item variable that lacks a default; changing
    /// its properties at run time would change the default of all of them.
    /// </summary>
    private static readonly DurableItemDefinitionBuilder NullBuilder = new()
    {
        Id = Guid.Empty,
        DisplayName = "NULL (Durable Item Definition)",
    };

    /// <summary>
    /// Narrows the base's nullable return type to a non-null one, which holds because NullBuilder
    /// is set once at type initialisation and is readonly.
    /// </summary>
    protected override DurableItemDefinitionBuilder Placeholder => NullBuilder;
}

/// <summary>
/// From here on the menu texts use spaced words instead of the type name, unlike the matching
/// collection variables, so the two sets of labels cannot be derived from each other.
/// </summary>
[AuthoringMenu("Vantic/Variables/Game Event Variable", "New Vantic Game Event Variable")]
public sealed class GameEventVariableDefinitionAsset
    : DefinitionVariableAsset<GameEventDefinitionAsset, GameEventDefinitionBuilder, GameEventDefinition>;

[AuthoringMenu("Vantic/Variables/Game Event Task Variable", "New Vantic Game Event Task Variable")]
public sealed class GameEventTaskVariableDefinitionAsset
    : DefinitionVariableAsset<GameEventTaskDefinitionAsset, GameEventTaskDefinitionBuilder, GameEventTaskDefinition>;

[AuthoringMenu("Vantic/Variables/Quest Variable", "New Vantic Quest Variable")]
public sealed class QuestVariableDefinitionAsset
    : DefinitionVariableAsset<QuestDefinitionAsset, QuestDefinitionBuilder, QuestDefinition>;

[AuthoringMenu("Vantic/Variables/Quest Line Variable", "New Vantic Quest Line Variable")]
public sealed class QuestLineVariableDefinitionAsset
    : DefinitionVariableAsset<QuestLineDefinitionAsset, QuestLineDefinitionBuilder, QuestLineDefinition>;

[AuthoringMenu("Vantic/Variables/Quest Task Variable", "New Vantic Quest Task Variable")]
public sealed class QuestTaskVariableDefinitionAsset
    : DefinitionVariableAsset<QuestTaskDefinitionAsset, QuestTaskDefinitionBuilder, QuestTaskDefinition>;

[AuthoringMenu("Vantic/Variables/Store Definition Variable", "New Vantic Store Definition Variable")]
public sealed class StoreVariableDefinitionAsset
    : DefinitionVariableAsset<StoreDefinitionAsset, StoreDefinitionBuilder, StoreDefinition>;

[AuthoringMenu("Vantic/Variables/Store Sku Definition Variable", "New Vantic Store Sku Definition Variable")]
public sealed class StoreSkuVariableDefinitionAsset
    : DefinitionVariableAsset<StoreSkuDefinitionAsset, StoreSkuDefinitionBuilder, StoreSkuDefinition>;

/// <summary>
/// The menu path and the second text differ here: only the path contains the word Definition.
/// </summary>
[AuthoringMenu("Vantic/Variables/Virtual Currency Definition Variable", "New Vantic Virtual Currency Variable")]
public sealed class VirtualCurrencyVariableDefinitionAsset
    : DefinitionVariableAsset<
        VirtualCurrencyDefinitionAsset,
        VirtualCurrencyDefinitionBuilder,
        VirtualCurrencyDefinition
    >;
