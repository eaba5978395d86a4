using System.Collections.Immutable;
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.Runtime;

public delegate void VanticRuntimeInstanceChanged(VanticRuntime? prev, VanticRuntime? current);

/// <summary>The one component that runs the framework inside a scene: it builds the container and is the root context.</summary>
public sealed partial class VanticRuntime : Component, IVanticContext
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(VanticRuntime));
    private static TaskCompletionSource<VanticRuntime> instanceTcs = new();

    private ComponentProvider? componentProvider;

    static VanticRuntime() => GameLoop.Resetting += () => (OnInstanceChanged, instanceTcs) = (null, new());

    public static event VanticRuntimeInstanceChanged? OnInstanceChanged;

    public static VanticRuntime? Instance { get; private set; }

    public VanticContainerConfiguration? ContainerConfiguration { get; init; }
    public IVanticContext VanticRootContext => this;
    public string GameName => Root.GameName;
    public string EnvironmentId => Root.EnvironmentId;
    public string EnvironmentName => Root.EnvironmentName;
    public IVanticPlayerProvider Players => Root.Players;
    public IVanticDefinitionProvider VanticDefinitions => Root.VanticDefinitions;

    private IVanticContext Root =>
        IsDestroyed ? throw new InvalidVanticContextException("This instance has been destroyed.")
        : componentProvider is not IComponentProvider components
            ? throw new InvalidOperationException("This instance has not been initialized.")
        : field ??= components.GetRequiredComponent<IVanticContext>();

    /// <summary>Ends with the running host, or with the reason that it could not start.</summary>
    public static Task<VanticRuntime> GetInstanceAsync() => instanceTcs.Task;

    public ImmutableList<T> GetAllAddons<T>() => Root.GetAllAddons<T>();

    public T? GetAddon<T>() => Root.GetAddon<T>();

    protected override void HandleStarted()
    {
        if (Instance is not null)
            throw new InvalidOperationException("Another VanticRuntime instance is already running!");
        if (instanceTcs.Task.IsCompleted)
            instanceTcs = new();
        try
        {
            componentProvider = (
                ContainerConfiguration
                ?? throw new InvalidOperationException("No container configuration has been specified!")
            ).BuildContainer();
        }
        catch (Exception error)
        {
            Log.Error("The framework could not start.", error);
            instanceTcs.SetException(error);
            return;
        }
        Instance = this;
        instanceTcs.SetResult(this);
        OnInstanceChanged?.Invoke(null, this);
    }

    protected override void HandleDestroyed()
    {
        if (Instance == this)
        {
            instanceTcs = new();
            instanceTcs.SetCanceled();
            Instance = null;
            OnInstanceChanged?.Invoke(this, null);
        }
        componentProvider?.DisposeAsync().AsTask().Forget();
        componentProvider = null;
    }
}
