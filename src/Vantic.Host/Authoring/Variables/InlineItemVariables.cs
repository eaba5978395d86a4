using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A variable, written in place, that holds an item of the same kind as its default.</summary>
public sealed class ItemVariableDefinitionAssetBuilder : IInlineVariableRecord, IVanticObjectVariableDefinitionBuilder
{
    public Guid Id { get; set; } = Guid.NewGuid();

    public string Name { get; set; } = "";

    /// <summary>The item until a rule changes it.</summary>
    [Authored]
    public ItemDefinitionAsset? DefaultValue { get; set; }

    public VariableDefinition Build() =>
        DefaultValue?.BuildGeneric() switch
        {
            ConsumableItemDefinition item => VariableDefinition.Create(item, Id, Name),
            DurableItemDefinition item => VariableDefinition.Create(item, Id, Name),
            BundleItemDefinition item => VariableDefinition.Create(item, Id, Name),
            var other => VariableDefinition.Create(other as VanticItemDefinition, Id, Name),
        };
}

/// <summary>A variable, written in place, that holds items of any kind.</summary>
public sealed class ItemCollectionVariableDefinitionAssetBuilder
    : IVanticCollectionVariableDefinitionAssetBuilder,
        IInlineVariableRecord
{
    public Guid Id { get; set; } = Guid.NewGuid();

    public string Name { get; set; } = "";

    /// <summary>Whether the collection is a list, which keeps order and repeats, or a set.</summary>
    [Authored]
    public ECollectionVariableType CollectionType { get; set; }

    /// <summary>The items until a rule changes them.</summary>
    [Authored]
    public List<ItemDefinitionAsset?> DefaultValue { get; set; } = [];

    public VariableDefinition Build() => BuildCollectionVariable();

    public CollectionVariableDefinition BuildCollectionVariable() =>
        CollectionVariableDefinition.Create(
            CollectionType.Gather(DefaultValue.Select(item => item?.BuildGeneric()).OfType<VanticItemDefinition>()),
            Id,
            Name
        );
}
