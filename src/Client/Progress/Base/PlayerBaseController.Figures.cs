/*
 * Reads a structure's production rate and storage limit, and works out its state one level up
 * without changing the live game. The dry run passes a chain of checks: the caller's tile must
 * still answer, the live base must still hold a tile at that position, and a read-only copy of the
 * player must hold one too. Only then is the copied tile upgraded in a loop, with a time tick
 * fired so that the rules recompute its figures. A failed check is logged and ends in null;
 * otherwise the caller reads the new figures from the returned copy.
 */
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.PlayerBases.Addons;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// What a structure makes, and what it would make one level up.
public sealed partial class PlayerBaseController
{
    /// <summary>
    /// Bounds the passes of the loop in UpgradeSandboxAsync. The target is one above the caller's
    /// level, so one pass is enough unless the copy starts lower, as when the tile is at level 3
    /// (target 4) and its copy at 2.
    /// </summary>
    private const int MostDryRunUpgrades = 10;

    /// <summary>
    /// Null means that the variable itself is not set up, which is logged; a tile that merely has
    /// no value for it gives 0, so callers can tell the two apart.
    /// </summary>
    public static float? GetRatePerMinuteOfBaseTileContext(IPlayerBaseTileContext tileContext)
    {
        if (StationCurrentAccumulationRateVar?.Definition is { } rate)
            return tileContext.GetValue(rate)?.Float ?? 0;
        Log.Warn($"TileContext at {tileContext.Position} did not have StationCurrentAccumulationRateVar");
        return null;
    }

    /// <summary>
    /// Keeps the same rule as the rate, for a whole number: null for a missing variable, 0 for a
    /// tile without a value.
    /// </summary>
    public static int? GetMaxResourceCountOfBaseTileContext(IPlayerBaseTileContext tileContext)
    {
        if (StationMaxAccumulationAmountVar?.Definition is { } max)
            return tileContext.GetValue(max)?.Int ?? 0;
        Log.Warn($"TileContext at {tileContext.Position} did not have StationMaxAccumulationAmountVar");
        return null;
    }

    public static int? GetMaxResourcesValueOfBaseTileContext(IPlayerBaseTileContext tileContext) =>
        GetMaxResourceCountOfBaseTileContext(tileContext);

    /// <summary>
    /// The structure one level up, on a sandbox copy of the player whose rules have worked out its figures.
    /// Null when the structure is gone or cannot go higher; the live game never changes.
    /// </summary>
    public static async Task<(
        UpgradeTileResult? Result,
        IPlayerBaseTileContext Tile
    )?> GetReadOnlyUpgradeTileResultAsync(IPlayerBaseTileContext? tileContext)
    {
        try
        {
            // Awaiting here, rather than handing the task on, is what brings an exception from the
            // dry run into this catch and turns it into null.
            return await DryRunUpgradeAsync(tileContext);
        }
        catch (Exception error)
        {
            Log.Warn(
                $"GetReadOnlyUpgradeTileResultAsync: Error validating input tile context: {error.Message}. Returning null."
            );
            return null;
        }
    }

    private static async Task<(UpgradeTileResult? Result, IPlayerBaseTileContext Tile)?> DryRunUpgradeAsync(
        IPlayerBaseTileContext? tileContext
    )
    {
        if (tileContext is null)
        {
            Log.Error("GetReadOnlyUpgradeTileResultAsync: tileContext is null");
            return null;
        }
        TilePosition position;
        try
        {
            // This read is the test of the caller's tile: one that has been replaced throws here,
            // and IsReplaced picks the message. The position is kept because the live and copied
            // tiles are both looked up by it.
            position = tileContext.Position;
            Log.Debug($"GetReadOnlyUpgradeTileResultAsync: Validating input tile context at position {position}");
        }
        catch (Exception error)
        {
            Log.Warn(
                IsReplaced(error)
                    ? "GetReadOnlyUpgradeTileResultAsync: Input tile context is invalid at position. This indicates the tile was replaced. Returning null."
                    : $"GetReadOnlyUpgradeTileResultAsync: Error validating input tile context: {error.Message}. Returning null."
            );
            return null;
        }
        if (!IsStillLive(position))
            return null;
        // The pattern fails on null and otherwise unpacks the pair, so both names are set from
        // here on.
        if (SandboxOf(position) is not var (sandboxPlayer, sandbox))
            return null;
        // The target comes from the caller's tile but the limit from the copy: with a limit of 5,
        // a tile at level 4 passes with target 5, and one at level 5 is turned down with target 6.
        var target = tileContext.CurrentLevel + 1;
        if (sandbox.MaxUpgradeLevel < target)
        {
            Log.Warn(
                $"GetReadOnlyUpgradeTileResultAsync: Target level {target} exceeds max level {sandbox.MaxUpgradeLevel} for tile at {position}"
            );
            return null;
        }
        // The pair holds the same tile object that the loop upgrades, so its figures are those
        // after the dry run. It is returned even when an upgrade did not raise the level, so a
        // non-null answer does not prove that the target was reached.
        return (await UpgradeSandboxAsync(sandbox, sandboxPlayer, target, position), sandbox);
    }

    /// <summary>
    /// Testing the start of the message rather than the whole leaves room for what .NET appends to
    /// an ArgumentException, such as the parameter name.
    /// </summary>
    private static bool IsReplaced(Exception error) =>
        error is ArgumentException && error.Message.StartsWith(BaseMessages.MissingTile, StringComparison.Ordinal);

    /// <summary>
    /// Looked up anew at each read, so it follows a change of the current player; null when there
    /// is no player or no base.
    /// </summary>
    private static IPlayerBaseContext? LiveBase =>
        VanticEventHandler.PlayerContext.CurrentValue?.GetPlayerBaseContext();

    /// <summary>
    /// A lookup that throws counts the same as an empty cell: both are logged and give false, so
    /// the dry run stops before a copy is made.
    /// </summary>
    private static bool IsStillLive(TilePosition position)
    {
        try
        {
            if (LiveBase?.GetTileAtPosition(position) is not null)
                return true;
            Log.Warn(
                $"GetReadOnlyUpgradeTileResultAsync: Tile at position {position} no longer exists in current context. This indicates the tile was replaced. Returning null."
            );
        }
        catch (Exception error)
        {
            Log.Warn(
                $"GetReadOnlyUpgradeTileResultAsync: Error checking current context for tile at position {position}: {error.Message}. Returning null."
            );
        }
        return false;
    }

    /// <summary>The sandbox copy of the structure, made afresh once when the first copy lacks it or has lost it.</summary>
    private static (IVanticPlayerContext Player, IPlayerBaseTileContext Tile)? SandboxOf(TilePosition position)
    {
        // SandboxTile gives null for a missing player or base as well as a missing tile, so the
        // live base is asked next: a second copy is made only if the tile still stands there.
        if (SandboxTile(position) is not { } copy)
        {
            if (LiveBase?.GetTileAtPosition(position) is null)
            {
                Log.Warn(
                    $"GetReadOnlyUpgradeTileResultAsync: Tile at position {position} does not exist in either current or read-only context."
                );
                return null;
            }
            Log.Warn(
                $"GetReadOnlyUpgradeTileResultAsync: Tile at position {position} exists in current context but not in read-only context. This may indicate a tile was replaced. Creating a fresh read-only context."
            );
            if (SandboxTile(position) is not { } fresh)
            {
                Log.Error(
                    $"GetReadOnlyUpgradeTileResultAsync: Tile still not found in fresh read-only context at position {position}. This indicates a deeper issue with tile replacement."
                );
                return null;
            }
            Log.Info(
                $"GetReadOnlyUpgradeTileResultAsync: Successfully found tile in fresh read-only context at position {position}"
            );
            copy = fresh;
        }
        try
        {
            // Reading copy.Tile.Position for this message is what can raise the replaced-tile
            // error caught below, so the log call cannot go without another read in its place.
            Log.Debug(
                $"GetReadOnlyUpgradeTileResultAsync: Validated read-only tile context at position {copy.Tile.Position}"
            );
            return copy;
        }
        catch (Exception error) when (IsReplaced(error))
        {
            Log.Warn(
                $"GetReadOnlyUpgradeTileResultAsync: Read-only tile context is invalid at position {position}. This indicates a tile replacement issue. Attempting to create a fresh read-only context."
            );
            return FreshSandbox(position);
        }
        catch (Exception error)
        {
            Log.Warn(
                $"GetReadOnlyUpgradeTileResultAsync: Error validating read-only tile context at position {position}: {error.Message}. Returning null."
            );
            return null;
        }
    }

    /// <summary>
    /// The last attempt, after a copy turned out to be replaced: it does not try again, and each
    /// way of failing is logged as an error and gives null.
    /// </summary>
    private static (IVanticPlayerContext Player, IPlayerBaseTileContext Tile)? FreshSandbox(TilePosition position)
    {
        try
        {
            if (SandboxTile(position) is not { } fresh)
            {
                Log.Error(
                    $"GetReadOnlyUpgradeTileResultAsync: Could not create fresh read-only context for tile at position {position}. Returning null."
                );
                return null;
            }
            // The value is thrown away; the read makes a replaced tile throw here, inside the try,
            // instead of later in the upgrade loop.
            _ = fresh.Tile.Position;
            Log.Info(
                $"GetReadOnlyUpgradeTileResultAsync: Successfully created fresh read-only context for tile at position {position}"
            );
            return fresh;
        }
        catch (Exception error) when (IsReplaced(error))
        {
            Log.Error(
                $"GetReadOnlyUpgradeTileResultAsync: Fresh read-only context is also invalid at position {position}. This indicates a deeper issue with tile replacement. Returning null."
            );
        }
        catch (Exception error)
        {
            Log.Error(
                $"GetReadOnlyUpgradeTileResultAsync: Error creating fresh read-only context for tile at position {position}: {error.Message}. Returning null."
            );
        }
        return null;
    }

    /// <summary>A fresh sandbox of the main player, and in it the structure at the cell.</summary>
    private static (IVanticPlayerContext Player, IPlayerBaseTileContext Tile)? SandboxTile(TilePosition position) =>
        VanticEventHandler.PlayerContext.CurrentValue?.AsReadOnly() is { } player
        && player.GetPlayerBaseContext()?.AsReadOnly(reset: true).GetTileAtPosition(position) is { } tile
            ? (player, tile)
            : null;

    // Only the tick is fired: an upgraded event here would name the live structure and let rules change the live game.
    private static async Task<UpgradeTileResult?> UpgradeSandboxAsync(
        IPlayerBaseTileContext sandbox,
        IVanticPlayerContext sandboxPlayer,
        int target,
        TilePosition position
    )
    {
        // Stays null when the copy already stands at or above the target, since the loop then
        // never runs; otherwise it holds the outcome of the last upgrade tried.
        UpgradeTileResult? result = null;
        var iterations = 0;
        for (; sandbox.CurrentLevel < target && iterations < MostDryRunUpgrades; iterations++)
        {
            var before = sandbox.CurrentLevel;
            result = await sandbox.TryUpgradeTileAsync(readOnlySkipCosts: true);
            // An upgrade that gains no level would only be repeated until the limit, so the loop
            // stops and its result goes back to the caller.
            if (sandbox.CurrentLevel <= before)
            {
                Log.Warn(
                    $"GetReadOnlyUpgradeTileResultAsync: Level did not increase after upgrade at iteration {iterations} for tile at {position}. Breaking loop."
                );
                break;
            }
            if (sandbox.CurrentLevel > target)
                break;
            try
            {
                // The tick also follows the upgrade that reaches the target, because the loop
                // tests the level again only afterwards. It is built from the copied player's
                // context, not the live one.
                await sandbox.FireEventAsync(new ElapsedTimeTickEvent(sandboxPlayer.VanticContext));
            }
            catch (Exception error) when (IsReplaced(error))
            {
                Log.Warn(
                    $"GetReadOnlyUpgradeTileResultAsync: Tile context is invalid in read-only context at position {position}. This may indicate a tile replacement issue. Skipping event firing."
                );
                // The loop ends here, but the result of the upgrade already made is still
                // returned.
                break;
            }
            catch (Exception error)
            {
                Log.Warn(
                    $"GetReadOnlyUpgradeTileResultAsync: Error firing events for tile at position {position}: {error.Message}. Continuing with upgrade."
                );
            }
        }
        // A break skips the increment, so the counter gets this far only after that many full
        // passes.
        if (iterations >= MostDryRunUpgrades)
            Log.Error(
                $"GetReadOnlyUpgradeTileResultAsync: Hit maximum iteration limit ({MostDryRunUpgrades}) for tile at {position}. Possible infinite loop prevented."
            );
        return result;
    }
}
