/*
 * Serves components from a finished container and disposes them with it. The constructor builds
 * everything through the collection; lookups then go by exact type first and by assignability
 * second. Disposal walks the distinct instances, after which single lookups throw.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;

namespace OstrelGames.Vantic.Runtime.Container;

/// <summary>A built container. Making it builds every registered component, whether anything asks for it or not.</summary>
public sealed class ComponentProvider : IComponentProvider, IAsyncDisposable
{
    private readonly ConcurrentDictionary<Type, object> registeredComponents;
    private readonly ImmutableList<object> distinctComponents;
    private bool disposed;

    public ComponentProvider(IComponentCollection collection)
    {
        // The list runs the build once, since the result is read twice below.
        var built = collection.BuildAllComponents().ToList();
        registeredComponents = new(built.ToDictionary());
        // One instance registered under two types is kept once here, so disposal does not visit it
        // twice. Comparing by reference keeps separate instances whose Equals says they match.
        distinctComponents =
        [
            .. built.Select(entry => entry.Component).Distinct<object>(ReferenceEqualityComparer.Instance),
        ];
    }

    public object? GetComponentIfExists(Type componentType)
    {
        if (disposed)
            throw new ObjectDisposedException("Vantic Component Provider");
        if (registeredComponents.TryGetValue(componentType, out var component))
            return component;
        // The first instance that fits, in build order, is stored under the requested type, so the
        // next request takes the fast path. A miss is not stored.
        return distinctComponents.Find(componentType.IsInstanceOfType) is { } match
            ? registeredComponents[componentType] = match
            : null;
    }

    public IEnumerable<T> GetAllComponentsOfType<T>() => distinctComponents.OfType<T>();

    public async ValueTask DisposeAsync()
    {
        if (disposed)
            return;
        // Set before the first await, so a repeated call returns at once.
        disposed = true;
        foreach (var component in distinctComponents.OfType<IAsyncDisposable>())
            await component.DisposeAsync().ConfigureAwait(false);
        foreach (var component in distinctComponents.OfType<IDisposable>())
            component.Dispose();
    }
}
