/*
 * Lets a collection variable be written inside another record, for each supported kind of
 * definition. Unlike the standalone assets, which create a separate builder, the generic base here
 * is itself the builder: it overrides DefaultValue to compute the builders from the authored
 * Elements. BuildDefinition, reached through the interface's Build, is inherited. The sealed
 * classes add nothing but their type arguments.
 */
using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A variable, written in place, that holds a list or a set of definitions.</summary>
public abstract class VanticDefinitionCollectionVariableDefinitionAssetBuilder<Tasset, Tbuilder, Tdefinition>
    : VanticDefinitionCollectionVariableDefinitionBuilder<Tbuilder, Tdefinition>,
        IVanticCollectionVariableDefinitionAssetBuilder,
        IInlineVariableRecord
    where Tasset : class, IDefinitionRecord<Tbuilder>
    where Tbuilder : VanticDefinitionBuilder<Tdefinition>
    where Tdefinition : VanticDefinition
{
    /// <summary>Whether the collection is a list, which keeps order and repeats, or a set.</summary>
    [Authored]
    public ECollectionVariableType CollectionType { get; set; }

    /// <summary>What the collection holds until a rule changes it.</summary>
    [Authored(Name = "defaultValue")]
    public List<Tasset?> Elements { get; set; } = [];

    /// <summary>
    /// Authors fill Elements, which is authored under the name defaultValue; this property is only
    /// a computed view of it.
    /// </summary>
    public override IEnumerable<Tbuilder>? DefaultValue
    {
        // Works from the current Elements and CollectionType on each read, so later edits to
        // either are seen, but the collection is gathered anew each time. Read it once if the
        // result is used repeatedly. An empty Elements gives an empty collection, never null.
        get => CollectionType.Gather(CreateDefaultValue());
        // Elements holds records, while a caller would be passing builders, so assignment is
        // refused. The scalar collection variables differ: their setters store the values and pick
        // list or set from them.
        set => throw Refusal.CannotSet();
    }

    /// <summary>
    /// Reachable only through the interface; it returns the result of the inherited BuildDefinition
    /// under the general VariableDefinition type.
    /// </summary>
    VariableDefinition IVanticVariableDefinitionBuilder.Build() => BuildDefinition();

    /// <summary>
    /// Empty slots are skipped, so [A, null, A] passes A twice to CreateBuilders; repeats are left
    /// for Gather to keep or merge.
    /// </summary>
    private List<Tbuilder> CreateDefaultValue() => Elements.OfType<Tasset>().CreateBuilders();
}

/// <summary>
/// Holds VirtualCurrencyDefinition values, despite the shorter class name.
/// </summary>
public sealed class CurrencyCollectionVariableDefinitionAssetBuilder
    : VanticDefinitionCollectionVariableDefinitionAssetBuilder<
        VirtualCurrencyDefinitionAsset,
        VirtualCurrencyDefinitionBuilder,
        VirtualCurrencyDefinition
    >;

public sealed class GameEventCollectionVariableDefinitionAssetBuilder
    : VanticDefinitionCollectionVariableDefinitionAssetBuilder<
        GameEventDefinitionAsset,
        GameEventDefinitionBuilder,
        GameEventDefinition
    >;

public sealed class GameEventTaskCollectionVariableDefinitionAssetBuilder
    : VanticDefinitionCollectionVariableDefinitionAssetBuilder<
        GameEventTaskDefinitionAsset,
        GameEventTaskDefinitionBuilder,
        GameEventTaskDefinition
    >;

public sealed class QuestCollectionVariableDefinitionAssetBuilder
    : VanticDefinitionCollectionVariableDefinitionAssetBuilder<
        QuestDefinitionAsset,
        QuestDefinitionBuilder,
        QuestDefinition
    >;

public sealed class QuestLineCollectionVariableDefinitionAssetBuilder
    : VanticDefinitionCollectionVariableDefinitionAssetBuilder<
        QuestLineDefinitionAsset,
        QuestLineDefinitionBuilder,
        QuestLineDefinition
    >;

public sealed class QuestTaskCollectionVariableDefinitionAssetBuilder
    : VanticDefinitionCollectionVariableDefinitionAssetBuilder<
        QuestTaskDefinitionAsset,
        QuestTaskDefinitionBuilder,
        QuestTaskDefinition
    >;

public sealed class StoreCollectionVariableDefinitionAssetBuilder
    : VanticDefinitionCollectionVariableDefinitionAssetBuilder<
        StoreDefinitionAsset,
        StoreDefinitionBuilder,
        StoreDefinition
    >;

public sealed class StoreSkuCollectionVariableDefinitionAssetBuilder
    : VanticDefinitionCollectionVariableDefinitionAssetBuilder<
        StoreSkuDefinitionAsset,
        StoreSkuDefinitionBuilder,
        StoreSkuDefinition
    >;

/// <summary>
/// Tags follow the same path as the other kinds: TagDefinitionAsset records become
/// TagDefinitionBuilder elements in the default.
/// </summary>
public sealed class TagCollectionVariableDefinitionAssetBuilder
    : VanticDefinitionCollectionVariableDefinitionAssetBuilder<TagDefinitionAsset, TagDefinitionBuilder, TagDefinition>;
