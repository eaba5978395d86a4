using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>Marks the records of items.</summary>
public interface IVanticItemDefinitionAsset;

/// <summary>The fields that all kinds of item have.</summary>
public abstract class ItemDefinitionAsset : VanticDefinitionAssetBuilder, IVanticItemDefinitionAsset
{
    /// <summary>The name that players see.</summary>
    [Authored]
    public string? DisplayName { get; set; }

    /// <summary>The text that players see under the name.</summary>
    [Authored]
    public string? Description { get; set; }

    /// <summary>Whether the inventory leaves it out.</summary>
    [Authored]
    public bool HiddenFromView { get; set; }

    /// <summary>Prices that nothing reads: sell through a store SKU.</summary>
    [Authored]
    public List<UniversalPurchasePriceAssetBuilder?> PurchasePrices { get; set; } = [];

    /// <summary>The small picture, for lists and cards.</summary>
    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? SmallVisualReference { get; set; } = VanticValueAssetBuilder.Simple("");

    /// <summary>The large picture, for its own screen.</summary>
    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? LargeVisualReference { get; set; } = VanticValueAssetBuilder.Simple("");

    /// <summary>The small picture shown before it is owned, worked out on the player.</summary>
    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? SmallPreviewVisualReference { get; set; } = VanticValueAssetBuilder.Simple("");

    /// <summary>The large picture shown before it is owned, worked out on the player.</summary>
    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? LargePreviewVisualReference { get; set; } = VanticValueAssetBuilder.Simple("");

    /// <summary>A new builder, on the side that its kind has in the builders that take any item.</summary>
    public Either<
        DurableItemDefinitionBuilder,
        ConsumableItemDefinitionBuilder,
        BundleItemDefinitionBuilder
    >? CreateBuilderByKind() =>
        CreateBuilderGeneric() switch
        {
            DurableItemDefinitionBuilder durable => new(durable),
            ConsumableItemDefinitionBuilder consumable => new(consumable),
            BundleItemDefinitionBuilder bundle => new(bundle),
            _ => null,
        };
}

/// <inheritdoc/>
public abstract class ItemDefinitionAsset<Tbuilder, Tdefinition> : ItemDefinitionAsset, IDefinitionRecord<Tbuilder>
    where Tbuilder : VanticItemDefinitionBuilder<Tdefinition>
    where Tdefinition : VanticItemDefinition
{
    public override Type TDefinition => typeof(Tdefinition);

    public Tbuilder CreateBuilder() => this.Complete(CreateInternalBuilder);

    public Tdefinition Build() => CreateBuilder().Build();

    public override VanticDefinitionBuilder CreateBuilderGeneric() => CreateBuilder();

    public override VanticDefinition BuildGeneric() => Build();

    protected abstract Tbuilder CreateInternalBuilder();

    protected Tbuilder WithItemFields(Tbuilder builder)
    {
        builder.DisplayName = DisplayName;
        builder.Description = Description;
        builder.HiddenFromView = HiddenFromView;
        builder.PurchasePrices = PurchasePrices.ConvertAll(price => price?.CreateBuilder());
        builder.SmallVisual = SmallVisualReference;
        builder.LargeVisual = LargeVisualReference;
        builder.SmallPreviewVisual = SmallPreviewVisualReference;
        builder.LargePreviewVisual = LargePreviewVisualReference;
        return builder;
    }
}
