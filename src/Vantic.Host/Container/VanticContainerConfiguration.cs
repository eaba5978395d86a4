using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Vantic.Runtime.Container;

/// <summary>Registers components of its own, or replaces defaults, when a container is built.</summary>
public abstract class VanticComponentFactoryProvider
{
    public abstract void CollectComponents(IComponentCollection collection);
}

/// <summary>Names the game and the environment it runs in.</summary>
public sealed class VanticEnvironmentInfo
{
    public string? GameName { get; init; }
    public string? EnvironmentId { get; init; }
    public string? EnvironmentName { get; init; }

    public VanticEnvironment CreateVanticEnvironment() =>
        new()
        {
            GameName = GameName,
            EnvironmentId = EnvironmentId,
            EnvironmentName = EnvironmentName,
        };
}

/// <summary>What a container is built from: the defaults, then each provider in order.</summary>
public sealed class VanticContainerConfiguration
{
    public VanticEnvironmentInfo? Environment { get; init; }
    public List<VanticComponentFactoryProvider> Components { get; init; } = [];

    public ComponentProvider BuildContainer()
    {
        var environment =
            Environment
            ?? throw new InvalidOperationException(
                "Cannot build Vantic container because no environment has been configured."
            );
        var collection = new ComponentCollection(environment.CreateVanticEnvironment());
        Components.ForEach(provider => provider.CollectComponents(collection));
        return new(collection);
    }
}
