using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Values.Concrete;

/// <summary>A definition found by id when first resolved. That answer, a miss included, stands for good.</summary>
public sealed class DefinitionValue<Tcontext, Tevent, Tin, Tdefinition>(Guid id, IEnumerable<string?>? alternateIds)
    : IVanticValue<Tcontext, Tevent, Tin, Tdefinition>,
        IEquatable<DefinitionValue<Tcontext, Tevent, Tin, Tdefinition>>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class
    where Tdefinition : VanticDefinition
{
    private readonly Guid id = id;
    private readonly ImmutableList<string> alternateIds = [.. alternateIds?.OfType<string>() ?? []];
    private Tdefinition? cached;
    private volatile bool isCached;

    /// <summary>Whether the definition has been looked up, a miss included.</summary>
    internal bool IsCached => isCached;

    /// <summary>What the lookup found; null before it or for a miss.</summary>
    internal Tdefinition? Cached => cached;

    public Tdefinition? Resolve(Tcontext context, Tevent evt, Tin? input)
    {
        if (!isCached)
        {
            cached = evt.VanticRootContext.VanticDefinitions.FindFirst<Tdefinition>(id, alternateIds);
            isCached = true;
        }

        return cached;
    }

    public bool Equals(DefinitionValue<Tcontext, Tevent, Tin, Tdefinition>? other) =>
        other is not null
        && id == other.id
        && alternateIds.Order(StringComparer.Ordinal).SequenceEqual(other.alternateIds.Order(StringComparer.Ordinal));

    public override bool Equals(object? obj) => Equals(obj as DefinitionValue<Tcontext, Tevent, Tin, Tdefinition>);

    public override int GetHashCode() => id.GetHashCode();
}
