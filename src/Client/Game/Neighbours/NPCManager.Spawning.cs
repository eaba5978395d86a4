/*
 * Decides whether a monster is a neighbour, whether it is visible and which template shows it,
 * then creates it on a tile. World scans enter through SpawnExistingNPCAsync, which applies the
 * visibility rule; encounters do their own checks and share the template lookup and Place. Both
 * construct the monster first, because visibility and custom template come from its graphics.
 * Place records the new object in spawnedNPCs, on which duplicate checks and cleanup rely.
 */
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// Which monsters are neighbours, which template shows them, and putting one on a tile.
public sealed partial class NPCManager
{
    public static bool ShouldTreatAsNPC(Monster monster) => IsNPCMonster(monster);

    /// <summary>
    /// A null monster, or one without a definition, is not a neighbour.
    /// </summary>
    private static bool IsNPCMonster(Monster? monster) =>
        monster?.Definition is { } definition && IsNPCDefinition(definition);

    // Only the species' own tags count, not the tags of its tags.
    private static bool IsNPCDefinition(DurableItemDefinition definition) =>
        MonsterController.IsNPCTag.Definition is { } tag && definition.Tags is { } tags && tags.Contains(tag);

    /// <summary>
    /// Null means "use the default": it is returned for missing graphics, for no custom template
    /// and for a failed load, and callers follow it with NpcTemplate.
    /// </summary>
    private static async Task<Template<NPCBehavior>?> GetNPCTemplateForMonster(Monster monster)
    {
        if (monster.Graphics is not { } graphics)
            return null;
        try
        {
            if (graphics.NPCPrefab is null)
            {
                Log.Debug(
                    $"[NPCManager] Monster {NameOf(monster)} has a graphics config but no custom NPC template - using the default"
                );
                return null;
            }
            Log.Debug($"[NPCManager] Monster {NameOf(monster)} uses its custom NPC template {graphics.NPCPrefab.Key}");
            return await graphics.NPCPrefab.LoadCached();
        }
        catch (Exception error)
        {
            Log.Error($"[NPCManager] Error getting the NPC template for {NameOf(monster)}: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// Only a graphics config that says false hides a monster; missing graphics or an error count
    /// as shown.
    /// </summary>
    private static bool ShouldShowMonsterByDefault(Monster monster)
    {
        try
        {
            if (monster.Graphics is not { } graphics)
            {
                Log.Warn($"[NPCManager] No graphics config loaded for monster {NameOf(monster)} - defaulting to show");
                return true;
            }
            Log.Debug(
                $"[NPCManager] Monster {NameOf(monster)} show by default: {graphics.ShowByDefault} (from graphics config)"
            );
            return graphics.ShowByDefault;
        }
        catch (Exception error)
        {
            Log.Error($"[NPCManager] Error checking ShowByDefault for monster {NameOf(monster)}: {error.Message}");
            return true;
        }
    }

    private static bool ShouldShowUnflippedNPC(Monster monster)
    {
        var shown = ShouldShowMonsterByDefault(monster);
        // The nested choice only picks the log text; the result was settled above.
        Log.Info(
            !shown
                ? $"[NPCManager] NPC {NameOf(monster)} is marked as hidden by default - not showing on unflipped tile"
            : monster.Graphics?.NPCPrefab is not null
                ? $"[NPCManager] NPC {NameOf(monster)} will be shown on unflipped tile"
            : $"[NPCManager] NPC {NameOf(monster)} will be shown on unflipped tile with the default template"
        );
        return shown;
    }

    /// <summary>
    /// Errors are caught here, so one neighbour that fails to load does not stop the scan of the
    /// remaining tiles.
    /// </summary>
    private async Task SpawnExistingNPCAsync(Monster monster, ISingleplayerWorldTileContext tile)
    {
        try
        {
            if (VanticEventHandler.WorldDisplayBehavior is not { } display)
                return;
            await monster.Construct();
            // A flipped tile shows its neighbour whatever the graphics say. With ShowByDefault
            // false, an unflipped tile returns here, while a flipped one skips the second test and
            // goes on to spawn.
            if (!tile.IsFlipped && !ShouldShowUnflippedNPC(monster))
            {
                Log.Info(
                    $"[NPCManager] Not spawning NPC {NameOf(monster)} on unflipped tile at {tile.Position} - ShowByDefault is false"
                );
                return;
            }
            if ((await GetNPCTemplateForMonster(monster) ?? NpcTemplate) is not { } template)
            {
                Log.Error(
                    $"[NPCManager] Cannot spawn existing NPC {NameOf(monster)} - no template available (neither custom nor default)"
                );
                return;
            }
            // No await between this check and the creation, so two scans make one neighbour per tile.
            if (IsNPCAlreadySpawnedAt(tile.Position))
            {
                LogDuplicate(monster, tile.Position);
                return;
            }
            Place(template, monster, tile.Position, display);
            Log.Info($"[NPCManager] Spawned existing NPC {NameOf(monster)} at tile {tile.Position}");
        }
        catch (Exception error)
        {
            Log.Error($"[NPCManager] Failed to spawn existing NPC {NameOf(monster)}: {error.Message}");
        }
    }

    /// <summary>
    /// Does not look for duplicates: callers must check IsNPCAlreadySpawnedAt just before, with no
    /// await between.
    /// </summary>
    private NPCBehavior Place(
        Template<NPCBehavior> template,
        Monster monster,
        TilePosition position,
        VanticWorldDisplayBehavior display
    )
    {
        var npc = template.Instantiate(display.TileToWorldPos(position), NpcParent);
        npc.Setup(monster, position);
        // From here on the neighbour counts in duplicate checks and is found by cleanup; one left
        // out of the list would stay on the map when the world changes.
        spawnedNPCs.Add(npc);
        return npc;
    }

    /// <summary>
    /// For log lines only; a monster without a definition or display name gives "Unknown".
    /// </summary>
    private static string NameOf(Monster monster) => monster.Definition?.DisplayName ?? "Unknown";
}
