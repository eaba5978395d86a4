namespace OstrelGames.Vantic.Runtime.Container.Factories;

/// <summary>Makes the component registered under one type.</summary>
public abstract class VanticComponentFactory(Type componentType)
{
    public Type ComponentType => componentType;

    public object CreateComponentAsObject(IComponentProvider provider)
    {
        var component = InternalCreateComponentAsObject(provider);
        return componentType.IsInstanceOfType(component)
            ? component
            : throw new InvalidOperationException(
                $"InternalCreateComponentAsObject did not produce an object of type '{componentType.Name}'. Actual type is '{component?.GetType().Name}'"
            );
    }

    protected abstract object? InternalCreateComponentAsObject(IComponentProvider provider);
}

/// <inheritdoc/>
public abstract class VanticComponentFactory<T>() : VanticComponentFactory(typeof(T))
    where T : class
{
    public abstract T CreateComponent(IComponentProvider provider);

    protected sealed override object? InternalCreateComponentAsObject(IComponentProvider provider) =>
        CreateComponent(provider);
}

/// <summary>Makes a component that needs nothing.</summary>
public sealed class NoArgsVanticComponentFactory<Tinterface, Tcomponent> : VanticComponentFactory<Tinterface>
    where Tinterface : class
    where Tcomponent : Tinterface, new()
{
    public static NoArgsVanticComponentFactory<Tinterface, Tcomponent> Instance { get; } = new();

    public override Tinterface CreateComponent(IComponentProvider provider) => new Tcomponent();
}

/// <summary>Makes a component with a function.</summary>
public class ComponentFactoryFromProducerDelegate<Tinterface, Tcomponent>(Func<IComponentProvider, Tcomponent> producer)
    : VanticComponentFactory<Tinterface>
    where Tinterface : class
    where Tcomponent : Tinterface
{
    public ComponentFactoryFromProducerDelegate(Func<Tcomponent> producer)
        : this(_ => producer()) { }

    public override Tinterface CreateComponent(IComponentProvider provider) => producer(provider);
}
