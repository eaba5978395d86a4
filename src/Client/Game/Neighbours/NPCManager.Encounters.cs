/*
 * Settles a meeting with a neighbour monster: it loads the monster, places and stations it on the
 * current tile if its graphics hide it by default, then clears the current encounter.
 * HandleNPCEncounter drives these steps in that order. SpawnNPCAsync adds to the same spawnedNPCs
 * list that the world scans check, so both paths share one rule of a single neighbour per tile.
 * The helpers log the failures they expect and return, so the encounter is cleared whether or not
 * a neighbour was placed.
 */
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// A walk onto a neighbour's tile: a hidden one comes out and stays there, and the encounter ends without a screen.
public sealed partial class NPCManager
{
    public static async Task HandleNPCEncounter(Monster npcMonster)
    {
        // Stays false on the early return and on an exception, which is how the finally block
        // knows the encounter still has to be cleared.
        var resolved = false;
        try
        {
            if (!IsInitialized || Instance is not { } manager)
            {
                Log.Error("NPCManager not initialized - cannot handle NPC encounter or already is showing");
                return;
            }
            Log.Info($"[NPCManager] Handling NPC encounter for {NameOf(npcMonster)}");
            // Its graphics must be loaded before they say whether it was hidden.
            await npcMonster.Construct();
            // Missing graphics do not match this pattern, so such a monster is treated like one
            // shown by default: nothing is spawned or stationed.
            if (npcMonster.Graphics is { ShowByDefault: false })
            {
                await manager.SpawnNPCAsync(npcMonster);
                await StationNPCOnCurrentTileAsync(npcMonster);
            }
            ResolveNPCEncounterAsync(npcMonster);
            resolved = true;
            Log.Info($"[NPCManager] Successfully handled NPC encounter for {NameOf(npcMonster)}");
        }
        catch (Exception error)
        {
            Log.Error($"[NPCManager] Failed to handle NPC encounter for {NameOf(npcMonster)}: {error.Message}");
        }
        finally
        {
            // Left current, a failed encounter would block every later one.
            if (!resolved)
                ResolveNPCEncounterAsync(npcMonster);
        }
    }

    private async Task SpawnNPCAsync(Monster monster)
    {
        if (await WaitForWorldDisplayReady() is not { } display)
        {
            Log.Error("[NPCManager] Cannot spawn NPC - WorldDisplayBehavior is still null after waiting");
            return;
        }
        if (VanticEventHandler.WorldContext is not { CurrentTile: { } tile } world)
        {
            Log.Error("[NPCManager] Cannot spawn NPC - no current tile context");
            return;
        }
        await WaitForWorldDisplaySynchronized(world);
        // Must precede the template lookup, which reads the custom template from the monster's
        // graphics; a null from there falls back to NpcTemplate.
        await monster.Construct();
        if ((await GetNPCTemplateForMonster(monster) ?? NpcTemplate) is not { } template)
        {
            Log.Error(
                $"[NPCManager] Cannot spawn NPC {NameOf(monster)} - no template available (neither custom nor default)"
            );
            return;
        }
        var position = tile.Position;
        // Checked after the last await, because a world scan may have filled this tile while the
        // method was waiting.
        if (IsNPCAlreadySpawnedAt(position))
        {
            LogDuplicate(monster, position);
            return;
        }
        Log.Info(
            $"[NPCManager] Spawning NPC {NameOf(monster)} - Tile: {position}, WorldPos: {display.TileToWorldPos(position)}"
        );
        var npc = Place(template, monster, position, display);
        Log.Info($"[NPCManager] Spawned new NPC {NameOf(monster)} at {npc.Transform.Position}");
    }

    private static async Task StationNPCOnCurrentTileAsync(Monster monster)
    {
        try
        {
            if (VanticEventHandler.WorldContext?.CurrentTile is not { } tile)
            {
                Log.Error("[NPCManager] Cannot station NPC - no current tile context");
                return;
            }
            Log.Info($"[NPCManager] Stationing NPC {NameOf(monster)} on tile {tile.Position}");
            // A refusal comes back as a status and is only logged, so the encounter still ends
            // when the tile does not take the monster.
            var result = await tile.TryStationItemAsync(monster.Context);
            if (result.Status == ETileActionStatus.Success)
                Log.Info($"[NPCManager] Successfully stationed NPC {NameOf(monster)}");
            else
                Log.Error($"[NPCManager] Failed to station NPC {NameOf(monster)}: {result.Status}");
        }
        catch (Exception error)
        {
            Log.Error($"[NPCManager] Error stationing NPC {NameOf(monster)}: {error.Message}");
        }
    }

    /// <summary>
    /// Clears the encounter synchronously, so it is done on return. It catches its own exceptions,
    /// which lets HandleNPCEncounter call it from a finally block.
    /// </summary>
    private static void ResolveNPCEncounterAsync(Monster monster)
    {
        try
        {
            Log.Info($"[NPCManager] Resolving NPC encounter for {NameOf(monster)}");
            VanticEventHandler.ClearCurrentMonsterEncounter();
            Log.Info("[NPCManager] NPC encounter resolved successfully");
        }
        catch (Exception error)
        {
            Log.Error($"[NPCManager] Error resolving NPC encounter: {error.Message}");
        }
    }
}
