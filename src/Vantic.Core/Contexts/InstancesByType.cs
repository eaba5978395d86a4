using System.Collections.Concurrent;
using System.Collections.Immutable;

namespace OstrelGames.Vantic.Core.Simulation.Contexts;

/// <summary>A fixed list of objects that can be asked, cheaply and repeatedly, for those of one type.</summary>
internal sealed class InstancesByType<Tbase>(ImmutableList<Tbase> all)
{
    private readonly ConcurrentDictionary<Type, object> listsByType = new() { [typeof(Tbase)] = all };

    public ImmutableList<T> GetAll<T>() =>
        (ImmutableList<T>)listsByType.GetOrAdd(typeof(T), static (_, all) => all.OfType<T>().ToImmutableList(), all);

    public T? GetFirst<T>() => GetAll<T>() is [var first, ..] ? first : default;
}
