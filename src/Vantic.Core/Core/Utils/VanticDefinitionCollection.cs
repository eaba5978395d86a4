using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Utils;

/// <summary>The loaded definitions, found by id, alternate id or type. A later definition silently takes over an id that is in use.</summary>
public sealed class VanticDefinitionCollection
{
    private readonly ConcurrentDictionary<Guid, Entry> definitionsByIds = new();
    private readonly ConcurrentDictionary<string, VanticDefinition> definitionsByAlternateIds = new();

    // Replaced rather than cleared, so that a list computed during a change lands in a cache nobody reads again.
    private volatile ConcurrentDictionary<Type, object> cachedDefinitionsByType = new();
    private long registrations;

    /// <summary>Adds a definition and the variables it declares inline.</summary>
    public void Add(VanticDefinition definition)
    {
        Register(definition);
        if (definition is IVanticDefinitionWithInlineVariableDefinitions owner)
            owner.VariableDefinitions.ForEach(Register);
        cachedDefinitionsByType = new();
    }

    /// <summary>Adds definitions without their inline variables.</summary>
    public void AddRange(IEnumerable<VanticDefinition> definitions)
    {
        definitions.ForEach(Register);
        cachedDefinitionsByType = new();
    }

    public void Remove(VanticDefinition definition)
    {
        definitionsByIds.TryRemove(definition.Id, out _);
        foreach (var alternateId in definition.AlternateIds)
            definitionsByAlternateIds.TryRemove(alternateId, out _);
        cachedDefinitionsByType = new();
    }

    public Tdefinition? Get<Tdefinition>(Guid id)
        where Tdefinition : VanticDefinition => ById(id) as Tdefinition ?? ByAlternateId(id.ToString()) as Tdefinition;

    public Tdefinition? Get<Tdefinition>(string? id)
        where Tdefinition : VanticDefinition
    {
        if (string.IsNullOrWhiteSpace(id))
            return null;
        return ByAlternateId(id) as Tdefinition ?? (Guid.TryParse(id, out var guid) ? ById(guid) as Tdefinition : null);
    }

    public Tdefinition? FindFirst<Tdefinition>(Guid id, IEnumerable<string> alternateIds)
        where Tdefinition : VanticDefinition =>
        Get<Tdefinition>(id) ?? alternateIds.Select(Get<Tdefinition>).NotNull().FirstOrDefault();

    /// <summary>Every definition of a type in registration order, which is the order in which rules run.</summary>
    public ImmutableList<Tdefinition> GetAllByType<Tdefinition>()
        where Tdefinition : VanticDefinition =>
        (ImmutableList<Tdefinition>)
            cachedDefinitionsByType.GetOrAdd(
                typeof(Tdefinition),
                static (_, entries) =>
                    entries
                        .Values.OrderBy(entry => entry.Order)
                        .Select(entry => entry.Definition)
                        .OfType<Tdefinition>()
                        .ToImmutableList(),
                definitionsByIds
            );

    private VanticDefinition? ById(Guid id) =>
        definitionsByIds.TryGetValue(id, out var entry) ? entry.Definition : null;

    private VanticDefinition? ByAlternateId(string id) =>
        definitionsByAlternateIds.TryGetValue(id, out var definition) ? definition : null;

    private void Register(VanticDefinition definition)
    {
        definitionsByIds.AddOrUpdate(
            definition.Id,
            _ => new Entry(definition, Interlocked.Increment(ref registrations)),
            (_, replaced) => replaced with { Definition = definition }
        );
        foreach (var alternateId in definition.AlternateIds.NotNull())
            definitionsByAlternateIds[alternateId] = definition;
    }

    private readonly record struct Entry(VanticDefinition Definition, long Order);
}
