using OstrelGames.Vantic.Runtime.Container.Factories;

namespace OstrelGames.Vantic.Runtime.Container;

/// <summary>Takes registrations, each under one type. The last registration for a type wins.</summary>
public interface IComponentCollection
{
    int Count { get; }

    void Add<Tcomponent>(VanticComponentFactory<Tcomponent> factory)
        where Tcomponent : class;
    void Add<Tcomponent>(Tcomponent instance)
        where Tcomponent : class;

    /// <summary>Builds while it is read.</summary>
    IEnumerable<(Type Type, object Component)> BuildAllComponents();

    void Add<Tinterface, Tcomponent>(Tcomponent instance)
        where Tinterface : class
        where Tcomponent : Tinterface => Add<Tinterface>(instance);
    void Add<Tinterface, Tcomponent>()
        where Tinterface : class
        where Tcomponent : Tinterface, new() =>
        Add<Tinterface>(NoArgsVanticComponentFactory<Tinterface, Tcomponent>.Instance);
    void Add<Tinterface, Tcomponent>(Func<Tcomponent> producer)
        where Tinterface : class
        where Tcomponent : Tinterface =>
        Add<Tinterface>(new ComponentFactoryFromProducerDelegate<Tinterface, Tcomponent>(producer));

    void Add<Tinterface, Tcomponent>(Func<IComponentProvider, Tcomponent> producer)
        where Tinterface : class
        where Tcomponent : Tinterface =>
        Add<Tinterface>(new ComponentFactoryFromProducerDelegate<Tinterface, Tcomponent>(producer));

    void Add<Tcomponent>(Func<Tcomponent> producer)
        where Tcomponent : class => Add<Tcomponent, Tcomponent>(producer);
    void Add<Tcomponent>(Func<IComponentProvider, Tcomponent> producer)
        where Tcomponent : class => Add<Tcomponent, Tcomponent>(producer);
}
