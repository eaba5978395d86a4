/*
 * Walks the tiles of a world and spawns a neighbour wherever a tile has an NPC monster stationed
 * on it or named by its lair variable. SpawnNPCsForExistingTiles waits until the display shows
 * that world, then passes the tiles in batches to ScanTile, which looks at the stationed item
 * first and at the lair only if that gives no NPC. Lair species are turned into readonly monsters
 * and constructed before they are used. Scans run across many frames and may overlap with other
 * spawns, so the world is checked again before each batch and the tile again before each spawn.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// Finding the neighbours of a world: stationed on a tile, or named by the tile's lair.
public sealed partial class NPCManager
{
    // Each scan reads the lair of every tile of the world, most of them empty: the lines of what the lairs hold go to
    // the log once a scan, and only when they differ from the scan before.
    private readonly LogLines lairLines = new(Log, LogLines.Holding.LastRun);

    /// <summary>
    /// Callers start this without awaiting it. Errors are logged here, while a cancellation from
    /// waiting for the display passes through to the returned task.
    /// </summary>
    private async Task SpawnNPCsForExistingTiles(ISingleplayerWorldContext world)
    {
        try
        {
            if (NpcTemplate is null)
            {
                Log.Warn(
                    "[NPCManager] Cannot spawn NPCs for existing tiles - the default NPC template is not assigned"
                );
                return;
            }
            Log.Info($"[NPCManager] Starting to spawn NPCs for existing tiles in world: {world.DisplayName}");
            Log.Info(
                $"[NPCManager] WorldDisplayBehavior available: {VanticEventHandler.WorldDisplayBehavior is not null}"
            );
            if (await WaitForWorldDisplayReady() is not { } display)
            {
                Log.Error("[NPCManager] Cannot spawn NPCs - WorldDisplayBehavior is still null after waiting");
                return;
            }
            // This returns normally on cancellation too, so the check at the head of each batch is
            // what stops a scan after destruction.
            await WaitForWorldDisplaySynchronized(world);
            var tiles = world.AllWorldTileContexts.ToList();
            Log.Info($"[NPCManager] Checking {tiles.Count} tiles (flipped and unflipped) for NPCs");
            var (lairs, npcs, spawned) = (0, 0, 0);
            // With 25 tiles and a batch of 10, start takes the values 0, 10 and 20, giving batches
            // of 10, 10 and 5; an empty world skips the loop and reports zeros.
            for (var start = 0; start < tiles.Count; start += TilesPerFrame)
            {
                // A scan for a world that is no longer shown would put its neighbours on another map.
                if (display.CurrentWorldContext != world || IsDestroyed)
                    return;
                foreach (var tile in tiles.Skip(start).Take(TilesPerFrame))
                {
                    var (lair, npc, attempt) = await ScanTile(tile);
                    (lairs, npcs, spawned) = (lairs + lair, npcs + npc, spawned + attempt);
                }
                // Gives the game a frame between batches. No token is passed, so destruction
                // during this wait is noticed through IsDestroyed at the next batch.
                await Scheduler.NextFrame();
            }
            Log.Info(
                $"[NPCManager] Tile scan results - Total tiles: {tiles.Count}, Tiles with MonsterLairs: {lairs}, Tiles with NPCs: {npcs}, NPCs spawned: {spawned}"
            );
            Log.Info($"[NPCManager] Spawned {spawned} NPCs total");
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Error($"[NPCManager] Error spawning NPCs for existing tiles: {error.Message}");
        }
        finally
        {
            // In a finally block so that early returns, errors and cancellation also close the
            // run; otherwise the next scan's lines would be added to this one's.
            lairLines.EndRun();
        }
    }

    /// <summary>
    /// Returns what one tile adds to the scan's totals. Spawned counts attempts:
    /// SpawnExistingNPCAsync reports nothing back, so a neighbour it leaves hidden still counts as
    /// 1. For example, a lair NPC on a tile already taken gives (1, 1, 0).
    /// </summary>
    private async Task<(int Lair, int Npc, int Spawned)> ScanTile(ISingleplayerWorldTileContext tile)
    {
        // A stationed NPC takes precedence: this branch returns on each path, so the lair is not
        // read. A stationed item that is not an NPC falls through to the lair.
        if (
            tile.StationedItem is IVanticDurableItemContext stationed
            && VanticEventHandler.TryWrapItemContext(stationed) is { } monster
            && IsNPCMonster(monster)
        )
        {
            Log.Info(
                $"[NPCManager] Found stationed NPC {monster.DisplayName} on tile {tile.Position} (IsFlipped: {tile.IsFlipped})"
            );
            // An early check that saves constructing the monster and loading its template;
            // SpawnExistingNPCAsync repeats it after its own awaits, when the answer may have
            // changed.
            if (IsNPCAlreadySpawnedAt(tile.Position))
            {
                LogDuplicate(monster, tile.Position);
                return (0, 1, 0);
            }
            await SpawnExistingNPCAsync(monster, tile);
            Log.Info(
                tile.IsFlipped
                    ? $"[NPCManager] Spawned stationed NPC {monster.DisplayName} on flipped tile at {tile.Position}"
                    : $"[NPCManager] Spawned stationed NPC {monster.DisplayName} on unflipped tile at {tile.Position}"
            );
            return (0, 1, 1);
        }
        // Null covers an empty lair, a species without the NPC tag and a failed load alike, so
        // none of these count as a lair in the totals.
        if (await GetMonsterOnTileVariableOptimized(tile) is not { } lairMonster)
            return (0, 0, 0);
        Log.Debug(
            $"[NPCManager] Found MonsterOnTile variable on tile {tile.Position} with monster: {lairMonster.DisplayName}"
        );
        if (!IsNPCMonster(lairMonster))
        {
            Log.Debug(
                $"[NPCManager] Monster {lairMonster.DisplayName} on tile {tile.Position} from MonsterOnTile is not tagged as NPC"
            );
            return (1, 0, 0);
        }
        Log.Info(
            $"[NPCManager] Found NPC monster from MonsterOnTile {lairMonster.DisplayName} on tile {tile.Position} (IsFlipped: {tile.IsFlipped})"
        );
        if (IsNPCAlreadySpawnedAt(tile.Position))
        {
            LogDuplicate(lairMonster, tile.Position);
            return (1, 1, 0);
        }
        await SpawnExistingNPCAsync(lairMonster, tile);
        return (1, 1, 1);
    }

    /// <summary>
    /// Reads the tile's lair variable and makes a constructed, readonly monster from it. Failures
    /// are logged and become null, so one bad tile does not end the scan.
    /// </summary>
    private async Task<Monster?> GetMonsterOnTileVariableOptimized(ISingleplayerWorldTileContext tile)
    {
        try
        {
            if (MonsterOnTileVar is null)
            {
                Log.Warn("[NPCManager] monsterOnTileVar is not configured - cannot access MonsterOnTile variable");
                return null;
            }
            if (MonsterOnTileVar.CreateBuilder() is not { } builder)
            {
                Log.Warn("[NPCManager] Could not create builder or get definition from monsterOnTileVar");
                return null;
            }
            var value = tile.GetValue(builder.Build());
            // Runs before the null check, so an empty lair also adds a line, with an empty tag
            // list.
            lairLines.Info(
                $"[NPCManager] variableValue tag namesare: {string.Join(", ", value?.Tags.Select(tag => tag.Name) ?? [])}"
            );
            if (value is null)
            {
                Log.Debug($"[NPCManager] MonsterOnTile variable is null on tile {tile.Position}");
                return null;
            }
            // The test is for the NPC tag on the species itself, made before a monster is created,
            // so other species cost no grant and no asset loading.
            if (!IsNPCDefinition(value))
            {
                Log.Debug(
                    $"[NPCManager] MonsterOnTile variable exists but is not a durable item context on tile {tile.Position} (type: {value.GetType().Name})"
                );
                return null;
            }
            Log.Info($"[NPCManager] Creating readonly Monster for NPC: {value.DisplayName}");
            // One definition goes in, so at most the first monster is of interest; an empty result
            // is treated as a failure.
            if ((await MonsterController.GrantReadonlyMonsters([value])).FirstOrDefault() is not { } monster)
            {
                Log.Error(
                    $"[NPCManager] Failed to create readonly monster for {value.DisplayName} on tile {tile.Position}"
                );
                return null;
            }
            if (!await TryConstructAsync(monster, tile.Position))
                return null;
            Log.Info(
                $"[NPCManager] Successfully created readonly MonsterOnTile variable: {value.DisplayName} on tile {tile.Position}"
            );
            return monster;
        }
        catch (Exception error)
        {
            Log.Error($"[NPCManager] Error accessing MonsterOnTile variable for tile {tile.Position}: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reports a failed construction as false instead of throwing, so the caller can skip the tile.
    /// </summary>
    private async Task<bool> TryConstructAsync(Monster monster, TilePosition tile)
    {
        // Waits a frame before each construction, spreading the loading of several lair monsters
        // over several frames. It stands outside the try, so cancellation is thrown to the caller
        // and not logged as a construction error.
        await Scheduler.NextFrame(DestructionToken);
        try
        {
            await monster.Construct();
            return true;
        }
        catch (AssetException error)
        {
            Log.Error(
                $"[NPCManager] Invalid asset key while constructing NPC monster '{monster.DisplayName}' on tile {tile}: {error.Message}"
            );
        }
        catch (Exception error)
        {
            Log.Error(
                $"[NPCManager] Error constructing NPC monster '{monster.DisplayName}' on tile {tile}: {error.Message}"
            );
        }
        return false;
    }

    /// <summary>
    /// Polls once a frame until a display exists, with no time limit; only cancellation through
    /// DestructionToken ends the wait early.
    /// </summary>
    private async Task<VanticWorldDisplayBehavior?> WaitForWorldDisplayReady()
    {
        Log.Info("[NPCManager] Waiting for world display to be ready...");
        try
        {
            while (VanticEventHandler.WorldDisplayBehavior is null)
                await Scheduler.NextFrame(DestructionToken);
        }
        catch (OperationCanceledException)
        {
            Log.Error("[NPCManager] WaitForWorldDisplayReady was cancelled - object was destroyed");
            // Rethrown so that the caller stops: without a display there is nothing to place a
            // neighbour on.
            throw;
        }
        Log.Info("[NPCManager] World display is ready");
        return VanticEventHandler.WorldDisplayBehavior;
    }

    /// <summary>
    /// Waits until the display shows this very world object, since tile positions are turned into
    /// map positions by the display. A display that is missing or shows another world keeps it
    /// waiting until DestructionToken is cancelled.
    /// </summary>
    private async Task WaitForWorldDisplaySynchronized(ISingleplayerWorldContext world)
    {
        Log.Info($"[NPCManager] Waiting for world display to sync with context: {world.DisplayName}");
        try
        {
            while (VanticEventHandler.WorldDisplayBehavior?.CurrentWorldContext != world)
                await Scheduler.NextFrame(DestructionToken);
        }
        catch (OperationCanceledException)
        {
            Log.Warn("[NPCManager] WaitForWorldDisplaySynchronized was cancelled - proceeding anyway");
            // Unlike WaitForWorldDisplayReady, cancellation looks like success to the caller,
            // which has to check for destruction itself.
            return;
        }
        Log.Info($"[NPCManager] World display synchronized with context: {world.DisplayName}");
    }

    private static void LogDuplicate(Monster monster, TilePosition position) =>
        Log.Info(
            $"[NPCManager] NPC {monster.DisplayName} already spawned at tile {position}, skipping duplicate spawn"
        );
}
