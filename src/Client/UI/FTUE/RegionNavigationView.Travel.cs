/*
 * Carries out the journey behind the pop-up's Finish button: a region switch alone, or a switch
 * followed by a flip and a step onto one tile. NavigateToTargetRegionAsync chooses the route. The
 * coordinate route keeps a fixed order: settle the tile's coordinates, switch region, then look
 * the tile up in the world that is active by then. Failed switches, flips and moves are logged,
 * and the returned tasks carry no result to the caller.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

public sealed partial class RegionNavigationView
{
    /// <summary>
    /// Tries the targets in order: coordinates, the region stored directly, the assigned reference,
    /// then the player's variable. Only the variable needs a valid player context at this point.
    /// </summary>
    public async Task NavigateToTargetRegionAsync()
    {
        var player = VanticEventHandler.PlayerContext.CurrentValue;
        // Either condition is enough: Init stores coordinates without raising the flag, and the
        // flag alone sends TargetTile to the player's variables.
        if (useCoordinateMovement || directTargetCoordinates is not null)
        {
            await MovePlayerToCoordinatesAsync();
            return;
        }
        if ((directTargetRegion ?? targetRegionRef?.Definition) is { } region)
        {
            Log.Info("🌍 Navigating to region: " + region.Name);
            await SwitchAsync(region, player);
            return;
        }
        if (player.IsValid())
        {
            try
            {
                if (player.GetValue(TargetRegionVar) is { } fromVariable)
                {
                    Log.Info("🌍 Navigating to region from variable: " + fromVariable.Name);
                    await SwitchAsync(fromVariable, player);
                    return;
                }
            }
            catch (Exception exception)
            {
                Log.Error("Failed to navigate to region from variable: " + exception.Message);
                return;
            }
        }
        Log.Warn(
            "Target region is not set in RegionNavigationView! Please assign a region in the inspector, call SetTargetRegion(), or set the targetRegionVar variable."
        );
    }

    /// <summary>
    /// The tile is settled first, and without one nothing happens, not even the region switch.
    /// Without a region the move takes place in the world the player is already in.
    /// </summary>
    public async Task MovePlayerToCoordinatesAsync()
    {
        var player = VanticEventHandler.PlayerContext.CurrentValue;
        if (TargetTile(player) is not var (x, y))
            return;
        if (TargetRegion(player) is { } region)
            await SwitchBeforeMovingAsync(region, player);
        // Checked after the switch, because directly given coordinates pass TargetTile without a
        // valid player, and the awaits leave time for the context to lapse.
        if (!player.IsValid())
        {
            Log.Error("Player context is not valid!");
            return;
        }
        try
        {
            await FlipAndMoveAsync(player, x, y);
        }
        catch (Exception exception)
        {
            Log.Error($"Failed to move player to coordinates ({x}, {y}): {exception.Message}");
        }
    }

    /// <summary>
    /// Coordinates given directly win and are taken as they are, (0, 0) included. Those from the
    /// variables count a missing value as 0 and are refused only when both are 0: (0, 5) is a
    /// target, (0, 0) is none.
    /// </summary>
    private (int X, int Y)? TargetTile(IVanticPlayerContext? player)
    {
        if (directTargetCoordinates is { } direct)
        {
            Log.Info($"🎯 Moving player to coordinates: ({direct.X}, {direct.Y})");
            return direct;
        }
        if (!player.IsValid())
        {
            Log.Warn("No target coordinates found!");
            return null;
        }
        try
        {
            var (x, y) = (
                player.GetValue(TargetXCoordinateVar)?.Int ?? 0,
                player.GetValue(TargetYCoordinateVar)?.Int ?? 0
            );
            if (x == 0 && y == 0)
            {
                Log.Warn("No target coordinates found in variables!");
                return null;
            }
            Log.Info($"🎯 Moving player to coordinates from variables: ({x}, {y})");
            return (x, y);
        }
        catch (Exception exception)
        {
            Log.Error("Failed to get coordinates from variables: " + exception.Message);
            return null;
        }
    }

    /// <summary>
    /// Follows the same order as NavigateToTargetRegionAsync, but a failed read costs only the
    /// switch: null lets the move go ahead in the current world.
    /// </summary>
    private TiledWorldDefinition? TargetRegion(IVanticPlayerContext? player)
    {
        if ((directTargetRegion ?? targetRegionRef?.Definition) is { } region)
            return region;
        try
        {
            return player.IsValid() ? player.GetValue(TargetRegionVar) : null;
        }
        catch (Exception exception)
        {
            Log.Warn("Could not get target region from variable: " + exception.Message);
            return null;
        }
    }

    /// <summary>The region controller logs a refused switch and returns, so the active world tells whether it happened.</summary>
    private static async Task SwitchAsync(TiledWorldDefinition region, IVanticPlayerContext? player)
    {
        try
        {
            await WorldRegionController.Current.SelectAnyRegionAsync(region);
        }
        catch (Exception exception)
        {
            // An exception does not prove that the player is elsewhere: if the region is active
            // all the same, the journey counts as complete.
            if (IsActive(region, player))
                Log.Info($"ℹ️ Already in target region {region.Name} - navigation complete");
            else
                Log.Error($"Failed to navigate to region {region.Name}: {exception.Message}");
        }
    }

    /// <summary>
    /// Unlike SwitchAsync, it checks the active world after a normal return too, because the next
    /// step looks up the tile there. A failed switch is logged and swallowed, so the move is still
    /// tried, against the tiles of whichever world is active.
    /// </summary>
    private static async Task SwitchBeforeMovingAsync(TiledWorldDefinition region, IVanticPlayerContext? player)
    {
        Log.Info("🌍 Attempting to navigate to region: " + region.Name);
        try
        {
            await WorldRegionController.Current.SelectAnyRegionAsync(region);
            await Scheduler.Delay(0.1f);
            // Throwing here sends a silent refusal down the same path as an exception from the
            // controller.
            if (!IsActive(region, player))
                throw new InvalidOperationException("the region controller refused the switch");
            Log.Info("✅ Successfully navigated to region: " + region.Name);
        }
        catch (Exception exception)
        {
            if (IsActive(region, player))
                Log.Info($"ℹ️ Already in target region {region.Name} - continuing with coordinate movement");
            else
                Log.Warn(
                    $"⚠️ Failed to navigate to region {region.Name}: {exception.Message} - continuing with coordinate movement anyway"
                );
        }
    }

    private static bool IsActive(TiledWorldDefinition region, IVanticPlayerContext? player) =>
        player.IsValid() && player.GetActiveWorld()?.Definition.Equals(region) == true;

    /// <summary>
    /// Needs the active world as it stands after a possible switch. The tile must exist before
    /// anything is changed; it is then flipped if necessary, and the move's own status decides what
    /// is logged.
    /// </summary>
    private static async Task FlipAndMoveAsync(IVanticPlayerContext player, int x, int y)
    {
        if (player.GetActiveWorld() is not { } world)
        {
            Log.Error("No active world context found!");
            return;
        }
        var position = new TilePosition(x, y);
        if (!world.TryGetTileAtPosition(position, out var tile))
        {
            Log.Error($"❌ Target tile at coordinates ({x}, {y}) does not exist in the current world!");
            return;
        }
        await FlipIfNeededAsync(tile, x, y);
        var moved = await world.MovePlayerAsync(position);
        if (moved.Status == ETileActionStatus.Success)
            Log.Info($"✅ Successfully moved player to coordinates ({x}, {y})");
        else
            Log.Error($"❌ Failed to move player to coordinates ({x}, {y}). Status: {moved.Status}");
    }

    /// <summary>A refused flip still leads to the move, which then answers for itself.</summary>
    private static async Task FlipIfNeededAsync(ISingleplayerWorldTileContext tile, int x, int y)
    {
        if (tile.IsFlipped)
        {
            Log.Info($"ℹ️ Tile at coordinates ({x}, {y}) is already flipped");
            return;
        }
        Log.Info($"🔄 Flipping tile at coordinates ({x}, {y}) before moving player");
        try
        {
            var flipped = await tile.FlipAsync();
            if (flipped.Status == ETileActionStatus.Success)
            {
                Log.Info($"✅ Successfully flipped tile at coordinates ({x}, {y})");
                // Only a flip that succeeded is followed by this pause; an already flipped tile or
                // a refused flip goes on to the move at once.
                await Scheduler.Delay(0.05f);
            }
            else
                Log.Warn(
                    $"⚠️ Failed to flip tile at coordinates ({x}, {y}). Status: {flipped.Status} - continuing with movement anyway"
                );
        }
        catch (Exception exception)
        {
            Log.Warn(
                $"⚠️ Error flipping tile at coordinates ({x}, {y}): {exception.Message} - continuing with movement anyway"
            );
        }
    }
}
