/*
 * Keeps the list of placed neighbours in step with the world on display. InitializeAsync waits for
 * a player and a world, subscribes to world changes and starts the first scan; each later change
 * clears the old neighbours and starts a scan for the new world. Regaining focus starts another
 * scan only if no live neighbour is left. Scans are started without being awaited, so the list may
 * still be filling when these methods return, and dropping the instance unsubscribes and destroys
 * what was placed.
 */
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Puts the displayed world's neighbours on their tiles, and settles an encounter with one.</summary>
public sealed partial class NPCManager : Singleton<NPCManager>
{
    /// <summary>
    /// Tiles scanned before a scan yields a frame; a higher value finishes sooner but does more
    /// work in one frame.
    /// </summary>
    private const int TilesPerFrame = 10;

    private static readonly ILog Log = LogManager.GetLogger(typeof(NPCManager));

    /// <summary>
    /// May hold neighbours whose objects were destroyed elsewhere, so purge with CleanupNullNPCs or
    /// test IsDestroyed before relying on an entry.
    /// </summary>
    private readonly List<NPCBehavior> spawnedNPCs = [];
    /// <summary>
    /// The world last seen, null while none is shown; a return to the foreground scans this one.
    /// </summary>
    private ISingleplayerWorldContext? worldContext;
    /// <summary>
    /// Kept so that DropInstance unsubscribes from the same object that was subscribed to, even if
    /// VanticEventHandler holds another by then.
    /// </summary>
    private VanticWorldDisplayBehavior? subscribedDisplay;

    /// <summary>The default neighbour; without it no world scan spawns anything.</summary>
    public Template<NPCBehavior>? NpcTemplate { get; init; }

    /// <summary>Parent of every neighbour; none leaves them at the scene root.</summary>
    public Transform? NpcParent { get; init; }

    /// <summary>The tile variable that names the species living on a tile.</summary>
    public DurableItemVariableDefinitionAsset? MonsterOnTileVar { get; init; }

    public static bool IsInitialized { get; private set; }

    /// <summary>
    /// The flag is static and outlives an instance, so a game loop reset has to clear it; the
    /// static constructor registers this once.
    /// </summary>
    static NPCManager() => GameLoop.Resetting += () => IsInitialized = false;

    /// <summary>The neighbours standing on the map now.</summary>
    public IReadOnlyList<NPCBehavior> SpawnedNPCs => spawnedNPCs;

    protected override void HandleStarted() => InitializeAsync().Forget();

    private async Task InitializeAsync()
    {
        while (VanticEventHandler.PlayerContext.CurrentValue is null)
            await Scheduler.NextFrame();
        while (VanticEventHandler.WorldContext is null)
            await Scheduler.NextFrame();
        worldContext = VanticEventHandler.WorldContext;
        subscribedDisplay = VanticEventHandler.WorldDisplayBehavior;
        if (subscribedDisplay is not null)
            subscribedDisplay.OnWorldContextChanged += OnWorldContextChangedHandler;
        if (worldContext is not null)
        {
            Log.Info("[NPCManager] Checking current world context for existing NPCs on initialization");
            SpawnNPCsForExistingTiles(worldContext).Forget();
        }
        // Set once the first scan has been started, not finished. Until then encounters are turned
        // down and focus changes start no scan.
        IsInitialized = true;
        Log.Info("[NPCManager] Initialized successfully");
    }

    private void OnWorldContextChangedHandler(ISingleplayerWorldContext? old, ISingleplayerWorldContext? current)
    {
        Log.Info(
            $"[NPCManager] World context changed - Old: {old?.DisplayName ?? "null"}, New: {current?.DisplayName ?? "null"}"
        );
        Log.Info($"[NPCManager] WorldDisplayBehavior available: {VanticEventHandler.WorldDisplayBehavior is not null}");
        worldContext = current;
        // Must come before the new scan: tile positions can recur between worlds, and a leftover
        // neighbour would make the new one look like a duplicate.
        if (old is not null)
            CleanupNPCsForContext();
        if (current is null)
            return;
        Log.Info($"[NPCManager] Starting NPC spawn for new context: {current.DisplayName}");
        SpawnNPCsForExistingTiles(current).Forget();
    }

    protected override void HandleAppFocus(bool focused)
    {
        if (!focused)
        {
            Log.Info("[NPCManager] App backgrounded - NPCs will be preserved");
            return;
        }
        Log.Info("[NPCManager] App foregrounded - checking NPC state");
        if (!IsInitialized || worldContext is null)
            return;
        CleanupNullNPCs();
        // One live neighbour is enough to skip the scan. With three entries of which two are
        // destroyed, the purge leaves one and nothing is respawned.
        if (spawnedNPCs.Count == 0)
        {
            Log.Info("[NPCManager] No valid NPCs found after foregrounding - respawning NPCs for current context");
            SpawnNPCsForExistingTiles(worldContext).Forget();
        }
        else
            Log.Info($"[NPCManager] Found {spawnedNPCs.Count} valid NPCs after foregrounding - state appears normal");
    }

    protected override void DropInstance()
    {
        if (subscribedDisplay is not null)
            subscribedDisplay.OnWorldContextChanged -= OnWorldContextChangedHandler;
        CleanupAllNPCs();
        base.DropInstance();
    }

    /// <summary>
    /// Removes destroyed neighbours first, so their tiles count as free. Because it changes
    /// spawnedNPCs, it must not be called while that list is being enumerated.
    /// </summary>
    private bool IsNPCAlreadySpawnedAt(TilePosition position)
    {
        CleanupNullNPCs();
        return spawnedNPCs.Exists(npc => npc.Position == position);
    }

    private void CleanupNullNPCs() => spawnedNPCs.RemoveAll(npc => npc.IsDestroyed);

    private void CleanupNPCsForContext()
    {
        try
        {
            var count = 0;
            // Goes backwards because RemoveAt shifts the later entries down: with three entries, i
            // runs 2, 1, 0 and none is skipped.
            for (var i = spawnedNPCs.Count - 1; i >= 0; i--)
            {
                if (!spawnedNPCs[i].IsDestroyed)
                {
                    TavrinUtilities.DestroyInstance(spawnedNPCs[i].SceneObject);
                    count++;
                }
                spawnedNPCs.RemoveAt(i);
            }
            Log.Info($"[NPCManager] Cleaned up {count} NPCs from previous region");
        }
        catch (Exception error)
        {
            Log.Error($"[NPCManager] Error cleaning up NPCs: {error.Message}");
        }
    }

    private void CleanupAllNPCs()
    {
        try
        {
            // Counted before the loop, since destroyed neighbours may no longer pass the filter
            // afterwards.
            var count = spawnedNPCs.Count(npc => !npc.IsDestroyed);
            foreach (var npc in spawnedNPCs.Where(npc => !npc.IsDestroyed))
                npc.SceneObject.Destroy();
            // The list is emptied only after the loop, as changing it during the enumeration would
            // throw.
            spawnedNPCs.Clear();
            Log.Info($"[NPCManager] Cleaned up {count} NPCs during shutdown");
        }
        catch (Exception error)
        {
            Log.Error($"[NPCManager] Error cleaning up all NPCs: {error.Message}");
        }
    }
}
