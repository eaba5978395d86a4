using System.Collections.Immutable;
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.Runtime;

public delegate void VanticRuntimeInstanceChanged(VanticRuntime? prev, VanticRuntime? current);

/// <summary>The one component that runs the framework inside a scene: it builds the container and is the root context.</summary>
public sealed partial class VanticRuntime : Component, IVanticContext
{
    private static TaskCompletionSource<VanticRuntime>? instanceTcs = new();
    private static VanticRuntime? instanceWithInitializationInProgress;

    private bool startCalled;
    private IComponentProvider? componentProvider;
    private IVanticContext? vanticRoot;

    static VanticRuntime() =>
        GameLoop.Resetting += () =>
            (OnInstanceChanged, instanceTcs, instanceWithInitializationInProgress) = (null, new(), null);

    public static event VanticRuntimeInstanceChanged? OnInstanceChanged;

    public static VanticRuntime? Instance { get; private set; }

    public VanticContainerConfiguration? ContainerConfiguration { get; init; }
    public IVanticContext VanticRootContext => this;
    public string GameName => Root.GameName;
    public string EnvironmentId => Root.EnvironmentId;
    public string EnvironmentName => Root.EnvironmentName;
    public IVanticPlayerProvider Players => Root.Players;
    public IVanticDefinitionProvider VanticDefinitions => Root.VanticDefinitions;

    private IVanticContext Root
    {
        get
        {
            CheckIfValid();
            return vanticRoot ??= componentProvider!.GetRequiredComponent<IVanticContext>();
        }
    }

    /// <summary>Ends with the running host, or with the reason that it could not start.</summary>
    public static Task<VanticRuntime> GetInstanceAsync() => (instanceTcs ??= new()).Task;

    public ImmutableList<T> GetAllAddons<T>() => Root.GetAllAddons<T>();

    public T? GetAddon<T>() => Root.GetAddon<T>();

    protected override void HandleStarted() => StartHost();

    protected override void HandleDestroyed()
    {
        if (Instance == this || instanceWithInitializationInProgress == this)
        {
            if (instanceTcs is not { Task.IsCanceled: true })
                instanceTcs = new();
            instanceTcs.TrySetCanceled();
            instanceWithInitializationInProgress = null;
            Instance = null;
            OnInstanceChanged?.Invoke(this, null);
        }
        if (componentProvider is not null)
        {
            DisposeContainerAsync(componentProvider).Forget();
            componentProvider = null;
            vanticRoot = null;
        }
    }

    private static async Task DisposeContainerAsync(IComponentProvider container)
    {
        if (container is IAsyncDisposable asynchronous)
            await asynchronous.DisposeAsync().ConfigureAwait(false);
        if (container is IDisposable synchronous)
            synchronous.Dispose();
    }

    private void StartHost()
    {
        startCalled = true;
        BeginInitialization();
    }

    private void BeginInitialization()
    {
        if (instanceWithInitializationInProgress == this || Instance == this || componentProvider is not null)
            return;
        if (Instance is not null || instanceWithInitializationInProgress is not null)
            throw new InvalidOperationException("Another VanticRuntime instance is already running!");
        if (instanceTcs is not { Task.IsCompleted: false })
            instanceTcs = new();
        if (ContainerConfiguration is null)
        {
            var missing = new InvalidOperationException("No container configuration has been specified!");
            instanceTcs.TrySetException(missing);
            throw missing;
        }
        instanceWithInitializationInProgress = this;
        InitializeAsync(ContainerConfiguration).Forget();
    }

    /// <summary>Runs at once from the start callback; its failure goes to the waiters of the instance, not further.</summary>
    private async Task InitializeAsync(VanticContainerConfiguration containerConfiguration)
    {
        var tcs = instanceTcs!;
        try
        {
            if (!startCalled)
                await Scheduler.WaitUntil(() => startCalled, DestructionToken).ConfigureAwait(true); // the build runs on the main thread
            componentProvider = containerConfiguration.BuildContainer();
            var previous = Instance;
            Instance = this;
            tcs.TrySetResult(this);
            OnInstanceChanged?.Invoke(previous, this);
        }
        catch (OperationCanceledException)
        {
            tcs.TrySetCanceled();
        }
        catch (Exception error)
        {
            tcs.TrySetException(error);
        }
        finally
        {
            if (instanceWithInitializationInProgress == this)
                instanceWithInitializationInProgress = null;
        }
    }

    private void CheckIfValid()
    {
        if (IsDestroyed)
            throw new InvalidVanticContextException("This instance has been destroyed.");
        if (componentProvider is null)
            throw new InvalidOperationException("This instance has not been initialized.");
    }
}
