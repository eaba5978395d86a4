using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Runtime.Container;

/// <summary>Hands out the framework's services by type.</summary>
public interface IComponentProvider
{
    object? GetComponentIfExists(Type componentType);
    IEnumerable<T> GetAllComponentsOfType<T>();

    T? GetComponentIfExists<T>()
        where T : class => (T?)GetComponentIfExists(typeof(T));
    object GetRequiredComponent(Type componentType) =>
        GetComponentIfExists(componentType)
        ?? throw new InvalidOperationException($"No component of type '{componentType.Name}' exists.");
    T GetRequiredComponent<T>()
        where T : class => (T)GetRequiredComponent(typeof(T));
    BLazy<T> GetRequiredComponentLazily<T>()
        where T : class => new(GetRequiredComponent<T>);
    bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponentIfExists<T>()) is not null;
    bool TryGetComponent(Type componentType, [NotNullWhen(true)] out object? component) =>
        (component = GetComponentIfExists(componentType)) is not null;
}
