using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The definition of the piped context.</summary>
public sealed record GetDefinitionValue<Tdefinition> : InputValue<IVanticDefinitionProvider<Tdefinition>, Tdefinition>
    where Tdefinition : class
{
    protected override Tdefinition Read(IVanticDefinitionProvider<Tdefinition> provider) => provider.Definition;
}

/// <summary>The definition of the piped currency context.</summary>
public sealed record GetCurrencyContextDefinitionValue : InputValue<IVanticCurrencyContext, VirtualCurrencyDefinition>
{
    protected override VirtualCurrencyDefinition Read(IVanticCurrencyContext currency) => currency.Currency;
}

/// <summary>Whether the piped definition or tag carries a tag. Nothing carries a missing tag.</summary>
public sealed record HasTagValue(TagDefinition? Tag) : InputValue<IHasVanticTags, BoxBool>
{
    protected override BoxBool Read(IHasVanticTags tagged) => Tag is not null && tagged.IsTagged(Tag);
}

/// <summary>Every known definition of a type.</summary>
public sealed record ListAllVanticDefinitionsValue<Tdefinition> : EventValue<VanticEvent, IEnumerable<Tdefinition>>
    where Tdefinition : VanticDefinition
{
    protected override IEnumerable<Tdefinition> Read(VanticEvent evt) =>
        evt.VanticRootContext.VanticDefinitions.GetAllByType<Tdefinition>();
}

/// <summary>The definitions of a type that carry all of some tags, as they were when first resolved.</summary>
public sealed record ListAllTaggedVanticDefinitionsValue<Tdefinition>(ImmutableHashSet<TagDefinition> Tags)
    : EventValue<VanticEvent, IEnumerable<Tdefinition>>
    where Tdefinition : VanticDefinition
{
    private volatile ImmutableList<Tdefinition>? cachedDefinitionsList;

    public bool Equals(ListAllTaggedVanticDefinitionsValue<Tdefinition>? other) =>
        other is not null && Tags.SetEquals(other.Tags);

    public override int GetHashCode() => Tags.Aggregate(0, (hash, tag) => hash ^ tag.GetHashCode());

    protected override IEnumerable<Tdefinition> Read(VanticEvent evt) =>
        cachedDefinitionsList ??= [
            .. evt.VanticRootContext.VanticDefinitions.GetAllByType<Tdefinition>().Where(CarriesEveryTag),
        ];

    private bool CarriesEveryTag(Tdefinition definition) => Tags.All(tag => definition.IsTagged(tag));
}
