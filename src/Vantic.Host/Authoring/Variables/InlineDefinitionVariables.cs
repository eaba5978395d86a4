/*
 * Lets a variable holding a single definition be written inside another record. The generic base
 * is itself the variable's builder and overrides DefaultValueBuilder, so the inherited build code
 * sees a builder derived from the authored DefaultValue record. The sealed classes only choose the
 * record, builder and definition types, which the constraints force to agree.
 */
using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A variable, written in place, that holds one definition.</summary>
public abstract class VanticDefinitionVariableDefinitionAssetBuilder<Tasset, Tbuilder, Tdefinition>
    : VanticObjectVariableDefinitionBuilder<Tbuilder, Tdefinition>,
        IInlineVariableRecord
    where Tasset : class, IDefinitionRecord<Tbuilder>
    where Tbuilder : VanticDefinitionBuilder<Tdefinition>
    where Tdefinition : VanticDefinition
{
    /// <summary>The record the variable holds until a rule changes it.</summary>
    [Authored]
    public Tasset? DefaultValue { get; set; }

    /// <summary>
    /// Two properties describe one default: DefaultValue is the authored record and holds the
    /// state, while this one is derived from it and stores nothing.
    /// </summary>
    public override Tbuilder? DefaultValueBuilder
    {
        // Asks the record for its builder on each read, so replacing DefaultValue takes effect at
        // the next read. With no record the result is null; there is no Placeholder step here,
        // unlike in DefinitionVariableAsset.
        get => DefaultValue?.CreateBuilder();
        // A builder cannot be stored where a record is kept, so code must set DefaultValue
        // instead; assigning here throws, even for null.
        set => throw Refusal.CannotSet();
    }
}

/// <summary>
/// Pairs with VirtualCurrencyVariableDefinitionAsset, the standalone form for the same definition
/// type.
/// </summary>
public sealed class CurrencyVariableDefinitionAssetBuilder
    : VanticDefinitionVariableDefinitionAssetBuilder<
        VirtualCurrencyDefinitionAsset,
        VirtualCurrencyDefinitionBuilder,
        VirtualCurrencyDefinition
    >;

public sealed class GameEventVariableDefinitionAssetBuilder
    : VanticDefinitionVariableDefinitionAssetBuilder<
        GameEventDefinitionAsset,
        GameEventDefinitionBuilder,
        GameEventDefinition
    >;

public sealed class GameEventTaskVariableDefinitionAssetBuilder
    : VanticDefinitionVariableDefinitionAssetBuilder<
        GameEventTaskDefinitionAsset,
        GameEventTaskDefinitionBuilder,
        GameEventTaskDefinition
    >;

public sealed class QuestVariableDefinitionAssetBuilder
    : VanticDefinitionVariableDefinitionAssetBuilder<QuestDefinitionAsset, QuestDefinitionBuilder, QuestDefinition>;

public sealed class QuestLineVariableDefinitionAssetBuilder
    : VanticDefinitionVariableDefinitionAssetBuilder<
        QuestLineDefinitionAsset,
        QuestLineDefinitionBuilder,
        QuestLineDefinition
    >;

public sealed class QuestTaskVariableDefinitionAssetBuilder
    : VanticDefinitionVariableDefinitionAssetBuilder<
        QuestTaskDefinitionAsset,
        QuestTaskDefinitionBuilder,
        QuestTaskDefinition
    >;

public sealed class StoreVariableDefinitionAssetBuilder
    : VanticDefinitionVariableDefinitionAssetBuilder<StoreDefinitionAsset, StoreDefinitionBuilder, StoreDefinition>;

/// <summary>
/// Refers to one StoreSkuDefinition, not to the store, which has its own variable type above.
/// </summary>
public sealed class StoreSkuVariableDefinitionAssetBuilder
    : VanticDefinitionVariableDefinitionAssetBuilder<
        StoreSkuDefinitionAsset,
        StoreSkuDefinitionBuilder,
        StoreSkuDefinition
    >;

public sealed class TagVariableDefinitionAssetBuilder
    : VanticDefinitionVariableDefinitionAssetBuilder<TagDefinitionAsset, TagDefinitionBuilder, TagDefinition>;
