using System.Collections.Immutable;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Runtime;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Store;

/// <summary>The store's catalogue and its look: what is on sale, what a player can afford, and the pictures of the goods.</summary>
public sealed partial class StoreController : Singleton<StoreController>
{
    private static readonly ILog log = LogManager.GetLogger(typeof(StoreController));

    // Outlives the controller: it follows the runtime host for the whole process.
    private static readonly ReactiveProperty<IVanticContext?> VanticContext = new();

    private IDisposable? contextSubscription;
    private ImmutableList<StoreDefinition>? allStoreDefinitions;
    private ImmutableList<StoreSkuDefinition>? allSkuDefinitions;

    public float SparkAlpha { get; set; } = 0.5f;

    public ImmutableList<StoreDefinition> AllStoreDefinitions => allStoreDefinitions ?? [];
    public ImmutableList<StoreSkuDefinition> AllStoreSkuDefinitions => allSkuDefinitions ?? [];

    /// <summary>The main player's context of a SKU, found through the first category that lists it; null when none does.</summary>
    public IVanticStoreSkuContext? GetSkuContext(StoreSkuDefinition skuDefinition)
    {
        if (VanticEventHandler.Instance is null || VanticEventHandler.PlayerContext.CurrentValue is not { } player)
            return null;
        foreach (var store in AllStoreDefinitions)
            for (var i = 0; i < store.Categories.Count; i++)
            {
                var listed = store.Categories[i].Skus.Resolve(player, new PlayerEvent(player), NoInput.Instance);
                if (listed is null || !listed.Contains(skuDefinition))
                    continue;
                return player
                    .GetStore(store)
                    .Categories[i]
                    .Skus.FirstOrDefault(sku => sku.Definition.Equals(skuDefinition));
            }
        return null;
    }

    protected override void HandleStarted()
    {
        log.InfoFormat("{0}", "Start");
        contextSubscription = VanticContext.Subscribe(context => OnVanticContextLoadedAsync(context).Forget());
        VanticRuntime.OnInstanceChanged -= OnVanticRuntimeInstanceChanged;
        VanticRuntime.OnInstanceChanged += OnVanticRuntimeInstanceChanged;
        OnVanticRuntimeInstanceChanged(null, VanticRuntime.Instance);
    }

    protected override void DropInstance()
    {
        contextSubscription?.Dispose();
        contextSubscription = null;
        base.DropInstance();
    }

    private static void OnVanticRuntimeInstanceChanged(VanticRuntime? old, VanticRuntime? current)
    {
        log.InfoFormat("{0}: {1}", nameof(StoreController), nameof(OnVanticRuntimeInstanceChanged));
        if (current is null || current.IsDestroyed)
        {
            // When the game closes the host goes with everything else; only a host lost while the game runs is a fault.
            if (!FernHollow.Engine.Application.IsClosing)
                log.WarnFormat(
                    "{0}: {1} - current is null",
                    nameof(StoreController),
                    nameof(OnVanticRuntimeInstanceChanged)
                );
            VanticContext.Value = null;
            return;
        }
        VanticContext.Value = current.VanticRootContext;
    }

    // Loads started by successive contexts are not cancelled: the last to finish wins.
    private static async Task OnVanticContextLoadedAsync(IVanticContext? context)
    {
        if (context is null)
        {
            log.Info("Context is null. Clearing store definitions...");
            Instance?.allStoreDefinitions = null;
            return;
        }
        await context.VanticDefinitions.LoadVanticDefinitionsAsync();
        var stores = context.VanticDefinitions.GetAllByType<StoreDefinition>();
        Instance?.allStoreDefinitions = stores;
        log.InfoFormat(
            "{0}: {1}. Count of stores: {2}",
            nameof(StoreController),
            nameof(OnVanticContextLoadedAsync),
            stores.Count
        );
        Instance?.allSkuDefinitions = context.VanticDefinitions.GetAllByType<StoreSkuDefinition>();
    }
}
