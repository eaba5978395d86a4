using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Runtime.Container.Factories;

namespace OstrelGames.Vantic.Runtime.Container;

/// <summary>The registrations while a container is built. A factory's dependencies are built on demand, each once.</summary>
public sealed class ComponentCollection : IComponentCollection, IComponentProvider
{
    /// <summary>What every container starts with, before any provider asset adds or replaces a registration.</summary>
    public static readonly ImmutableArray<VanticComponentFactory> DefaultVanticComponentFactories =
        DefaultFactories.DefaultVanticComponentFactories;

    private readonly OrderedDictionary<Type, Entry> componentsAndFactories = [];

    public ComponentCollection(VanticEnvironment environment)
    {
        foreach (var factory in DefaultVanticComponentFactories)
            componentsAndFactories[factory.ComponentType] = new Entry { Factory = factory };
        Add(environment);
    }

    public int Count => componentsAndFactories.Count;

    public void Add<Tcomponent>(VanticComponentFactory<Tcomponent> factory)
        where Tcomponent : class => componentsAndFactories[typeof(Tcomponent)] = new Entry { Factory = factory };

    /// <summary>A factory passed here without its component type still registers what it builds, not itself.</summary>
    public void Add<Tcomponent>(Tcomponent instance)
        where Tcomponent : class
    {
        if (instance is VanticComponentFactory factory)
            componentsAndFactories[factory.ComponentType] = new Entry { Factory = factory };
        else
            componentsAndFactories[typeof(Tcomponent)] = new Entry { Built = new BuiltComponent(instance) };
    }

    public IEnumerable<(Type Type, object Component)> BuildAllComponents() =>
        BuiltFirst(typeof(object)).Select(entry => (entry.Key, Resolve(entry.Value)));

    public object? GetComponentIfExists(Type componentType)
    {
        var entry =
            componentsAndFactories.GetValueOrDefault(componentType)
            ?? componentsAndFactories
                .FirstOrDefault(pair =>
                    pair.Key.IsAssignableTo(componentType)
                    || componentType.IsInstanceOfType(pair.Value.Built?.Component)
                )
                .Value;
        return entry is null ? null : Resolve(entry);
    }

    public IEnumerable<T> GetAllComponentsOfType<T>() =>
        BuiltFirst(typeof(T)).Select(entry => Resolve(entry.Value)).OfType<T>();

    private List<KeyValuePair<Type, Entry>> BuiltFirst(Type wanted) =>
        [
            .. componentsAndFactories
                .Where(pair => pair.Key.IsAssignableTo(wanted))
                .OrderBy(pair => pair.Value.Built is null),
        ];

    private object Resolve(Entry entry)
    {
        if (entry.Built is { } built)
            return built.Component;
        if (entry.IsBeingBuilt)
            throw new InvalidOperationException(
                $"The component of type '{entry.Factory!.ComponentType.Name}' depends on itself."
            );
        entry.IsBeingBuilt = true;
        entry.Built = new BuiltComponent(entry.Factory!.CreateComponentAsObject(this));
        return entry.Built.Component;
    }

    /// <summary>A registration that needs no more building.</summary>
    public sealed record BuiltComponent(object Component);

    /// <summary>One registration: a factory, and what it built once it has run, or an instance given already built.</summary>
    private sealed class Entry
    {
        public VanticComponentFactory? Factory { get; init; }
        public BuiltComponent? Built { get; set; }
        public bool IsBeingBuilt { get; set; }
    }
}
