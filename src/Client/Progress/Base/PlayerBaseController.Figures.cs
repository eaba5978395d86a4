using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.PlayerBases.Addons;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// What a structure makes, and what it would make one level up.
public sealed partial class PlayerBaseController
{
    private const int MostDryRunUpgrades = 10;

    public static float? GetRatePerMinuteOfBaseTileContext(IPlayerBaseTileContext tileContext)
    {
        if (StationCurrentAccumulationRateVar?.Definition is { } rate)
            return tileContext.GetValue(rate)?.Float ?? 0;
        Log.Warn($"TileContext at {tileContext.Position} did not have StationCurrentAccumulationRateVar");
        return null;
    }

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
        const string Name = "GetReadOnlyUpgradeTileResultAsync";
        try
        {
            if (tileContext is null)
            {
                Log.Error($"{Name}: tileContext is null");
                return null;
            }
            if (
                PositionOf(
                    tileContext,
                    $"{Name}: Input tile context is invalid at position. This indicates the tile was replaced. Returning null."
                )
                is not { } position
            )
                return null;
            var live = VanticEventHandler.PlayerContext.CurrentValue?.GetPlayerBaseContext();
            if (live?.GetTileAtPosition(position) is null)
            {
                Log.Warn(
                    $"{Name}: Tile at position {position} no longer exists in current context. This indicates the tile was replaced. Returning null."
                );
                return null;
            }
            if (SandboxTile(position) is not var (sandboxPlayer, sandbox))
            {
                Log.Warn(
                    $"{Name}: Tile at position {position} exists in current context but not in read-only context. This may indicate a tile was replaced. Creating a fresh read-only context."
                );
                if (SandboxTile(position) is not var (freshPlayer, fresh))
                {
                    Log.Error(
                        $"{Name}: Tile still not found in fresh read-only context at position {position}. This indicates a deeper issue with tile replacement."
                    );
                    return null;
                }
                Log.Info($"{Name}: Successfully found tile in fresh read-only context at position {position}");
                (sandboxPlayer, sandbox) = (freshPlayer, fresh);
            }
            var target = tileContext.CurrentLevel + 1;
            if (sandbox.MaxUpgradeLevel < target)
            {
                Log.Warn(
                    $"{Name}: Target level {target} exceeds max level {sandbox.MaxUpgradeLevel} for tile at {position}"
                );
                return null;
            }
            return (await UpgradeSandboxAsync(sandbox, sandboxPlayer, target, position), sandbox);
        }
        catch (Exception error)
        {
            Log.Warn($"{Name}: Error validating input tile context: {error.Message}. Returning null.");
            return null;
        }
    }

    private static TilePosition? PositionOf(IPlayerBaseTileContext tile, string replacedWarning)
    {
        try
        {
            return tile.Position;
        }
        catch (ArgumentException error)
            when (error.Message.StartsWith(BaseMessages.MissingTile, StringComparison.Ordinal))
        {
            Log.Warn(replacedWarning);
            return null;
        }
    }

    /// <summary>A fresh sandbox of the main player, and in it the structure at the cell.</summary>
    private static (
        OstrelGames.Vantic.Core.Simulation.Contexts.Player.IVanticPlayerContext Player,
        IPlayerBaseTileContext Tile
    )? SandboxTile(TilePosition position) =>
        VanticEventHandler.PlayerContext.CurrentValue?.AsReadOnly() is { } player
        && player.GetPlayerBaseContext()?.AsReadOnly(reset: true).GetTileAtPosition(position) is { } tile
            ? (player, tile)
            : null;

    // Only the tick is fired: an upgraded event here would name the live structure and let rules change the live game.
    private static async Task<UpgradeTileResult?> UpgradeSandboxAsync(
        IPlayerBaseTileContext sandbox,
        OstrelGames.Vantic.Core.Simulation.Contexts.Player.IVanticPlayerContext sandboxPlayer,
        int target,
        TilePosition position
    )
    {
        const string Name = "GetReadOnlyUpgradeTileResultAsync";
        UpgradeTileResult? result = null;
        var iterations = 0;
        for (; sandbox.CurrentLevel < target && iterations < MostDryRunUpgrades; iterations++)
        {
            var before = sandbox.CurrentLevel;
            result = await sandbox.TryUpgradeTileAsync(readOnlySkipCosts: true);
            if (sandbox.CurrentLevel <= before)
            {
                Log.Warn(
                    $"{Name}: Level did not increase after upgrade at iteration {iterations} for tile at {position}. Breaking loop."
                );
                break;
            }
            if (sandbox.CurrentLevel > target)
                break;
            try
            {
                await sandbox.FireEventAsync(new ElapsedTimeTickEvent(sandboxPlayer.VanticContext));
            }
            catch (Exception error)
            {
                Log.Warn(
                    $"{Name}: Error firing events for tile at position {position}: {error.Message}. Continuing with upgrade."
                );
            }
        }
        if (iterations >= MostDryRunUpgrades)
            Log.Error(
                $"{Name}: Hit maximum iteration limit ({MostDryRunUpgrades}) for tile at {position}. Possible infinite loop prevented."
            );
        return result;
    }
}
