using FernHollow.Engine.Objects;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A definition authored as a component, for those that are laid out as a tree of objects.</summary>
public abstract class VanticDefinitionAssetBuilderBehavior : Component, IDefinitionRecord
{
    public Guid Id { get; init; }
    public List<string> AlternateIds { get; init; } = [];
    public List<TagDefinitionAsset> Tags { get; init; } = [];

    public abstract Type TDefinition { get; }

    public string GetNameThreadSafe() => IsAttached ? SceneObject.Name : GetType().Name;

    public abstract VanticDefinitionBuilder CreateBuilderGeneric();

    public abstract VanticDefinition BuildGeneric();
}

/// <inheritdoc/>
public abstract class VanticDefinitionAssetBuilderBehavior<Tbuilder, Tdefinition>
    : VanticDefinitionAssetBuilderBehavior,
        IDefinitionRecord<Tbuilder>
    where Tbuilder : VanticDefinitionBuilder<Tdefinition>
    where Tdefinition : VanticDefinition
{
    public override Type TDefinition => typeof(Tdefinition);

    public Tbuilder CreateBuilder() => this.Complete(CreateInternalBuilder);

    public Tdefinition Build() => this.BuildOnce<Tdefinition>();

    public override VanticDefinitionBuilder CreateBuilderGeneric() => CreateBuilder();

    public override VanticDefinition BuildGeneric() => Build();

    /// <summary>A builder with the fields of this kind of record; the common ones are added afterwards.</summary>
    protected abstract Tbuilder CreateInternalBuilder();
}
