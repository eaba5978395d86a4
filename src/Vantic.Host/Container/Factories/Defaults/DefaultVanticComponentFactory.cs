namespace OstrelGames.Vantic.Runtime.Container.Factories.Defaults;

/// <summary>A factory of the default list: one shared instance, whose product is built from the components it asks for.</summary>
public abstract class DefaultVanticComponentFactory<Tself, T> : VanticComponentFactory<T>
    where Tself : DefaultVanticComponentFactory<Tself, T>, new()
    where T : class
{
    public static Tself Instance { get; } = new();
}

internal static class ComponentProviderExtensions
{
    public static T Get<T>(this IComponentProvider provider)
        where T : class => provider.GetRequiredComponent<T>();
}
