using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A definition as a designer writes it.</summary>
public abstract class VanticDefinitionAssetBuilder : IDefinitionRecord
{
    /// <summary>The record's own id, by which saves know it; it never changes.</summary>
    [Authored(Required = true)]
    public Guid Id { get; set; }

    /// <summary>Other names to look the record up by, such as a tier's reward name.</summary>
    [Authored, AllowNull]
    public List<string> AlternateIds
    {
        get => field ??= [];
        set;
    }

    /// <summary>Tags that rules and screens look for on it.</summary>
    [Authored, AllowNull]
    public List<TagDefinitionAsset> Tags
    {
        get => field ??= [];
        set;
    }

    /// <summary>The key that the record was read under.</summary>
    public string? Key { get; set; }

    public abstract Type TDefinition { get; }

    public virtual string GetNameThreadSafe() => Key ?? GetType().Name;

    public abstract VanticDefinitionBuilder CreateBuilderGeneric();

    public abstract VanticDefinition BuildGeneric();
}

/// <inheritdoc/>
public abstract class VanticDefinitionAssetBuilder<Tbuilder, Tdefinition>
    : VanticDefinitionAssetBuilder,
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
