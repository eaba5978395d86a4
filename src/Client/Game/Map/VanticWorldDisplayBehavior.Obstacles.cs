/*
 * Takes an obstacle met on the map through to a monster stationed on its tile. The event handler
 * starts a flow that blocks navigation, pushes the obstacle screen and waits for the player's
 * choice; the tile is then flipped, and only after that is the monster stationed. Each early
 * return in the assignment sets the subview to None, while an attempt at stationing, refused or
 * not, leads on to RemoveMonster. A successful one first checks the tile's timer, which may lead
 * to a request for notification permission.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.Obstacle;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// An obstacle met on the map: the player picks a monster, and the client flips the tile and stations it there.
public sealed partial class VanticWorldDisplayBehavior
{
    private static readonly TimeSpan NotifyAbove = TimeSpan.FromMinutes(1);

    public ObstacleViewAssetReference? ObstacleViewAssetRef { get; init; }
    public TimeSpanVariableDefinitionVanticReference? TimeRemainingVarRef { get; init; }

    public void OnObstacleEncountered(ObstacleTileEncounterStartedEvent encountered)
    {
        Log.Info("Player encountered an obstacle tile: " + encountered.TileContext.Position);
        OnObstacleEncounteredAsync(encountered.TileContext).Forget();
    }

    private async Task OnObstacleEncounteredAsync(ISingleplayerWorldTileContext tile)
    {
        var where = tile.Position.ToString();
        // Kept in a local because the finally block must hand back this same instance to lift the
        // block.
        var blocker = new NavigationBlocker(
            this,
            "Player is selecting a monster to assign to obstacle tile at " + where
        );
        VanticWorldNavigationBehavior.Instance?.AddNavigationBlocker(blocker);
        try
        {
            // Checked inside the try, so that a missing view still lifts the block and resets the
            // nav bar.
            if (ObstacleViewAssetRef is null)
            {
                Log.Error("Cannot show the obstacle screen: the view was not configured on this behavior.");
                return;
            }
            var screen = await ViewController.Push(ObstacleViewAssetRef);
            screen.ChangeState(ObstacleView.EObstacleSubview.AssignmentFlow);
            await screen.SetupViewForTileAsync(tile);
            await AssignAsync(screen, tile, where);
        }
        finally
        {
            // Runs after success, cancellation and exceptions alike. The blocker goes first, so a
            // failing nav bar change cannot leave navigation blocked.
            VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(blocker);
            await NavBar.SetState(NavBar.EState.Explore);
        }
    }

    private async Task AssignAsync(ObstacleView screen, ISingleplayerWorldTileContext tile, string where)
    {
        if (!await screen.WaitForResult())
        {
            Log.Info($"Monster assignment to obstacle tile at {where} was cancelled.");
            screen.ChangeState(ObstacleView.EObstacleSubview.None);
            return;
        }
        // A confirmed result may still carry no selection, or one whose context is not a durable
        // item; both end here, before the tile is touched.
        if (screen.SelectedMonster?.Context is not IVanticDurableItemContext monster)
        {
            Log.Info(
                $"Player did not select a monster to assign to the obstacle tile at {where}, but the obstacle view closed gracefully."
            );
            screen.ChangeState(ObstacleView.EObstacleSubview.None);
            return;
        }
        // The player may take any length of time to choose, so the context is checked again before
        // the tile is changed, and once more after the flip, which is awaited too.
        if (!tile.Owner.IsValid())
        {
            Log.Warn("Current player context became invalid while waiting on the obstacle assignment prompt.");
            screen.ChangeState(ObstacleView.EObstacleSubview.None);
            return;
        }
        var flip = await tile.FlipAsync();
        if (!tile.Owner.IsValid())
        {
            Log.Warn("Current player context became invalid while flipping the obstacle tile.");
            screen.ChangeState(ObstacleView.EObstacleSubview.None);
            return;
        }
        // An already flipped tile counts as good enough to go on, so it can still be given a
        // monster; any other status but Success stops before stationing.
        if (flip.Status == ETileActionStatus.AlreadyFlipped)
            Log.Info($"The obstacle tile at {where} was already flipped.");
        else if (flip.Status == ETileActionStatus.Success)
            Log.Info($"Successfully flipped obstacle tile at {where}.");
        else
        {
            Log.Warn($"Failed to flip obstacle tile at {where}. Status is: {flip.Status}");
            screen.ChangeState(ObstacleView.EObstacleSubview.None);
            return;
        }
        // A refusal here is only logged: the flip before it stays.
        var stationing = await tile.TryStationItemAsync(monster);
        if (stationing.Status != ETileActionStatus.Success)
            Log.Warn(
                $"Got status code '{stationing.Status}' while trying to station monster {screen.SelectedMonster.DisplayName} onto the obstacle tile at {where}."
            );
        else
        {
            Log.Info(
                $"Successfully stationed monster {screen.SelectedMonster.DisplayName} onto the obstacle tile at {where}."
            );
            // Awaited, so the subview changes only once the request is over; the method catches
            // its own exceptions, so a failure there does not stop that change.
            await RequestNotificationPermissionIfObstacleTimerAboveOneMinute(tile);
        }
        if (!screen.IsDestroyed)
            screen.ChangeState(ObstacleView.EObstacleSubview.RemoveMonster);
    }

    /// <summary>A clearing that takes over a minute is worth a notification, so the player is asked for them.</summary>
    public async Task RequestNotificationPermissionIfObstacleTimerAboveOneMinute(ISingleplayerWorldTileContext tile)
    {
        try
        {
            if (TimeRemainingVarRef?.Definition is not { } variable)
            {
                Log.Warn("Time remaining variable reference is not configured - cannot check obstacle timer duration");
                return;
            }
            // A tile without a value counts as zero time left, which asks for nothing.
            var left = tile.GetValue(variable)?.TimeSpan ?? TimeSpan.Zero;
            Log.Info($"Obstacle timer duration: {left.TotalMinutes} minutes");
            // The comparison is strict: 60 seconds left skips the request, 61 seconds makes it.
            if (left > NotifyAbove)
            {
                Log.Info("Obstacle timer is above 1 minute - requesting notification permission");
                await PermissionsController.RequestNotificationsPermissionAsync(false);
            }
            else
                Log.Info("Obstacle timer is 1 minute or less - skipping notification permission request");
        }
        catch (Exception error)
        {
            Log.Error($"Error checking obstacle timer and requesting notification permission: {error.Message}");
        }
    }
}
