using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A variable that is a record of its own. Its default is what a context reads until another value is set there.</summary>
public abstract class VanticVariableDefinitionAssetBuilder
    : VanticDefinitionAssetBuilder,
        IVanticVariableDefinitionAssetBuilder
{
    string INamedPolymorphicObject.Name => GetNameThreadSafe();

    VariableDefinition IVanticVariableDefinitionBuilder.Build() => (VariableDefinition)BuildGeneric();
}

/// <inheritdoc/>
public abstract class VanticVariableDefinitionAssetBuilder<Tbuilder, Tdefinition>
    : VanticVariableDefinitionAssetBuilder,
        IDefinitionRecord<Tbuilder>
    where Tbuilder : VanticDefinitionBuilder<Tdefinition>
    where Tdefinition : VariableDefinition
{
    public override Type TDefinition => typeof(Tdefinition);

    public Tbuilder CreateBuilder() => this.Complete(CreateInternalBuilder);

    public Tdefinition Build() => CreateBuilder().Build();

    public override VanticDefinitionBuilder CreateBuilderGeneric() => CreateBuilder();

    public override VanticDefinition BuildGeneric() => Build();

    /// <summary>A builder with the fields of this kind of record; the common ones are added afterwards.</summary>
    protected abstract Tbuilder CreateInternalBuilder();
}

/// <summary>A list or set variable that is a record of its own.</summary>
public abstract class CollectionVariableDefinitionAsset<Tbuilder, Telement>
    : VanticVariableDefinitionAssetBuilder<Tbuilder, CollectionVariableDefinition<Telement>>,
        IVanticCollectionVariableDefinitionAssetBuilder
    where Tbuilder : VanticDefinitionBuilder<CollectionVariableDefinition<Telement>>
    where Telement : class
{
    /// <summary>Whether the collection is a list, which keeps order and repeats, or a set.</summary>
    [Authored]
    public ECollectionVariableType CollectionType { get; set; }

    public CollectionVariableDefinition BuildCollectionVariable() => Build();

    VariableDefinition IVanticObjectVariableDefinitionBuilder.Build() => Build();
}
