using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// A step to a neighbour is shown before the rules have answered, and taken back if they refuse.
public sealed partial class VanticWorldDisplayBehavior
{
    private TilePosition explorerPosition;
    private Task stepInFlight = Task.CompletedTask;

    public float PlayerSpeed { get; init; } = 1.8f;

    /// <summary>A request that comes while the world is being changed is dropped.</summary>
    public async Task InitiateMoveToTileAsync(Vector2Int targetTilePosition)
    {
        if (CurrentWorldContext is not { } world)
            Log.Warn($"Attemping to move player to {targetTilePosition} but no tiled world is loaded.");
        else if (!IsBusy)
            await WithWorldLockedAsync(() => MoveAsync(world, targetTilePosition.ToTilePosition()));
    }

    protected override void HandleAppQuit()
    {
        if (!stepInFlight.IsCompleted && CurrentWorldContext is { } world)
            Application.FinishBeforeExit(SaveAfterStepAsync(world.Owner));
    }

    /// <summary>The autosave on the way out may find the stamina spent and the tile not yet flipped.</summary>
    private async Task SaveAfterStepAsync(IVanticPlayerContext player)
    {
        await stepInFlight;
        await player.SaveAsync();
    }

    private async Task MoveAsync(ISingleplayerWorldContext world, TilePosition target)
    {
        var where = $"{target} in world \"{world.DisplayName}\"";
        var currentPlayerPosition = world.PlayerPosition;
        var isAdjacentMove =
            Math.Abs(target.X - currentPlayerPosition.X) + Math.Abs(target.Y - currentPlayerPosition.Y) == 1;
        if (isAdjacentMove)
            WalkExplorerTo(target);
        if (CurrentWorldContext != world)
        {
            Log.Warn($"Displayed world context was changed while attempting to move player to {where}");
            RollbackOptimisticAnimation(isAdjacentMove, currentPlayerPosition);
            return;
        }
        if (world.GetTileAtPosition(target) is not { } tile)
        {
            Log.Debug($"Cannot move to tile position {where} because no tile context exists at that location.");
            RollbackOptimisticAnimation(isAdjacentMove, currentPlayerPosition);
            return;
        }
        try
        {
            var step = AskRulesAndMoveAsync(tile, where);
            stepInFlight = step;
            var status = await step;
            if (status == ETileActionStatus.Success)
                return;
            PlaceExplorer(world.PlayerPosition);
            if (status is null)
                await OfferFastTravelAsync(tile, where);
        }
        catch (OperationCanceledException) when (IsDestroyed)
        {
            Log.Warn($"World display behavior was destroyed while attempting to move player to {where}");
        }
        catch (ObjectDisposedException)
        {
            Log.Warn($"World modification semaphore was disposed while attempting to move player to {where}");
            RollbackOptimisticAnimation(isAdjacentMove, currentPlayerPosition);
        }
        catch (Exception error)
        {
            Log.Error($"Unexpected error while attempting to move player to {where}: {error}");
            PlaceExplorer(world.PlayerPosition);
        }
    }

    /// <summary>Takes back a step that was shown before the rules answered.</summary>
    public void RollbackOptimisticAnimation(bool isAdjacentMove, TilePosition currentPlayerPosition)
    {
        if (isAdjacentMove && ExplorerGraphics.IsAlive() && HighlighterTilemap.IsAlive())
            PlaceExplorer(currentPlayerPosition);
    }

    /// <summary>Null when the rules refuse.</summary>
    private async Task<ETileActionStatus?> AskRulesAndMoveAsync(ISingleplayerWorldTileContext tile, string where)
    {
        var request = new PlayerMovementRequestedEvent(tile);
        await tile.Owner.FireEventAsync(request);
        DestructionToken.ThrowIfCancellationRequested();
        if (NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && !IsNavBarVisible())
        {
            Log.Warn("NavBar fallback: Showing navbar after movement initiated in explore view");
            NavBar.Show();
        }

        if (!request.IsMovementAllowed)
            return null;
        var status = (await tile.WorldContext.MovePlayerAsync(tile.Position)).Status;
        if (status == ETileActionStatus.Success)
        {
            Log.Debug($"Successfully moved player to tile position {where}.");
            HideFastTravelMark();
        }
        else
            Log.Debug($"Failed moving player to tile position {where}. Status={status}.");
        return status;
    }

    // A rule may have moved the player on since, so the explorer follows the world and not the event.
    private void OnPlayerMovedToDifferentTile()
    {
        if (CurrentWorldContext is { } world && !IsFastTravelInProgress)
            WalkExplorerTo(world.PlayerPosition);
        RequestHighlights();
    }

    private void WalkExplorerTo(TilePosition position)
    {
        if (explorerPosition != position)
            ExplorerGraphics.MoveAnimation(TileToWorldPos(explorerPosition = position).XY(), PlayerSpeed).Forget();
    }

    private void PlaceExplorer(TilePosition position) =>
        ExplorerGraphics.PlaceInstantly(TileToWorldPos(explorerPosition = position));
}
